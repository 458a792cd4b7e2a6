using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The twelfth kind, a crimson ogre that runs: hits never stagger it, it only flashes and gives ground; it
/// smashes or backs off every one or two seconds and always dies with its own fall and cry.
/// </summary>
public class Enemy12 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 12;

    public override int KindNumber => Number;

    public const float Speed = 3.2f;
    public const float BoxDelay = 0.6f;
    public const float BarDelaySeconds = 2f;

    public static Enemy12? _ene12;

    public SceneObject? healthEnemy12;
    public BoxCollider? boxAttack;
    public Slider? healthEne12;
    public string attack = "attack";
    public string run = "run";
    public string run_back = "run_back";
    public string die = "die";

    public new static void Reset() => _ene12 = null;

    protected override Slider? Health => healthEne12;
    protected override SceneObject? BarHolder => healthEnemy12;
    protected override float BarDelay => BarDelaySeconds;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => run;
    protected override string DieAnimation => die;
    protected override string? BlindAnimation => run_back;
    protected override bool BlindWhileDying => false;
    protected override bool Staggers => false;

    protected override void OnFirstActivation() => _ene12 = this;

    protected override void OnEnabled() => SoundManager._sound?.PlayEnemy12_appear();

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    public void RayCastingE12() => RayCasting();
    public void DellayRaycasE12() => LookForHero();
    public void MoveEnemy12() => Walk();
    public void DellayAtEne12() => ScheduleAttack();
    public void DellayAnimEne12(float time) => EndAttackAfter(time);

    /// <summary>The attack box comes on a fixed time into a strike, whatever has happened meanwhile to a living enemy.</summary>
    public void DellayBoxAt() => AttackBoxAfter(BoxDelay);

    protected override void KindStep()
    {
        if (MainIs(run_back)) MoveBack(speed + 1f);
    }

    protected override float AttackPeriod() => GameRandom.Range(1, 3);

    protected override void StartAction()
    {
        if (GameRandom.Range(0, 3) <= 1)
        {
            SoundManager._sound?.PlayAttack_Enemy12();
            Strike(attack);
            DellayBoxAt();
        }
        else WalkBack(run_back, 0.3f, 0.6f);
    }

    protected override void Die() => RanDomDie();

    /// <summary>Always the die path with its own cry; no death effect.</summary>
    public void RanDomDie()
    {
        DieInPlace();
        SoundManager._sound?.PlayDie_Enemy12();
    }
}
