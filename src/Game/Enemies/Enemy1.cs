using Game.Combat;
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The first regular enemy kind: a walker that closes in, strikes twice over or walks back and leaps at the
/// hero, staggers under hits and either vanishes in smoke or plays its fall when it dies.
/// </summary>
public class Enemy1 : EnemyController
{
    /// <summary>This kind's number in <see cref="EnemyKinds"/>, where its facts stand.</summary>
    public const int Number = 1;

    public override int KindNumber => Number;

    /// <summary>Position of this kind in the enemy catalog.</summary>
    public static int CatalogIndex => EnemyKinds.Of(Number)!.catalogIndex;

    public static Enemy1? _ene1;

    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public PolygonCollider? boxAttack;
    public Transform? spawnHit;
    public Slider? healthEne1;
    public SceneObject? healthEnemy1;
    public bool checkAt;
    public bool checkIce;
    public float xVelo, yVelo;
    public int dieOne = 1;

    public new static void Reset() => _ene1 = null;

    bool Alive => healthEne1 is not null && healthEne1.value > 0f;


    // ---- life ----

    protected override void OnEnable()
    {
        if (healthEne1 is not null)
        {
            healthEne1.maxValue = (KindInfo?.HP ?? 0) * SpawnLevel;
            healthEne1.value = healthEne1.maxValue;
        }
        DellayAtEne1();
        DellayHeatl();
        if (boxAttack is not null) boxAttack.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _ene1 = this;
        speed = 2.5f;
        exp = KindInfo?.exp ?? 0f;
    }

    protected override void OnDisable()
    {
        StopTimers();
        allAnimEne?.ClearTracks();
        healthEnemy1?.SetActive(false);
        checkAt = checkIce = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dieOne = 1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastingE1();
    }

    // ---- per frame ----

