using Game.Combat;
using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The fourth mini-boss, kin of the seventh regular kind: it chases the hero and, with the hero in reach,
/// either swings close or backs off and lobs its one bullet. Skill hits stagger it and push it by the hit.
/// </summary>
public class MiniBoss4 : MiniBossControl
{
    public const int KinIndex = 4;

    public const float Speed = 2.5f;
    public const float BarDelay = 1.5f;
    public const float AttackPeriod = 3f;
    public const float ThrowWaitMin = 1.3f, ThrowWaitMax = 1.6f;
    public const float BulletDelay = 0.5f;
    public const float JitterStep = 0.25f;

    public Slider? healthMnBo4;
    public Transform? spawnLeft, spawnRight;
    public SceneObject? healthMiniBoss4;
    public SceneObject? effMiniBoss4;
    public CircleCollider? boxAt1;
    public string walk = "walk", walk_back = "walk_back", attack1 = "attack1", attack2 = "attack2", die = "die";
    public SceneObject? bulletMiniBoss4;

    protected override Slider? Health => healthMnBo4;
    protected override SceneObject? Bar => healthMiniBoss4;
    protected override SceneObject? Aura => effMiniBoss4;
    protected override Collider? AttackBox => boxAt1;
    public override int ExperienceIndex => KinIndex;

    protected override bool Staggers(HitGroup group) => group != HitGroup.Normal;
    protected override float IcePush => 45f;

    /// <summary>How far a hit pushes this kind back: the normal hits 20, the second hero's skill box 22, the skill boxes 60 (45 for the fire bolts), the fire ball 30.</summary>
    protected override float PushFactor(string tag, HitGroup group) => tag switch
    {
        "Char1" or "Char2" or "Char3" => 20f,
        "boxKill2Char2" => 22f,
        "EfSkill3Left" or "EfSkill3Right" => 45f,
        "FireBall" => 30f,
        _ => 60f,
    };

    // ---- life ----

    protected override void OnEnable()
    {
        FillHealth();
        DellayAtMnBoss4();
        DellayHeatl();
        SetAttackBox(false);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        speed = Speed;
        // The bullet flies on its own once thrown: off the mini-boss, whose walking would drag it along.
        if (bulletMiniBoss4 is not null && bulletMiniBoss4.Parent is not null) bulletMiniBoss4.Transform.SetParent(null, keepWorldPosition: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        checkIce = false;
        healthMiniBoss4?.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastMiniBos4();
    }

    // ---- per frame ----

    public void RayCastMiniBos4()
    {
        DellayRaycasMnBoss4();
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall"))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) animMiniBoss!.SetAnimation(0, walk, true);
            MoveMnBoss4();
        }
        if (MainIs(walk_back)) StepBack(speed * GameTime.Delta);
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
        if (MainIs(walk) && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            animMiniBoss!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasMnBoss4()
    {
        if (MainIs(adventAnimation) || checkIce) return;
        LookForHero();
    }

    public void MoveMnBoss4()
    {
        if (checkIce || MainIs(walk_back) || MainIs(attack2) || MainIs("die") || MainIs("fall")) return;
        StepTowardHero();
    }

    // ---- moves ----

    const int AttackTick = 0, EndOfMove = 1, ThrowCheck = 2, BulletOut = 3;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackTickFires(); break;
            case EndOfMove:
                if (Alive) EndMove(idle: true);
                break;
            case ThrowCheck:
                if (Alive) ThrowLeftOrRight(checkLeft: true);
                break;
            case BulletOut:
                // Put away with its owner's death: a bullet placed just before it stays in hand.
                if (!Alive) break;
                bulletMiniBoss4?.SetActive(true);
                if (arg < 0f) ThrowLeftOrRight(checkLeft: false);
                else EndOfBackOff();
                break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    public void DellayAtMnBoss4() => Schedule(AttackTick, AttackPeriod);

    void AttackTickFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            checkAt = true;
            if (GameRandom.Range(0, 2) == 0)
            {
                animMiniBoss!.SetAnimation(0, attack1, false);
                SetAttackBox(true);
                Jitter();
                DellayAnimMnBoss4(animMiniBoss.CurrentDuration(0));
            }
            else
            {
                animMiniBoss!.SetAnimation(0, walk_back, true);
                ChkBullet();
            }
        }
        DellayAtMnBoss4();
    }

    /// <summary>A little step with each swing or throw: a quarter unit toward smaller x, or none, at random.</summary>
    void Jitter()
    {
        var r = GameRandom.Range(-1, 1);
        if (r < 0) MoveX(-JitterStep);
    }

    /// <summary>Backs off for 1.3 to 1.6 s, then throws toward a hero still seen, or gives up.</summary>
    public void ChkBullet() => Schedule(ThrowCheck, GameRandom.Range(ThrowWaitMin, ThrowWaitMax));

    // The left throw is tried first; the right one after the left's bullet left the hand (and then fails,
    // since the body no longer backs off), or at once when there was no left throw. The end follows.
    void ThrowLeftOrRight(bool checkLeft)
    {
        if (checkLeft && stoppedLeft && MainIs(walk_back))
        {
            Throw(spawnLeft, rightNext: true);
            return;
        }
        if (stoppedRight && MainIs(walk_back))
        {
            Throw(spawnRight, rightNext: false);
            return;
        }
        EndOfBackOff();
    }

    void Throw(Transform? from, bool rightNext)
    {
        animMiniBoss!.SetAnimation(0, attack2, false);
        SoundManager._sound?.PlayAttack_Enemy5();
        Jitter();
        DellayAnimMnBoss4(animMiniBoss.CurrentDuration(0));
        if (bulletMiniBoss4 is not null && from is not null) bulletMiniBoss4.Transform.Position = from.Position;
        Schedule(BulletOut, BulletDelay, rightNext ? -1f : 1f);
    }

    void EndOfBackOff()
    {
        if (stoppedLeft || stoppedRight) return;
        EndMove(idle: true);
    }

    public void DellayAnimMnBoss4(float time) => Schedule(EndOfMove, time);

    public void DellayHeatl() => ShowBarAfter(BarDelay);

    /// <summary>The stagger of a skill hit: "fall" once, back to idle after it.</summary>
    public override void AnimationFall()
    {
        if (animMiniBoss is null || MainIs("fall")) return;
        animMiniBoss.SetAnimation(0, "fall", false);
        DellayAnimMnBoss4(animMiniBoss.CurrentDuration(0));
    }

    // ---- death ----

    public override void Die()
    {
        DiePose(stop: true, die);
        FalseObject();
    }

    public void FalseObject()
    {
        healthMiniBoss4?.SetActive(false);
        RemoveAfter(animMiniBoss?.CurrentDuration(0) ?? 0f);
    }
}
