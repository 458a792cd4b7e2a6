using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The first regular enemy kind: a walker that closes in, strikes twice over or walks back and leaps at the
/// hero, staggers under hits and either vanishes in smoke or plays its fall when it dies. It walks, looks,
/// loops its attacks, freezes and books its death as every walker does (<see cref="MeleeEnemy"/>).
/// </summary>
public class Enemy1 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 1;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    public static Enemy1? _ene1;

    public PolygonCollider? boxAttack;
    public Slider? healthEne1;
    public SceneObject? healthEnemy1;
    public float xVelo, yVelo;

    public new static void Reset() => _ene1 = null;

    protected override Slider? Health => healthEne1;
    protected override SceneObject? BarHolder => healthEnemy1;
    protected override float BarDelay => 2.5f;
    protected override float WalkSpeed => 2.5f;
    protected override string WalkAnimation => "walk_tien";
    protected override float AttackPeriod() => 1f;

    // Its jolt plays on track 1, so track 0 never names it: the sight lines run on through it.
    protected override string? BlindAnimation => "va_cham";
    protected override bool BlindWhileDying => false;
    protected override string? LongSightPausedBy => "walk_lui";
    protected override bool StartsClean => false;

    protected override void OnFirstActivation() => _ene1 = this;

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    // ---- per frame (the walker's, under this kind's names) ----

    public void RayCastingE1() => RayCasting();

    /// <summary>The sight lines: seen on either side, and within reach on either side.</summary>
    public void DellayRaycasE1() => LookForHero();

    protected override void Walk() => MoveEnemy1();

    public void MoveEnemy1()
    {
        if (!Alive) return;
        base.Walk();
    }

    /// <summary>The walk back before the leap.</summary>
    protected override void KindStep()
    {
        if (MainIs("walk_lui")) StepBack(speed * GameTime.Delta);
    }

    // ---- attacks ----

    const int JumpAt = KindSteps, Leap = KindSteps + 1;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case JumpAt: Jump(); break;
            case Leap: Throw(); Shoot(); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop: it fires once a second for the enemy's whole life and restarts itself each time.</summary>
    public void DellayAtEne1() => ScheduleAttack();

    /// <summary>Two strikes and the jump attack, drawn alike.</summary>
    protected override void StartAction()
    {
        var pick = GameRandom.Range(0, 3);
        switch (pick)
        {
            case 0:
            case 1:
                allAnimEne!.SetAnimation(0, pick == 0 ? "attack_1" : "attack_2", false);
                SetAttackBox(true);
                DellayAnimEne1(allAnimEne.CurrentDuration(0));
                break;
            default:
                allAnimEne!.SetAnimation(0, "walk_lui", true);
                DellayJumAt();
                break;
        }
    }

    /// <summary>The jump attack: after 0.6 s of walking back, the jump with the box on, and the leap 0.3 s into it.</summary>
    public void DellayJumAt() => Schedule(JumpAt, 0.6f);

    void Jump()
    {
        if (JumpAttack(Alive && !checkIce)) MoveJump();
        DellayAnimEne1(MainLength);
    }

    public void MoveJump() => Schedule(Leap, 0.3f);

    /// <summary>The leap toward the hero: (dx, dy) units per second, and none when the hero stands straight above or below.</summary>
    public void Throw()
    {
        var v = LeapAtHero();
        xVelo = v.X;
        yVelo = v.Y;
    }

    public void Shoot()
    {
        if (MainIs("die") || MainIs("fall") || rid2d is null) return;
        rid2d.Velocity = new Vector2(xVelo, yVelo);
    }

    /// <summary>The end of an attack or a stagger after <paramref name="time"/> seconds: back to idle (unless frozen), attack over, box off.</summary>
    public void DellayAnimEne1(float time) => EndAttackAfter(time);

    // ---- hits ----

    /// <summary>A normal hit jolts it.</summary>
    protected override void Jolt() => SetAnimEnemy1("va_cham", 0.333f, 0f);

    /// <summary>The collision pose over the main animation, fading out.</summary>
    public void SetAnimEnemy1(string _name, float timeMix, float timeDellay)
    {
        if (allAnimEne is null) return;
        if (!allAnimEne.SetAnimation(1, _name, true)) return;
        allAnimEne.AddEmptyAnimation(1, timeMix, timeDellay);
    }

    /// <summary>The stagger of a skill hit; it ends through the end of an attack.</summary>
    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne1(allAnimEne.CurrentDuration(0));
    }

    /// <summary>A death booked elsewhere (its own attack box's reflection): a pending frozen hit must not book it again.</summary>
    public void NoteDeathBooked() => MarkKillBooked();

    // ---- death ----

    protected override void Die() => RanDomDie();

    /// <summary>A kill by the frozen hit also leaves the smoke, whichever death follows.</summary>
    protected override void DieFrozen()
    {
        InEffDie();
        RanDomDie();
    }

    /// <summary>Half the deaths vanish in smoke at once, the other half play the fall and then leave.</summary>
    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1) VanishWith("EfEnemy1Die", 1f);
        else DieInPlace();
    }

    public void InEffDie() => PooledEffectAt("EfEnemy1Die", 1f);
}
