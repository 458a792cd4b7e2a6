using Game.Combat;
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The second kind: a walking archer that stands and shoots along its reach; from the eleventh mission on it
/// also walks back from a hero who comes too close. Normal hits jolt it, skill hits knock it down, and half
/// of its deaths vanish in smoke.
/// </summary>
public class Enemy2 : ShooterEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 2;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the start of an attack to the shot.</summary>
    public const float BulletDelay = 0.6f;

    /// <summary>The mission index above which the kind walks back from a hero too close.</summary>
    public const int RetreatFromMission = 9;

    public static Enemy2? _ene2;

    public Slider? healthEne2;
    public Transform? sightRunLeft, sightRunRight;
    public bool chkRunLeft, chkRunRight;
    public SceneObject? healthEnemy2;

    public new static void Reset() => _ene2 = null;

    protected override Slider? Health => healthEne2;
    protected override SceneObject? BarHolder => healthEnemy2;
    protected override float BarDelay => 3.5f;
    protected override float WalkSpeed => 2.5f;
    protected override float ShotDelay => BulletDelay;
    protected override Vector3 LeftShotEuler => Vector3.Zero;
    protected override Vector3 RightShotEuler => new(0f, 180f, 0f);
    protected override float BulletAxis => -1f;
    protected override float AttackPeriod => 3f;

    protected override void OnFirstActivation() => _ene2 = this;

    protected override void Step() => RayCastingE2();

    // ---- per frame ----

    public void RayCastingE2()
    {
        DellayRaycasE2();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("fall") && !MainIs("die"))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, "walk_tien", true);
            MoveEnemy2();
        }

        if ((chkRunLeft || chkRunRight) && (MainIs(idleAnimation) || MainIs("walk_tien")))
            allAnimEne!.SetAnimation(0, "walk_lui", true);

        if (MainIs("walk_lui")) StepBack(speed * GameTime.Delta);

        if ((chkAtLeft || chkRunLeft) && !checkAt && !MainIs("fall"))
        {
            chkAtRight = stoppedRight = false;
            FaceLeft();
        }
        if ((chkAtRight || chkRunRight) && !checkAt && !MainIs("fall"))
        {
            chkAtLeft = stoppedLeft = false;
            FaceRight();
        }

        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce))
            && (MainIs("walk_tien") || MainIs("walk_lui")) && !chkRunLeft && !chkRunRight && !MainIs("die"))
            allAnimEne!.SetAnimation(0, idleAnimation, true);

        BulletMove();
    }

    /// <summary>The retreat lines (from the eleventh mission on), then the reach, then the sight.</summary>
    public void DellayRaycasE2()
    {
        if (MainIs(adventAnimation) || MainIs("va_cham") || MainIs("die") || checkIce) return;
        LookWithRetreat(sightRunLeft, sightRunRight, ref chkRunLeft, ref chkRunRight, retreats: MenuController.currentMission > RetreatFromMission);
    }

    public void MoveEnemy2()
    {
        if (!Alive || checkIce) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    public void DellayAtEne2() => ScheduleAttack();

    /// <summary>Every 3 s a shot to the side where the hero stands within reach; frozen or not, as the frozen pose is the idle one.</summary>
    protected override void AttackPass()
    {
        // Half the attacks step a quarter unit to the left, the other half not at all.
        if (chkAtLeft) ShootSide(left: true, "attack", GameRandom.Range(-1, 1));
        if (chkAtRight) ShootSide(left: false, "attack", GameRandom.Range(-1, 1));
        if (!chkAtLeft && !chkAtRight && Alive)
        {
            allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
        }
    }

    public void InBulletEne2Left() => Schedule(ShotLeft, BulletDelay);

    public void InBulletEne2Right() => Schedule(ShotRight, BulletDelay);

    public void DellayAnimEne2(float time) => EndAttackAfter(time);

    // ---- hits ----

    protected override void Survive(string tag, HitGroup group)
    {
        if (group == HitGroup.Normal) SetAnimEnemy2("va_cham", 0.333f, 0f);
        else AnimationFall();
        FlashRoutine();
        PushBack(KindPush(group, tag), chkAtLeft, chkAtRight);
    }

    protected override void SurviveFrozen()
    {
        AnimationFall();
        FlashRoutine();
        PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
    }

    /// <summary>The collision pose over the main animation, fading out.</summary>
    public void SetAnimEnemy2(string _name, float timeMix, float timeDellay)
    {
        if (allAnimEne is null) return;
        if (!allAnimEne.SetAnimation(1, _name, true)) return;
        allAnimEne.AddEmptyAnimation(1, timeMix, timeDellay);
    }

    /// <summary>The knock-down of a skill hit; a hit during it only flashes and pushes.</summary>
    public void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne2(allAnimEne.CurrentDuration(0));
    }

    // ---- death ----

    protected override void Die() => RanDomDie();

    /// <summary>Half the deaths vanish in smoke at once, the other half play the fall and then leave.</summary>
    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1)
        {
            InEffDie();
            Object.SetActive(false);
            return;
        }
        DieInPlace("die");
    }

    public void InEffDie() => PooledEffectAt("EfEnemy2Die", 1f);
}
