using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The fourth kind, an armoured knight with a shield: it walks in and once a second strikes or backs off at
/// an uneven pace; skill hits knock it down for a second; half its deaths vanish in a burst of steel.
/// </summary>
public class Enemy4 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 4;

    public override int KindNumber => Number;

    public const float Speed = 2f;
    public const float BoxDelay = 0.7f;
    public const float BarDelaySeconds = 1.6f;

    public static Enemy4? _ene4;

    public SceneObject? healthEnemy4;
    public BoxCollider? boxAttack;
    public Slider? healthEne4;

    public new static void Reset() => _ene4 = null;

    protected override Slider? Health => healthEne4;
    protected override SceneObject? BarHolder => healthEnemy4;
    protected override float BarDelay => BarDelaySeconds;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => "walk_tien";
    protected override string? BlindAnimation => "walk_lui";

    protected override void OnFirstActivation() => _ene4 = this;

    protected override void OnEnabled() => SoundManager._sound?.PlayEnemy9_appear();

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    public void RayCastingE4() => RayCasting();
    public void DellayRaycasE4() => LookForHero();
    public void MoveEnemy4() => Walk();
    public void DellayAtEne4() => ScheduleAttack();
    public void DellayAnimEne4(float time) => EndAttackAfter(time);

    /// <summary>The attack box comes on a fixed time into a strike, whatever has happened meanwhile to a living enemy.</summary>
    public void DellayBoxAt() => AttackBoxAfter(BoxDelay);

    // Its armour makes the retreat uneven: the pace is drawn anew every frame.
    protected override void KindStep()
    {
        if (MainIs("walk_lui")) MoveBack(speed + GameRandom.Range(0.6f, 1f));
    }

    protected override float AttackPeriod() => 1f;

    protected override void StartAction()
    {
        if (GameRandom.Range(0, 4) <= 2)
        {
            Strike("attack");
            DellayBoxAt();
        }
        else WalkBack("walk_lui", 0.35f, 0.55f);
    }

    /// <summary>Down for a second whatever the length of the fall; a second hit meanwhile does not prolong it.</summary>
    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", true);
        EndAttackAfter(1f);
    }

    protected override void Die() => RanDomDie();

    /// <summary>Half the deaths vanish in a burst a little above it, the other half play its fall and then leave.</summary>
    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1) VanishWith("EfEnemy4Die", 1f);
        else DieInPlace();
    }
}
