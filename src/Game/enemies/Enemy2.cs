/*
 * Drives one walking archer from its activation to its deactivation. Each frame, line casts
 * refresh left and right flags for sight, reach and retreat; these and the animation on track 0
 * decide whether it walks, backs off, turns or idles. Shots, the ends of attacks and falls, the
 * frozen second and the vanishing are timers that come back through OnTimer and are dropped on
 * disable. checkAt marks a running attack and checkIce a frozen body, and both hold back walking.
 * Hits enter through the trigger, lower the HP bar and lead to a jolt, a fall or a booked death.
 */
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
public class Enemy2 : EnemyController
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

    /// <summary>
    /// Each archer overwrites this on its first frame, so it holds the last one to start.
    /// </summary>
    public static Enemy2? _ene2;

    public Slider? healthEne2;
    /// <summary>
    /// Every cast runs from sightStart to one of the others; with a null marker SeesCharacter
    /// returns false and that side goes unseen.
    /// </summary>
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight, sightRunLeft, sightRunRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public bool chkRunLeft, chkRunRight;
    public Transform? spawnLeft, spawnRight;
    public float speedBullet;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy2;
    public Transform? spawnHit;
    public bool checkAt;
    public bool checkIce;
    public SceneObject? bulletEne2;
    public int dieOne = 1;

    public new static void Reset() => _ene2 = null;

    /// <summary>
    /// Life is read from the bar itself, so an enemy without a bar counts as dead.
    /// </summary>
    bool Alive => healthEne2 is not null && healthEne2.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        // Alive reads this bar and a death leaves it at zero or less, so each activation has to
        // refill it.
        FillBar(healthEne2);
        DellayAtEne2();
        DellayHeatl();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _ene2 = this;
        speed = 2.5f;
        exp = KindInfo?.exp ?? 0f;
        speedBullet = 12f;
        EnemyShot.Detach(bulletEne2);
    }

    protected override void OnDisable()
    {
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy2?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        // A FireBall death sets this to 2; back at 1, the next life can lower the kills left
        // again.
        dieOne = 1;
        // Nothing is left flying for an enemy that has left the field.
        EnemyShot.PutAway(bulletEne2);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE2();
    }

    // ---- per frame ----

    public void RayCastingE2()
    {
        DellayRaycasE2();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("fall") && !MainIs("die"))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, "walk_tien", true);
            MoveEnemy2();
        }

        // Starting only from idle or walk_tien lets a running attack, fall or death play out
        // before the retreat.
        if ((chkRunLeft || chkRunRight) && (MainIs(idleAnimation) || MainIs("walk_tien")))
            allAnimEne!.SetAnimation(0, "walk_lui", true);

        if (MainIs("walk_lui")) StepBack(speed * GameTime.Delta);

        // Left goes first and clears the right reach, so a hero on both attack lines counts as
        // left. Facing the hero also gives StepBack its direction, which is away from the facing.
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

        // ShootSide fires only from idle, so an archer that has walked into reach must be put back
        // to idle here or it would not shoot.
        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce))
            && (MainIs("walk_tien") || MainIs("walk_lui")) && !chkRunLeft && !chkRunRight && !MainIs("die"))
            allAnimEne!.SetAnimation(0, idleAnimation, true);

        BulletMove();
    }

    /// <summary>The retreat lines (from the eleventh mission on), then the reach, then the sight.</summary>
    public void DellayRaycasE2()
    {
        if (MainIs(adventAnimation) || MainIs("va_cham") || MainIs("die") || checkIce) return;
        // With the limit at 9, index 9 still stands its ground and index 10 is the first to
        // retreat.
        if (MenuController.currentMission > RetreatFromMission)
        {
            chkRunLeft = SeesCharacter(sightStart, sightRunLeft);
            chkRunRight = SeesCharacter(sightStart, sightRunRight);
        }
        if (!chkRunLeft && !chkRunRight)
        {
            chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
            chkAtRight = SeesCharacter(sightStart, sightAtkRight);
        }
        // The wider sight is cast only when nothing nearer saw the hero; until then the stopped
        // flags keep their last values.
        if (chkRunLeft || chkRunRight || chkAtLeft || chkAtRight) return;
        stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
        stoppedRight = SeesCharacter(sightStart, sightEndRight);
    }

    public void MoveEnemy2()
    {
        if (!Alive || checkIce) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    /// <summary>The bullet flies along its own left, as its rotation points it.</summary>
    public void BulletMove() => EnemyShot.Move(bulletEne2, -speedBullet * GameTime.Delta);

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, ShotLeft = 2, ShotRight = 3, IceHit = 4, Vanish = 5, ShowBar = 6;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            case ShotLeft: EnemyShot.Fire(bulletEne2, spawnLeft, Vector3.Zero); break;
            // The half turn about Y points the bullet's own left to the world's right, so
            // BulletMove needs no side.
            case ShotRight: EnemyShot.Fire(bulletEne2, spawnRight, new Vector3(0f, 180f, 0f)); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy2?.SetActive(true); break;
            // The base handles the negative kinds; without this call the appearance would not end
            // and the flash would stay on.
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop: every 3 s a shot to the side where the hero stands within reach.</summary>
    public void DellayAtEne2() => Schedule(AttackTick, 3f);

    void AttackLoopFires()
    {
        if (chkAtLeft) ShootSide(left: true);
        if (chkAtRight) ShootSide(left: false);
        if (!chkAtLeft && !chkAtRight && Alive)
        {
            allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
        }
        // Each tick books the next whatever it did, which keeps the loop going until the timers
        // are dropped.
        DellayAtEne2();
    }

    void ShootSide(bool left)
    {
        // With both reach flags set, the second call finds "attack" on track 0 and books no second
        // shot, only another end.
        if (MainIs(idleAnimation))
        {
            checkAt = true;
            allAnimEne!.SetAnimation(0, "attack", false);
            if (left) InBulletEne2Left();
            else InBulletEne2Right();
            // The draw is -1 or 0 and StepToward cuts -1 to -0.25, so about half the shots shift
            // the archer a quarter unit left.
            StepToward(GameRandom.Range(-1, 1), 0.25f);
        }
        DellayAnimEne2(allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void InBulletEne2Left() => Schedule(ShotLeft, BulletDelay);

    public void InBulletEne2Right() => Schedule(ShotRight, BulletDelay);

    public void DellayAnimEne2(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        // An end booked by an attack or a fall can come due after death; returning here keeps idle
        // from replacing the dying animation.
        if (!Alive) return;
        allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    public void TakeHit(string tag)
    {
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        if (row.group == HitGroup.Ice)
        {
            // Ice hurts nothing yet: it stops the casts and the walk, and IceHits brings the
            // damage a second later.
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        ShowSpark(row.spark);
        if (Alive)
        {
            if (row.group == HitGroup.Normal) SetAnimEnemy2("va_cham", 0.333f, 0f);
            else AnimationFall();
            FlashRoutine();
            PushBack(KindPush(row.group, tag), chkAtLeft, chkAtRight);
        }
        else
        {
            // Booking comes before RanDomDie, which may deactivate the enemy, and OnDisable resets
            // the dieOne that the booking uses.
            BookDeath(row.group == HitGroup.FireBall);
            RanDomDie();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne2, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    /// <summary>
    /// Plays on track 1 above the body's track 0, so MainIs does not see the jolt and a walk or
    /// attack goes on beneath it.
    /// </summary>
    public void SetAnimEnemy2(string _name, float timeMix, float timeDellay)
    {
        if (allAnimEne is null) return;
        if (!allAnimEne.SetAnimation(1, _name, true)) return;
        allAnimEne.AddEmptyAnimation(1, timeMix, timeDellay);
    }

    public void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne2(allAnimEne.CurrentDuration(0));
    }

    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        if (KillBooked) return;
        // With a base damage of 100 and the other factors at 1, this takes 400 HP.
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            AnimationFall();
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            checkIce = false;
        }
        else
        {
            BookDeath(fireBall: false);
            RanDomDie();
        }
    }

    void BookDeath(bool fireBall) => BookKill(fireBall, ref dieOne);

    // ---- death ----

    /// <summary>Half the deaths vanish in smoke at once, the other half play the fall and then leave.</summary>
    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1)
        {
            InEffDie();
            Object.SetActive(false);
            return;
        }
        // Gravity goes to 0 along with the body box, since without its box the body could drop
        // through the ground while dying.
        StopBody();
        if (boxEne is not null) boxEne.Enabled = false;
        allAnimEne?.SetAnimation(0, "die", false);
        FalseObject();
    }

    public void InEffDie() => PooledEffectAt("EfEnemy2Die", 1f);

    public void FalseObject()
    {
        healthEnemy2?.SetActive(false);
        // Reads the length of what track 0 plays now, so "die" must be set first; a length of 0
        // means vanishing on the next frame.
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 3.5f);
}
