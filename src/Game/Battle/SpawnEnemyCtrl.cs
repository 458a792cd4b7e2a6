using System.Globalization;
using System.Numerics;
using Game.Data;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The wave director: picks the mission by mode, arms one spawner per enemy kind of each wave,
/// checks every 2 s whether the wave is cleared or the battle won, brings mini-bosses and bosses,
/// shows the wave banner and the kills left, and takes the hero's death.
/// </summary>
[FirstFrameOrder(FirstFrameOrders.WaveDirector)]
public sealed class SpawnEnemyCtrl : Component
{
    public const float CheckInterval = 2f;

    public static SpawnEnemyCtrl? sec;

    public List<Vector3> spawnPoint = new();
    public Transform? spawnEnemy;
    public int mission;
    public int currentWave;
    public int totalwave;
    public Text? txtWave;
    public Text? txtNumberEnemy;
    public int currentNumberEnemy;
    public int typesBoss;
    public SceneObject? numWave;
    public List<SpawnController> spawns = new();
    public int chkKq;
    public int chkChar3_Revival;
    public bool chkBoss1, chkBoss2, chkBoss3;
    public bool chkBossDie = true;
    public bool chkMiniBoss1;
    public bool chkBossDieMode1;
    public bool chkRevival_Char3;
    public int numberCheck = 1;

    public static void Reset() => sec = null;

    protected override void OnEnable()
    {
        chkRevival_Char3 = false;
        chkChar3_Revival = 1;
    }

    protected override void OnDestroy()
    {
        if (sec == this) sec = null;
    }

    protected override void OnFirstFrame()
    {
        sec = this;
        chkKq = 1;
        mission = MenuController.mode switch
        {
            1 => MenuController.currentMission,
            2 => GameRandom.Range(0, WaveController.missions.Count),
            3 => MenuController.currentMissionRaid,
            _ => mission,
        };
        currentWave = 0;
        PointInEnemy();
        StartRoutine(CheckDie());
        StartRoutine(DelayOffText());
        CheckWave();
    }

    static Mission? MissionAt(int i) => i >= 0 && i < WaveController.missions.Count ? WaveController.missions[i] : null;

    Wave? RunningWave()
    {
        var m = MissionAt(mission);
        return m is not null && currentWave >= 0 && currentWave < m.waves.Count ? m.waves[currentWave] : null;
    }

    /// <summary>Writes the twenty spawn points: two rows of five on each side of the middle.</summary>
    public void PointInEnemy()
    {
        while (spawnPoint.Count < 20) spawnPoint.Add(Vector3.Zero);
        for (int i = 0; i < 20; i++)
        {
            int col = i % 5;
            bool right = i % 10 >= 5;
            float x = right ? 2 + col : -6 + col;
            float y = i < 10 ? -0.9f : 0f;
            spawnPoint[i] = new Vector3(x, y, -5);
        }
    }

    /// <summary>Arms the spawners of the running wave, then brings the mini-boss when it is due.</summary>
    public void CheckWave()
    {
        if (MenuController.mode < 1 || MenuController.mode > 3) return;
        var wave = RunningWave();
        if (wave is null)
        {
            Log.Warning($"mission {mission} has no wave {currentWave}");
            return;
        }
        for (int u = 0; u < wave.nameUnit.Count; u++)
        {
            int kind = wave.nameUnit[u];
            if (kind < 1 || kind > spawns.Count || spawns[kind - 1] is null)
            {
                Log.Warning($"mission {mission} wave {currentWave}: no spawner for enemy kind {kind}");
                continue;
            }
            var s = spawns[kind - 1];
            s.levels.Clear();
            s.number = u < wave.numberUnit.Count ? wave.numberUnit[u] : 0;
            s.typeE = kind;
            if (u < wave.levelUnit.Count && wave.levelUnit[u] is not null) s.levels.AddRange(wave.levelUnit[u].leveleachUnit);
            s.Object.SetActive(true);
            // Each armed kind sets the counter, so a wave that arms nothing leaves it as it stood.
            currentNumberEnemy = wave.totalkill;
            WriteKillsLeft(wave.totalkill);
        }
        InMiniBoss();
    }

