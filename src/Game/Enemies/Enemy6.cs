using System.Numerics;
using Game.Battle;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The sixth kind, a bat-winged striker that hovers and never falls: it darts at the hero fast, strikes
/// three times in four with a little hop, or springs back away from it.
/// </summary>
public class Enemy6 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 6;

    public override int KindNumber => Number;

    public const float Speed = 5.5f;
    public const float Period = 2f;
    public const float BarDelaySeconds = 1.5f;
    public const float BoxDelay = 0.3f;
    public const float JumpBackDelay = 0.25f;
    public const float JumpBackSpeed = 6f;
    public const float HopShare = 0.2f;

    public static Enemy6? _ene6;

    public SceneObject? healthEnemy6;
    public SceneObject? boxAttack;
    public Slider? healthEne6;
    public int numberAI;

    public new static void Reset() => _ene6 = null;

    protected override Slider? Health => healthEne6;
    protected override SceneObject? BarHolder => healthEnemy6;
    protected override float BarDelay => BarDelaySeconds;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => "run";
    protected override bool StaggerFirst => false;
    protected override bool HidesBarWhenDisabled => false;

    protected override void OnFirstActivation() => _ene6 = this;

    protected override void OnEnabled() => SoundManager._sound?.PlayEnemy4_appear();

    // The box object stays active and its collider is switched: activating an object costs the engine
    // more than a frame's budget of allocation allows when forty enemies strike.
    protected override void SetAttackBox(bool on)
    {
        var c = boxAttack?.GetComponent<Platform.Physics.Collider>();
        if (c is not null) c.Enabled = on;
    }

    public void RayCastingE6() => RayCasting();
    public void DellayRaycasE6() => LookForHero();
    public void MoveEnemy6() => Walk();
    public void DellayAtEne6() => ScheduleAttack();
    public void DellayAnimEne6(float time) => EndAttackAfter(time);

    /// <summary>The attack box comes on a fixed time into a strike, whatever has happened meanwhile to a living enemy.</summary>
    public void DellayBox() => AttackBoxAfter(BoxDelay);

    protected override float AttackPeriod() => Period;

    protected override void StartAction()
    {
        if (GameRandom.Range(0, 4) <= 2)
        {
            Strike("attack");
            DellayBox();
            // A little hop: a fifth of the way toward a point up to 1.2 either side.
            var p = Transform.Position;
            var u = GameRandom.Range(-1.2f, 1.2f);
            Transform.Position = Vector3.Lerp(p, new Vector3(p.X + u, p.Y, p.Z), HopShare);
        }
        else
        {
            allAnimEne!.SetAnimation(0, "jump_back", false);
            DellayJumpBack();
            EndAttackAfter(allAnimEne.CurrentDuration(0));
        }
    }

    const int JumpBack = KindSteps;

    public void DellayJumpBack() => Schedule(JumpBack, JumpBackDelay);

    protected override void OnTimer(int kind, float arg)
    {
        // A striker killed before it springs stays where it fell.
        if (kind == JumpBack)
        {
            if (!KillBooked && rid2d is not null) rid2d.Velocity = new Vector2(FacesLeft ? JumpBackSpeed : -JumpBackSpeed, 0f);
        }
        else base.OnTimer(kind, arg);
    }

    /// <summary>The stagger of a skill hit, after the flash and push: the fall once, ended by the end of an attack.</summary>
    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        EndAttackAfter(allAnimEne.CurrentDuration(0));
    }

    protected override void Die() => Enemy6Die();

    /// <summary>Always the die path; it has no vanish.</summary>
    public void Enemy6Die() => DieInPlace();

    /// <summary>A puff where it is (nothing calls it in a battle).</summary>
    public void InEffDie() => PooledEffectAt("EfEnemy5Die", 0f);
}
