using Game.Combat;
using Game.Battle;
using Game.Data;
using Game.Menus;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The base of the fifteen regular enemy kinds, on the body every foe shares (<see cref="Foe"/>): rigid
/// body, body box, the appear and idle animations and the spawn-in the wave director calls. It also holds
/// the steps that every kind repeats unchanged (the hit's damage, the kill booking and its count, the
/// push-back), so each kind keeps only what makes it different.
/// </summary>
public class EnemyController : Foe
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

    public static void Reset() => _enemy = null;

    protected override Rig? Body => allAnimEne;
    protected override float FieldBound => BoundX;
    protected override string IdlePose => idleAnimation;
    protected override Collider? BodyBox => boxEne;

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

    /// <summary>First-frame set-up; each kind calls it from its own first frame before anything else.</summary>
    protected override void OnFirstFrame()
    {
        _enemy = this;
        meshRenderer = allAnimEne;
        block = new MaterialPropertyBlock();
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

    /// <summary>The spawn-in without the appear effect: otherwise as <see cref="BeginUp"/>, set on the ground first.</summary>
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

    // ---- kill count ----

    /// <summary>Ends any flash (a dying enemy never stays white) and counts one regular enemy killed.</summary>
    public void EndRoutine()
    {
        EndFlash();
        if (GameControler._gc is not null) Saturating.Add(ref GameControler._gc.currentEnemy, 1);
    }

    // ---- timers ----

    // The enemy's delayed steps (end of an attack, a leap, the flash, the bar delay...) run on the engine's
    // owner-bound timers instead of a routine each: a battle full of attacking enemies then makes nothing new
    // per frame. A step due after some seconds runs in the first frame at or after that time, and never in
    // the frame that asked for it; several due in one frame run in the order they fall due. Deactivation
    // drops every pending step. Kinds number their own steps 0 and up; the base's are negative.

    // The flash uses HitEffects' steps, -3 to -5.
    const int AppearEnd = -1, AppearEndFly = -2;

    /// <summary>Drops every pending step (the kinds call it when they are disabled).</summary>
    protected void StopTimers() => CancelTimers();

    /// <summary>Whether a step of that kind is pending.</summary>
    public bool IsPending(int kind) => IsTimerPending(kind);

    /// <summary>A step that fell due; kinds handle their own kinds (0 and up) and pass the others here.</summary>
    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AppearEnd: EndAppearing(fly: false); break;
            case AppearEndFly: EndAppearing(fly: true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    // ---- steps every kind repeats unchanged ----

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
    /// The damage of one hero hit on this enemy (<see cref="Foe.DealHeroHit"/>): sound, combo, the hero's
    /// multipliers, the crit, the damage number, the HP taken from <paramref name="health"/> and the life steal.
    /// The number is shown only while the enemy still had HP before this hit.
    /// </summary>
    protected HitResult HitDamage(Slider? health, Transform? spawnHit, float dameSpecial, float dameSkillPassive, ref SceneObject? nbHit) =>
        DealHeroHit(health, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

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

    /// <summary>The start of a dying animation: no velocity and no gravity.</summary>
    protected void StopBody() => StopBody(rid2d);

    /// <summary>Moves toward (x + dx, y, z) by at most <paramref name="maxStep"/>.</summary>
    protected void StepToward(float dx, float maxStep)
    {
        var p = Transform.Position;
        var move = Math.Clamp(dx, -maxStep, maxStep);
        Transform.Position = p with { X = p.X + move };
    }
}
