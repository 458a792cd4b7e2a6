/*
 * Runs one flying enemy that fights at close range with an attack collider instead of a bullet.
 * Each frame RayCastingE12 refreshes the sight flags and handles approach, fly-back movement,
 * facing and idle. The attack timer starts a slash or a fly-back only from idle; both set checkAt
 * and both finish in EndAttack, which also switches the attack collider off. TakeHit and the
 * delayed IceHits share the way to death, where the colliders are shut and the object vanishes
 * after the death animation.
 */
using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The fifteenth kind: a black-and-gold winged warlord that moves in its flight pose, slashes with a ring of
/// blades or flies back, and announces itself a moment after it comes. Nothing staggers it.
/// </summary>
public class Enemy15 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 15;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the slash's start to its live box.</summary>
    public const float BoxDelay = 0.2f;

    /// <summary>Seconds from each arrival to its call.</summary>
    public const float AppearSoundDelay = 1.8f;

    /// <summary>
    /// The last instance to reach its first frame; Reset empties it.
    /// </summary>
    public static Enemy15? _ene15;

    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy15;
    /// <summary>
    /// Live only during a slash: BoxOn enables it, EndAttack and RanDomDie disable it.
    /// </summary>
    public CircleCollider? boxAttack;
    public Transform? spawnHit;
    public Slider? healthEne15;
    /// <summary>
    /// Marks a slash or fly-back in progress; approach and turning wait until EndAttack clears it.
    /// </summary>
    public bool checkAt;
    public bool checkIce;
    public string attack = "attack", fly = "fly", fly_back = "fly_back", die = "die";
    public int dieOne = 1;

    public new static void Reset() => _ene15 = null;

    /// <summary>
    /// No health bar means not alive, and EndAttack then does nothing.
    /// </summary>
    bool Alive => healthEne15 is not null && healthEne15.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        FillBar(healthEne15);
        DellayAtEne12();
        DellayHeatl();
        SoundEnemyAppear();
        // OnDisable does not touch the attack collider, so one left on by a slash cut short is
        // switched off here.
        if (boxAttack is not null) boxAttack.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        exp = KindInfo?.exp ?? 0f;
        base.OnFirstFrame();
        _ene15 = this;
        speed = 3.6f;
    }

    protected override void OnDisable()
    {
        // Timers would otherwise carry an old slash or call over into the next activation.
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy15?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE12();
    }

    // ---- per frame ----

    public void RayCastingE12()
    {
        DellayRaycasE12();

        // The approach stops as soon as the hero is within reach, where the attack loop takes
        // over.
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(die))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, fly, true);
            MoveEnemy12();
        }

        // At speed 3.6 the fly-back makes 4.6 units per second.
        if (MainIs(fly_back)) StepBack((speed + 1f) * GameTime.Delta);

        // Neither side clears the other here, so with both flags set the enemy ends up facing
        // right.
        if (chkAtLeft && !checkAt && !MainIs(die)) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs(die)) FaceRight();

        // Only the flight pose is ended here; a fly-back lasts until its timer calls EndAttack.
        // AttackLoopFires needs idle, so an arrival has to pass through this step before it can
        // attack.
        if (MainIs(fly) && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            allAnimEne!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasE12()
    {
        // During a fly-back or a freeze the flags keep their last values, so the enemy remembers
        // where the hero stood.
        if (MainIs(adventAnimation) || MainIs(fly_back) || checkIce) return;
        // The far sight is skipped while the last pass had the hero within reach; the stopped
        // flags then stay as they were.
        if (!chkAtLeft && !chkAtRight)
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    public void MoveEnemy12()
    {
        if (checkIce || MainIs(die)) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, BoxOn = 2, EndOfFlyBack = 3, IceHit = 4, Vanish = 5, ShowBar = 6, Call = 7;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            // Slash and fly-back have separate timer numbers but one ending: idle, checkAt off,
            // collider off.
            case EndOfAttack:
            case EndOfFlyBack: EndAttack(); break;
            case BoxOn: if (boxAttack is not null) boxAttack.Enabled = true; break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy15?.SetActive(true); break;
            case Call: SoundManager._sound?.PlayEnemy8_appear(); break;
            // Numbers 0 to 7 are handled here and do not reach the base class; any other number
            // does.
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop, every 1 or 2 whole seconds, drawn anew each time.</summary>
    public void DellayAtEne12() => Schedule(AttackTick, GameRandom.Range(1, 3));

    void AttackLoopFires()
    {
        // Tested before anything is booked, so a tick that finds the enemy busy leaves its running
        // move and end timer alone.
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            checkAt = true;
            // The draw is 0 to 3: 0, 1 and 2 slash, 3 flies back, so three in four are slashes.
            if (GameRandom.Range(0, 4) < 3)
            {
                allAnimEne!.SetAnimation(0, attack, false);
                DellayBoxAt();
                // Read after SetAnimation, so the slash ends with its own animation. The collider
                // is live from 0.2 s until then.
                DellayAnimEne12(allAnimEne.CurrentDuration(0));
            }
            else
            {
                allAnimEne!.SetAnimation(0, fly_back, true);
                DellayWalk();
            }
        }
        // Outside the condition, so the loop goes on through freezes and while the hero is away.
        DellayAtEne12();
    }

    public void DellayBoxAt() => Schedule(BoxOn, BoxDelay);

    /// <summary>The fly-back lasts 0.3 to 0.6 s.</summary>
    public void DellayWalk() => Schedule(EndOfFlyBack, GameRandom.Range(0.3f, 0.6f));

    public void DellayAnimEne12(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        // For a dead enemy the death animation has to stay, and RanDomDie has already shut the
        // collider.
        if (!Alive) return;
        // Frozen, it holds its pose, but the slash still ends and the collider goes off.
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        if (boxAttack is not null) boxAttack.Enabled = false;
    }

    public void SoundEnemyAppear() => Schedule(Call, AppearSoundDelay);

    // ---- hits ----

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    /// <summary>Every hit flashes and pushes it, none changes its animation.</summary>
    public void TakeHit(string tag)
    {
        // Hits after the booked kill, and tags that HitRow does not know, change nothing.
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        if (row.group == HitGroup.Ice)
        {
            // Freezes at once; the damage waits for IceHits, one second later.
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        ShowSpark(row.spark);
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(row.group), chkAtLeft, chkAtRight);
        }
        else
        {
            // Death by fire ball is passed on to BookKill as its own case.
            BookDeath(row.group == HitGroup.FireBall);
            RanDomDie();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne15, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        // Needed because other hits still count during the frozen second and may have killed it.
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            // Not reached on death, so a killed enemy stays frozen until OnDisable.
            checkIce = false;
        }
        else
        {
            BookDeath(fireBall: false);
            RanDomDie();
        }
    }

    /// <summary>
    /// Marks the kill only: it leaves dieOne alone and starts no death animation.
    /// </summary>
    public void NoteDeathBooked() => MarkKillBooked();

    void BookDeath(bool fireBall) => BookKill(fireBall, ref dieOne);

    // ---- death ----

    public void RanDomDie()
    {
        StopBody();
        if (boxEne is not null) boxEne.Enabled = false;
        // EndAttack returns early for a dead enemy, so a slash under way has to lose its collider
        // here.
        if (boxAttack is not null) boxAttack.Enabled = false;
        allAnimEne?.SetAnimation(0, die, false);
        FalseObject();
    }

    public void FalseObject()
    {
        healthEnemy15?.SetActive(false);
        // The delay is the length of the death animation, or 0 without an animator.
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 2f);
}
