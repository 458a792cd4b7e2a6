using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The base of the fifteen regular enemy kinds: body, rigid body, body box, the appear and idle
/// animations, the flash block, and the spawn-in the wave director calls. It also holds the steps that
/// every kind repeats unchanged (the damage of a hero's hit, its numbers, the kill booking, the sight
/// casts and the push-back), so each kind keeps only what makes it different.
/// </summary>
public class EnemyController : Component
{
    /// <summary>The battlefield's horizontal bounds for regular enemies.</summary>
    public const float BoundX = 15f;

    public static EnemyController? _enemy;

    public Rig? allAnimEne;
    public RigidBody? rid2d;
    public BoxCollider? boxEne;
    public float time;
    public float speed;
    public bool chkText;
    public float exp;
    public int levelEnemy;
    public string adventAnimation = "xuat_hien";
    public string idleAnimation = "idle";
    public Rig? meshRenderer;
    public MaterialPropertyBlock? block;
    public int fillAlpha;
    public int fillColor;
    public int a;

    public static void Reset() => _enemy = null;

    /// <summary>The name current on track 0 of the body, or null while it plays nothing.</summary>
    public string? MainAnimation => allAnimEne?.CurrentName(0);

    protected bool MainIs(string name) => allAnimEne is not null && allAnimEne.CurrentName(0) == name;

    /// <summary>First-frame set-up; each kind calls it from its own first frame before anything else.</summary>
    protected override void OnFirstFrame()
    {
        _enemy = this;
        meshRenderer = allAnimEne;
        block = new MaterialPropertyBlock();
    }

    /// <summary>Keeps the enemy on the battlefield; each kind calls it first in its own per-frame step.</summary>
    protected override void OnFrame()
    {
        var p = Transform.Position;
        if (p.X > BoundX) Transform.Position = p with { X = BoundX };
        else if (p.X < -BoundX) Transform.Position = p with { X = -BoundX };
    }

    // ---- spawn-in ----

    /// <summary>In raid mode enemies only appear while the boss's bar holds HP.</summary>
    static bool RaidAllowsSpawn()
    {
        if (MenuController.mode != 3) return true;
        var boss = GameControler._gc?.healthBoss;
        return boss is not null && boss.value > 0f;
    }

    /// <summary>The spawn-in of the walking kinds, called right after the director placed and activated the enemy.</summary>
    public virtual void BeginUp()
    {
        if (allAnimEne is null || !RaidAllowsSpawn()) return;
        AppearEnemy();
        StartAppearing();
        DellayAnim(time);
    }

    /// <summary>The spawn-in of the kinds that drop in: as <see cref="BeginUp"/> without the appear effect.</summary>
    public virtual void BeginDown()
    {
        if (allAnimEne is null || !RaidAllowsSpawn()) return;
        StartAppearing();
        DellayAnim(time);
    }

    /// <summary>The spawn-in of the flying kinds: they keep gravity 0 after appearing.</summary>
    public virtual void BeginEnemyFly()
    {
        if (allAnimEne is null || !RaidAllowsSpawn()) return;
        StartAppearing();
        DellayAnimEnemyFly(time);
    }

    void StartAppearing()
    {
        if (rid2d is not null) rid2d.GravityScale = 0f;
        if (boxEne is not null) boxEne.Enabled = false;
        allAnimEne!.SetAnimation(0, adventAnimation, false);
        time = allAnimEne.CurrentDuration(0);
    }

