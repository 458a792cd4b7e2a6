/*
 * Runs one flying, shooting enemy from its activation to its death. Each frame RayCastingE14
 * refreshes the sight flags, chooses between flying, facing and idle, and moves the bullet. A
 * repeating timer draws either a shot or a fly-back, and both set checkAt so that the frame code
 * leaves the pose and facing alone until their end timer comes. Hits enter at TakeHit; ice is
 * split into a freeze and a later blow in IceHits, and both can end in RanDomDie. The death
 * animation's length then decides when the object is switched off, and OnDisable clears the state
 * for the next activation.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The fourteenth kind: a floating mage that shoots from its reach and now and then flies back for a moment
/// instead. No hit staggers it: hits only flash and push it.
/// </summary>
public class Enemy14 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 14;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the start of an attack to the shot.</summary>
    public const float BulletDelay = 0.5f;

    /// <summary>
    /// Set on the first frame, so it names the instance that got there last, until Reset clears it.
    /// </summary>
    public static Enemy14? _ene14;

    public Slider? healthEne14;
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public Transform? spawnLeft, spawnRight;
    public float speedBullet;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy14;
    public Transform? spawnHit;
    /// <summary>
    /// True while a shot or a fly-back is under way; it blocks approach, turning and the return to
    /// idle within reach.
    /// </summary>
    public bool checkAt;
    /// <summary>
    /// Set by TakeHit on ice and cleared by IceHits for a survivor; it also stops the sight, so the
    /// other flags stand still.
    /// </summary>
    public bool checkIce;
    public string attack = "attack", fly = "fly", fly_back = "fly_back", die = "die";
    public SceneObject? bulletEne2;
    public int dieOne = 1;

    public new static void Reset() => _ene14 = null;

    /// <summary>
    /// Without a health bar this is false, and the enemy neither approaches nor returns to idle
    /// after an attack.
    /// </summary>
    bool Alive => healthEne14 is not null && healthEne14.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        // Runs at each activation, because OnDisable has stopped the timers and a reused enemy
        // needs full health.
        FillBar(healthEne14);
        DellayAtEne14();
        DellayHeatl();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _ene14 = this;
        speed = 3f;
        exp = KindInfo?.exp ?? 0f;
        speedBullet = 12f;
        EnemyShot.Detach(bulletEne2);
    }

    protected override void OnDisable()
    {
        // Stops the loop and any shot still waiting, so that they do not run on into the next
        // activation.
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy14?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
        EnemyShot.PutAway(bulletEne2);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE14();
    }

    // ---- per frame ----

    public void RayCastingE14()
    {
        DellayRaycasE14();

        // Approaches only while the hero is seen but not yet within reach, and no attack or
        // fly-back is running.
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(die))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, fly, true);
            MoveEnemy14();
        }

        // If both reach flags are set, left wins: it clears the right one before the next block
        // tests it.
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

        // With speed 3 the fly-back makes 4 units per second, a little faster than the approach.
        if (MainIs(fly_back)) StepBack((speed + 1f) * GameTime.Delta);

        // A fly-back within reach has checkAt set, so it goes on as long as one stopped flag is
        // true. With both false it is cut to idle at once.
        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce))
            && (MainIs(fly) || MainIs(fly_back)) && !MainIs(die))
            allAnimEne!.SetAnimation(0, idleAnimation, true);

        // Called whatever the enemy's state, so a bullet in flight keeps moving while its shooter
        // is frozen or dying.
        BulletMove();
    }

    /// <summary>Sight and reach; the sight stands still while it flies back.</summary>
    public void DellayRaycasE14()
    {
        if (MainIs(adventAnimation) || MainIs(fly_back) || MainIs(die) || checkIce) return;
        // Tests the reach of the last pass: once the hero is within reach, the stopped flags keep
        // the values they had on his arrival. The idle rule in RayCastingE14 relies on that during
        // a fly-back.
        if (!chkAtLeft && !chkAtRight)
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    public void MoveEnemy14()
    {
        if (!Alive || checkIce) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    /// <summary>The bullet flies along its own right, as its rotation points it.</summary>
    public void BulletMove() => EnemyShot.Move(bulletEne2, speedBullet * GameTime.Delta);

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, ShotLeft = 2, ShotRight = 3, IceHit = 4, Vanish = 5, ShowBar = 6, EndOfFlyBack = 7;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            // The half turn makes the bullet's own right point left; the right-hand shot needs no
            // rotation.
            case ShotLeft: EnemyShot.Fire(bulletEne2, spawnLeft, new Vector3(0f, 180f, 0f)); break;
            case ShotRight: EnemyShot.Fire(bulletEne2, spawnRight, Vector3.Zero); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy14?.SetActive(true); break;
            case EndOfFlyBack: EndFlyBack(); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop: every 1.8 s, with the hero within reach, two shots in three and a fly-back in one.</summary>
    public void DellayAtEne14() => Schedule(AttackTick, 1.8f);

    void AttackLoopFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce)
        {
            // The draw is 0, 1 or 2: 0 and 1 shoot, 2 flies back.
            if (GameRandom.Range(0, 3) < 2)
            {
                if (chkAtLeft && !checkIce) ShootSide(left: true);
                if (chkAtRight && !checkIce) ShootSide(left: false);
            }
            else
            {
                // Only an idle enemy starts the fly-back, so a running attack is not broken off.
                if (MainIs(idleAnimation))
                {
                    checkAt = true;
                    allAnimEne!.SetAnimation(0, fly_back, true);
                }
                DellayWalk();
            }
        }
        // Booked on each path, also when frozen or out of reach, or the enemy would stop attacking
        // for good.
        DellayAtEne14();
    }

    void ShootSide(bool left)
    {
        // Any other pose means no new shot on this tick; the end timer below is still booked.
        if (MainIs(idleAnimation))
        {
            checkAt = true;
            allAnimEne!.SetAnimation(0, attack, false);
            if (left) InBulletEne14Left();
            else InBulletEne14Right();
            StepToward(GameRandom.Range(-0.5f, 0.5f), 0.25f);
        }
        // Comes after SetAnimation so that the attack's own length is read; without an animator
        // the delay is 0.
        DellayAnimEne14(allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void InBulletEne14Left() => Schedule(ShotLeft, BulletDelay);

    public void InBulletEne14Right() => Schedule(ShotRight, BulletDelay);

    public void DellayAnimEne14(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        if (Alive) allAnimEne?.SetAnimation(0, idleAnimation, true);
        // Released even when dead, while the pose changes only for a living enemy.
        checkAt = false;
    }

    /// <summary>The end of a fly-back, 0.8 to 1.5 s after it was drawn.</summary>
    public void DellayWalk() => Schedule(EndOfFlyBack, GameRandom.Range(0.8f, 1.5f));

    void EndFlyBack()
    {
        if (!Alive) return;
        // A frozen enemy keeps its pose, but checkAt is still released so that it can act after
        // the thaw.
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    public void TakeHit(string tag)
    {
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        // Ice leaves before the damage step; the blow follows from the timer in DameIce.
        if (row.group == HitGroup.Ice)
        {
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        ShowSpark(row.spark);
        // Read after AddDame, so it tells whether this very hit emptied the bar.
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(row.group, tag), chkAtLeft, chkAtRight);
        }
        else
        {
            BookDeath(row.group == HitGroup.FireBall);
            RanDomDie();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne14, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        // A hit taken during the frozen second may already have booked the kill.
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            // The thaw: sight, approach and shots work again from here.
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

    public void RanDomDie()
    {
        StopBody();
        // With the body's box off, the dying enemy no longer takes part in contacts while its
        // animation plays.
        if (boxEne is not null) boxEne.Enabled = false;
        allAnimEne?.SetAnimation(0, die, false);
        FalseObject();
    }

    public void FalseObject()
    {
        healthEnemy14?.SetActive(false);
        // Waits for the death animation just set, then OnTimer switches the object off.
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 2.5f);
}
