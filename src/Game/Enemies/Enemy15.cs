using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The fifteenth kind: a black-and-gold winged warlord that moves in its flight pose, slashes with a ring of
/// blades or flies back, and announces itself a moment after it comes. Nothing staggers it.
/// </summary>
public class Enemy15 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 15;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    public const float Speed = 3.6f;

    /// <summary>Seconds from the slash's start to its live box.</summary>
    public const float BoxDelay = 0.2f;

    /// <summary>Seconds from each arrival to its call.</summary>
    public const float AppearSoundDelay = 1.8f;

    public static Enemy15? _ene15;

    public SceneObject? healthEnemy15;
    public CircleCollider? boxAttack;
    public Slider? healthEne15;
    public string attack = "attack", fly = "fly", fly_back = "fly_back", die = "die";

    public new static void Reset() => _ene15 = null;

    protected override Slider? Health => healthEne15;
    protected override SceneObject? BarHolder => healthEnemy15;
    protected override float BarDelay => 2f;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => fly;
    protected override string DieAnimation => die;
    protected override bool Staggers => false;
    protected override string? BlindAnimation => fly_back;
    protected override bool BlindWhileDying => false;

    protected override void OnFirstActivation() => _ene15 = this;

    protected override void OnEnabled() => SoundEnemyAppear();

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    public void RayCastingE12() => RayCasting();
    public void DellayRaycasE12() => LookForHero();
    public void MoveEnemy12() => Walk();
    public void DellayAtEne12() => ScheduleAttack();
    public void DellayAnimEne12(float time) => EndAttackAfter(time);
    public void DellayBoxAt() => AttackBoxAfter(BoxDelay);

    /// <summary>The fly-back lasts 0.3 to 0.6 s.</summary>
    public void DellayWalk() => WalkBack(fly_back, 0.3f, 0.6f);

    const int Call = KindSteps;

    /// <summary>Its call comes a little after it arrives; a warlord gone before then makes none.</summary>
    public void SoundEnemyAppear() => Schedule(Call, AppearSoundDelay);

    protected override void OnTimer(int kind, float arg)
    {
        if (kind == Call) SoundManager._sound?.PlayEnemy8_appear();
        else base.OnTimer(kind, arg);
    }

    protected override void KindStep()
    {
        if (MainIs(fly_back)) MoveBack(speed + 1f);
    }

    protected override float AttackPeriod() => GameRandom.Range(1, 3);

    /// <summary>Three slashes in four, a fly-back in one.</summary>
    protected override void StartAction()
    {
        if (GameRandom.Range(0, 4) < 3)
        {
            Strike(attack);
            DellayBoxAt();
        }
        else DellayWalk();
    }

    protected override void Die() => RanDomDie();

    /// <summary>Despite the name, no draw: it always falls in place.</summary>
    public void RanDomDie() => DieInPlace();
}
