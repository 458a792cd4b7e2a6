using Game.Combat;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The fourteenth kind: a floating mage that shoots from its reach and now and then flies back for a moment
/// instead. No hit staggers it: hits only flash and push it.
/// </summary>
public class Enemy14 : ShooterEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 14;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the start of an attack to the shot.</summary>
    public const float BulletDelay = 0.5f;

    public static Enemy14? _ene14;

    public Slider? healthEne14;
    public SceneObject? healthEnemy14;
    public string attack = "attack", fly = "fly", fly_back = "fly_back", die = "die";

    public new static void Reset() => _ene14 = null;

    protected override Slider? Health => healthEne14;
    protected override SceneObject? BarHolder => healthEnemy14;
    protected override float BarDelay => 2.5f;
    protected override float WalkSpeed => 3f;
    protected override float ShotDelay => BulletDelay;
    protected override Vector3 LeftShotEuler => new(0f, 180f, 0f);
    protected override Vector3 RightShotEuler => Vector3.Zero;
    protected override float BulletAxis => 1f;
    protected override float AttackPeriod => 1.8f;

    protected override void OnFirstActivation() => _ene14 = this;

    protected override void Step() => RayCastingE14();

    // ---- per frame ----

    public void RayCastingE14()
    {
        DellayRaycasE14();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(die))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, fly, true);
            MoveEnemy14();
        }

        if (chkAtLeft && !checkAt)
        {
            chkAtRight = stoppedRight = false;
            FaceLeft();
        }
        if (chkAtRight && !checkAt)
        {
            chkAtLeft = stoppedLeft = false;
            FaceRight();
        }

        if (MainIs(fly_back)) StepBack((speed + 1f) * GameTime.Delta);

        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce))
            && (MainIs(fly) || MainIs(fly_back)) && !MainIs(die))
            allAnimEne!.SetAnimation(0, idleAnimation, true);

        BulletMove();
    }

    /// <summary>Sight and reach; the sight stands still while it flies back.</summary>
    public void DellayRaycasE14()
    {
        if (MainIs(adventAnimation) || MainIs(fly_back) || MainIs(die) || checkIce) return;
        LookBothWays(sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight, ref stoppedLeft, ref stoppedRight, ref chkAtLeft, ref chkAtRight);
    }

    public void MoveEnemy14()
    {
        if (!Alive || checkIce) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    const int EndOfFlyBack = KindSteps;

    public void DellayAtEne14() => ScheduleAttack();

    /// <summary>With the hero within reach and the mage not frozen: two shots in three, a fly-back in one.</summary>
    protected override void AttackPass()
    {
        if ((!chkAtLeft && !chkAtRight) || checkIce) return;
        if (GameRandom.Range(0, 3) < 2)
        {
            if (chkAtLeft && !checkIce) ShootSide(left: true, attack, GameRandom.Range(-0.5f, 0.5f));
            if (chkAtRight && !checkIce) ShootSide(left: false, attack, GameRandom.Range(-0.5f, 0.5f));
            return;
        }
        if (MainIs(idleAnimation))
        {
            checkAt = true;
            allAnimEne!.SetAnimation(0, fly_back, true);
        }
        DellayWalk();
    }

    public void InBulletEne14Left() => Schedule(ShotLeft, BulletDelay);

    public void InBulletEne14Right() => Schedule(ShotRight, BulletDelay);

    public void DellayAnimEne14(float time) => EndAttackAfter(time);

    /// <summary>The end of an attack clears it even for a mage already dying.</summary>
    protected override void EndAttack()
    {
        if (Alive) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    /// <summary>The end of a fly-back, 0.8 to 1.5 s after it was drawn.</summary>
    public void DellayWalk() => Schedule(EndOfFlyBack, GameRandom.Range(0.8f, 1.5f));

    protected override void OnTimer(int kind, float arg)
    {
        if (kind != EndOfFlyBack)
        {
            base.OnTimer(kind, arg);
            return;
        }
        if (!Alive) return;
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    // ---- hits ----

    protected override void Survive(string tag, HitGroup group)
    {
        FlashRoutine();
        PushBack(KindPush(group, tag), chkAtLeft, chkAtRight);
    }

    protected override void SurviveFrozen()
    {
        FlashRoutine();
        PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
    }

    // ---- death ----

    protected override void Die() => RanDomDie();

    /// <summary>Despite the name, no draw: it always falls in place.</summary>
    public void RanDomDie() => DieInPlace(die);
}