    void WriteKillsLeft(int total)
    {
        if (txtNumberEnemy is not null)
            txtNumberEnemy.text = currentNumberEnemy.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Places a pooled enemy of kind <paramref name="typeEnemy"/> + 1 at spawn point <paramref name="number"/> and starts its spawn-in.</summary>
    public void InsEnemy(int typeEnemy, string tagEnemy, int number)
    {
        if (FoeRoster.current is not { } foes || !foes.Kind(typeEnemy + 1, out _, out _, out _)) return;
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tagEnemy, spawnEnemy);
        if (o is null)
        {
            Log.Warning($"the pool has no \"{tagEnemy}\" to spawn");
            return;
        }
        if (number >= 0 && number < spawnPoint.Count) o.Transform.Position = spawnPoint[number];
        o.SetActive(true);
        foes.BeginSpawnIn(typeEnemy + 1, o);
    }

    /// <summary>The mission chosen in the menu brings its mini-boss with its last wave.</summary>
    public void InMiniBoss()
    {
        var m = MissionAt(MenuController.currentMission);
        if (m is null || m.miniboss == 0 || m.waves.Count != currentWave + 1) return;
        var tag = m.miniboss switch
        {
            3 => "MiniBoss2",
            4 => "MiniBoss3",
            5 => "MiniBoss4",
            8 => "MiniBoss5",
            9 => "MiniBoss1",
            10 => "MiniBoss6",
            _ => null,
        };
        if (tag is null) return;
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag, spawnEnemy);
        if (o is null)
        {
            Log.Warning($"the pool has no \"{tag}\" to spawn");
            return;
        }
        var p = Transform.Position;
        o.Transform.Position = new Vector3(p.X + GameRandom.Range(-3, 3), p.Y - 1, p.Z);
        o.SetActive(true);
        FoeRoster.current?.BeginMiniBoss(o);
        chkMiniBoss1 = true;
    }

    /// <summary>True when the director's object holds at least one child and none of them is active.</summary>
    public bool CheckDieAll()
    {
        int n = Object.ChildCount;
        if (n == 0) return false;
        for (int i = 0; i < n; i++)
            if (Object.GetChild(i).ActiveSelf) return false;
        return true;
    }

    /// <summary>The 2 s check of waves, bosses and the win.</summary>
    public IEnumerator<Wait> CheckDie()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckInterval);
            CheckOnce();
        }
    }

    void CheckOnce()
    {
        int mode = MenuController.mode;
        var m = MissionAt(mission);
        int waveCount = m?.waves.Count ?? 0;

        // Campaign: the next wave, or the win after the last.
        if (CheckDieAll() && chkKq == 1 && mode == 1 && currentNumberEnemy <= 0)
        {
            currentNumberEnemy = 0;
            WriteKillsLeft(RunningWave()?.totalkill ?? 0);
            if (currentWave < waveCount - 1)
            {
                currentWave++;
                CheckWave();
                StartRoutine(DelayOffText());
            }
            else if (chkBossDie && !chkMiniBoss1 && !chkBossDieMode1)
            {
                chkKq = 2;
                GameControler.stateGame = StateGame.Win;
                MenuController.mc?.DoDailyQuest(6, 1);
                StartRoutine(DellayWinState());
            }
        }

        // Survival: every cleared wave starts the next, across random missions.
        if (CheckDieAll() && mode == 2 && currentNumberEnemy <= 0)
        {
            currentNumberEnemy = 0;
            WriteKillsLeft(RunningWave()?.totalkill ?? 0);
            if (currentWave < waveCount - 1)
            {
                currentWave++;
                Saturating.Add(ref totalwave, 1);
            }
            else
            {
                mission = GameRandom.Range(0, WaveController.missions.Count);
                currentWave = 0;
                Saturating.Add(ref totalwave, 1);
            }
            CheckWave();
            StartRoutine(DelayOffText());
        }

        // The campaign bosses, by the mission chosen in the menu.
        var chosen = MissionAt(MenuController.currentMission);
        if (chosen is not null && chosen.waves.Count == currentWave + 1)
        {
            switch (MenuController.currentMission)
            {
                case 19 when !chkBoss1: chkBoss1 = true; Boss("Boss1"); break;
                case 39 when !chkBoss2: chkBoss2 = true; Boss("Boss2"); break;
                case 59 when !chkBoss3: chkBoss3 = true; Boss("Boss3"); break;
            }
        }

        // Raid bosses come at the first check.
        if (mode == 3 && chkKq == 1)
        {
            switch (MenuController.currentMissionRaid)
            {
                case 9 when !chkBoss1: chkBossDie = false; chkBoss1 = true; Boss("Boss1"); break;
                case 29 when !chkBoss2: chkBossDie = false; chkBoss2 = true; Boss("Boss2"); break;
                case 49 when !chkBoss3: chkBossDie = false; chkBoss3 = true; Boss("Boss3"); break;
            }
        }

        // Raid win: no boss and no mini-boss alive.
        if (chkBossDie && mode == 3 && !chkMiniBoss1 && chkKq == 1 && !chkBossDieMode1)
        {
            chkKq = 2;
            GameControler.stateGame = StateGame.Win;
            MenuController.mc?.DoArchivment(25, 1);
            if (typesBoss == 2) MenuController.mc?.DoArchivment(30, 1);
            StartRoutine(DellayWinState());
        }
    }

    static void Boss(string tag)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (o is null)
        {
            Log.Warning($"the pool has no \"{tag}\" to spawn");
            return;
        }
        o.Transform.Position = new Vector3(18, 5, 0);
        o.SetActive(true);
    }

    /// <summary>The wave banner: "WAVE n" for a second.</summary>
    public IEnumerator<Wait> DelayOffText()
    {
        yield return Wait.Seconds(0.2f);
        numWave?.SetActive(true);
        int n = MenuController.mode == 2 ? totalwave + 1 : currentWave + 1;
        if (txtWave is not null) txtWave.text = "WAVE " + n.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(1f);
        numWave?.SetActive(false);
    }

    /// <summary>The win: music, the field cleared, and 3 s later the win screen; then the director stops.</summary>
    public IEnumerator<Wait> DellayWinState()
    {
        var gc = GameControler._gc;
        if (gc?.btnPause is not null) gc.btnPause.interactable = false;
        SoundManager._sound?.PlayEndBgMusic();
        SoundManager._sound?.PlayWinMusic();
        for (int i = 0; i < Object.ChildCount; i++) Object.GetChild(i).SetActive(false);
        yield return Wait.Seconds(3f);
        GameControler._gc?.WinState();
        Object.SetActive(false);
    }

    /// <summary>The hero's health reached 0: the battle ends 2 s later, unless the third hero revives.</summary>
    public void CharDie()
    {
        // Once the win is declared the battle ends with it; a death now would take the director
        // away under a lose panel and leave a revived hero with nothing to fight.
        if (chkKq == 2) return;
        var hero = BattleHero.current;
        if (hero is null || hero.typeChar != 3 || (chkChar3_Revival == 2 && !chkRevival_Char3))
            StartRoutine(DellayCharDie());
        if (chkRevival_Char3 && numberCheck == 1)
        {
            chkRevival_Char3 = false;
            numberCheck = 2;
            chkChar3_Revival++;
            hero?.ShowRevival(true);
            StartRoutine(DellayRevival_Char3());
        }
    }

    public IEnumerator<Wait> DellayCharDie()
    {
        var gc = GameControler._gc;
        if (gc?.btnPause is not null) gc.btnPause.interactable = false;
        yield return Wait.Seconds(2f);
        // A win declared in the meantime ends the battle on its own.
        if (chkKq == 2) yield break;
        gc = GameControler._gc;
        switch (MenuController.mode)
        {
            case 1:
            case 3:
                GameControler.stateGame = StateGame.Lose;
                gc?.LoseState();
                break;
            case 2:
                SoundManager._sound?.PlayEndBgMusic();
                SoundManager._sound?.PlayLoseMusic();
                GameControler.stateGame = StateGame.Win;
                gc?.WinState();
                break;
        }
    }

    public IEnumerator<Wait> DellayRevival_Char3()
    {
        yield return Wait.Seconds(2f);
        GameControler._gc?.char3_Revival?.SetActive(true);
        yield return Wait.Seconds(1.2f);
        BattleHero.current?.ShowRevival(false);
        yield return Wait.Seconds(0.8f);
        BattleHero.current?.EndRevival();
    }
}
