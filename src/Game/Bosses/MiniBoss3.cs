/*
 * Drives a boss from two sides: the frame loop looks for the hero, then walks, turns or idles by
 * the sight and reach flags, while a repeating timer starts the moves. Both share checkAt, which a
 * move raises to keep the frame loop from walking or turning the body until EndOfMove. Each
 * delayed step is a numbered timer that comes back through OnTimer, where the state is tested
 * again because the boss may have died or frozen meanwhile. OnEnable arms the first attack timer,
 * and each tick arms the next.
 */
using Game.Combat;
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The third mini-boss, the night reaper: a very fast blade that lunges into its strikes or jumps
/// back out of reach. Skill hits stagger it, and the ice stops it cold.
/// </summary>
public class MiniBoss3 : MiniBossControl
{
    public const int KinIndex = 3;

    public const float Speed = 5.5f;
    public const float BarDelay = 1.5f;
    public const float AttackPeriod = 2f;
    public const float BoxDelay = 0.3f;
    /// <summary>
    /// Multiplied with LungeRange this bounds the shift of a strike: 0.2 * 1.2 = 0.24 units to
    /// either side.
    /// </summary>
    public const float LungeFactor = 0.2f;
    public const float LungeRange = 1.2f;
    public const float JumpBackDelay = 0.25f;
    public const float JumpBackSpeed = 6f;

    public SceneObject? healthMiniBoss3;
    public SceneObject? effMiniBoss3;
    public BoxCollider? boxAttack;
    public Slider? healthMnBo3;
    public int numberAI;

    protected override Slider? Health => healthMnBo3;
    protected override SceneObject? Bar => healthMiniBoss3;
    protected override SceneObject? Aura => effMiniBoss3;
    protected override Collider? AttackBox => boxAttack;
    public override int ExperienceIndex => KinIndex;

    protected override bool Staggers(HitGroup group) => group != HitGroup.Normal;

    // ---- life ----

    protected override void OnEnable()
    {
        FillHealth();
        SoundManager._sound?.PlayEnemy4_appear();
        DellayAtMnBoss3();
        DellayHeatl();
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
        // The freeze gates looking, walking and attacking, so a flag left set would hold the boss
        // still when it is enabled again.
        checkIce = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastMiniBos3();
    }

    // ---- per frame ----

    public void RayCastMiniBos3()
    {
        DellayRaycasMnBoss3();
        // Walking needs a hero seen but not in reach, and no move, stagger or death under way.
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            if (MainIs(idleAnimation) && !MainIs(adventAnimation) && !checkIce) animMiniBoss!.SetAnimation(0, "run", true);
            MoveMnBoss3();
        }
        if (chkAtLeft && !checkAt && !MainIs("die") && !MainIs("fall")) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall")) FaceRight();
        // Ends the run when the hero is lost from sight or comes into reach; attacks start only
        // from idle, so without this none would follow a chase.
        if (MainIs("run") && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            animMiniBoss!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasMnBoss3()
    {
        // Returning here leaves the sight and reach flags as they last stood, so a frozen boss
        // keeps what it knew.
        if (MainIs(adventAnimation) || MainIs("die") || checkIce) return;
        LookForHero();
    }

    public void MoveMnBoss3()
    {
        if (checkIce || MainIs("die") || MainIs("fall")) return;
        StepTowardHero();
    }

    // ---- moves ----

    const int AttackTick = 0, BoxOn = 1, JumpBack = 2, EndOfMove = 3, Removal = 4;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackTickFires(); break;
            case BoxOn:
                if (Alive) SetAttackBox(true);
                break;
            case JumpBack:
                // Replaces the whole velocity: facing left gives +6 on x, facing right -6, and any
                // vertical speed is dropped.
                if (Alive && rid2d is not null) rid2d.Velocity = new Vector2(FacesLeft ? JumpBackSpeed : -JumpBackSpeed, 0f);
                break;
            case EndOfMove:
                // A boss still frozen ends its move without being put back to idle.
                if (Alive) EndMove(idle: !checkIce);
                break;
            case Removal: Object.SetActive(false); break;
            // Kinds not listed go to the base class, so a new number here must not be one the base
            // uses.
            default: base.OnTimer(kind, arg); break;
        }
    }

    public void DellayAtMnBoss3() => Schedule(AttackTick, AttackPeriod);

    void AttackTickFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            checkAt = true;
            // Draws 0 to 3: 0, 1 and 2 strike, 3 jumps back, so three moves in four are strikes.
            if (GameRandom.Range(0, 4) < 3)
            {
                animMiniBoss!.SetAnimation(0, "attack", false);
                DellayBox();
                // The shift's sign is random and does not depend on the side faced.
                MoveX(LungeFactor * GameRandom.Range(-LungeRange, LungeRange));
            }
            else
            {
                animMiniBoss!.SetAnimation(0, "jump_back", false);
                DellayJumpBack();
            }
            // Read after SetAnimation, so the length is that of the move just started.
            DellayAnimMnBoss3(animMiniBoss.CurrentDuration(0));
        }
        // Armed again even when no move began; a tick that finds the boss busy or frozen costs it
        // a full 2 s.
        DellayAtMnBoss3();
    }

    public void DellayBox() => Schedule(BoxOn, BoxDelay);

    /// <summary>The jump back goes away from the side faced; the body's drag ends it.</summary>
    public void DellayJumpBack() => Schedule(JumpBack, JumpBackDelay);

    /// <summary>The end of a move or a stagger; a dead mini-boss keeps its pose.</summary>
    public void DellayAnimMnBoss3(float time) => Schedule(EndOfMove, time);

    public void DellayHeatl() => ShowBarAfter(BarDelay);

    /// <summary>The stagger of a skill hit: "fall" once; it can cut a strike short, whose own end still comes.</summary>
    public override void AnimationFall()
    {
        // Further hits during a stagger neither restart it nor schedule another end.
        if (animMiniBoss is null || MainIs("fall")) return;
        animMiniBoss.SetAnimation(0, "fall", false);
        DellayAnimMnBoss3(animMiniBoss.CurrentDuration(0));
    }

    // ---- death ----

    public override void Die()
    {
        // The pose comes before FalseObject, which times the removal by the animation then
        // playing.
        DiePose(stop: true);
        effMiniBoss3?.SetActive(false);
        FalseObject();
    }

    /// <summary>The bar goes at once, the body when "die" has played.</summary>
    public void FalseObject()
    {
        healthMiniBoss3?.SetActive(false);
        Schedule(Removal, animMiniBoss?.CurrentDuration(0) ?? 0f);
    }
}