    public void AppearEnemy()
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject("EfAppearEnemy", null);
        if (ef is null) return;
        var p = Transform.Position;
        ef.Transform.Position = new Vector3(p.X, p.Y + 0.3f, p.Z);
        ef.SetActive(true);
    }

    /// <summary>Ends the appearance after <paramref name="timer"/> seconds: idle, body box on, gravity back.</summary>
    public void DellayAnim(float timer)
    {
        if (RaidAllowsSpawn()) Schedule(AppearEnd, timer);
    }

    /// <summary>As <see cref="DellayAnim"/> for the fliers, which keep gravity 0.</summary>
    public void DellayAnimEnemyFly(float timer)
    {
        if (RaidAllowsSpawn()) Schedule(AppearEndFly, timer);
    }

    void EndAppearing(bool fly)
    {
        allAnimEne?.SetAnimation(0, idleAnimation, true);
        if (boxEne is not null) boxEne.Enabled = true;
        if (!fly && rid2d is not null) rid2d.GravityScale = 1f;
    }

    // ---- hit sparks, flash, kill count, hit sound ----

    static bool HeroFacesLeft => CharAnimCtrl.ca?.chkFace ?? false;

    /// <summary>The spark of first-hero normal hits and skill hits, on the far side in the hero's facing.</summary>
    public void Effect()
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject("EffectExplosive", null);
        if (ef is null) return;
        var u = GameRandom.Range(1f, 1.5f);
        var v = GameRandom.Range(1.2f, 2f);
        var p = Transform.Position;
        if (!HeroFacesLeft)
        {
            ef.Transform.Position = new Vector3(p.X + u, p.Y + v, -6f);
            ef.Transform.Euler = new Vector3(0f, 180f, 0f);
        }
        else
        {
            ef.Transform.Position = new Vector3(p.X - u, p.Y + v, -6f);
            ef.Transform.Euler = Vector3.Zero;
        }
        ef.SetActive(true);
    }

    /// <summary>The spark of second- and third-hero normal hits and second-hero skills.</summary>
    public void EffectChar2() => SparkTurnedAtRandom("ExplosionChar2");

    /// <summary>The spark of third-hero skill hits.</summary>
    public void EffectChar3() => SparkTurnedAtRandom("ExplosionChar3");

    void SparkTurnedAtRandom(string tag)
    {
        a = GameRandom.Range(0, 2) == 0 ? 0 : 180;
        var ef = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (ef is null) return;
        var u = GameRandom.Range(0f, 1f);
        var v = GameRandom.Range(1f, 1.6f);
        var p = Transform.Position;
        ef.Transform.Position = HeroFacesLeft
            ? new Vector3(p.X - u, p.Y + v, -6f)
            : new Vector3(p.X + u, p.Y + v, -6f);
        ef.Transform.Euler = new Vector3(0f, a, 0f);
        ef.SetActive(true);
    }

    /// <summary>
    /// Two white flashes of the body: white for 0.06 s, white again for a frame, unfilled for a frame, twice.
    /// Hits in quick succession run theirs side by side on the same block.
    /// </summary>
    public void FlashRoutine()
    {
        fillAlpha = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillAlphaName);
        fillColor = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillColorName);
        FlashPass(0);
    }

    void FlashPass(int pass)
    {
        SetFill(1f, true);
        Schedule(FlashWhite, 0.06f, pass);
    }

    void FlashStep(int kind, int pass)
    {
        switch (kind)
        {
            case FlashWhite:
                SetFillColour();
                Schedule(FlashOff, 0f, pass);
                break;
            case FlashOff:
                SetFill(0f, false);
                if (pass == 0) Schedule(FlashSecond, 0f, 1);
                break;
            case FlashSecond:
                FlashPass(1);
                break;
        }
    }

    void SetFill(float alpha, bool white)
    {
        block ??= new MaterialPropertyBlock();
        block.SetFloat(fillAlpha, alpha);
        if (white) block.SetColor(fillColor, Color.White);
        meshRenderer?.SetPropertyBlock(block);
    }

    void SetFillColour()
    {
        block ??= new MaterialPropertyBlock();
        block.SetColor(fillColor, Color.White);
        meshRenderer?.SetPropertyBlock(block);
    }

    /// <summary>Ends any flash (a dying enemy never stays white) and counts one regular enemy killed.</summary>
    public void EndRoutine()
    {
        block ??= new MaterialPropertyBlock();
        block.SetFloat(MaterialPropertyBlock.FillAlpha, 0f);
        meshRenderer?.SetPropertyBlock(block);
        if (GameControler._gc is not null) GameControler._gc.currentEnemy += 1;
    }

    /// <summary>The hit sound of the hero in play.</summary>
    public void AddSound()
    {
        var sound = SoundManager._sound;
        var hero = CharControl._char;
        if (sound is null || hero is null) return;
        switch (hero.typeChar)
        {
            case 1: sound.PlayHit_Character1(); break;
            case 2: sound.PlayHit_Character2(); break;
            case 3: sound.PlayHit_Character3(); break;
        }
    }

    // ---- timers ----

    // The enemy's delayed steps (end of an attack, a leap, the flash, the bar delay...) are kept here and run
    // by one clock routine per life instead of a routine each: a battle full of attacking enemies then makes
    // nothing new per frame. A step due after some seconds runs in the first frame at or after that time, and
    // never in the frame that asked for it, as a timed routine would; several due in one frame run in the
    // order they fall due. Deactivation ends the clock, and with it every pending step.

    struct Timer
    {
        public double due;
        public long notBeforeFrame;
        public long order;
        public int kind;
        public float arg;
    }

    const int AppearEnd = -1, AppearEndFly = -2, FlashWhite = -3, FlashOff = -4, FlashSecond = -5;

    Timer[] timers = new Timer[8];
    int timerCount;
    long timerOrder;
    RoutineHandle? clock;

    /// <summary>Runs <see cref="OnTimer"/> with <paramref name="kind"/> after <paramref name="seconds"/> of game time.</summary>
    protected void Schedule(int kind, float seconds, float arg = 0f)
    {
        if (!Object.ActiveInHierarchy) return;
        if (clock is null || !clock.IsRunning)
        {
            // A new life: whatever was pending ended with the last deactivation.
            timerCount = 0;
            clock = StartRoutine(Clock());
        }
        if (timerCount == timers.Length) Array.Resize(ref timers, timers.Length * 2);
        timers[timerCount++] = new Timer
        {
            due = GameTime.Now + Math.Max(0f, seconds),
            notBeforeFrame = GameTime.Frame + 1,
            order = ++timerOrder,
            kind = kind,
            arg = arg,
        };
    }

    /// <summary>Drops every pending step (the kinds call it when they are disabled).</summary>
    protected void StopTimers() => timerCount = 0;

    /// <summary>Whether a step of that kind is pending.</summary>
    public bool IsPending(int kind)
    {
        for (int i = 0; i < timerCount; i++)
            if (timers[i].kind == kind) return true;
        return false;
    }

    IEnumerator<Wait> Clock()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            RunDueTimers();
        }
    }

    void RunDueTimers()
    {
        var now = GameTime.Now + 1e-6;
        var frame = GameTime.Frame;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < timerCount; i++)
            {
                ref var t = ref timers[i];
                if (t.due > now || t.notBeforeFrame > frame) continue;
                if (next < 0 || t.due < timers[next].due || (t.due == timers[next].due && t.order < timers[next].order)) next = i;
            }
            if (next < 0) return;
            var due = timers[next];
            timers[next] = timers[--timerCount];
            OnTimer(due.kind, due.arg);
            if (!Object.ActiveInHierarchy) return;
        }
    }

    /// <summary>A step that fell due; kinds handle their own kinds (0 and up) and pass the others here.</summary>
    protected virtual void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AppearEnd: EndAppearing(fly: false); break;
            case AppearEndFly: EndAppearing(fly: true); break;
            case FlashWhite:
            case FlashOff:
            case FlashSecond: FlashStep(kind, (int)arg); break;
        }
    }

    protected override void AfterCopy()
    {
        timers = new Timer[8];
        timerCount = 0;
        clock = null;
    }

    // ---- steps every kind repeats unchanged ----

    static int characterMask;

    /// <summary>The layer mask of the hero's layer "Character" (0 while no such layer is named).</summary>
    protected static int CharacterMask
    {
        get
        {
            if (characterMask != 0) return characterMask;
            var layer = PhysicsLayers.NameToLayer("Character");
            return characterMask = layer < 0 ? 0 : 1 << layer;
        }
    }

    /// <summary>Forgets the cached mask (the layers were renamed).</summary>
    public static void ForgetLayers() => characterMask = 0;

    /// <summary>A sight cast: whether anything on the hero's layer lies between the two markers.</summary>
    protected static bool SeesCharacter(Transform? from, Transform? to)
    {
        if (from is null || to is null) return false;
        var mask = CharacterMask;
        return mask != 0 && PhysicsWorld.LineCast(from.Position, to.Position, mask);
    }

    /// <summary>True while the body is not flipped: it faces left.</summary>
    protected bool FacesLeft => allAnimEne is null || !allAnimEne.FlipX;

    protected void FaceLeft()
    {
        if (allAnimEne is not null) allAnimEne.FlipX = false;
    }

    protected void FaceRight()
    {
        if (allAnimEne is not null) allAnimEne.FlipX = true;
    }

    protected void MoveX(float dx)
    {
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + dx };
    }

    /// <summary>The battle's factor of skill hits (the support skill that strengthens them), 1 without a battle.</summary>
    protected static float SkillPassive => GameControler._gc?.addDameSkillPassive ?? 1f;

    /// <summary>The spark of a hit row.</summary>
    protected void ShowSpark(HitSpark spark)
    {
        switch (spark)
        {
            case HitSpark.First: Effect(); break;
            case HitSpark.Second: EffectChar2(); break;
            default: EffectChar3(); break;
        }
    }

    /// <summary>One push away from a hero in reach: right when it stands in reach on the left, left for the right.</summary>
    protected void PushBack(float k, bool heroInReachLeft, bool heroInReachRight)
    {
        var dt = GameTime.Delta;
        if (heroInReachLeft) MoveX(k * dt);
        if (heroInReachRight) MoveX(-k * dt);
    }

    /// <summary>
    /// The hero's base damage: its own damage plus 80 % of the weapon's whole damage in integer arithmetic.
    /// A hero index past the catalog or an empty weapon slot adds nothing.
    /// </summary>
    public static float HeroBaseDamage()
    {
        var i = DataString.currentChar;
        double own = i >= 0 && i < WaveController.charinfos.Count && WaveController.charinfos[i] is { } info ? info.damage : 0;
        long weapon = 0;
        if (i >= 0 && i < WaveController.liecs.Count && WaveController.liecs[i] is { } equipped
            && equipped.itemSelectedChar.Count > 0 && equipped.itemSelectedChar[0] is { } item
            && double.IsFinite(item.damage))
            weapon = (long)item.damage * 80 / 100;
        return (float)(own + weapon);
    }

    /// <summary>
    /// The damage of one hero hit on this enemy: sound, combo, the hero's multipliers, the crit, the damage
    /// number, the HP taken from <paramref name="health"/> and the life steal. The number is shown only while
    /// the enemy still had HP before this hit.
    /// </summary>
    protected void HitDamage(Slider? health, Transform? spawnHit, float dameSpecial, float dameSkillPassive, ref SceneObject? nbHit)
    {
        AddSound();
        var r = GameRandom.Range(0, 100);
        MutilKill._mtk?.Combo();
        var hero = CharControl._char;
        var gc = GameControler._gc;
        var dame = HeroBaseDamage() * dameSpecial * dameSkillPassive * (gc?.addDamePassive ?? 1f);
        if (hero is not null) dame = dame * hero.dameinvisible * hero.damebuff_Char * hero.creaseDameItemSp;
        bool alive = health is not null && health.value > 0f;
        if (hero is not null && hero.critRate >= r)
        {
            dame += dame / 100f * hero.critHit;
            hero.dameChar = dame;
            if (alive) ShowNumber("NumBerCritHit", spawnHit);
        }
        else
        {
            if (hero is not null) hero.dameChar = dame;
            if (alive) nbHit = ShowNumber("NumBerHit", spawnHit) ?? nbHit;
        }
        if (health is not null) health.value -= dame;
        if (hero is not null && gc is not null && gc.chkAddHpPssive) hero.currentHealth += dame * gc.addHpPssive;
    }

    SceneObject? ShowNumber(string tag, Transform? spawnHit)
    {
        var number = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        var i = GameRandom.Range(-1, 1);
        var j = GameRandom.Range(0, 2);
        if (number is null) return null;
        var at = spawnHit?.Position ?? Transform.Position;
        var z = number.Transform.Position.Z;
        number.Transform.Position = new Vector3(at.X + i, at.Y + j, z);
        number.SetActive(true);
        return number;
    }

    /// <summary>
    /// Books one death: the kill count, the hero's experience, the kills left (on a "FireBall" death only
    /// once per life, through <paramref name="dieOne"/>) and its text.
    /// </summary>
    protected void BookKill(bool fireBall, ref int dieOne)
    {
        EndRoutine();
        GiveExperience(exp);
        if (!fireBall) LowerKillsLeft();
        else if (dieOne == 1)
        {
            LowerKillsLeft();
            dieOne = 2;
        }
        RewriteKillsLeft();
    }

    /// <summary>The experience of a killed enemy goes to the hero chosen for the battle.</summary>
    public static void GiveExperience(float amount)
    {
        var i = DataString.currentChar;
        if (i >= 0 && i < WaveController.charinfos.Count && WaveController.charinfos[i] is { } info) info.exp += amount;
    }

    public static void LowerKillsLeft()
    {
        if (SpawnEnemyCtrl.sec is not null) SpawnEnemyCtrl.sec.currentNumberEnemy -= 1;
    }

    /// <summary>Shows the kills left over the running wave's target, such as "7/10".</summary>
    public static void RewriteKillsLeft()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (sec?.txtNumberEnemy is null) return;
        var total = 0;
        var missions = WaveController.missions;
        if (sec.mission >= 0 && sec.mission < missions.Count && missions[sec.mission] is { } m
            && sec.currentWave >= 0 && sec.currentWave < m.waves.Count && m.waves[sec.currentWave] is { } w)
            total = w.totalkill;
        sec.txtNumberEnemy.text = KillsLeftText(sec.currentNumberEnemy, total);
    }

    // The counter moves by one per kill: cache the last text so a kill allocates nothing new when it repeats.
    static int lastLeft = int.MinValue, lastTotal = int.MinValue;
    static string lastText = "";

    static string KillsLeftText(int left, int total)
    {
        if (left != lastLeft || total != lastTotal)
        {
            lastLeft = left;
            lastTotal = total;
            lastText = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{left}/{total}");
        }
        return lastText;
    }
    // ---- steps several kinds share ----

    /// <summary>The catalog record at <paramref name="index"/>, or null while the catalog is shorter.</summary>
    public static EnemyInfo? InfoAt(int index) =>
        index >= 0 && index < WaveController.enemys.Count ? WaveController.enemys[index] : null;

    /// <summary>The enemy level in force (1 without a spawner).</summary>
    protected static int SpawnLevel => SpawnController._spCtrl?.lv ?? 1;

    /// <summary>Fills an HP bar for a new life: the record's HP times the level in force.</summary>
    protected static void FillBar(Slider? health, int catalogIndex)
    {
        if (health is null) return;
        health.maxValue = (InfoAt(catalogIndex)?.HP ?? 0) * SpawnLevel;
        health.value = health.maxValue;
    }

    /// <summary>
    /// One step toward a seen hero: left when seen on the left, then right when seen on the right, each only
    /// while the enemy does not already stand at the hero's x.
    /// </summary>
    protected void StepTowardHero(bool seenLeft, bool seenRight, float step)
    {
        var hero = CharControl._char;
        if (hero is null) return;
        var heroX = hero.Transform.Position.X;
        if (Transform.Position.X != heroX && seenLeft)
        {
            FaceLeft();
            MoveX(-step);
        }
        if (Transform.Position.X != heroX && seenRight)
        {
            FaceRight();
            MoveX(step);
        }
    }

    /// <summary>Moves away from the facing: right while facing left, left while facing right.</summary>
    protected void StepBack(float step) => MoveX(FacesLeft ? step : -step);

    /// <summary>The frozen pose and the pooled ice over the enemy.</summary>
    protected void ShowFrozen()
    {
        allAnimEne?.SetAnimation(0, idleAnimation, false);
        var ice = ObjectPooler.sharedInstance?.GetPooledObject("ice_skill_area", null);
        if (ice is null) return;
        ice.Transform.Position = Transform.Position;
        ice.SetActive(true);
    }

    /// <summary>The start of a dying animation: no velocity and no gravity.</summary>
    protected void StopBody()
    {
        if (rid2d is null) return;
        rid2d.Velocity = Vector2.Zero;
        rid2d.GravityScale = 0f;
    }

    /// <summary>Moves toward (x + dx, y, z) by at most <paramref name="maxStep"/>.</summary>
    protected void StepToward(float dx, float maxStep)
    {
        var p = Transform.Position;
        var move = Math.Clamp(dx, -maxStep, maxStep);
        Transform.Position = p with { X = p.X + move };
    }

    /// <summary>Shows a pooled effect at the enemy's position raised by <paramref name="dy"/>.</summary>
    protected void PooledEffectAt(string tag, float dy)
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (ef is null) return;
        var p = Transform.Position;
        ef.Transform.Position = new Vector3(p.X, p.Y + dy, p.Z);
        ef.SetActive(true);
    }
    /// <summary>How far the walkers and the skill casters are pushed back by each group of hits.</summary>
    protected static float WalkerPushFactor(HitGroup group) => group switch
    {
        HitGroup.Normal or HitGroup.Kill2Char2 => 22f,
        HitGroup.FireBall => 30f,
        _ => 45f,
    };

    /// <summary>
    /// How far the shooters and the lobber are pushed back: lighter by normal hits, harder by the heavy skill
    /// boxes; the first hero's side skill and the ice push as for the walkers.
    /// </summary>
    protected static float ShooterPushFactor(string tag, HitGroup group) => group switch
    {
        HitGroup.Normal => 20f,
        HitGroup.Kill2Char2 => 22f,
        HitGroup.FireBall => 30f,
        HitGroup.Ice => 45f,
        _ => tag is "EfSkill3Left" or "EfSkill3Right" ? 45f : 60f,
    };
}
