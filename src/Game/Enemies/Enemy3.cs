using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The third kind, a horned brawler on foot: it walks in, then every one or two seconds throws a punch, a
/// heavier swing or steps back; skill hits knock it down for a second; half its deaths vanish in a puff.
/// </summary>
public class Enemy3 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 3;

    public override int KindNumber => Number;

    public const float Speed = 2f;
    public const float BoxDelay = 0.6f;
    public const float BarDelaySeconds = 3.5f;
    public const float AppearSoundDelay = 1.8f;

    public static Enemy3? _ene3;

    public SceneObject? healthEnemy3;
    public PolygonCollider? boxAttack;
    public Slider? healthEne3;

    public new static void Reset() => _ene3 = null;

    protected override Slider? Health => healthEne3;
    protected override SceneObject? BarHolder => healthEnemy3;
    protected override float BarDelay => BarDelaySeconds;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => "walk_tien";
    protected override string? BlindAnimation => "walk_lui";
    protected override bool BlindWhileDying => false;

    protected override void OnFirstActivation() => _ene3 = this;

    protected override void OnEnabled() => SoundEnemyAppear();

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    const int AppearSound = KindSteps;

    /// <summary>Its growl comes a little after it arrives.</summary>
    public void SoundEnemyAppear() => Schedule(AppearSound, AppearSoundDelay);

    protected override void OnTimer(int kind, float arg)
    {
        if (kind == AppearSound) SoundManager._sound?.PlayEnemy8_appear();
        else base.OnTimer(kind, arg);
    }

    public void RayCastingE3() => RayCasting();
    public void DellayRaycasE3() => LookForHero();
    public void MoveEnemy3() => Walk();
    public void DellayAtEne3() => ScheduleAttack();
    public void DellayAnimEne3(float time) => EndAttackAfter(time);

    /// <summary>The attack box comes on a fixed time into a strike, whatever has happened meanwhile to a living enemy.</summary>
    public void DellayBoxAt() => AttackBoxAfter(BoxDelay);

    protected override void KindStep()
    {
        if (MainIs("walk_lui")) MoveBack(speed + 1f);
    }

    protected override float AttackPeriod() => GameRandom.Range(1, 3);

    protected override void StartAction()
    {
        var pick = GameRandom.Range(0, 5);
        if (pick <= 3)
        {
            Strike(pick <= 1 ? "normal_attack" : "special_attack2");
            DellayBoxAt();
        }
        else WalkBack("walk_lui", 0.3f, 0.6f);
    }

    /// <summary>Down for a second whatever the length of the fall; a second hit meanwhile does not prolong it.</summary>
    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", true);
        EndAttackAfter(1f);
    }

    protected override void Die() => RanDomDie();

    /// <summary>Half the deaths vanish in a puff where it stood, the other half play its fall and then leave.</summary>
    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1) VanishWith("EfEnemy3Die", 0f);
        else DieInPlace();
    }
}
