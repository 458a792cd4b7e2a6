using System.Numerics;
using Game.Battle;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The eleventh kind: a fast skeleton runner. Close to the hero it lunges with a blow or jumps back; skill hits
/// knock it down after the flash and the push.
/// </summary>
public class Enemy11 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 11;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    public const float Speed = 5.5f;

    /// <summary>Seconds from the blow's start to its live box.</summary>
    public const float BoxDelay = 0.3f;

    /// <summary>Seconds from the jump back's start to its push.</summary>
    public const float JumpBackDelay = 0.25f;

    /// <summary>The speed of the jump back's push.</summary>
    public const float JumpBackSpeed = 5f;

    public static Enemy11? _ene11;

    public SceneObject? healthEnemy11;
    public SceneObject? boxAttack;
    public Slider? healthEne11;

    public new static void Reset() => _ene11 = null;

    protected override Slider? Health => healthEne11;
    protected override SceneObject? BarHolder => healthEnemy11;
    protected override float BarDelay => 1.5f;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => "run";
    protected override bool StaggerFirst => false;

    protected override void OnFirstActivation() => _ene11 = this;

    /// <summary>The blade is an object of its own, shown and hidden.</summary>
    protected override void SetAttackBox(bool on) => boxAttack?.SetActive(on);

    public void RayCastingE11() => RayCasting();
    public void DellayRaycasE11() => LookForHero();
    public void MoveEnemy11() => Walk();
    public void DellayAtEne11() => ScheduleAttack();
    public void DellayAnimEne6(float time) => EndAttackAfter(time);
    public void DellayBox() => AttackBoxAfter(BoxDelay);

    const int JumpPush = KindSteps;

    /// <summary>The push of the jump back, away from the facing; nothing else in the kind touches that velocity.</summary>
    public void DellayJumpBack() => Schedule(JumpPush, JumpBackDelay);

    protected override void OnTimer(int kind, float arg)
    {
        if (kind != JumpPush) base.OnTimer(kind, arg);
        else if (rid2d is not null) rid2d.Velocity = new Vector2(FacesLeft ? JumpBackSpeed : -JumpBackSpeed, 0f);
    }

    protected override float AttackPeriod() => 2f;

    /// <summary>Three blows in four, each with a short lunge; a jump back in one.</summary>
    protected override void StartAction()
    {
        if (GameRandom.Range(0, 4) < 3)
        {
            Strike("attack");
            SoundManager._sound?.PlayAttack_Enemy11();
            DellayBox();
            // A fifth of the way to a point up to 1.2 units to either side.
            MoveX(0.2f * GameRandom.Range(-1.2f, 1.2f));
        }
        else
        {
            Strike("jump_back");
            DellayJumpBack();
        }
    }

    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        EndAttackAfter(allAnimEne.CurrentDuration(0));
    }

    protected override void Die() => Enemy11Die();

    /// <summary>It always falls apart in place, with its rattle.</summary>
    public void Enemy11Die()
    {
        DieInPlace();
        SoundManager._sound?.PlayDie_Enemy11();
    }
}
