using Game.Combat;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The ninth kind: a squat stone turret that never walks. It turns toward a hero within reach and fires its one
/// bullet every 2 s; skill hits stagger it without moving it, and its body hurts a hero who runs into it.
/// </summary>
public class Enemy9 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 9;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    /// <summary>Seconds from the start of a shot to the bullet's release.</summary>
    public const float BulletDelay = 0.6f;

    /// <summary>How long a skill hit staggers it.</summary>
    public const float StaggerTime = 0.8f;

    public static Enemy9? _ene9;

    public Transform? sightStart, sightAtkLeft, sightAtkRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public SceneObject? healthEnemy9;
    public Transform? spawnHit;
    public Slider? healthEne9;
    public bool checkAt;
    public bool checkIce;
    public bool chkHealth;
    public SceneObject? bulletEne9;
    public Transform? spawnLeft, spawnRight;
    public string attack = "attack", die = "die", fall = "fall";
    public int dieOne = 1;

    public new static void Reset() => _ene9 = null;

    bool Alive => healthEne9 is not null && healthEne9.value > 0f;

    // ---- life ----

    protected override void OnEnable()
    {
        FillBar(healthEne9);
        DellayAtEne9();
        DellayHeatl();
        chkHealth = false;
    }

    protected override void OnFirstFrame()
    {
        exp = KindInfo?.exp ?? 0f;
        base.OnFirstFrame();
        _ene9 = this;
        speed = 10f;
        EnemyShot.Detach(bulletEne9);
    }

    protected override void OnDisable()
    {
        StopTimers();
        allAnimEne?.ClearTracks();
        chkAtLeft = chkAtRight = false;
        checkIce = false;
        dieOne = 1;
        EnemyShot.PutAway(bulletEne9);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE9();
        if (!Alive && !chkHealth) Die(fireBall: false);
    }

    // ---- per frame ----

    public void RayCastingE9()
    {
        DellayRaycasE9();
        if (chkAtLeft && !checkAt && !MainIs(die) && !MainIs(fall)) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs(die) && !MainIs(fall)) FaceRight();
        BulletMove();
    }

    /// <summary>Only the reach: the turret sees no farther than it shoots.</summary>
    public void DellayRaycasE9()
    {
        if (MainIs(adventAnimation) || checkIce || MainIs(die) || MainIs(fall)) return;
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    /// <summary>The bullet flies along its own x at the kind's speed.</summary>
    public void BulletMove() => EnemyShot.Move(bulletEne9, speed * GameTime.Delta);

    // ---- attacks ----

    const int AttackTick = 0, EndOfAttack = 1, Release = 2, IceHit = 3, Vanish = 4, ShowBar = 5;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            case Release: ReleaseBullet(); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy9?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop, every 2 s: the left side, then the right.</summary>
    public void DellayAtEne9() => Schedule(AttackTick, 2f);

    void AttackLoopFires()
    {
        if (chkAtLeft && !checkIce && !MainIs(fall)) ShootSide();
        if (chkAtRight && !checkIce && !MainIs(fall)) ShootSide();
        DellayAtEne9();
    }

    void ShootSide()
    {
        if (MainIs(idleAnimation))
        {
            checkAt = true;
            allAnimEne!.SetAnimation(0, attack, false);
            InBulletEne9();
        }
        DellayAnimEne9(allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void InBulletEne9() => Schedule(Release, BulletDelay);

    /// <summary>The sides are read at release: with the hero on both, the bullet leaves to the right.</summary>
    void ReleaseBullet()
    {
        if (chkAtLeft) EnemyShot.Fire(bulletEne9, spawnLeft, new Vector3(0f, 180f, 0f));
        if (chkAtRight) EnemyShot.Fire(bulletEne9, spawnRight, Vector3.Zero);
    }

    public void DellayAnimEne9(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        if (!Alive) return;
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other.Tag);

    /// <summary>One hero hit; the turret is never pushed back, and a dying one takes no more.</summary>
    public void TakeHit(string tag)
    {
        if (MainIs(die)) return;
        if (KillBooked || !HitRow.Of(tag, out var row)) return;
        if (row.group == HitGroup.Ice)
        {
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        ShowSpark(row.spark);
        if (Alive)
        {
            if (row.group != HitGroup.Normal) AnimationFall();
            FlashRoutine();
        }
        else Die(row.group == HitGroup.FireBall);
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne9, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    public void AnimationFall()
    {
        if (allAnimEne is null || MainIs(fall)) return;
        allAnimEne.SetAnimation(0, fall, true);
        DellayAnimEne9(StaggerTime);
    }

    public void DameIce()
    {
        if (MainIs(die)) return;
        ShowFrozen();
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        if (chkHealth) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            AnimationFall();
            FlashRoutine();
            checkIce = false;
        }
        else Die(fireBall: false);
    }

    /// <summary>Books this life's death once, whichever path found the HP gone, then plays it.</summary>
    void Die(bool fireBall)
    {
        if (chkHealth) return;
        chkHealth = true;
        BookKill(fireBall, ref dieOne);
        RanDomDie();
    }

    // ---- death ----

    public void RanDomDie()
    {
        if (rid2d is not null) rid2d.Velocity = Vector2.Zero;
        allAnimEne?.SetAnimation(0, die, false);
        FalseObject();
    }

    public void FalseObject()
    {
        healthEnemy9?.SetActive(false);
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void DellayHeatl() => Schedule(ShowBar, 2f);
}
