/*
 * Runs one skeleton enemy from enabling to vanishing, driven by frames, timers and hits. OnFrame
 * looks for the hero through DellayRaycasE11, then runs, turns or idles by the flags it sets. A
 * timer loop starts a blow or a jump back when the hero is within reach, and further timers open
 * the attack box, push the body and end the move. TakeHit and the delayed IceHits take health and
 * lead to a fall or to Enemy11Die, which BoxEnemy11 also calls. checkAt marks an attack under way
 * and checkIce a freeze; OnDisable resets both for the next life.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The eleventh kind: a fast skeleton runner. Close to the hero it lunges with a blow or jumps back; skill hits
/// knock it down.
/// </summary>
public class Enemy11 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 11;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the blow's start to its live box.</summary>
    public const float BoxDelay = 0.3f;

    /// <summary>Seconds from the jump back's start to its push.</summary>
    public const float JumpBackDelay = 0.25f;

    /// <summary>The speed of the jump back's push.</summary>
    public const float JumpBackSpeed = 5f;

    /// <summary>
    /// Set on an instance's first frame, so the latest one wins; it stays set after that enemy is
    /// disabled, until Reset.
    /// </summary>
    public static Enemy11? _ene11;

    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    /// <summary>
    /// Hero seen on the long sight line of that side, which makes the enemy run rather than stop.
    /// </summary>
    public bool stoppedLeft, stoppedRight;
    /// <summary>
    /// Hero seen on the short line, within reach of an attack.
    /// </summary>
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy11;
    /// <summary>
    /// A whole scene object, switched on and off with SetActive to open and close the blow.
    /// </summary>
    public SceneObject? boxAttack;
    public Transform? spawnHit;
    public Slider? healthEne11;
    public bool checkAt;
    public bool checkIce;
    public int dieOne = 1;

    public new static void Reset() => _ene11 = null;

    /// <summary>
    /// False when the bar is empty and also when there is no bar.
    /// </summary>
    bool Alive => healthEne11 is not null && healthEne11.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        FillBar(healthEne11);
        DellayAtEne11();
        DellayHeatl();
        boxAttack?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        exp = KindInfo?.exp ?? 0f;
        base.OnFirstFrame();
        _ene11 = this;
        speed = 5.5f;
    }

    protected override void OnDisable()
    {
        // Stopping the timers comes before the reset, so an old attack or freeze cannot carry over
        // into the next life; OnEnable starts the loop afresh.
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy11?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE11();
    }

    // ---- per frame ----

    public void RayCastingE11()
    {
        DellayRaycasE11();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            // Started only from idle, so the looping clip is not restarted on each frame of the
            // run.
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, "run", true);
            MoveEnemy11();
        }

        if (chkAtLeft && !checkAt && !MainIs("die") && !MainIs("fall")) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall")) FaceRight();

        // Back to idle when the hero is out of sight or within reach; without it the attack loop,
        // which needs the idle clip, would not strike after a run.
        if (MainIs("run") && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            allAnimEne!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasE11()
    {
        // While entering, dying or frozen the enemy does not look, and the flags keep what was
        // last seen.
        if (MainIs(adventAnimation) || MainIs("die") || checkIce) return;
        // With the hero within reach at the last look, the long lines are skipped and the stopped
        // flags keep their old values for that frame.
        if (!chkAtLeft && !chkAtRight)
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    public void MoveEnemy11()
    {
        // The freeze is not checked by RayCastingE11 before calling, so this line is what holds a
        // frozen enemy still.
        if (checkIce || MainIs("die") || MainIs("fall")) return;
        StepTowardHero(stoppedLeft, stoppedRight, speed * GameTime.Delta);
    }

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, BoxOn = 2, JumpPush = 3, IceHit = 4, Vanish = 5, ShowBar = 6;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            case BoxOn: boxAttack?.SetActive(true); break;
            case JumpPush:
                // Pushes away from the side it faces: facing left gives +5, facing right -5.
                // Vertical speed is set to 0 as well.
                if (rid2d is not null) rid2d.Velocity = new Vector2(FacesLeft ? JumpBackSpeed : -JumpBackSpeed, 0f);
                break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy11?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop, every 2 s: three blows in four, a jump back in one.</summary>
    public void DellayAtEne11() => Schedule(AttackTick, 2f);

    void AttackLoopFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation) && !MainIs("fall"))
        {
            // Keeps the enemy from running or turning until EndAttack clears it.
            checkAt = true;
            if (GameRandom.Range(0, 4) < 3)
            {
                allAnimEne!.SetAnimation(0, "attack", false);
                SoundManager._sound?.PlayAttack_Enemy11();
                DellayBox();
                // The lunge: a fifth of the way to a point up to 1.2 units to either side.
                var r = GameRandom.Range(-1.2f, 1.2f);
                // At most 0.2 * 1.2 = 0.24 units. The sign is random, so the lunge may go away
                // from the hero as well as toward it.
                MoveX(0.2f * r);
                DellayAnimEne6(allAnimEne.CurrentDuration(0));
            }
            else
            {
                allAnimEne!.SetAnimation(0, "jump_back", false);
                DellayJumpBack();
                // Read after the clip is set, so the move ends with the jump back's own length.
                // The push comes 0.25 s in.
                DellayAnimEne6(allAnimEne.CurrentDuration(0));
            }
        }
        // Outside the condition, so the loop goes on after a tick that found no one to strike.
        DellayAtEne11();
    }

    public void DellayBox() => Schedule(BoxOn, BoxDelay);

    public void DellayJumpBack() => Schedule(JumpPush, JumpBackDelay);

    public void DellayAnimEne6(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        // A dead enemy keeps its death clip. A frozen one keeps its clip too, but its attack flag
        // and box are still cleared.
        if (!Alive) return;
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        boxAttack?.SetActive(false);
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    public void TakeHit(string tag)
    {
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        // Ice only freezes at this point; its damage, spark and push come from IceHits one second
        // later.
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
            PushBack(KindPush(row.group), chkAtLeft, chkAtRight);
            // Normal hits push and flash but do not knock down.
            if (row.group != HitGroup.Normal) AnimationFall();
        }
        else
        {
            BookDeath(row.group == HitGroup.FireBall);
            Enemy11Die();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne11, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    public void AnimationFall()
    {
        // A hit during the fall neither restarts the clip nor moves its end.
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne6(allAnimEne.CurrentDuration(0));
    }

    public void DameIce()
    {
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        // The enemy may have died in the second since the freeze began, and that death is already
        // booked.
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            AnimationFall();
            // Only a survivor thaws here; otherwise the flag stays set until OnDisable.
            checkIce = false;
        }
        else
        {
            BookDeath(fireBall: false);
            Enemy11Die();
        }
    }

    /// <summary>
    /// BoxEnemy11 calls this before Enemy11Die when the blade's owner dies. Later hits and a
    /// pending IceHits then return early instead of booking the death again.
    /// </summary>
    public void NoteDeathBooked() => MarkKillBooked();

    void BookDeath(bool fireBall) => BookKill(fireBall, ref dieOne);

    // ---- death ----

    public void Enemy11Die()
    {
        StopBody();
        if (boxEne is not null) boxEne.Enabled = false;
        // Closed here because EndAttack does nothing once health is gone.
        boxAttack?.SetActive(false);
        allAnimEne?.SetAnimation(0, "die", false);
        SoundManager._sound?.PlayDie_Enemy11();
        FalseObject();
    }

    public void FalseObject()
    {
        healthEnemy11?.SetActive(false);
        // The delay is the length of the death clip set just before, or 0 without an animation.
        // Vanish then switches the object off.
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 1.5f);
}
