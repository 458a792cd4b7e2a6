using Game.Combat;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The close-combat kinds (walkers, runners and the striker that hovers): they look for the
/// hero along their sight lines, close in, face it, act from a self-restarting attack loop, take hero hits by
/// tag, freeze under the ice skill and book their own death. Each kind names its bar, its attack box, its
/// numbers and animations and what its actions and death are; the shape they all repeat lives here.
/// </summary>
public abstract class MeleeEnemy : EnemyController
{
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public Transform? spawnHit;
    public bool checkAt;
    public bool checkIce;
    public int dieOne = 1;

    // ---- what a kind says about itself ----

    /// <summary>The HP store and its bar.</summary>
    protected abstract Slider? Health { get; }

    /// <summary>The bar's object, shown after <see cref="BarDelay"/>.</summary>
    protected abstract SceneObject? BarHolder { get; }

    protected abstract float BarDelay { get; }

    /// <summary>The walking speed set on the first frame.</summary>
    protected abstract float WalkSpeed { get; }

    /// <summary>The looped animation of the approach.</summary>
    protected abstract string WalkAnimation { get; }

    /// <summary>The death animation; it stops walking and facing.</summary>
    protected virtual string DieAnimation => "die";

    /// <summary>Whether skill hits stagger the kind with "fall" (which also stops walking and facing).</summary>
    protected virtual bool Staggers => true;

    /// <summary>Whether the stagger comes before the flash and push-back (else after them).</summary>
    protected virtual bool StaggerFirst => true;

    /// <summary>Whether disabling also hides the bar (kinds that do not show a vanished enemy's bar at once when reused).</summary>
    protected virtual bool HidesBarWhenDisabled => true;

    /// <summary>An animation during which no sight line is cast (the walk back), or null.</summary>
    protected virtual string? BlindAnimation => null;

    /// <summary>Whether sight lines stop while the death animation plays.</summary>
    protected virtual bool BlindWhileDying => true;

    /// <summary>An animation during which the long sight lines hold their last values (a walk back before a leap), or null.</summary>
    protected virtual string? LongSightPausedBy => null;

    /// <summary>
    /// Whether a life starts clean: no velocity left from the last one, no flash cut short, the attack box off
    /// as the enemy is put away. The first kind comes back from the pool as it left.
    /// </summary>
    protected virtual bool StartsClean => true;

    /// <summary>A feint is running: it pauses sight, facing and new attacks.</summary>
    protected virtual bool Feinting => false;

    /// <summary>The wait before the next pass of the attack loop (drawn anew at each pass by some kinds).</summary>
    protected abstract float AttackPeriod();

    /// <summary>Starts one action of the kind; <see cref="checkAt"/> is already set.</summary>
    protected abstract void StartAction();

    /// <summary>Switches the attack box on or off.</summary>
    protected abstract override void SetAttackBox(bool on);

    /// <summary>The death presentation, after the kill was booked.</summary>
    protected abstract void Die();

    /// <summary>The death presentation of a kill by the frozen hit (the first kind adds its smoke).</summary>
    protected virtual void DieFrozen() => Die();

    /// <summary>What a hit that does not stagger plays (the first kind's jolt over its main animation).</summary>
    protected virtual void Jolt() { }

    /// <summary>The skill-hit stagger; kinds that stagger override it.</summary>
    public virtual void AnimationFall() { }

    /// <summary>A step of the kind's own after the approach (the walk back, a feint run).</summary>
    protected virtual void KindStep() { }

    /// <summary>Played when enabled (appear sounds).</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Run on the first frame after the base's set-up (the kinds publish their static there).</summary>
    protected virtual void OnFirstActivation() { }

    // ---- shared state ----

    public bool Alive => Health is not null && Health.value > 0f;

    /// <summary>The animation of the skill-hit stagger, which stops walking and facing ("fall"; the caster's guard is its own).</summary>
    protected virtual string StaggerAnimation => "fall";

    /// <summary>Walking and facing stop during the death animation and, for kinds that stagger, during the stagger.</summary>
    protected bool MovementBlocked => MainIs(DieAnimation) || (Staggers && MainIs(StaggerAnimation));

    // ---- life ----

    protected override void OnEnable()
    {
        if (StartsClean)
        {
            ClearFlash();
            if (rid2d is not null) rid2d.Velocity = Vector2.Zero;
        }
        FillBar(Health);
        ScheduleAttack();
        DellayHeatl();
        OnEnabled();
        SetAttackBox(false);
    }

    protected override void OnFirstFrame()
    {
        exp = KindInfo?.exp ?? 0f;
        base.OnFirstFrame();
        OnFirstActivation();
        speed = WalkSpeed;
    }

    protected override void OnDisable()
    {
        StopTimers();
        allAnimEne?.ClearTracks();
        if (HidesBarWhenDisabled) BarHolder?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
        if (!StartsClean) return;
        SetAttackBox(false);
        ClearFlash();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCasting();
    }

    // ---- per frame ----

