/*
 * Runs one walking, shooting enemy from its activation to its death. Each frame RayCastingE13
 * first refreshes the sight flags, then picks walk, retreat, facing or idle from them, and last
 * moves the bullet. Everything delayed goes through Schedule and comes back in OnTimer: the attack
 * loop, the shot, the end of an attack, the ice damage, the health bar and the vanishing. Hits
 * enter at TakeHit, which either lets it live on or books the kill and starts the death animation.
 * The two halves meet in checkAt (busy attacking) and checkIce (frozen), which hold back walking
 * and new attacks, and OnDisable clears both for the next use.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The thirteenth kind: a walking gunner that always keeps its distance, walking back from a hero who comes
/// too close and shooting from its reach. Normal hits only flash it; skill hits knock it down, again and again.
/// </summary>
public class Enemy13 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 13;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the start of an attack to the shot.</summary>
    public const float BulletDelay = 0.5f;

    /// <summary>
    /// The instance whose first frame ran last; a later one of this kind replaces it.
    /// </summary>
    public static Enemy13? _ene13;

    public Slider? healthEne13;
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight, sightRunLeft, sightRunRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public bool chkRunLeft, chkRunRight;
    public Transform? spawnLeft, spawnRight;
    public float speedBullet;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy13;
    public Transform? spawnHit;
    /// <summary>
    /// True from the start of an attack until EndAttack, or until a loop tick finds the hero out of
    /// reach. While it is true the enemy neither walks nor turns.
    /// </summary>
    public bool checkAt;
    /// <summary>
    /// True from an ice hit until IceHits finds the enemy still alive. Sight, walking and new shots
    /// stop meanwhile.
    /// </summary>
    public bool checkIce;
    public string attack = "attack", fall = "fall", walk = "walk", walk_back = "walk_back", die = "die";
    public SceneObject? bulletEne2;
    public int dieOne = 1;

    public new static void Reset() => _ene13 = null;

    /// <summary>
    /// A missing health bar counts as dead.
    /// </summary>
    bool Alive => healthEne13 is not null && healthEne13.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        // OnDisable stops the timers, so each activation has to start the attack loop and the
        // bar's delay again.
        FillBar(healthEne13);
        DellayAtEne13();
        DellayHeatl();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _ene13 = this;
        speed = 2.5f;
        exp = KindInfo?.exp ?? 0f;
        speedBullet = 12f;
        EnemyShot.Detach(bulletEne2);
    }

    protected override void OnDisable()
    {
        // The instance can be enabled again, so timers, tracks and flags must not carry over into
        // its next life.
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy13?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
        EnemyShot.PutAway(bulletEne2);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE13();
    }

    // ---- per frame ----

    public void RayCastingE13()
    {
        // Must come first: the rules below read the flags it sets, and would otherwise act on the
        // last frame's view.
        DellayRaycasE13();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(fall) && !MainIs(die))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, walk, true);
            MoveEnemy13();
        }

        // Only idle or walk may turn into a retreat, so an attack or a knock-down plays on.
        if ((chkRunLeft || chkRunRight) && (MainIs(idleAnimation) || MainIs(walk)))
            allAnimEne!.SetAnimation(0, walk_back, true);

        // The retreat is one unit per second faster than the walk: with speed 2.5 it makes 3.5, or
        // 0.07 in a frame of 0.02 s.
        if (MainIs(walk_back)) StepBack((speed + 1f) * GameTime.Delta);

        // Left is judged first and clears the right reach flag, so the block below runs too only
        // if the right retreat line sees the hero.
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

        // Back to idle when the hero is out of sight, or within reach with no attack or ice under
        // way. ShootSide starts only from idle, so without this step a walker that arrives would
        // not shoot.
        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce))
            && (MainIs(walk) || MainIs(walk_back)) && !chkRunLeft && !chkRunRight && !MainIs(die))
            allAnimEne!.SetAnimation(0, idleAnimation, true);

        BulletMove();
    }

    /// <summary>The retreat lines, then the reach, then the sight.</summary>
    public void DellayRaycasE13()
    {
        // Returning here keeps the flags as they were, so a frozen enemy still remembers its side
        // for the push in IceHits.
        if (MainIs(adventAnimation) || MainIs(die) || checkIce) return;
        chkRunLeft = SeesCharacter(sightStart, sightRunLeft);
        chkRunRight = SeesCharacter(sightStart, sightRunRight);
        if (!chkRunLeft && !chkRunRight)
        {
            chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
            chkAtRight = SeesCharacter(sightStart, sightAtkRight);
        }
        // The far sight is cast only when no nearer line sees the hero; until then the stopped
        // flags keep their last values.
        if (chkRunLeft || chkRunRight || chkAtLeft || chkAtRight) return;
        stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
        stoppedRight = SeesCharacter(sightStart, sightEndRight);
    }

    public void MoveEnemy13()
    {
        if (!Alive || checkIce) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    /// <summary>The bullet flies along its own right, as its rotation points it.</summary>
    public void BulletMove() => EnemyShot.Move(bulletEne2, speedBullet * GameTime.Delta);

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, ShotLeft = 2, ShotRight = 3, IceHit = 4, Vanish = 5, ShowBar = 6;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            // Half a turn about the vertical axis points the bullet's own right to the left. The
            // side was fixed when the attack began and is not checked again.
            case ShotLeft: EnemyShot.Fire(bulletEne2, spawnLeft, new Vector3(0f, 180f, 0f)); break;
            case ShotRight: EnemyShot.Fire(bulletEne2, spawnRight, Vector3.Zero); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy13?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop: every 1.5 s a shot to the side where the hero stands within reach.</summary>
    public void DellayAtEne13() => Schedule(AttackTick, 1.5f);

    void AttackLoopFires()
    {
        if (chkAtLeft && !checkIce && !MainIs(fall)) ShootSide(left: true);
        if (chkAtRight && !checkIce && !MainIs(fall)) ShootSide(left: false);
        // With the hero out of reach the tick also releases checkAt, so that walking can resume.
        if (!chkAtLeft && !chkAtRight && Alive)
        {
            allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
        }
        // Each tick books the next one; without this line the loop would end after one round.
        DellayAtEne13();
    }

    void ShootSide(bool left)
    {
        if (MainIs(idleAnimation))
        {
            checkAt = true;
            allAnimEne!.SetAnimation(0, attack, false);
            if (left) InBulletEne2Left();
            else InBulletEne2Right();
            // Whole-number bounds leave out the upper one, so the draw is -1 or 0.
            StepToward(GameRandom.Range(-1, 1), 0.25f);
        }
        // Reads the length of the animation now on the track, so it has to follow SetAnimation.
        DellayAnimEne13(allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void InBulletEne2Left() => Schedule(ShotLeft, BulletDelay);

    public void InBulletEne2Right() => Schedule(ShotRight, BulletDelay);

    public void DellayAnimEne13(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        // A dead enemy must keep its death animation, which idle would replace.
        if (!Alive) return;
        allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    public void TakeHit(string tag)
    {
        // Once the kill is booked, further hits are ignored, as are tags without a row.
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        // Ice does no damage yet: it freezes now, and IceHits deals the damage a second later.
        if (row.group == HitGroup.Ice)
        {
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        ShowSpark(row.spark);
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(row.group, tag), chkAtLeft, chkAtRight);
            if (row.group != HitGroup.Normal) AnimationFall();
        }
        else
        {
            BookDeath(row.group == HitGroup.FireBall);
            RanDomDie();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne13, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    /// <summary>The knock-down of a skill hit; a second skill hit during it starts it again.</summary>
    public void AnimationFall()
    {
        if (allAnimEne is null) return;
        allAnimEne.SetAnimation(0, fall, false);
        DellayAnimEne13(allAnimEne.CurrentDuration(0));
    }

    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        // Another hit may have killed it during the frozen second; this keeps the death from being
        // handled twice.
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            AnimationFall();
            // Cleared only for a survivor. A killed one stays frozen until OnDisable, which keeps
            // its sight and walk off.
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
        if (boxEne is not null) boxEne.Enabled = false;
        // Set before FalseObject, which takes the delay until vanishing from this animation's
        // length.
        allAnimEne?.SetAnimation(0, die, false);
        FalseObject();
    }

    public void FalseObject()
    {
        healthEnemy13?.SetActive(false);
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 2.5f);
}
