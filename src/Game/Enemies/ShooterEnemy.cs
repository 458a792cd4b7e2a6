using Game.Combat;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The kinds that keep their distance and shoot (the archer, the gunner, the floating mage): one bullet each,
/// fired from the muzzle on the hero's side a fixed delay after the attack starts and pushed along its own axis
/// every frame; hits by tag, the freeze, the death booked once and the HP bar as every kind has them. Each kind
/// names its bar, its speeds and animations, its per-frame step and attack loop, its staggers and its death.
/// </summary>
public abstract class ShooterEnemy : EnemyController
{
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public Transform? spawnLeft, spawnRight;
    public float speedBullet;
    public SceneObject? nbHit;
    public Transform? spawnHit;
    public bool checkAt;
    public bool checkIce;

    /// <summary>The enemy's one bullet, set on the template; active while in flight.</summary>
    public SceneObject? bulletEne2;
    public int dieOne = 1;

    /// <summary>The bullets' speed, units per second.</summary>
    public const float BulletSpeed = 12f;

    // ---- what a kind says about itself ----

    protected abstract Slider? Health { get; }
    protected abstract SceneObject? BarHolder { get; }
    protected abstract float BarDelay { get; }
    protected abstract float WalkSpeed { get; }

    /// <summary>Seconds from the start of an attack to the shot.</summary>
    protected abstract float ShotDelay { get; }

    /// <summary>The bullet's turn for a left and for a right shot, in world terms.</summary>
    protected abstract Vector3 LeftShotEuler { get; }
    protected abstract Vector3 RightShotEuler { get; }

    /// <summary>Along which of its own x directions the bullet flies: +1 its right, -1 its left.</summary>
    protected abstract float BulletAxis { get; }

    /// <summary>The per-frame step after the field's bounds (sight, approach, retreat, facing, stop, bullet).</summary>
    protected abstract void Step();

    /// <summary>One pass of the attack loop; the base starts the next.</summary>
    protected abstract void AttackPass();

    protected abstract float AttackPeriod { get; }

    /// <summary>A hit it lives through (the kind's stagger, flash and push, in its order).</summary>
    protected abstract void Survive(string tag, HitGroup group);

    /// <summary>The end of the freeze for a kind that lives through its frozen hit.</summary>
    protected abstract void SurviveFrozen();

    /// <summary>The death presentation, after the kill was booked.</summary>
    protected abstract void Die();

    protected virtual void OnFirstActivation() { }

    // ---- life ----

    public bool Alive => Health is { } h && h.value > 0f;

    protected override void OnEnable()
    {
        var health = Health;
        if (health is not null)
        {
            health.maxValue = (KindInfo?.HP ?? 0) * SpawnLevel;
            health.value = health.maxValue;
        }
        ScheduleAttack();
        DellayHeatl();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        OnFirstActivation();
        speed = WalkSpeed;
        exp = KindInfo?.exp ?? 0f;
        speedBullet = BulletSpeed;
        EnemyShot.Detach(bulletEne2);
    }

    protected override void OnDisable()
    {
        StopTimers();
        allAnimEne?.ClearTracks();
        BarHolder?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
        // Nothing is left flying for an enemy that has left the field.
        EnemyShot.PutAway(bulletEne2);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Step();
    }

    /// <summary>The bullet flies along its own axis, as its rotation points it.</summary>
    public void BulletMove() => EnemyShot.Move(bulletEne2, BulletAxis * speedBullet * GameTime.Delta);

    // ---- delayed steps ----

    // Kinds number their own steps from KindSteps up.
    protected const int AttackTick = 0, EndOfAttack = 1, ShotLeft = 2, ShotRight = 3, IceHit = 4, Vanish = 5, ShowBar = 6, KindSteps = 10;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick:
                AttackPass();
                ScheduleAttack();
                break;
            case EndOfAttack: EndAttack(); break;
            case ShotLeft: EnemyShot.Fire(bulletEne2, spawnLeft, LeftShotEuler); break;
            case ShotRight: EnemyShot.Fire(bulletEne2, spawnRight, RightShotEuler); break;
            case IceHit: TakeFrozenHit(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: BarHolder?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>
    /// The sight of the kinds that back off from a hero too close: the retreat lines first (where the kind
    /// <paramref name="retreats"/>), the reach while no retreat line sees the hero, and the far sight only while
    /// no nearer line does.
    /// </summary>
    protected void LookWithRetreat(Transform? runLeft, Transform? runRight, ref bool fleeLeft, ref bool fleeRight, bool retreats = true)
    {
        if (retreats)
        {
            fleeLeft = SeesCharacter(sightStart, runLeft);
            fleeRight = SeesCharacter(sightStart, runRight);
        }
        if (!fleeLeft && !fleeRight)
        {
            chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
            chkAtRight = SeesCharacter(sightStart, sightAtkRight);
        }
        if (fleeLeft || fleeRight || chkAtLeft || chkAtRight) return;
        stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
        stoppedRight = SeesCharacter(sightStart, sightEndRight);
    }

    /// <summary>The attack loop: a pass every period, for the enemy's whole life.</summary>
    protected void ScheduleAttack() => Schedule(AttackTick, AttackPeriod);

    public void DellayHeatl() => Schedule(ShowBar, BarDelay);

    /// <summary>
    /// The attack toward one side: its animation once, the shot after the delay and a small step, if the enemy
    /// stands idle; the end of the attack follows the animation current then in any case.
    /// </summary>
    protected void ShootSide(bool left, string attack, float step)
    {
        if (MainIs(idleAnimation))
        {
            checkAt = true;
            allAnimEne!.SetAnimation(0, attack, false);
            Schedule(left ? ShotLeft : ShotRight, ShotDelay);
            StepToward(step, 0.25f);
        }
        EndAttackAfter(allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    protected void EndAttackAfter(float seconds) => Schedule(EndOfAttack, seconds);

    /// <summary>The end of an attack or a stagger: idle again, the attack over.</summary>
    protected virtual void EndAttack()
    {
        if (!Alive) return;
        allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    /// <summary>One hero hit, by the tag of the object that struck; other tags, and every hit once the death is booked, are ignored.</summary>
    public void TakeHit(string tag) => TakeHeroHit(tag);

    public HitResult AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(Health, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    protected override HitResult TakeHeroDamage(float dameSpecial, float dameSkillPassive) => AddDame(dameSpecial, dameSkillPassive);

    protected override void Freeze()
    {
        checkIce = true;
        DameIce();
    }

    protected override void Survived(in HitRow row, string tag) => Survive(tag, row.group);

    protected override void Killed(in HitRow row) => BookDeath(row.group == HitGroup.FireBall);

    protected override void SurvivedFrozen()
    {
        SurviveFrozen();
        checkIce = false;
    }

    protected override void KilledFrozen() => BookDeath(fireBall: false);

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

    /// <summary>The die path: the body stops and its box goes off, the death animation plays and the enemy leaves at its end.</summary>
    protected void DieInPlace(string dieAnimation)
    {
        StopBody();
        if (boxEne is not null) boxEne.Enabled = false;
        allAnimEne?.SetAnimation(0, dieAnimation, false);
        FalseObject();
    }

    /// <summary>The end of a death by animation: the bar goes, and the enemy when the animation is over.</summary>
    public void FalseObject()
    {
        BarHolder?.SetActive(false);
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }
}