    /// <summary>Sight lines, approach, the kind's own step, facing and stopping, in that order.</summary>
    protected void RayCasting()
    {
        LookForHero();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MovementBlocked)
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, WalkAnimation, true);
            Walk();
        }

        KindStep();

        if (chkAtLeft && !checkAt && !Feinting && !MovementBlocked) FaceLeft();
        if (chkAtRight && !checkAt && !Feinting && !MovementBlocked) FaceRight();

        if (MainIs(WalkAnimation) && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce && !Feinting)))
            allAnimEne!.SetAnimation(0, idleAnimation, true);
    }

    /// <summary>The sight lines; the seen flags hold still while the hero is within reach.</summary>
    protected void LookForHero()
    {
        if (MainIs(adventAnimation) || checkIce || Feinting) return;
        if (BlindAnimation is { } blind && MainIs(blind)) return;
        if (BlindWhileDying && MainIs(DieAnimation)) return;
        LookBothWays(sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight, ref stoppedLeft, ref stoppedRight, ref chkAtLeft, ref chkAtRight,
            holdFar: LongSightPausedBy is { } paused && MainIs(paused));
    }

    /// <summary>The approach: toward a seen hero at the walking speed, facing it.</summary>
    protected virtual void Walk()
    {
        if (checkIce || Feinting || MovementBlocked) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    /// <summary>A move away from the facing (right while facing left) at that speed.</summary>
    protected void MoveBack(float unitsPerSecond) => StepBack(unitsPerSecond * GameTime.Delta);

    // ---- delayed steps ----

    // Kinds number their own steps from KindSteps up.
    protected const int AttackTick = 0, EndOfAttack = 1, BoxOn = 2, IceHit = 3, Vanish = 4, ShowBar = 5, KindSteps = 10;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            // Later hits, the frozen hit and a pending attack box leave a dying enemy alone.
            case BoxOn: if (!KillBooked) SetAttackBox(true); break;
            case IceHit: TakeFrozenHit(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: BarHolder?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop: the next pass after the kind's period; every pass starts the next, for the enemy's whole life.</summary>
    protected void ScheduleAttack() => Schedule(AttackTick, AttackPeriod());

    /// <summary>The HP bar shows a little after the enemy arrives.</summary>
    public void DellayHeatl() => Schedule(ShowBar, BarDelay);

    void AttackLoopFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && !Feinting && MainIs(idleAnimation))
        {
            checkAt = true;
            StartAction();
        }
        ScheduleAttack();
    }

    /// <summary>A strike: its animation once, ended after its length; the kind switches its attack box.</summary>
    protected void Strike(string animation)
    {
        allAnimEne!.SetAnimation(0, animation, false);
        EndAttackAfter(allAnimEne.CurrentDuration(0));
    }

    /// <summary>The attack box comes on after <paramref name="seconds"/>, unless the enemy has died meanwhile.</summary>
    protected void AttackBoxAfter(float seconds) => Schedule(BoxOn, seconds);

    /// <summary>A walk back: its animation looped for a drawn length, then what the end of an attack does.</summary>
    protected void WalkBack(string animation, float shortest, float longest)
    {
        allAnimEne!.SetAnimation(0, animation, true);
        EndAttackAfter(GameRandom.Range(shortest, longest));
    }

    protected void EndAttackAfter(float seconds) => Schedule(EndOfAttack, seconds);

    /// <summary>The end of an action or a stagger: idle again unless frozen or feinting, the action over, the box off.</summary>
    protected virtual void EndAttack()
    {
        if (!Alive) return;
        if (!checkIce && !Feinting) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        SetAttackBox(false);
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    /// <summary>One hero hit, by the tag of the object that struck; other tags are ignored.</summary>
    public void TakeHit(string tag) => TakeHeroHit(tag);

    protected override HitResult TakeHeroDamage(float dameSpecial, float dameSkillPassive) => AddDame(dameSpecial, dameSkillPassive);

    protected override void Freeze()
    {
        checkIce = true;
        DameIce();
    }

    protected override void Survived(in HitRow row, string tag) => Survive(row.group, tag);

    protected override void Killed(in HitRow row) => BookDeath(row.group == HitGroup.FireBall);

    protected override void SurvivedFrozen()
    {
        Survive(HitGroup.Ice, "boxSkill1Char2");
        checkIce = false;
    }

    protected override void KilledFrozen()
    {
        if (BookKill(fireBall: false, ref dieOne)) DieFrozen();
    }

    /// <summary>A hit the enemy lives through: the stagger of skill hits, the flash and one push away from the hero.</summary>
    void Survive(HitGroup group, string tag)
    {
        bool stagger = Staggers && group != HitGroup.Normal;
        if (stagger && StaggerFirst) AnimationFall();
        else if (!stagger) Jolt();
        FlashRoutine();
        PushBack(KindPush(group, tag), chkAtLeft, chkAtRight);
        if (stagger && !StaggerFirst) AnimationFall();
    }

    public HitResult AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(Health, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    /// <summary>The ice skill: frozen for 1 s, then a hit four times as hard.</summary>
    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void BookDeath(bool fireBall)
    {
        if (BookKill(fireBall, ref dieOne)) Die();
    }

    // ---- death ----

    /// <summary>The die path: the body stops, the boxes go off, the death animation plays and the enemy leaves at its end.</summary>
    protected void DieInPlace(float gravity = 0f, bool bodyBoxOff = true)
    {
        MarkKillBooked();
        StopBody(rid2d, gravity: gravity);
        if (bodyBoxOff && boxEne is not null) boxEne.Enabled = false;
        SetAttackBox(false);
        allAnimEne?.SetAnimation(0, DieAnimation, false);
        FalseObject();
    }

    /// <summary>The vanish: a pooled death effect <paramref name="lift"/> above the enemy, and the enemy gone at once.</summary>
    protected void VanishWith(string effect, float lift)
    {
        PooledEffectAt(effect, lift);
        Object.SetActive(false);
    }

    /// <summary>The end of a death by animation: the bar goes, and the enemy when the animation is over.</summary>
    public void FalseObject()
    {
        BarHolder?.SetActive(false);
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }
}
