/*
 * Runs a melee mini-boss from spawn to removal on top of MiniBossControl's hits, health and
 * timers. OnEnable fills the health and queues the first attack tick. From then on a per-frame
 * pass refreshes the sight flags, walks, steps back and turns, while OnTimer picks a move,
 * switches its box on and ends it. The two meet in checkAt, which holds off walking and turning
 * during a move, and in the current animation, which serves as the state. Death swaps the pose and
 * queues the removal.
 */
using Game.Battle;
using Game.Combat;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The fifth mini-boss, kin of the third regular kind: a relentless brawler with two melee blows and a
/// short step back, attacking every one or two seconds. Skill hits stagger it for a second.
/// </summary>
public class MiniBoss5 : MiniBossControl
{
    public const int KinIndex = 7;

    public const float Speed = 2f;
    public const float BarDelay = 3.5f;
    public const float SoundDelay = 1.8f;
    public const float BoxDelay = 0.6f;
    public const float StepBackMin = 0.3f, StepBackMax = 0.6f;
    public const float StaggerTime = 1f;

    public SceneObject? healthMiniBoss5;
    public SceneObject? effMiniBoss5;
    public PolygonCollider? boxAttack;
    public Slider? healthMnBo5;

    protected override Slider? Health => healthMnBo5;
    protected override SceneObject? Bar => healthMiniBoss5;
    protected override SceneObject? Aura => effMiniBoss5;
    protected override Collider? AttackBox => boxAttack;
    public override int ExperienceIndex => KinIndex;

    /// <summary>
    /// Kill2Char2 is pushed as lightly as a normal hit below, yet it still staggers, since Normal
    /// alone is exempt.
    /// </summary>
    protected override bool Staggers(HitGroup group) => group != HitGroup.Normal;
    protected override float IcePush => 45f;

    /// <summary>
    /// PushBack multiplies this by one frame's time, so 22 in a 0.02 s frame is a shove of 0.44.
    /// </summary>
    protected override float PushFactor(string tag, HitGroup group) => group switch
    {
        HitGroup.Normal or HitGroup.Kill2Char2 => 22f,
        HitGroup.FireBall => 30f,
        _ => 45f,
    };

    // ---- life ----

    protected override void OnEnable()
    {
        FillHealth();
        DellayAtMnBoss5();
        DellayHeatl();
        SoundEnemyAppear();
        // A life cut short in mid-blow loses its pending EndOfMove, so the box may still be on
        // from last time.
        SetAttackBox(false);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        speed = Speed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Deactivation drops a pending frozen hit and a frozen kill leaves the flag set, so
        // without this a pooled mini-boss would come back unable to look, walk or attack.
        checkIce = false;
        healthMiniBoss5?.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastMiniBos5();
    }

    // ---- per frame ----

    public void RayCastMiniBos5()
    {
        DellayRaycasMnBoss5();
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) animMiniBoss!.SetAnimation(0, "walk_tien", true);
            MoveMnBoss5();
        }
        // At speed 2 this is 3 units a second, so 0.3 to 0.6 s covers about 0.9 to 1.8.
        if (MainIs("walk_lui")) StepBack((speed + 1f) * GameTime.Delta);
        if (chkAtLeft && !checkAt && !MainIs("die") && !MainIs("fall")) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall")) FaceRight();
        // The attack tick picks moves from idle alone, so without this return it would walk up to
        // the hero and never strike.
        if (MainIs("walk_tien") && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            animMiniBoss!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasMnBoss5()
    {
        if (MainIs(adventAnimation) || MainIs("walk_lui") || checkIce) return;
        LookForHero();
    }

    public void MoveMnBoss5()
    {
        if (checkIce || MainIs("die") || MainIs("fall")) return;
        StepTowardHero();
    }

    // ---- moves ----

    const int AttackTick = 0, BoxOn = 1, EndOfMove = 2, Announce = 3;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackTickFires(); break;
            case BoxOn:
                // DiePose has already switched the box off; a step still pending must not arm a
                // dead mini-boss.
                if (Alive) SetAttackBox(true);
                break;
            case EndOfMove:
                if (Alive) EndMove(idle: !checkIce);
                break;
            case Announce: SoundManager._sound?.PlayEnemy8_appear(); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack timer: one or two seconds, drawn afresh before each pick.</summary>
    public void DellayAtMnBoss5() => Schedule(AttackTick, GameRandom.Range(1, 3));

    void AttackTickFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            checkAt = true;
            // Draws 0 to 4: 0 and 1 give the normal blow, 2 and 3 the special one, 4 the step
            // back.
            var r = GameRandom.Range(0, 5);
            if (r < 4)
            {
                animMiniBoss!.SetAnimation(0, r < 2 ? "normal_attack" : "special_attack2", false);
                DellayBoxAt();
                // Read after SetAnimation, so it is the new blow's length. That length must exceed
                // BoxDelay, or the box would come on after EndMove had switched it off.
                DellayAnimMnBoss5(animMiniBoss.CurrentDuration(0));
            }
            else
            {
                animMiniBoss!.SetAnimation(0, "walk_lui", true);
                DellayWalk();
            }
        }
        // Queued again even when no move was picked, or one tick out of reach would end the
        // attacks for this life.
        DellayAtMnBoss5();
    }

    /// <summary>The blow's box comes on 0.6 s in, unless the mini-boss fell meanwhile.</summary>
    public void DellayBoxAt() => Schedule(BoxOn, BoxDelay);

    public void DellayAnimMnBoss5(float time) => Schedule(EndOfMove, time);

    /// <summary>The step back lasts 0.3 to 0.6 s and ends as a move does.</summary>
    public void DellayWalk() => Schedule(EndOfMove, GameRandom.Range(StepBackMin, StepBackMax));

    public void DellayHeatl() => ShowBarAfter(BarDelay);

    public void SoundEnemyAppear() => Schedule(Announce, SoundDelay);

    /// <summary>The stagger of a skill hit: "fall" looped for a second.</summary>
    public override void AnimationFall()
    {
        if (animMiniBoss is null || MainIs("fall")) return;
        animMiniBoss.SetAnimation(0, "fall", true);
        DellayAnimMnBoss5(StaggerTime);
    }

    // ---- death ----

    public override void Die()
    {
        // DiePose goes first because FalseObject takes the removal delay from the animation then
        // playing.
        DiePose(stop: true);
        FalseObject();
    }

    public void FalseObject()
    {
        healthMiniBoss5?.SetActive(false);
        RemoveAfter(animMiniBoss?.CurrentDuration(0) ?? 0f);
    }
}
