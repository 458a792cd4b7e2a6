using Game.Battle;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The seventh kind: a winged lobber that keeps flying (it never regains gravity). With the hero within reach it
/// either strikes with its claws or backs off and lobs its one bullet in an arc at the hero.
/// </summary>
public class Enemy7 : MeleeEnemy
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 7;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    public const float Speed = 2.5f;

    /// <summary>Seconds from the throw to the bullet's release.</summary>
    public const float ReleaseDelay = 0.5f;

    public static Enemy7? _ene7;

    public bool chkBullet;
    public Slider? healthEne7;
    public bool chkRunLeft, chkRunRight;
    public Transform? spawnLeft, spawnRight;
    public SceneObject? healthEnemy7;
    public SceneObject? boxAt1;
    public string walk = "walk", walk_back = "walk_back", attack1 = "attack1", attack2 = "attack2";
    public string Skill_start = "", Skill_End = "";
    public string die = "die";
    public SceneObject? bulletEne7;

    public new static void Reset() => _ene7 = null;

    protected override Slider? Health => healthEne7;
    protected override SceneObject? BarHolder => healthEnemy7;
    protected override float BarDelay => 3.5f;
    protected override float WalkSpeed => Speed;
    protected override string WalkAnimation => walk;
    protected override string DieAnimation => die;
    protected override bool BlindWhileDying => false;

    protected override void OnFirstActivation()
    {
        _ene7 = this;
        EnemyShot.Detach(bulletEne7);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Nothing is left flying for an enemy that has left the field.
        EnemyShot.PutAway(bulletEne7);
    }

    protected override void SetAttackBox(bool on) => boxAt1?.SetActive(on);

    public void RayCastingE7() => RayCasting();
    public void DellayRaycasE7() => LookForHero();
    public void MoveEnemy7() => Walk();
    public void DellayAtEne7() => ScheduleAttack();
    public void DellayAnimEne7(float time) => EndAttackAfter(time);

    /// <summary>No step toward the hero while it backs off or throws.</summary>
    protected override void Walk()
    {
        if (MainIs(walk_back) || MainIs(attack2)) return;
        base.Walk();
    }

    /// <summary>
    /// The drift while it backs off; then, before it turns, a hero within reach on one side clears what it saw on
    /// the other, the left side first, so that with the hero on both sides it faces left.
    /// </summary>
    protected override void KindStep()
    {
        if (MainIs(walk_back)) MoveBack(speed);
        if (chkAtLeft && !checkAt && !MovementBlocked) chkAtRight = stoppedRight = false;
        if (chkAtRight && !checkAt && !MovementBlocked) chkAtLeft = stoppedLeft = false;
    }

    protected override float AttackPeriod() => 3f;

    /// <summary>A claw strike or a retreat and a lob, one in two each.</summary>
    protected override void StartAction()
    {
        if (GameRandom.Range(0, 2) == 0)
        {
            Strike(attack1);
            SetAttackBox(true);
            Jitter();
        }
        else
        {
            allAnimEne!.SetAnimation(0, walk_back, true);
            ChkBullet();
        }
    }

    /// <summary>Half of the attacks step a quarter unit to the left, the other half not at all.</summary>
    void Jitter() => StepToward(GameRandom.Range(-1, 1), 0.25f);

    const int Throw = KindSteps, Release = KindSteps + 1;

    /// <summary>The retreat: after 1.3 to 1.6 s of backing off, a lob toward the side where the hero is seen.</summary>
    public void ChkBullet() => Schedule(Throw, GameRandom.Range(1.3f, 1.6f));

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case Throw: ThrowIfStillBacking(); break;
            case Release: bulletEne7?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    void ThrowIfStillBacking()
    {
        if (stoppedLeft && MainIs(walk_back))
        {
            chkBullet = false;
            ThrowFrom(spawnLeft);
        }
        if (stoppedRight && MainIs(walk_back))
        {
            chkBullet = true;
            ThrowFrom(spawnRight);
        }
        if (!stoppedLeft && !stoppedRight)
        {
            allAnimEne?.SetAnimation(0, idleAnimation, true);
            checkAt = false;
            SetAttackBox(false);
        }
    }

    void ThrowFrom(Transform? muzzle)
    {
        allAnimEne!.SetAnimation(0, attack2, false);
        SoundManager._sound?.PlayAttack_Enemy5();
        Jitter();
        DellayAnimEne7(allAnimEne.CurrentDuration(0));
        // A bullet still in flight is only moved back; it aims itself when it is shown anew.
        if (bulletEne7 is not null && muzzle is not null) bulletEne7.Transform.Position = muzzle.Position;
        Schedule(Release, ReleaseDelay);
    }

    /// <summary>The end of an attack or a stagger: idle, the attack over, the claws away, frozen or not.</summary>
    protected override void EndAttack()
    {
        if (!Alive) return;
        allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        SetAttackBox(false);
    }

    public override void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne7(allAnimEne.CurrentDuration(0));
    }

    protected override void Die() => Enemy7Die();

    /// <summary>It falls where it flew, its claws away.</summary>
    public void Enemy7Die() => DieInPlace();

    /// <summary>Unused by the kind's own attacks: the smoke of a vanishing death.</summary>
    public void InEffDie() => PooledEffectAt("EfEnemy2Die", 1f);

    public void SetAnimEnemy7(string _name, float timeMix, float timeDellay)
    {
        if (allAnimEne is null) return;
        if (!allAnimEne.SetAnimation(1, _name, true)) return;
        allAnimEne.AddEmptyAnimation(1, timeMix, timeDellay);
    }
}
