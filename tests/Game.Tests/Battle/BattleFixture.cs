using Game.Battle;
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Storage;

namespace Game.Tests.Battle;

/// <summary>
/// The real battle scene, with stand-in heroes, enemies and bosses in its pool and missions made
/// for the test. Each test gets a fresh engine, store and catalogs.
/// </summary>
public abstract class BattleFixture : IDisposable
{
    protected readonly HeadlessHost host = new(frameTime: 0.1f, seed: 11);
    protected MemoryKeyValueStore store = new();
    protected MenuController menu = null!;

    protected GameControler Gc => GameControler._gc!;
    protected SpawnEnemyCtrl Sec => SpawnEnemyCtrl.sec!;

    protected BattleFixture()
    {
        GameReset.All(store, seed: 11);
        store.SetInt("tut4", 1);
        MenuController.mode = 1;
        MenuController.currentMission = 0;
        MenuController.currentMissionRaid = 0;
        MenuController.nextmapforwin = 0;
        MenuController.outfromgameplay = 0;
        GameControler.stateGame = StateGame.Begin;
        DataString.currentChar = 0;
        DataString.coin = DataString.diamond = DataString.raidpoint = DataString.bestwave = DataString.missionpass = 0;
        TestEnemy.Spawned.Clear();
        Resources.ClearTemplateCache();
        GameScenes.Register();
        SceneLoader.Register(GameScenes.MainMenuIndex, GameScenes.MainMenu, () => _ = new SceneObject("MainMenuStandIn"));
        for (int h = 0; h < 3; h++)
        {
            int type = h + 1;
            Resources.RegisterTemplate(new[] { "Prefab/DragonFist", "Prefab/SilverThunder", "Prefab/LadyOfDeath" }[h], () => TestHero.Template(type));
        }
        WaveController.charinfos.Add(new CharInfo { level = 1, damage = 100, hp = 1000 });
        WaveController.charinfos.Add(new CharInfo { level = 1, damage = 100, hp = 1000 });
        WaveController.charinfos.Add(new CharInfo { level = 1, damage = 100, hp = 1000 });
    }

    public void Dispose()
    {
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>A wave of <paramref name="count"/> enemies of <paramref name="kind"/> at level <paramref name="level"/>.</summary>
    protected static Wave WaveOf(int kind, int count, int level = 1) => new()
    {
        nameUnit = { kind },
        numberUnit = { count },
        levelUnit = { new LevelUnit { leveleachUnit = { level } } },
        totalkill = count,
    };

    protected static Mission MissionOf(params Wave[] waves)
    {
        var m = new Mission();
        m.waves.AddRange(waves);
        return m;
    }

    /// <summary>Fills the mission list up to and including position <paramref name="at"/>, with <paramref name="mission"/> there.</summary>
    protected static void PutMission(int at, Mission mission)
    {
        while (WaveController.missions.Count <= at) WaveController.missions.Add(MissionOf(WaveOf(1, 1)));
        WaveController.missions[at] = mission;
    }

    /// <summary>Loads the battle with the stand-ins in its pool; its first frames run on the next step.</summary>
    protected void StartBattle(Action? beforeFirstFrame = null)
    {
        host.Build(() => menu = new SceneObject("Menu").AddComponent(new MenuController()));
        menu.Object.KeepAcrossLoads();
        host.LoadScene(GameScenes.GamePlay);
        var pool = ObjectPooler.sharedInstance!;
        // The stand-ins come first in the pool's search order, before the scene's own templates.
        var standIns = new List<SceneObject>();
        for (int k = 1; k <= 15; k++) standIns.Add(TestEnemy.Template(k));
        for (int k = 1; k <= 6; k++) standIns.Add(TestBosses.MiniBoss(k));
        for (int k = 1; k <= 3; k++) standIns.Add(TestBosses.Boss(k));
        for (int i = 0; i < standIns.Count; i++)
            pool.itemsToPool.Insert(i, new ObjectPooler.ObjectPoolItem { objectToPool = standIns[i], shouldExpand = true });
        beforeFirstFrame?.Invoke();
        host.Step();
    }

    /// <summary>Every active enemy under the director.</summary>
    protected List<TestEnemy> LiveEnemies()
    {
        var list = new List<TestEnemy>();
        var d = Sec.Object;
        for (int i = 0; i < d.ChildCount; i++)
        {
            var c = d.GetChild(i);
            if (c.ActiveSelf && c.GetComponent<TestEnemy>() is { } e) list.Add(e);
        }
        return list;
    }

    protected void KillAll()
    {
        foreach (var e in LiveEnemies()) e.Kill();
    }
}