    public void RayCastingE1()
    {
        DellayRaycasE1();

        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs("fall") && !MainIs("die"))
        {
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) allAnimEne!.SetAnimation(0, "walk_tien", true);
            MoveEnemy1();
        }

        if (MainIs("walk_lui")) MoveX((FacesLeft ? 1f : -1f) * speed * GameTime.Delta);

        if (chkAtLeft && !checkAt && !MainIs("die") && !MainIs("fall")) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs("die") && !MainIs("fall")) FaceRight();

        if (MainIs("walk_tien") && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            allAnimEne!.SetAnimation(0, idleAnimation, true);
    }

    /// <summary>The sight lines: seen on either side, and within reach on either side.</summary>
    public void DellayRaycasE1()
    {
        if (MainIs(adventAnimation) || MainIs("va_cham") || checkIce) return;
        if (!chkAtLeft && !chkAtRight && !MainIs("walk_lui"))
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    public void MoveEnemy1()
    {
        var hero = CharControl._char;
        if (!Alive || checkIce || hero is null) return;
        var step = speed * GameTime.Delta;
        var heroX = hero.Transform.Position.X;
        if (Transform.Position.X != heroX && stoppedLeft)
        {
            FaceLeft();
            MoveX(-step);
        }
        if (Transform.Position.X != heroX && stoppedRight)
        {
            FaceRight();
            MoveX(step);
        }
    }

    // ---- attacks ----

    // The enemy's delayed steps.
    const int AttackTick = 0, EndOfAttack = 1, JumpAt = 2, Leap = 3, IceHit = 4, Vanish = 5, ShowBar = 6;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackLoopFires(); break;
            case EndOfAttack: EndAttack(); break;
            case JumpAt: Jump(); break;
            case Leap: Throw(); Shoot(); break;
            case IceHit: IceHits(); break;
            case Vanish: Object.SetActive(false); break;
            case ShowBar: healthEnemy1?.SetActive(true); break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack loop: it fires once a second for the enemy's whole life and restarts itself each time.</summary>
    public void DellayAtEne1() => Schedule(AttackTick, 1f);

    void AttackLoopFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation)) StartAttack(GameRandom.Range(0, 3));
        DellayAtEne1();
    }

    void StartAttack(int pick)
    {
        checkAt = true;
        switch (pick)
        {
            case 0:
            case 1:
                allAnimEne!.SetAnimation(0, pick == 0 ? "attack_1" : "attack_2", false);
                if (boxAttack is not null) boxAttack.Enabled = true;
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
        if (Alive && !checkIce)
        {
            allAnimEne?.SetAnimation(0, "jump_attack", false);
            if (boxAttack is not null) boxAttack.Enabled = true;
            MoveJump();
        }
        DellayAnimEne1(allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    public void MoveJump() => Schedule(Leap, 0.3f);

    /// <summary>The leap toward the hero: (dx, dy) units per second, and none when the hero stands straight above or below.</summary>
    public void Throw()
    {
        var hero = CharControl._char;
        if (hero is null)
        {
            xVelo = yVelo = 0f;
            return;
        }
        var to = hero.Transform.Position - Transform.Position;
        if (to.X == 0f)
        {
            xVelo = yVelo = 0f;
            return;
        }
        xVelo = to.X;
        yVelo = to.Y;
    }

    public void Shoot()
    {
        if (MainIs("die") || MainIs("fall") || rid2d is null) return;
        rid2d.Velocity = new Vector2(xVelo, yVelo);
    }

    /// <summary>The end of an attack or a stagger after <paramref name="time"/> seconds: back to idle (unless frozen), attack over, box off.</summary>
    public void DellayAnimEne1(float time) => Schedule(EndOfAttack, time);

    void EndAttack()
    {
        if (!Alive) return;
        if (!checkIce) allAnimEne?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        if (boxAttack is not null) boxAttack.Enabled = false;
    }

    // ---- hits ----

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    /// <summary>One hero hit, by the tag of the object that struck; other tags, and every hit once the death is booked, are ignored.</summary>
    public void TakeHit(string tag)
    {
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
            if (row.group == HitGroup.Normal) SetAnimEnemy1("va_cham", 0.333f, 0f);
            else AnimationFall();
            FlashRoutine();
            PushBack(KindPush(row.group), chkAtLeft, chkAtRight);
        }
        else
        {
            BookDeath(row.group == HitGroup.FireBall);
            RanDomDie();
        }
    }

    public void AddDame(float dameSpecial, float dameSkillPassive) =>
        HitDamage(healthEne1, spawnHit, dameSpecial, dameSkillPassive, ref nbHit);

    /// <summary>The collision pose over the main animation, fading out.</summary>
    public void SetAnimEnemy1(string _name, float timeMix, float timeDellay)
    {
        if (allAnimEne is null) return;
        if (!allAnimEne.SetAnimation(1, _name, true)) return;
        allAnimEne.AddEmptyAnimation(1, timeMix, timeDellay);
    }

    /// <summary>The stagger of a skill hit; it ends through the end of an attack.</summary>
    public void AnimationFall()
    {
        if (allAnimEne is null || MainIs("fall")) return;
        allAnimEne.SetAnimation(0, "fall", false);
        DellayAnimEne1(allAnimEne.CurrentDuration(0));
    }

    /// <summary>The ice skill: frozen for 1 s, then a hit four times as hard.</summary>
    public void DameIce()
    {
        allAnimEne?.SetAnimation(0, idleAnimation, false);
        var ice = ObjectPooler.sharedInstance?.GetPooledObject("ice_skill_area", null);
        if (ice is not null)
        {
            ice.Transform.Position = Transform.Position;
            ice.SetActive(true);
        }
        Schedule(IceHit, 1f);
    }

    void IceHits()
    {
        // An enemy killed meanwhile by another hit, still playing its fall, was booked already.
        if (KillBooked) return;
        AddDame(4f, SkillPassive);
        ShowSpark(HitSpark.Second);
        if (Alive)
        {
            AnimationFall();
            FlashRoutine();
            PushBack(KindPush(HitGroup.Ice), chkAtLeft, chkAtRight);
            checkIce = false;
        }
        else
        {
            BookDeath(fireBall: false);
            InEffDie();
            RanDomDie();
        }
    }

    /// <summary>A death booked elsewhere (its own attack box's reflection): a pending frozen hit must not book it again.</summary>
    public void NoteDeathBooked() => MarkKillBooked();

    void BookDeath(bool fireBall) => BookKill(fireBall, ref dieOne);

    // ---- death ----

    /// <summary>Half the deaths vanish in smoke at once, the other half play the fall and then leave.</summary>
    public void RanDomDie()
    {
        if (GameRandom.Range(0, 2) == 1)
        {
            InEffDie();
            Object.SetActive(false);
            return;
        }
        if (rid2d is not null)
        {
            rid2d.Velocity = Vector2.Zero;
            rid2d.GravityScale = 0f;
        }
        if (boxEne is not null) boxEne.Enabled = false;
        if (boxAttack is not null) boxAttack.Enabled = false;
        allAnimEne?.SetAnimation(0, "die", false);
        FalseObject();
    }

    public void InEffDie()
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject("EfEnemy1Die", null);
        if (ef is null) return;
        var p = Transform.Position;
        ef.Transform.Position = new Vector3(p.X, p.Y + 1f, p.Z);
        ef.SetActive(true);
    }

    /// <summary>The end of a death by the fall: the bar goes, and the enemy when the animation is over.</summary>
    public void FalseObject()
    {
        healthEnemy1?.SetActive(false);
        Schedule(Vanish, allAnimEne?.CurrentDuration(0) ?? 0f);
    }

    /// <summary>The HP bar shows a little after the enemy arrives.</summary>
    public void DellayHeatl() => Schedule(ShowBar, 2.5f);
}
