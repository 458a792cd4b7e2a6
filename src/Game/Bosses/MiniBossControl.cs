using Game.Combat;
using Game.Battle;
using Game.Data;
using Game.Menus;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The base of the six mini-bosses, on the body every foe shares (<see cref="Foe"/>: facing, sight casts,
/// sparks, flash, ice, the death booked once). It holds what every kind does alike: the drop-in the wave
/// director calls, the health a spawn starts with, the sight lines, the hit of
/// a hero's blow or ice, the death's booking and the timers that run a life's delayed steps. Each kind
/// keeps its own attacks, its own tuning of a hit and its own death pose. Putting a mini-boss away tells
/// the director that none is alive any more.
/// </summary>
public abstract class MiniBossControl : Foe
{
    /// <summary>The battlefield's horizontal bounds for mini-bosses.</summary>
    public const float BoundX = 12f;

    public static MiniBossControl? _miniBoss;

    public Rig? animMiniBoss;
    public string adventAnimation = "xuat_hien";
    public string idleAnimation = "idle";
    public RigidBody? rid2d;
    public BoxCollider? box;
    public float time;
    public float speed;
    public float exp;
    public int levelMiniBoss;

    // The fields every kind uses alike, kept here once so the shared steps can reach them.
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public Transform? spawnHit;
    public bool checkAt;
    public bool checkIce;

    // The template's full health, before the mission's level multiplies it; read at the first spawn.
    float baseHealth;

    public static void Reset() => _miniBoss = null;

    protected override Rig? Body => animMiniBoss;
    protected override float FieldBound => BoundX;
    protected override string IdlePose => idleAnimation;
    protected override Collider? BodyBox => box;

    /// <summary>The kind's HP bar, which is its HP.</summary>
    protected abstract Slider? Health { get; }

    /// <summary>The bar over the head and the aura, shown together after the kind's bar delay.</summary>
    protected abstract SceneObject? Bar { get; }
    protected abstract SceneObject? Aura { get; }

    /// <summary>The collider its attacks switch on and off.</summary>
    protected abstract Collider? AttackBox { get; }

    /// <summary>The catalog entry of the regular kind this one is kin to; its experience is five times that one's.</summary>
    public abstract int ExperienceIndex { get; }

    /// <summary>The death pose and removal.</summary>
    public abstract void Die();

    /// <summary>The HP bar, for the attack boxes that reflect blows into it.</summary>
    public Slider? HealthBar => Health;

    /// <summary>True while the HP bar holds HP.</summary>
    public bool Alive => Health is { } h && h.value > 0f;

    /// <summary>True once this life's death has run; a delayed step or a late frozen hit leaves a dead mini-boss alone.</summary>
    public bool IsDead => KillBooked;

    // ---- life ----

    protected override void OnFirstFrame()
    {
        _miniBoss = this;
        meshRenderer = animMiniBoss;
        block = new MaterialPropertyBlock();
        exp = ExperienceOf(ExperienceIndex);
    }

    protected override void OnDisable()
    {
        animMiniBoss?.ClearTracks();
        checkAt = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null) sec.chkMiniBoss1 = false;
    }

    /// <summary>
    /// A spawn's health: the template's full health times the mission's mini-boss level, afresh at each spawn so
    /// a pooled mini-boss that comes again is as strong as the first time. A level of 0 counts as 1.
    /// </summary>
    protected void FillHealth()
    {
        var h = Health;
        if (h is null) return;
        if (baseHealth <= 0f) baseHealth = h.maxValue;
        h.maxValue = baseHealth * MissionLevel;
        h.value = h.maxValue;
    }

    /// <summary>The mini-boss level of the mission chosen in the menu, at least 1.</summary>
    public static int MissionLevel
    {
        get
        {
            var i = MenuController.currentMission;
            var missions = WaveController.missions;
            int level = i >= 0 && i < missions.Count && missions[i] is { } m ? m.levelminiboss : 1;
            return Math.Max(1, level);
        }
    }

    /// <summary>Five times the experience of the regular kind at <paramref name="index"/> of the catalog.</summary>
    public static float ExperienceOf(int index)
    {
        var enemys = WaveController.enemys;
        return index >= 0 && index < enemys.Count && enemys[index] is { } info ? info.exp * 5f : 0f;
    }

    /// <summary>The spawner level that multiplies the damage of mini-boss blows (1 without a spawner).</summary>
    public static int SpawnLevel => SpawnController._spCtrl?.lv ?? 1;

    /// <summary>The bar and the aura come after <paramref name="seconds"/>.</summary>
    protected void ShowBarAfter(float seconds) => Schedule(ShowBar, seconds);

    // ---- spawn-in ----

    /// <summary>Drops in: no gravity and no body box while the appear animation plays, then idle.</summary>
    public void BeginDown()
    {
        if (animMiniBoss is null) return;
        if (rid2d is not null) rid2d.GravityScale = 0f;
        if (box is not null) box.Enabled = false;
        animMiniBoss.SetAnimation(0, adventAnimation, false);
        time = animMiniBoss.CurrentDuration(0);
        Schedule(Appeared, time);
    }

    /// <summary>As <see cref="BeginDown"/>, with the appear effect.</summary>
    public void BeginUp()
    {
        if (animMiniBoss is null) return;
        AppearEnemy();
        BeginDown();
    }

    public void AppearMiniBoss() => AppearEnemy();

    void EndAppearing()
    {
        animMiniBoss?.SetAnimation(0, idleAnimation, true);
        if (box is not null) box.Enabled = true;
        if (rid2d is not null) rid2d.GravityScale = 1f;
    }

    // ---- flash ----

    /// <summary>Ends any flash, so a dying mini-boss never stays white. Unlike a regular enemy's it counts no kill.</summary>
    public void EndRoutine() => EndFlash();

    // ---- sight and walking ----

    /// <summary>
    /// The sight lines: the long ones only while the hero is within reach on neither side (so they hold their
    /// last values while it is), the short ones always.
    /// </summary>
    protected void LookForHero()
    {
        LookBothWays(sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight, ref stoppedLeft, ref stoppedRight, ref chkAtLeft, ref chkAtRight);
    }

    /// <summary>One step toward the hero on the side it is seen, while its x differs from the mini-boss's.</summary>
    protected void StepTowardHero() => StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);

    /// <summary>One push away from a hero in reach: right when it stands in reach on the left, left for the right.</summary>
    protected void PushBack(float k)
    {
        var dt = GameTime.Delta;
        if (chkAtLeft) MoveX(k * dt);
        if (chkAtRight) MoveX(-k * dt);
    }

    // ---- hits ----

    /// <summary>Whether one hit feeds the combo (otherwise only the death does).</summary>
    protected virtual bool ComboEachHit => true;

    /// <summary>Whether the battle's damage passive multiplies the hits this kind takes.</summary>
    protected virtual bool DamagePassiveApplies => true;

    /// <summary>Whether the critical number stands exactly on the anchor (otherwise jittered like the normal one).</summary>
    protected virtual bool CritNumberOnAnchor => false;

    /// <summary>Whether a hit of this group staggers the kind.</summary>
    protected virtual bool Staggers(HitGroup group) => false;

    /// <summary>How far a hit of that tag pushes the kind back.</summary>
    protected virtual float PushFactor(string tag, HitGroup group) => 10f;

    /// <summary>How far the frozen hit pushes the kind back.</summary>
    protected virtual float IcePush => 10f;

    /// <summary>The stagger of a skill hit (kinds without one leave it empty).</summary>
    public virtual void AnimationFall() { }

    /// <summary>What a kind plays when it survives the frozen hit.</summary>
    protected virtual void IceRecovery() => AnimationFall();

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    /// <summary>One hero hit, by the tag of the object that struck; other tags are ignored.</summary>
    public void TakeHit(string tag) => TakeHeroHit(tag);

    protected override HitResult TakeHeroDamage(float dameSpecial, float dameSkillPassive) => AddDame(dameSpecial, dameSkillPassive);

    protected override void Freeze()
    {
        checkIce = true;
        DameIce();
    }

    protected override void Survived(in HitRow row, string tag)
    {
        if (Staggers(row.group)) AnimationFall();
        FlashRoutine();
        PushBack(PushFactor(tag, row.group));
    }

    protected override void Killed(in HitRow row) => DeathSteps();

    protected override void SurvivedFrozen()
    {
        IceRecovery();
        FlashRoutine();
        PushBack(IcePush);
        checkIce = false;
    }

    protected override void KilledFrozen() => DeathSteps();

    /// <summary>
    /// The damage of one hero hit (<see cref="Foe.DealHeroHit"/>): sound, the crit roll, the combo where the kind
    /// counts one, the hero's multipliers, the damage number (only while it still had HP), the HP loss and the
    /// life steal.
    /// </summary>
    public HitResult AddDame(float dameSpecial, float dameSkillPassive) =>
        DealHeroHit(Health, spawnHit, dameSpecial, dameSkillPassive, ref nbHit,
            new HitStyle(noComboPerHit: !ComboEachHit, noDamagePassive: !DamagePassiveApplies, critOnAnchor: CritNumberOnAnchor));

    /// <summary>The ice skill: frozen for 1 s, then a hit four times as hard.</summary>
    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    /// <summary>The death: the pose, one more combo, the flash off and the experience; no kill is counted.</summary>
    protected void DeathSteps()
    {
        if (KillBooked) return;
        Die();
        MutilKill._mtk?.Combo();
        EndRoutine();
        GiveExperience(exp);
    }

    /// <summary>A death by the mini-boss's own reflected blow: the pose, the combo and the experience.</summary>
    public void ReflectedDeath()
    {
        if (KillBooked) return;
        Die();
        MutilKill._mtk?.Combo();
        GiveExperience(exp);
    }

    /// <summary>
    /// The part of a death pose every kind shares: marked dead, no gravity, body and attack boxes off, "die"
    /// once. <paramref name="stop"/> also stops the body where it stands.
    /// </summary>
    protected void DiePose(bool stop, string dieAnimation = "die")
    {
        MarkKillBooked();
        StopBody(rid2d, stop);
        if (box is not null) box.Enabled = false;
        if (AttackBox is { } attack) attack.Enabled = false;
        animMiniBoss?.SetAnimation(0, dieAnimation, false);
    }

    /// <summary>Puts the mini-boss away after <paramref name="seconds"/> (it goes back to the pool).</summary>
    protected void RemoveAfter(float seconds) => Schedule(Remove, seconds);

    /// <summary>The end of an attack: back to idle where the kind says so, the attack over, its box off.</summary>
    protected void EndMove(bool idle)
    {
        if (idle) animMiniBoss?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        if (AttackBox is { } attack) attack.Enabled = false;
    }

    protected override void SetAttackBox(bool on)
    {
        if (AttackBox is { } attack) attack.Enabled = on;
    }

    // ---- delayed steps ----

    // A mini-boss's delayed steps (the attack tick, the end of a move, the box that comes on late, the frozen
    // hit, the flash, the bar...) run on the engine's owner-bound timers rather than a routine each, so a fight
    // makes nothing new per frame. A step due after some seconds runs in the first frame at or after that time,
    // never in the frame that asked for it; several due in one frame run in the order they fall due.
    // Deactivation drops every pending step. Kinds number their own steps 0 and up; the base's are negative,
    // and the flash's are HitEffects' -3 to -5.

    const int Appeared = -1, IceHit = -6, ShowBar = -7, Remove = -8;

    /// <summary>A step that fell due; kinds handle their own kinds (0 and up) and pass the others here.</summary>
    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case Appeared: EndAppearing(); break;
            case IceHit: TakeFrozenHit(); break;
            case ShowBar:
                Aura?.SetActive(true);
                Bar?.SetActive(true);
                break;
            case Remove: Object.SetActive(false); break;
            default: base.OnTimer(kind, arg); break;
        }
    }
}
