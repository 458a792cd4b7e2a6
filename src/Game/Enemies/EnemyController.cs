using Game.Combat;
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

    // ---- the kind ----

    /// <summary>The kind's number 1..15 in <see cref="EnemyKinds"/>; each kind overrides it (0: none).</summary>
    public virtual int KindNumber => 0;

    /// <summary>The kind's row of facts, or null for an enemy of no kind.</summary>
    public EnemyKind? KindRow => EnemyKinds.Of(KindNumber);

    /// <summary>The kind's catalog record (HP, damage, experience), or null while the catalog has none.</summary>
    public EnemyInfo? KindInfo => KindRow?.Info;

    /// <summary>How far a hit of <paramref name="group"/> pushes this kind back.</summary>
    protected float KindPush(HitGroup group) => (KindRow?.push ?? PushBacks.Standard).Of(group);

    /// <summary>How far a hit of <paramref name="group"/> with tag <paramref name="tag"/> pushes this kind back.</summary>
    protected float KindPush(HitGroup group, string tag) => (KindRow?.push ?? PushBacks.Standard).Of(group, tag);

    /// <summary>The enemy level in force: that of the spawner started last, 1 without one.</summary>
    protected static int SpawnLevel => SpawnController._spCtrl?.lv ?? 1;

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
        SetDownOnGround();
        if (allAnimEne is null || !RaidAllowsSpawn()) return;
        AppearEnemy();
        StartAppearing();
        DellayAnim(time);
    }

    /// <summary>The spawn-in of the kinds that drop in: as <see cref="BeginUp"/> without the appear effect.</summary>
    public virtual void BeginDown()
    {
        SetDownOnGround();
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

    /// <summary>
    /// The spawn points stand above this battlefield's ground (their lower row 1.7 above it), so a kind that
    /// walks is set down on the ground below its point before it appears: it appears, stands and walks there
    /// from its first frame instead of hanging in the air through its appearance and then dropping. The
    /// fliers keep the height of their point.
    /// </summary>
    void SetDownOnGround() => Footing.StandOnGround(boxEne, Transform);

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

    /// <summary>Where the sparks are placed from: the foot of the body that was hit.</summary>
    Vector3 SparkFrom => HitEffects.BodyFoot(boxEne, Transform);

    /// <summary>The spark of first-hero normal hits and skill hits, on the far side in the hero's facing.</summary>
    public void Effect() => HitEffects.Explosive(SparkFrom);

    /// <summary>The spark of second- and third-hero normal hits and second-hero skills.</summary>
    public void EffectChar2() => a = HitEffects.TurnedAtRandom("ExplosionChar2", SparkFrom);

    /// <summary>The spark of third-hero skill hits.</summary>
    public void EffectChar3() => a = HitEffects.TurnedAtRandom("ExplosionChar3", SparkFrom);

    /// <summary>Two white flashes of the body (<see cref="HitEffects.StartFlash"/>).</summary>
    public void FlashRoutine()
    {
        fillAlpha = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillAlphaName);
        fillColor = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillColorName);
        block ??= new MaterialPropertyBlock();
        HitEffects.StartFlash(this, block, meshRenderer, fillAlpha, fillColor);
    }

    /// <summary>Ends any flash (a dying enemy never stays white) and counts one regular enemy killed.</summary>
    public void EndRoutine()
    {
        block ??= new MaterialPropertyBlock();
        HitEffects.Unfill(block, meshRenderer);
        if (GameControler._gc is not null) Saturating.Add(ref GameControler._gc.currentEnemy, 1);
    }

    /// <summary>The hit sound of the hero in play.</summary>
    public void AddSound() => HeroHit.PlaySound();

    // ---- timers ----

    // The enemy's delayed steps (end of an attack, a leap, the flash, the bar delay...) run on the engine's
    // owner-bound timers instead of a routine each: a battle full of attacking enemies then makes nothing new
    // per frame. A step due after some seconds runs in the first frame at or after that time, and never in
    // the frame that asked for it; several due in one frame run in the order they fall due. Deactivation
    // drops every pending step. Kinds number their own steps 0 and up; the base's are negative.

    // The flash uses HitEffects' steps, -3 to -5.
    const int AppearEnd = -1, AppearEndFly = -2;

    /// <summary>Runs <see cref="OnTimer"/> with <paramref name="kind"/> after <paramref name="seconds"/> of game time.</summary>
    protected void Schedule(int kind, float seconds, float arg = 0f) => StartTimer(kind, seconds, arg);

    /// <summary>Drops every pending step (the kinds call it when they are disabled).</summary>
    protected void StopTimers() => CancelTimers();

    /// <summary>Whether a step of that kind is pending.</summary>
    public bool IsPending(int kind) => IsTimerPending(kind);

    protected sealed override void OnTimerDue(int kind, float arg) => OnTimer(kind, arg);

    /// <summary>A step that fell due; kinds handle their own kinds (0 and up) and pass the others here.</summary>
    protected virtual void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AppearEnd: EndAppearing(fly: false); break;
            case AppearEndFly: EndAppearing(fly: true); break;
            default:
                if (HitEffects.IsFlashStep(kind) && block is not null)
                    HitEffects.FlashStep(this, kind, (int)arg, block, meshRenderer, fillAlpha, fillColor);
                break;
        }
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
    public static bool SeesCharacter(Transform? from, Transform? to)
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

    /// <summary>The hero's base damage (see <see cref="HeroHit.BaseDamage"/>).</summary>
    public static float HeroBaseDamage() => HeroHit.BaseDamage();

    /// <summary>
    /// The damage of one hero hit on this enemy (<see cref="HeroHit.Damage"/>): sound, combo, the hero's
    /// multipliers, the crit, the damage number, the HP taken from <paramref name="health"/> and the life steal.
    /// The number is shown only while the enemy still had HP before this hit.
    /// </summary>
    protected void HitDamage(Slider? health, Transform? spawnHit, float dameSpecial, float dameSkillPassive, ref SceneObject? nbHit) =>
        HeroHit.Damage(this, health, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    // The life whose death was booked (see Component.Activations); 0 before any.
    int bookedLife;

    /// <summary>
    /// Whether this life's death was booked already. Hit intakes ignore hits from then on, so two hero hit
    /// boxes meeting a dying enemy in one physics step book it once, whatever order the contacts come in,
    /// and a delayed hit (the freeze) leaves a booked enemy alone.
    /// </summary>
    public bool KillBooked => bookedLife != 0 && bookedLife == Activations;

    /// <summary>Notes this life's death as booked (a reflected kill books it elsewhere).</summary>
    public void MarkKillBooked() => bookedLife = Activations;

    /// <summary>
    /// Books one death, once per life (false when it was booked already): the kill count, the hero's
    /// experience, the kills left (on a "FireBall" death only once per life, through <paramref name="dieOne"/>)
    /// and its text.
    /// </summary>
    protected bool BookKill(bool fireBall, ref int dieOne)
    {
        if (KillBooked) return false;
        MarkKillBooked();
        EndRoutine();
        GiveExperience(exp);
        if (!fireBall) LowerKillsLeft();
        else if (dieOne == 1)
        {
            LowerKillsLeft();
            dieOne = 2;
        }
        RewriteKillsLeft();
        return true;
    }

    /// <summary>The experience of a killed enemy goes to the hero chosen for the battle.</summary>
    public static void GiveExperience(float amount)
    {
        var i = DataString.currentChar;
        if (i >= 0 && i < WaveController.charinfos.Count && WaveController.charinfos[i] is { } info) Saturating.Add(ref info.exp, amount);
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

    /// <summary>Fills an HP bar for a new life: the kind's catalog HP times the level in force.</summary>
    protected void FillBar(Slider? health)
    {
        if (health is null) return;
        health.maxValue = (KindInfo?.HP ?? 0) * SpawnLevel;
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
}
