/*
 * Runs one caped enemy from enabling to vanishing, driven by frames, timers and trigger hits.
 * OnFrame refreshes the sight flags, then walks, turns or idles by them. Delays set through
 * Schedule come back to OnTimer, where the attack loop picks a blow, a cast or a step back and
 * later ticks end it. TakeHit leads to a guard, a one-second freeze or death. These paths keep out
 * of each other's way through checkAt (attack under way), checkIce (frozen) and the clip now
 * playing. OnDisable clears that state so that OnEnable can start a new life.
 */
using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The tenth kind: a caped sorcerer that strikes with its staff, casts a dark burst on the side it faces, or
/// steps back. Skill hits make it raise its guard for a second.
/// </summary>
public class Enemy10 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 10;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the cast's start to the burst.</summary>
    public const float SkillOutDelay = 0.53f;

    /// <summary>How long a burst stays out.</summary>
    public const float SkillTime = 1f;

    /// <summary>Seconds from the staff blow's start to its live box.</summary>
    public const float BoxDelay = 0.6f;

    /// <summary>
    /// The instance whose OnFirstFrame ran last, so a second one replaces the first. OnDisable does
    /// not clear it; Reset does.
    /// </summary>
    public static Enemy10? _ene10;

    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    /// <summary>
    /// True while the hero is seen on the long sight line of that side; despite the name, this is
    /// what sets the enemy walking.
    /// </summary>
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy10;
    public BoxCollider? boxAttack;
    public Transform? spawnHit;
    public Slider? healthEne10;
    public bool checkAt;
    public bool checkIce;
    public SceneObject? skillLeft, skillRight;
    /// <summary>
    /// Clip names, used both to start a clip and to test which one is playing. attack2 is the staff
    /// blow and attack1 the cast.
    /// </summary>
    public string attack1 = "attack1", attack2 = "attack2", def = "def", walk = "walk", walk_back = "walk_back", die = "die";
    public int dieOne = 1;

    public new static void Reset() => _ene10 = null;

    /// <summary>
    /// A missing health bar counts as dead.
    /// </summary>
    bool Alive => healthEne10 is not null && healthEne10.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        FillBar(healthEne10);
        DellayAtEne10();
        DellayHeatl();
        if (boxAttack is not null) boxAttack.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        exp = KindInfo?.exp ?? 0f;
        _ene10 = this;
        speed = 2f;
    }

    protected override void OnDisable()
    {
        // Timers stop first, so no tick of this life is left to act on the state reset below or on
        // the next life.
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy10?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
        PutSkillsAway();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE3();
    }

    // ---- per frame ----

    public void RayCastingE3()
    {
        DellayRaycasE10();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(die) && !MainIs(def))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, walk, true);
            MoveEnemy10();
        }

        // With speed 2 this passes 3 units per second, so a step back of 0.3 to 0.6 s comes to
        // about 0.9 to 1.8 units.
        if (MainIs(walk_back)) StepBack((speed + 1f) * GameTime.Delta);

        if (chkAtLeft && !checkAt && !MainIs(die) && !MainIs(def)) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs(die) && !MainIs(def)) FaceRight();

        // Walking ends when the hero is lost or comes within reach. The return to idle matters
        // because the attack loop strikes only from the idle clip.
        if (MainIs(walk) && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            allAnimEne!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasE10()
    {
        // During the entrance, the step back and a freeze the four flags keep their last values.
        if (MainIs(adventAnimation) || MainIs(walk_back) || checkIce) return;
        // The long lines are read only if the last look found no one within reach. When the hero
        // steps out of reach, the stopped flags are therefore one frame old: this call clears
        // chkAt, and the next one reads the long lines again.
        if (!chkAtLeft && !chkAtRight)
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    public void MoveEnemy10()
    {
        // RayCastingE3 calls this even while frozen, so the freeze has to be checked here.
        if (checkIce || MainIs(die) || MainIs(def)) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, BoxOn = 2, SkillOut = 3, SkillOver = 4, EndOfWalkBack = 5,
        IceHit = 6, Vanish = 7, ShowBar = 8;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            case BoxOn: if (boxAttack is not null) boxAttack.Enabled = true; break;
            case SkillOut: ReleaseSkill(); break;
            case SkillOver: SkillEnds(); break;
            case EndOfWalkBack: EndAttack(); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy10?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop, every 1 or 2 whole seconds, drawn anew each time.</summary>
    public void DellayAtEne10() => Schedule(AttackTick, GameRandom.Range(1, 3));

    void AttackLoopFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            // Holds off walking and turning in RayCastingE3 until EndAttack or SkillEnds clears
            // it.
            checkAt = true;
            // Draws 0 to 4: 0 and 1 give the staff blow, 2 and 3 the cast, 4 the step back, so
            // two, two and one chances in five.
            var pick = GameRandom.Range(0, 5);
            var sound = SoundManager._sound;
            if (pick <= 1)
            {
                allAnimEne!.SetAnimation(0, attack2, false);
                sound?.PlayAttack2_Enemy10();
                DellayBoxAt();
                // The duration is read after SetAnimation, so it is that of the blow just started.
                DellayAnimEne3(allAnimEne.CurrentDuration(0));
            }
            else if (pick <= 3)
            {
                allAnimEne!.SetAnimation(0, attack1, false);
                sound?.PlayAttack1_Enemy10();
                SkillAttack1();
            }
            else
            {
                allAnimEne!.SetAnimation(0, walk_back, true);
                DellayWalk();
            }
        }
        // Set again even when no attack was possible; otherwise one skipped tick would end the
        // loop.
        DellayAtEne10();
    }

    public void DellayBoxAt() => Schedule(BoxOn, BoxDelay);

    /// <summary>The cast: the burst on the facing side 0.53 s in, and the cast over a second after that.</summary>
    public void SkillAttack1() => Schedule(SkillOut, SkillOutDelay);

    void ReleaseSkill()
    {
        // The side is read when the burst comes out, not when the cast starts.
        var skill = FacesLeft ? skillLeft : skillRight;
        skill?.SetActive(true);
        Schedule(SkillOver, SkillTime);
    }

    void SkillEnds()
    {
        // A dead caster keeps its death clip, but the bursts are put away either way. For a cast
        // left to run, this comes 0.53 + 1 = 1.53 s after its start.
        if (Alive)
        {
            if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
            if (boxAttack is not null) boxAttack.Enabled = false;
        }
        PutSkillsAway();
    }

    void PutSkillsAway()
    {
        if (skillLeft is not null && skillLeft.ActiveSelf) skillLeft.SetActive(false);
        if (skillRight is not null && skillRight.ActiveSelf) skillRight.SetActive(false);
    }

    /// <summary>The step back lasts 0.3 to 0.6 s.</summary>
    public void DellayWalk() => Schedule(EndOfWalkBack, GameRandom.Range(0.3f, 0.6f));

    public void DellayAnimEne3(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        if (!Alive) return;
        // Also ends the guard and the step back. A frozen enemy keeps its clip, yet its attack is
        // still closed below.
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        if (boxAttack is not null) boxAttack.Enabled = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    public void TakeHit(string tag)
    {
        // Tags with no hit row are ignored, and so is any hit after the kill is booked, which
        // keeps one death from being counted twice.
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        // Ice takes no health now: it freezes at once, and IceHits deals the damage a second
        // later.
        if (row.group == HitGroup.Ice)
        {
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        ShowSpark(row.spark);
        // Read after AddDame, so it tells whether this very hit was the fatal one.
        if (Alive)
        {
            if (row.group != HitGroup.Normal) AnimationFall();
            FlashRoutine();
            PushBack(KindPush(row.group), chkAtLeft, chkAtRight);
        }
        else
        {
            BookDeath(row.group == HitGroup.FireBall);
            RanDomDie();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne10, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    /// <summary>The guard of a skill hit, a second long; a hit during it does not raise it again.</summary>
    public void AnimationFall()
    {
        if (allAnimEne is null || MainIs(def)) return;
        allAnimEne.SetAnimation(0, def, true);
        SoundManager._sound?.PlayDef_Enemy10();
        // The guard clip loops, so it needs this timer to end it. A hit half a second in returns
        // above and leaves the end where it was.
        DellayAnimEne3(1f);
    }

    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            AnimationFall();
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            // Cleared only for a survivor. One killed by the ice stays marked as frozen, unable to
            // look, walk or attack, until OnDisable.
            checkIce = false;
        }
        else
        {
            BookDeath(fireBall: false);
            RanDomDie();
        }
    }

    /// <summary>A death booked elsewhere (a reflection): a pending frozen hit must not book it again.</summary>
    public void NoteDeathBooked() => MarkKillBooked();

    /// <summary>
    /// dieOne goes by reference, so BookKill can change it; OnDisable puts it back to 1.
    /// </summary>
    void BookDeath(bool fireBall) => BookKill(fireBall, ref dieOne);

    // ---- death ----

    /// <summary>The fall, and the burst gone with its caster: it hurts no one once the caster is down.</summary>
    public void RanDomDie()
    {
        StopBody();
        if (boxEne is not null) boxEne.Enabled = false;
        // EndAttack returns early once health is gone, so the box is switched off here.
        if (boxAttack is not null) boxAttack.Enabled = false;
        PutSkillsAway();
        allAnimEne?.SetAnimation(0, die, false);
        SoundManager._sound?.PlayDie_Enemy10();
        FalseObject();
    }

    public void FalseObject()
    {
        healthEnemy10?.SetActive(false);
        // Runs after the death clip is set, so the object stays for that clip's length; with no
        // animation the delay is 0.
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 2.5f);
}
