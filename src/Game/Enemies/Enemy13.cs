using Game.Combat;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The thirteenth kind: a walking gunner that always keeps its distance, walking back from a hero who comes
/// too close and shooting from its reach. Normal hits only flash it; skill hits knock it down, again and again.
/// </summary>
public class Enemy13 : ShooterEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 13;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the start of an attack to the shot.</summary>
    public const float BulletDelay = 0.5f;

    public static Enemy13? _ene13;

    public Slider? healthEne13;
    public Transform? sightRunLeft, sightRunRight;
    public bool chkRunLeft, chkRunRight;
    public SceneObject? healthEnemy13;
    public string attack = "attack", fall = "fall", walk = "walk", walk_back = "walk_back", die = "die";

    public new static void Reset() => _ene13 = null;

    protected override Slider? Health => healthEne13;
    protected override SceneObject? BarHolder => healthEnemy13;
    protected override float BarDelay => 2.5f;
    protected override float WalkSpeed => 2.5f;
    protected override float ShotDelay => BulletDelay;
    protected override Vector3 LeftShotEuler => new(0f, 180f, 0f);
    protected override Vector3 RightShotEuler => Vector3.Zero;
    protected override float BulletAxis => 1f;
    protected override float AttackPeriod => 1.5f;

    protected override void OnFirstActivation() => _ene13 = this;

    protected override void Step() => RayCastingE13();

    // ---- per frame ----

    public void RayCastingE13()
    {
        DellayRaycasE13();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(fall) && !MainIs(die))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, walk, true);
            MoveEnemy13();
        }

        if ((chkRunLeft || chkRunRight) && (MainIs(idleAnimation) || MainIs(walk)))
            allAnimEne!.SetAnimation(0, walk_back, true);

        if (MainIs(walk_back)) StepBack((speed + 1f) * GameTime.Delta);

        if ((chkAtLeft || chkRunLeft) && !checkAt && !MainIs(fall))
        {
            chkAtRight = stoppedRight = false;
            FaceLeft();
        }
        if ((chkAtRight || chkRunRight) && !checkAt && !MainIs(fall))
        {
            chkAtLeft = stoppedLeft = false;
            FaceRight();
        }

        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce))
            && (MainIs(walk) || MainIs(walk_back)) && !chkRunLeft && !chkRunRight && !MainIs(die))
            allAnimEne!.SetAnimation(0, idleAnimation, true);

        BulletMove();
    }

    /// <summary>The retreat lines, then the reach, then the sight.</summary>
    public void DellayRaycasE13()
    {
        if (MainIs(adventAnimation) || MainIs(die) || checkIce) return;
        LookWithRetreat(sightRunLeft, sightRunRight, ref chkRunLeft, ref chkRunRight);
    }

    public void MoveEnemy13()
    {
        if (!Alive || checkIce) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    public void DellayAtEne13() => ScheduleAttack();

    /// <summary>Every 1.5 s a shot to the side where the hero stands within reach, unless frozen or knocked down.</summary>
    protected override void AttackPass()
    {
        if (chkAtLeft && !checkIce && !MainIs(fall)) ShootSide(left: true, attack, GameRandom.Range(-1, 1));
        if (chkAtRight && !checkIce && !MainIs(fall)) ShootSide(left: false, attack, GameRandom.Range(-1, 1));
        if (!chkAtLeft && !chkAtRight && Alive)
        {
            allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
        }
    }

    public void InBulletEne2Left() => Schedule(ShotLeft, BulletDelay);

    public void InBulletEne2Right() => Schedule(ShotRight, BulletDelay);

    public void DellayAnimEne13(float time) => EndAttackAfter(time);

    // ---- hits ----

    protected override void Survive(string tag, HitGroup group)
    {
        FlashRoutine();
        PushBack(KindPush(group, tag), chkAtLeft, chkAtRight);
        if (group != HitGroup.Normal) AnimationFall();
    }

    protected override void SurviveFrozen()
    {
        FlashRoutine();
        PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
        AnimationFall();
    }

    /// <summary>The knock-down of a skill hit; a second skill hit during it starts it again.</summary>
    public void AnimationFall()
    {
        if (allAnimEne is null) return;
        allAnimEne.SetAnimation(0, fall, false);
        DellayAnimEne13(allAnimEne.CurrentDuration(0));
    }

    // ---- death ----

    protected override void Die() => RanDomDie();

    /// <summary>Despite the name, no draw: it always falls in place.</summary>
    public void RanDomDie() => DieInPlace(die);
}
