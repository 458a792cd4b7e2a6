using Game.Battle;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The tenth kind: a caped sorcerer that strikes with its staff, casts a dark burst on the side it faces, or
/// steps back. Skill hits make it raise its guard for a second.
/// </summary>
public class Enemy10 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 10;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    public const float Speed = 2f;

    /// <summary>Seconds from the cast's start to the burst.</summary>
    public const float SkillOutDelay = 0.53f;

    /// <summary>How long a burst stays out.</summary>
    public const float SkillTime = 1f;

    /// <summary>Seconds from the staff blow's start to its live box.</summary>
    public const float BoxDelay = 0.6f;

    /// <summary>How long the guard of a skill hit lasts.</summary>
    public const float GuardTime = 1f;

    public static Enemy10? _ene10;

    public SceneObject? healthEnemy10;
    public BoxCollider? boxAttack;
    public Slider? healthEne10;
    public SceneObject? skillLeft, skillRight;
    public string attack1 = "attack1", attack2 = "attack2", def = "def", walk = "walk", walk_back = "walk_back", die = "die";

    public new static void Reset() => _ene10 = null;

    protected override Slider? Health => healthEne10;
    protected override SceneObject? BarHolder => healthEnemy10;
    protected override float BarDelay => 2.5f;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => walk;
    protected override string DieAnimation => die;
    protected override string StaggerAnimation => def;
    protected override string? BlindAnimation => walk_back;
    protected override bool BlindWhileDying => false;

    protected override void OnFirstActivation() => _ene10 = this;

    protected override void SetAttackBox(bool on)
    {
        if (boxAttack is not null) boxAttack.Enabled = on;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PutSkillsAway();
    }

    public void RayCastingE3() => RayCasting();
    public void DellayRaycasE10() => LookForHero();
    public void MoveEnemy10() => Walk();
    public void DellayAtEne10() => ScheduleAttack();
    public void DellayAnimEne3(float time) => EndAttackAfter(time);
    public void DellayBoxAt() => AttackBoxAfter(BoxDelay);

    /// <summary>The step back lasts 0.3 to 0.6 s.</summary>
    public void DellayWalk() => WalkBack(walk_back, 0.3f, 0.6f);

    protected override void KindStep()
    {
        if (MainIs(walk_back)) MoveBack(speed + 1f);
    }

    protected override float AttackPeriod() => GameRandom.Range(1, 3);

    /// <summary>Two staff blows in five, two casts in five, a step back in five.</summary>
    protected override void StartAction()
    {
        var pick = GameRandom.Range(0, 5);
        var sound = SoundManager._sound;
        if (pick <= 1)
        {
            Strike(attack2);
            sound?.PlayAttack2_Enemy10();
            DellayBoxAt();
        }
        else if (pick <= 3)
        {
            allAnimEne!.SetAnimation(0, attack1, false);
            sound?.PlayAttack1_Enemy10();
            SkillAttack1();
        }
        else DellayWalk();
    }

    const int SkillOut = KindSteps, SkillOver = KindSteps + 1;

    /// <summary>The cast: the burst on the facing side 0.53 s in, unless the caster has fallen by then, and the cast over a second after that, whatever the length of its animation.</summary>
    public void SkillAttack1() => Schedule(SkillOut, SkillOutDelay);

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case SkillOut:
                // A caster felled during its cast takes the burst still to come with it; a burst already out
                // goes with it in its death.
                if (KillBooked) break;
                (FacesLeft ? skillLeft : skillRight)?.SetActive(true);
                Schedule(SkillOver, SkillTime);
                break;
            case SkillOver:
                EndAttack();
                PutSkillsAway();
                break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    void PutSkillsAway()
    {
        if (skillLeft is not null && skillLeft.ActiveSelf) skillLeft.SetActive(false);
        if (skillRight is not null && skillRight.ActiveSelf) skillRight.SetActive(false);
    }

    /// <summary>The guard of a skill hit, a second long; a hit during it neither raises it again nor repeats its sound.</summary>
    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs(def)) return;
        allAnimEne.SetAnimation(0, def, true);
        SoundManager._sound?.PlayDef_Enemy10();
        EndAttackAfter(GuardTime);
    }

    protected override void Die() => RanDomDie();

    /// <summary>Despite the name, no draw: it falls in place, with its cry, and its burst goes with it.</summary>
    public void RanDomDie()
    {
        PutSkillsAway();
        DieInPlace();
        SoundManager._sound?.PlayDie_Enemy10();
    }
}
