/*
 * Runs one flying enemy that picks at random between a claw strike and a retreat with a throw.
 * Each frame, casts refresh the sight and reach flags that steer walking and facing, and every 3 s
 * a tick may start an attack. The retreat is a chain of timers: Throw ends the backing, Release
 * shows the bullet and EndOfAttack returns to idle, with checkAt blocking walking and turning
 * throughout. The stopped flags, kept while the hero is in reach, choose the muzzle. Hits arrive
 * through the trigger, ice hurts a second late, and disabling drops the pending timers.
 */
using Game.Battle;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The seventh kind: a winged lobber that keeps flying (it never regains gravity). With the hero within reach it
/// either strikes with its claws or backs off and lobs its one bullet in an arc at the hero.
/// </summary>
public class Enemy7 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 7;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the throw to the bullet's release.</summary>
    public const float ReleaseDelay = 0.5f;

    public static Enemy7? _ene7;

    /// <summary>
    /// Side of the latest throw: false for the left muzzle, true for the right.
    /// </summary>
    public bool chkBullet;
    public Slider? healthEne7;
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public bool chkRunLeft, chkRunRight;
    public Transform? spawnLeft, spawnRight;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy7;
    public Transform? spawnHit;
    public bool checkAt;
    public bool checkIce;
    /// <summary>
    /// The claws' box: switched on by a strike, and off by EndAttack, a retreat that ends without a
    /// throw, death and activation.
    /// </summary>
    public SceneObject? boxAt1;
    /// <summary>
    /// These names double as states: MainIs compares them with track 0, so a changed name must also
    /// exist in the rig.
    /// </summary>
    public string walk = "walk", walk_back = "walk_back", attack1 = "attack1", attack2 = "attack2";
    public string Skill_start = "", Skill_End = "";
    public string die = "die";
    public SceneObject? bulletEne7;
    public int dieOne = 1;

    public new static void Reset() => _ene7 = null;

    bool Alive => healthEne7 is not null && healthEne7.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        FillBar(healthEne7);
        DellayAtEne7();
        DellayHeatl();
        // OnDisable leaves the claw box alone, so a new life starts by switching it off.
        boxAt1?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _ene7 = this;
        speed = 2.5f;
        exp = KindInfo?.exp ?? 0f;
        EnemyShot.Detach(bulletEne7);
    }

    protected override void OnDisable()
    {
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy7?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
        EnemyShot.PutAway(bulletEne7);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE7();
    }

    // ---- per frame ----

    public void RayCastingE7()
    {
        DellayRaycasE7();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, walk, true);
            MoveEnemy7();
        }

        // At speed 2.5, the 1.3 to 1.6 s of backing carry it about 3.25 to 4 units.
        if (MainIs(walk_back)) StepBack(speed * GameTime.Delta);

        // checkAt keeps the facing fixed during a retreat; StepBack goes by the facing, so a turn
        // midway would reverse the movement.
        if (chkAtLeft && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            chkAtRight = stoppedRight = false;
            FaceLeft();
        }
        if (chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            chkAtLeft = stoppedLeft = false;
            FaceRight();
        }

        // Only the forward walk falls back to idle here; walk_back is left to the Throw timer or a
        // fall.
        if (((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)) && MainIs(walk))
            allAnimEne!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasE7()
    {
        if (MainIs(adventAnimation) || checkIce) return;
        // Sight is recast only if nobody was in reach at the last cast. A hero walking in from the
        // left thus leaves stoppedLeft true, and ThrowIfStillBacking later reads it to choose the
        // muzzle.
        if (!chkAtLeft && !chkAtRight)
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    public void MoveEnemy7()
    {
        if (checkIce || MainIs(walk_back) || MainIs(attack2) || MainIs("die") || MainIs("fall")) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, Throw = 2, Release = 3, IceHit = 4, Vanish = 5, ShowBar = 6;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            case Throw: ThrowIfStillBacking(); break;
            // ThrowFrom has already put the bullet at the muzzle; this only shows it.
            case Release: bulletEne7?.SetActive(true); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy7?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop, every 3 s: a claw strike or a retreat and a lob, one in two each.</summary>
    public void DellayAtEne7() => Schedule(AttackTick, 3f);

    void AttackLoopFires()
    {
        // An attack starts only from idle, unfrozen and with the hero in reach; otherwise the tick
        // just books the next one.
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            checkAt = true;
            if (GameRandom.Range(0, 2) == 0)
            {
                allAnimEne!.SetAnimation(0, attack1, false);
                boxAt1?.SetActive(true);
                Jitter();
                // The length is read after attack1 is set, so the end falls due with the strike
                // itself.
                DellayAnimEne7(allAnimEne.CurrentDuration(0));
            }
            else
            {
                // No EndOfAttack is booked here: checkAt stays true until the Throw timer acts or
                // the end of a fall clears it.
                allAnimEne!.SetAnimation(0, walk_back, true);
                ChkBullet();
            }
        }
        DellayAtEne7();
    }

    /// <summary>Half of the attacks step a quarter unit to the left, the other half not at all.</summary>
    void Jitter() => StepToward(GameRandom.Range(-1, 1), 0.25f);

    /// <summary>The retreat: after 1.3 to 1.6 s of backing off, a lob toward the side where the hero is seen.</summary>
    public void ChkBullet() => Schedule(Throw, GameRandom.Range(1.3f, 1.6f));

    void ThrowIfStillBacking()
    {
        // A fall replaces walk_back on track 0, so a retreat broken by a hit throws nothing.
        if (stoppedLeft && MainIs(walk_back))
        {
            chkBullet = false;
            ThrowFrom(spawnLeft);
        }
        // After a left throw track 0 plays attack2, so this test fails and one timer gives at most
        // one throw.
        if (stoppedRight && MainIs(walk_back))
        {
            chkBullet = true;
            ThrowFrom(spawnRight);
        }
        // No side is remembered, for example when the hero came into reach without first crossing
        // a sight line. The retreat then ends without a throw and must free checkAt itself.
        if (!stoppedLeft && !stoppedRight)
        {
            allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
            boxAt1?.SetActive(false);
        }
    }

    void ThrowFrom(Transform? muzzle)
    {
        allAnimEne!.SetAnimation(0, attack2, false);
        SoundManager._sound?.PlayAttack_Enemy5();
        Jitter();
        DellayAnimEne7(allAnimEne.CurrentDuration(0));
        // A bullet still in flight is only moved back; it aims itself when it is shown anew.
        if (bulletEne7 is not null && muzzle is not null) bulletEne7.Transform.Position = muzzle.Position;
        Schedule(Release, ReleaseDelay);
    }

    public void DellayAnimEne7(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        // An end still pending at death must not put idle over the dying animation.
        if (!Alive) return;
        allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        boxAt1?.SetActive(false);
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    public void TakeHit(string tag)
    {
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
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
            // A normal hit only flashes and pushes, so a strike or retreat goes on; other hits
            // knock it down.
            if (row.group != HitGroup.Normal) AnimationFall();
            FlashRoutine();
            // PushBack moves the enemy only while a reach flag is set, so a hit from farther away
            // does not shift it.
            PushBack(KindPush(row.group, tag), chkAtLeft, chkAtRight);
        }
        else
        {
            // Booked before Enemy7Die, so the kill counts at the hit and not when the body
            // vanishes.
            BookDeath(row.group == HitGroup.FireBall);
            Enemy7Die();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne7, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    public void AnimationFall()
    {
        // A further hit during the fall neither restarts it nor books another end.
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne7(allAnimEne.CurrentDuration(0));
    }

    public void DameIce()
    {
        // The frozen pose is idle, from which attacks start; checkIce is what keeps the attack
        // tick from using it.
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        // Another hit may have killed it during the frozen second, and that death is already
        // booked.
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            AnimationFall();
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            // Cleared only for a survivor; a dead enemy keeps the flag until OnDisable, which
            // holds off the casts and the walk.
            checkIce = false;
        }
        else
        {
            BookDeath(fireBall: false);
            Enemy7Die();
        }
    }

    /// <summary>A death booked elsewhere (its own claws' reflection): a pending frozen hit must not book it again.</summary>
    public void NoteDeathBooked() => MarkKillBooked();

    /// <summary>
    /// BookKill adds experience and a kill on each call, and dieOne limits only the kills left on
    /// FireBall deaths; callers therefore check KillBooked first.
    /// </summary>
    void BookDeath(bool fireBall) => BookKill(fireBall, ref dieOne);

    // ---- death ----

    public void Enemy7Die()
    {
        // It dies where it hangs: velocity and gravity are zeroed and both boxes go off while the
        // animation plays.
        StopBody();
        if (boxEne is not null) boxEne.Enabled = false;
        boxAt1?.SetActive(false);
        allAnimEne?.SetAnimation(0, die, false);
        FalseObject();
    }

    /// <summary>Unused by the kind's own attacks: the smoke of a vanishing death.</summary>
    public void InEffDie() => PooledEffectAt("EfEnemy2Die", 1f);

    /// <summary>
    /// Loops the name on track 1 and queues an empty animation to end it; if the name cannot be
    /// set, nothing is queued.
    /// </summary>
    public void SetAnimEnemy7(string _name, float timeMix, float timeDellay)
    {
        if (allAnimEne is null) return;
        if (!allAnimEne.SetAnimation(1, _name, true)) return;
        allAnimEne.AddEmptyAnimation(1, timeMix, timeDellay);
    }

    public void FalseObject()
    {
        healthEnemy7?.SetActive(false);
        // The wait is the length of the animation on track 0, so Enemy7Die sets the dying one
        // before calling this.
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 3.5f);
}
