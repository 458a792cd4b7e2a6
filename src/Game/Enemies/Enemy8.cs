using Game.Battle;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The eighth kind, a masked duellist: every two seconds in reach it lunges with a small step or turns its
/// back and darts away for a moment; hits never stagger it, and nothing touches it once it falls.
/// </summary>
public class Enemy8 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 8;

    public override int KindNumber => Number;

    public const float Speed = 3.5f;
    public const float Period = 2f;
    public const float BarDelaySeconds = 2f;
    public const float FeintSeconds = 0.6f;
    public const float JitterStep = 0.25f;

    public static Enemy8? _ene8;

    public SceneObject? healthEnemy8;
    public SceneObject? boxAttack;
    public Slider? healthEne8;
    public bool chkAI;
    public int numberAI;
    public string attack = "attack";
    public string fly = "fly";
    public string die = "die";

    public new static void Reset() => _ene8 = null;

    protected override Slider? Health => healthEne8;
    protected override SceneObject? BarHolder => healthEnemy8;
    protected override float BarDelay => BarDelaySeconds;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => fly;
    protected override string DieAnimation => die;
    protected override bool Staggers => false;
    protected override bool Feinting => chkAI;
    protected override bool HidesBarWhenDisabled => false;
    protected override bool IgnoresHits => MainIs(die);

    protected override void OnFirstActivation() => _ene8 = this;

    protected override void OnEnabled() => SoundManager._sound?.PlayEnemy6_appear();

    // The box object stays active and its collider is switched: activating an object costs the engine
    // more than a frame's budget of allocation allows when forty enemies strike.
    protected override void SetAttackBox(bool on)
    {
        var c = boxAttack?.GetComponent<Platform.Physics.Collider>();
        if (c is not null) c.Enabled = on;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        chkAI = false;
    }

    public void RayCastingE8() => RayCasting();
    public void DellayRaycasE8() => LookForHero();
    public void MoveEnemy8() => Walk();
    public void DellayAtEne8() => ScheduleAttack();
    public void DellayAnimEne8(float time) => EndAttackAfter(time);

    /// <summary>The feint run: away from the side it faced until the feint ends.</summary>
    protected override void KindStep()
    {
        if (!chkAI || MainIs(die)) return;
        if (MainIs(idleAnimation)) allAnimEne!.SetAnimation(0, fly, true);
        RunFeint(numberAI, speed * GameTime.Delta);
    }

    protected override float AttackPeriod() => Period;

    protected override void StartAction()
    {
        if (GameRandom.Range(0, 3) <= 1)
        {
            Strike(attack);
            SetAttackBox(true);
            // A small step toward a point up to one unit to its left.
            var p = Transform.Position;
            var to = p.X + GameRandom.Range(-1, 1);
            var dx = Math.Clamp(to - p.X, -JitterStep, JitterStep);
            Transform.Position = p with { X = p.X + dx };
        }
        else
        {
            CheckVector2();
            chkAI = true;
        }
    }

    const int FeintOver = KindSteps;

    protected override void OnTimer(int kind, float arg)
    {
        if (kind == FeintOver) FalseAI();
        else base.OnTimer(kind, arg);
    }

    /// <summary>Turns its back on the side it faced and starts the feint's clock.</summary>
    public void CheckVector2()
    {
        numberAI = FeintSide;
        Schedule(FeintOver, FeintSeconds);
    }

    /// <summary>The feint is over: it may look, face and act again.</summary>
    public void FalseAI()
    {
        chkAI = false;
        checkAt = false;
    }

    protected override void Die() => RanDomDie();

    /// <summary>It drops where it stood and plays its fall; its body box stays, but it takes no more hits.</summary>
    public void RanDomDie() => DieInPlace(gravity: 1f, bodyBoxOff: false);

    /// <summary>A puff where it is (nothing calls it in a battle).</summary>
    public void InEffDie() => PooledEffectAt("EfEnemy5Die", 0f);
}
