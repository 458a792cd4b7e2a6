using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The fifth kind, a lean runner: in reach it either strikes on the spot or feints, running away for a
/// moment before it turns and leaps at the hero; half its deaths vanish in a puff.
/// </summary>
public class Enemy5 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 5;

    public override int KindNumber => Number;

    public const float Speed = 3.5f;
    public const float Period = 2f;
    public const float BarDelaySeconds = 2f;
    public const float FeintSeconds = 0.6f;
    public const float JumpDelay = 0.1f;
    public const float LeapDelay = 0.2f;

    public SceneObject? healthEnemy5;
    public PolygonCollider? boxAttack;
    public Slider? healthEne5;
    public bool chkAI;
    public int numberAI;
    public string eventAttack = "";
    public float xVelo, yVelo;

    protected override Slider? Health => healthEne5;
    protected override SceneObject? BarHolder => healthEnemy5;
    protected override float BarDelay => BarDelaySeconds;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => "run";
    protected override bool Feinting => chkAI;
    protected override bool HidesBarWhenDisabled => false;

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        chkAI = false;
    }

    public void RayCastingE5() => RayCasting();
    public void DellayRaycasE5() => LookForHero();
    public void MoveEnemy5() => Walk();
    public void DellayAtEne5() => ScheduleAttack();
    public void DellayAnimEne5(float time) => EndAttackAfter(time);

    /// <summary>The feint run: away from the side it faced, whatever the hero does, until the feint ends.</summary>
    protected override void KindStep()
    {
        if (!chkAI || MainIs("die")) return;
        if (MainIs(idleAnimation)) allAnimEne!.SetAnimation(0, "run", true);
        if (MainIs("fall")) return;
        RunFeint(numberAI, speed * GameTime.Delta);
    }

    protected override float AttackPeriod() => Period;

    protected override void StartAction()
    {
        if (GameRandom.Range(0, 3) <= 1)
        {
            Strike("attack");
            SetAttackBox(true);
        }
        else
        {
            CheckVector2();
            chkAI = true;
            EndAttackAfter(allAnimEne!.CurrentDuration(0));
        }
    }

    const int FeintOver = KindSteps, JumpAt = KindSteps + 1, Leap = KindSteps + 2;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case FeintOver: FalseAI(); break;
            case JumpAt: Jump(); break;
            case Leap: Throw(); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>Runs away from the side it faced.</summary>
    public void CheckVector2()
    {
        numberAI = FeintSide;
        Schedule(FeintOver, FeintSeconds);
    }

    void FalseAI()
    {
        chkAI = false;
        DellayJumAt();
    }

    public void DellayJumAt() => Schedule(JumpAt, JumpDelay);

    void Jump()
    {
        if (JumpAttack(Alive && !checkIce && !chkAI)) MoveJump();
        EndAttackAfter(MainLength);
    }

    public void MoveJump() => Schedule(Leap, LeapDelay);

    /// <summary>The leap toward where the hero stands now.</summary>
    public void Throw()
    {
        var v = LeapAtHero();
        xVelo = v.X;
        yVelo = v.Y;
        Shoot();
    }

    public void Shoot()
    {
        if (rid2d is not null) rid2d.Velocity = new Vector2(xVelo, yVelo);
    }

    /// <summary>Back to idle only when neither frozen nor feinting; the action ends and the box goes off in any case.</summary>
    protected override void EndAttack()
    {
        if (!checkIce && !chkAI && Alive) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        SetAttackBox(false);
    }

    /// <summary>The stagger of a skill hit: the fall once, ended by the end of an attack.</summary>
    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        EndAttackAfter(allAnimEne.CurrentDuration(0));
    }

    protected override void Die() => RanDomDie();

    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1) InEffDie();
        else DieInPlace();
    }

    /// <summary>The vanish: a puff where it stood, and gone at once.</summary>
    public void InEffDie() => VanishWith("EfEnemy5Die", 0f);
}
