using Game.Combat;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The first mini-boss, the stone warden: a slow, heavy melee fighter with one crushing strike.
/// It walks on even while frozen, is never staggered, and leaves 1.5 s after it falls.
/// </summary>
public class MiniBoss1 : MiniBossControl
{
    /// <summary>Catalog entry of the regular kind whose experience it gives five times over.</summary>
    public const int KinIndex = 8;

    public const float Speed = 1.5f;
    public const float BarDelay = 1.5f;
    public const float AttackPeriod = 3f;
    public const float BoxDelay = 0.6f;
    public const float RemovalDelay = 1.5f;

    public SceneObject? healthMiniBoss1;
    public SceneObject? effMiniBoss1;
    public PolygonCollider? boxAttack;
    public Slider? healthMnBo1;
    public Platform.Animation.Rig? skeleton;

    protected override Slider? Health => healthMnBo1;
    protected override SceneObject? Bar => healthMiniBoss1;
    protected override SceneObject? Aura => effMiniBoss1;
    protected override Collider? AttackBox => boxAttack;
    public override int ExperienceIndex => KinIndex;

    protected override bool ComboEachHit => false;
    protected override bool CritNumberOnAnchor => true;
    protected override bool SparkOnlyOnSurvival(HitSpark spark) => spark != HitSpark.Third;
    protected override void IceRecovery() => animMiniBoss?.SetAnimation(0, idleAnimation, true);

    // ---- life ----

    protected override void OnEnable()
    {
        FillHealth();
        DellayAtMnBoss1();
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
        healthMiniBoss1?.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastMiniBos1();
    }

    // ---- per frame ----

    public void RayCastMiniBos1()
    {
        DellayRaycasMnBoss1();
        MoveMnBoss1();
        if (chkAtLeft && !checkAt && !MainIs("die")) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs("die")) FaceRight();
        if (MainIs("walk_tien") && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt)))
            animMiniBoss!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasMnBoss1()
    {
        if (MainIs(adventAnimation)) return;
        LookForHero();
    }

    /// <summary>Walks toward a seen hero out of reach. Nothing here looks at the freeze: a frozen one walks on.</summary>
    public void MoveMnBoss1()
    {
        if (!(stoppedLeft || stoppedRight) || chkAtLeft || chkAtRight || checkAt || MainIs("die")) return;
        if (MainIs(idleAnimation) && !MainIs(adventAnimation)) animMiniBoss!.SetAnimation(0, "walk_tien", true);
        StepTowardHero();
    }

    // ---- the strike ----

    const int AttackTick = 0, BoxOn = 1, EndOfStrike = 2;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackTickFires(); break;
            case BoxOn:
                if (Alive) SetAttackBox(true);
                break;
            case EndOfStrike: EndMove(idle: Alive); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack timer: every 3 s, with the hero in reach and the body idle, one strike.</summary>
    public void DellayAtMnBoss1() => Schedule(AttackTick, AttackPeriod);

    void AttackTickFires()
    {
        if ((chkAtLeft || chkAtRight) && MainIs(idleAnimation))
        {
            checkAt = true;
            animMiniBoss!.SetAnimation(0, "attack", false);
            DellayBoxAt();
            DellayAnimMnBoss1(animMiniBoss.CurrentDuration(0));
        }
        DellayAtMnBoss1();
    }

    /// <summary>The strike's box comes on 0.6 s in, unless the mini-boss fell meanwhile.</summary>
    public void DellayBoxAt() => Schedule(BoxOn, BoxDelay);

    public void DellayAnimMnBoss1(float time) => Schedule(EndOfStrike, time);

    public void DellayHeatl() => ShowBarAfter(BarDelay);

    // ---- death ----

    public override void Die()
    {
        DiePose(stop: false);
        effMiniBoss1?.SetActive(false);
        OffObject(RemovalDelay);
    }

    public void OffObject(float timer) => RemoveAfter(timer);
}
