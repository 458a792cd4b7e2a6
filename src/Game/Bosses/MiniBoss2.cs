using Game.Combat;
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The second mini-boss, the blood-horn chieftain: a fast fighter that strikes, or feints (turns and runs
/// off for 0.6 s) and then leaps back at the hero. The battle's damage passive does not strengthen hits on it.
/// </summary>
public class MiniBoss2 : MiniBossControl
{
    public const int KinIndex = 2;

    public const float Speed = 3.5f;
    public const float BarDelay = 2f;
    public const float AttackPeriod = 3f;
    public const float RunAway = 0.6f;
    public const float JumpPause = 0.1f;
    public const float LeapDelay = 0.2f;
    public const float RemovalDelay = 1.5f;

    public SceneObject? healthMiniBoss2;
    public SceneObject? effMiniBoss2;
    public PolygonCollider? boxAttack;
    public Slider? healthMnBo2;
    public bool chkAI;
    public int numberAI;
    public Platform.Animation.Rig? skeleton;
    public float xVelo, yVelo;

    protected override Slider? Health => healthMnBo2;
    protected override SceneObject? Bar => healthMiniBoss2;
    protected override SceneObject? Aura => effMiniBoss2;
    protected override Collider? AttackBox => boxAttack;
    public override int ExperienceIndex => KinIndex;

    protected override bool ComboEachHit => false;
    protected override bool DamagePassiveApplies => false;
    protected override bool CritNumberOnAnchor => true;
    protected override bool SparkOnlyOnSurvival(HitSpark spark) => spark != HitSpark.Third;
    protected override void IceRecovery() => animMiniBoss?.SetAnimation(0, idleAnimation, true);

    // ---- life ----

    protected override void OnEnable()
    {
        FillHealth();
        DellayAtMnBoss2();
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
        checkIce = false;
        chkAI = false;
        healthMiniBoss2?.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastMiniBos2();
    }

    // ---- per frame ----

    public void RayCastMiniBos2()
    {
        DellayRaycasMnBoss2();
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("die"))
        {
            if (MainIs(idleAnimation) && !MainIs(adventAnimation)) animMiniBoss!.SetAnimation(0, "run", true);
            MoveMnBoss2();
        }
        if (chkAI && !MainIs("die"))
        {
            if (MainIs(idleAnimation)) animMiniBoss!.SetAnimation(0, "run", true);
            MoveMnBoss2();
        }
        if (!chkAI)
        {
            if (chkAtLeft && !checkAt && !MainIs("die")) FaceLeft();
            if (chkAtRight && !checkAt && !MainIs("die")) FaceRight();
        }
        if (MainIs("run") && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !chkAI)))
            animMiniBoss!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasMnBoss2()
    {
        if (MainIs(adventAnimation) || chkAI) return;
        LookForHero();
    }

    /// <summary>Toward a seen hero, or during a feint away in the feint's direction.</summary>
    public void MoveMnBoss2()
    {
        if (!chkAI)
        {
            StepTowardHero();
            return;
        }
        RunFeint(numberAI, Speed * GameTime.Delta);
    }

    // ---- moves ----

    const int AttackTick = 0, EndOfMove = 1, FeintOver = 2, JumpAt = 3, Leap = 4;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackTickFires(); break;
            case EndOfMove: EndMove(idle: !chkAI && !MainIs("die")); break;
            case FeintOver:
                chkAI = false;
                DellayJumAt();
                break;
            case JumpAt: Jump(); break;
            case Leap:
                if (Alive) Throw();
                break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    public void DellayAtMnBoss2() => Schedule(AttackTick, AttackPeriod);

    void AttackTickFires()
    {
        if ((chkAtLeft || chkAtRight) && MainIs(idleAnimation))
        {
            checkAt = true;
            if (GameRandom.Range(0, 3) < 2)
            {
                animMiniBoss!.SetAnimation(0, "attack", false);
                SetAttackBox(true);
                DellayAnimMnBoss2(animMiniBoss.CurrentDuration(0));
            }
            else
            {
                CheckVector2();
                chkAI = true;
                DellayAnimMnBoss2(animMiniBoss?.CurrentDuration(0) ?? 0f);
            }
        }
        DellayAtMnBoss2();
    }

    /// <summary>The feint runs away from the side it faced: facing right it runs left, facing left it runs right.</summary>
    public void CheckVector2()
    {
        numberAI = FeintSide;
        FalseAI();
    }

    public void FalseAI() => Schedule(FeintOver, RunAway);

    public void DellayJumAt() => Schedule(JumpAt, JumpPause);

    void Jump()
    {
        if (JumpAttack(Alive && !checkIce && !chkAI)) MoveJump();
        DellayAnimMnBoss2(MainLength);
    }

    public void MoveJump() => Schedule(Leap, LeapDelay);

    /// <summary>The leap's velocity: straight at where the hero stands now; gravity bends it. None with the hero straight above or below.</summary>
    public void Throw()
    {
        var v = LeapAtHero();
        xVelo = v.X;
        yVelo = v.Y;
        // Straight above or below: no leap, the body keeps what it had.
        if (v.X == 0f) return;
        Shoot();
    }

    public void Shoot()
    {
        if (rid2d is not null) rid2d.Velocity = new Vector2(xVelo, yVelo);
    }

    /// <summary>The end of a move after <paramref name="time"/>: idle unless a feint still runs, the move over, the box off.</summary>
    public void DellayAnimMnBoss2(float time) => Schedule(EndOfMove, time);

    public void DellayHeatl() => ShowBarAfter(BarDelay);

    // ---- death ----

    public override void Die()
    {
        DiePose(stop: false);
        effMiniBoss2?.SetActive(false);
        OffObject(RemovalDelay);
    }

    public void OffObject(float timer) => RemoveAfter(timer);
}
