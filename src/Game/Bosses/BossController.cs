using Game.Combat;
using System.Numerics;
using Game.Battle;
using Game.Heroes;
using Game.Menus;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// The base of the three bosses, on the body every foe shares (<see cref="Foe"/>), and the design they share: the HUD's boss bar is the boss's HP, it comes
/// with the bar filled and its name under it, sees the hero along two long and two short lines, chases and
/// turns, picks an attack every 2 s from idle, takes the hero's hits by their tags (two numbers a hit, no
/// flash, no stagger, no push), takes the second hero's ice as a hit now and a harder one a second later,
/// and on its death tells the wave director, stops where it stands and dissolves. What each boss does in
/// its own way (its numbers, its attacks, its glows and its end) it says through the members below.
/// Its delayed steps run on the engine's timers, so a dead or put-away boss has none pending.
/// </summary>
public class BossController : Foe
{
    public static BossController? _bossCtrl;

    public Rig? allAnimBoss;
    public string idle = "idle";
    public float speedMove;
    public RigidBody? rid2d;
    public int typesBoss;

    public Transform? sighStart, sighEndLeft, sighEndRight, sightAtLeft, sightAtRight;
    public bool chkMoveLeft, chkMoveRight, chkAtLeft, chkAtRight;
    public bool checkAt;
    public Transform? spawnHit;

    /// <summary>Full health and the bar's name of a boss that says nothing of its own (the director's tests use one).</summary>
    public float maxHealth = 10000f;
    public string bossName = "BOSS";

    // The shared steps' timers; each boss numbers its own from 0.
    const int AttackTick = 1000, AppearSound = 1001, AttackEnd = 1002, IceHit = 1003, Dissolved = 1004;

    /// <summary>The attack timer's period.</summary>
    public const float AttackPeriod = 2f;

    public static void Reset() => _bossCtrl = null;

    /// <summary>The battlefield's horizontal bounds for bosses.</summary>
    public const float BoundX = 18f;

    protected override Rig? Body => allAnimBoss;
    protected override float FieldBound => BoundX;
    protected override string IdlePose => idle;

    // ---- what each boss says of itself ----

    protected virtual string Name => bossName;
    protected virtual float CampaignHealth => maxHealth;
    protected virtual float RaidHealth => maxHealth;

    /// <summary>What the director books in <c>typesBoss</c>: 1 for the first boss, 2 for the others.</summary>
    protected virtual int Kind => typesBoss == 1 ? 1 : 2;

    /// <summary>How many attacks the timer picks among.</summary>
    protected virtual int AttackCount => 0;

    protected virtual string WalkAnimation => "walk";
    protected virtual string DieAnimation => "die";

    /// <summary>Whether the chase also starts from this animation (the first boss walks on out of its slash).</summary>
    protected virtual bool ChaseStartsFrom(string? current) => current == idle;

    /// <summary>The arrival sound, 3 s after the boss comes.</summary>
    protected virtual void PlayAppear() { }

    /// <summary>The boss's own part of coming: its boxes off, its glows on, its dissolve put back.</summary>
    protected virtual void OnBossEnable() { }

    /// <summary>Starts attack number <paramref name="pick"/>.</summary>
    protected virtual void StartAttack(int pick) { }

    /// <summary>What the end of a normal attack switches off besides returning to idle.</summary>
    protected virtual void OnAttackEnd() { }

    /// <summary>Between the turn and the stop of the per-frame step (the third boss's retreat).</summary>
    protected virtual void AfterTurn() { }

    /// <summary>Whether the death step also stops the body (the first boss only loses its gravity).</summary>
    protected virtual bool DeathStopsBody => true;

    /// <summary>At the death: the death sound and the glows going out.</summary>
    protected virtual void OnDeath() { }

    /// <summary>
    /// At the death: every hit box and blow of the boss goes away at once, so a boss that falls mid-attack
    /// can never hurt the hero afterwards (its delayed steps, which would light them, wait on it being alive).
    /// </summary>
    protected virtual void PutBlowsAway() { }

    /// <summary>Once the die animation has played: the dissolve, and in campaign and survival the bar and the boss gone.</summary>
    protected virtual void OnDissolved() { }

    /// <summary>A step of the boss's own, numbered from 0; a fallen boss's steps never come.</summary>
    protected virtual void OnBossTimer(int kind, float arg) { }

    // ---- state ----

    public bool Alive => GameControler._gc?.healthBoss is { } bar && bar.value > 0f;

    /// <summary>Plays <paramref name="name"/> once on the body and returns its length.</summary>
    protected float PlayOnce(string name)
    {
        if (allAnimBoss is null) return 0f;
        allAnimBoss.SetAnimation(0, name, false);
        return allAnimBoss.Duration(name);
    }

    protected void Loop(string name) => allAnimBoss?.SetAnimation(0, name, true);

    // ---- life ----

    protected override void OnEnable()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null)
        {
            sec.chkBossDieMode1 = true;
            sec.typesBoss = Kind;
        }
        switch (MenuController.mode)
        {
            case 1:
            case 2: SetUpBar(CampaignHealth); break;
            case 3: SetUpBar(RaidHealth); break;
        }
        StartTimer(AppearSound, 3f);
        StartTimer(AttackTick, AttackPeriod);
        OnBossEnable();
    }

    void SetUpBar(float hp)
    {
        var gc = GameControler._gc;
        if (gc is null) return;
        if (gc.healthBoss is not null)
        {
            gc.healthBoss.maxValue = hp;
            gc.healthBoss.value = hp;
        }
        gc.healthSlider?.SetActive(true);
        if (gc.nameBoss is not null) gc.nameBoss.text = Name;
    }

    protected override void OnFirstFrame()
    {
        _bossCtrl = this;
        Loop(idle);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCasting();
    }

    /// <summary>Sight, chase, move, turn and stop, once a frame.</summary>
    void RayCasting()
    {
        if (!MainIs(DieAnimation))
        {
            LookBothWays(sighStart, sighEndLeft, sighEndRight, sightAtLeft, sightAtRight, ref chkMoveLeft, ref chkMoveRight, ref chkAtLeft, ref chkAtRight);
        }

        if ((chkMoveLeft || chkMoveRight) && !chkAtLeft && !chkAtRight && !checkAt)
        {
            if (ChaseStartsFrom(allAnimBoss?.CurrentName(0))) Loop(WalkAnimation);
            Move();
        }

        if (chkAtLeft && !checkAt) FaceLeft();
        if (chkAtRight && !checkAt) FaceRight();

        AfterTurn();

        if ((!chkMoveLeft && !chkMoveRight || (chkAtLeft || chkAtRight) && !checkAt) && MainIs(WalkAnimation)) Loop(idle);
    }

    void Move()
    {
        if (!Alive) return;
        StepTowardHero(chkMoveLeft && !chkMoveRight, chkMoveRight && !chkMoveLeft, speedMove * GameTime.Delta);
    }

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick:
                if (Alive && (chkAtLeft || chkAtRight) && MainIs(idle)) BeginAttack(GameRandom.Range(0, AttackCount));
                StartTimer(AttackTick, AttackPeriod);
                break;
            case AppearSound: PlayAppear(); break;
            case AttackEnd:
                if (!Alive) return;
                Loop(idle);
                OnAttackEnd();
                checkAt = false;
                break;
            case IceHit: DameIce(); break;
            case Dissolved: OnDissolved(); break;
            default:
                if (Alive) OnBossTimer(kind, arg);
                break;
        }
    }

    /// <summary>Attack number <paramref name="pick"/> begins, as the attack timer begins the one it draws.</summary>
    public void BeginAttack(int pick)
    {
        checkAt = true;
        StartAttack(pick);
    }

    /// <summary>Ends a normal attack after <paramref name="time"/>: back to idle while the boss lives.</summary>
    protected void DellayAnimBoss(float time) => StartTimer(AttackEnd, time);

    // ---- the hero's hits ----

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    /// <summary>One hit by an object of that tag.</summary>
    public void TakeHit(string tag)
    {
        var passive = SkillPassive;
        switch (tag)
        {
            case "Char1": Hit(1f, 1f, BossSpark.First); break;
            case "Char2":
            case "Char3": Hit(1f, 1f, BossSpark.Second); break;
            case "boxKill2Char2": Hit(2f, passive, BossSpark.Second); break;
            case "boxKill2":
            case "EfSkill3Left":
            case "EfSkill3Right": Hit(4f, passive, BossSpark.First); break;
            case "FireBall": Hit(5f, passive, BossSpark.First); break;
            case "boxKill3_char3":
            case "EfSkill1_Char3":
            case "boxKill2Char3":
                AddDame(4f, passive);
                EffectBossChar3();
                if (Alive) AppearText();
                else Die();
                break;
            case "boxSkill1Char2":
                Hit(2f, passive, BossSpark.Second);
                StartTimer(IceHit, 1f);
                break;
        }
    }

    enum BossSpark { First, Second }

    void Hit(float dameSpecial, float dameSkillPassive, BossSpark spark)
    {
        AddDame(dameSpecial, dameSkillPassive);
        if (!Alive)
        {
            Die();
            return;
        }
        AppearText();
        if (spark == BossSpark.First) EffectBoss();
        else EffectBossChar2();
    }

    // The last hit's result: the numbers of a hit (two of them) show its damage.
    HitResult lastHit;

    /// <summary>
    /// One hit's damage to the boss bar, handed to the combo counter and the number; the number is shown before
    /// the bar drops, so the killing hit has one.
    /// </summary>
    public void AddDame(float dameSpecial, float dameSkillPassive)
    {
        var bar = GameControler._gc?.healthBoss;
        var hit = HeroHit.Strike(bar, dameSpecial, dameSkillPassive);
        HitListeners.Combo(hit);
        lastHit = hit;
        if (hit.crit) AppearTextCrit();
        else AppearText();
        HeroHit.Take(bar, hit);
    }

    public void AppearText() => Number("NumBerHit");

    public void AppearTextCrit() => Number("NumBerCritHit");

    void Number(string tag)
    {
        if (!Alive) return;
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        var a = GameRandom.Range(-1, 1);
        var b = GameRandom.Range(-3, -1);
        if (o is null) return;
        var at = (spawnHit ?? Transform).Position;
        o.Transform.Position = new Vector3(at.X + a, at.Y + b, at.Z);
        o.SetActive(true);
        HitListeners.Write(o, lastHit.damage);
    }

    /// <summary>The ice's second, harder hit, a second after the first; a boss dead by then takes nothing.</summary>
    void DameIce()
    {
        if (!Alive) return;
        AddDame(4f, SkillPassive);
        if (Alive)
        {
            AppearText();
            EffectBossChar2();
        }
        else Die();
    }

    public void EffectBoss() => Spark("EffectExplosive", 1.1f, 1.5f);

    public void EffectBossChar2() => Spark("ExplosionChar2", GameRandom.Range(0f, 1f), GameRandom.Range(1f, 1.6f));

    public void EffectBossChar3() => Spark("ExplosionChar3", GameRandom.Range(0f, 1f), GameRandom.Range(1f, 1.6f));

    void Spark(string tag, float dx, float dy)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (o is null) return;
        // From the foot of the body that was hit, not the root.
        var p = HitEffects.BodyFoot(BodyBox, Transform);
        bool heroFacesLeft = CharAnimCtrl.ca?.chkFace ?? false;
        o.Transform.Position = new Vector3(heroFacesLeft ? p.X - dx : p.X + dx, p.Y + dy, -6f);
        o.Transform.LocalEuler = new Vector3(0f, heroFacesLeft ? 0f : 180f, 0f);
        o.SetActive(true);
    }

    // ---- death ----

    /// <summary>
    /// The boss died: the director hears it, the body stays where it is and takes no more hits, the die
    /// animation plays and the dissolve follows its length. No kill is booked and no experience given.
    /// </summary>
    public virtual void Die()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null) sec.chkBossDieMode1 = false;
        if (rid2d is not null)
        {
            if (DeathStopsBody) rid2d.Velocity = Vector2.Zero;
            rid2d.GravityScale = 0f;
        }
        if (BodyBox is not null) BodyBox.Enabled = false;
        PutBlowsAway();
        PlayOnce(DieAnimation);
        if (sec is not null && MenuController.mode == 3)
        {
            sec.chkBossDie = true;
            sec.chkMiniBoss1 = false;
        }
        var length = allAnimBoss?.CurrentDuration(0) ?? 0f;
        OnDeath();
        StartTimer(Dissolved, length);
    }

    /// <summary>In campaign and survival the bar, its name and the boss leave once it has dissolved.</summary>
    protected void LeaveTheField()
    {
        if (MenuController.mode is not (1 or 2)) return;
        var gc = GameControler._gc;
        gc?.nameBoss?.Object.SetActive(false);
        gc?.healthSlider?.SetActive(false);
        Object.SetActive(false);
    }

    /// <summary>A pooled effect at a world position, with a scale; null when the pool has none.</summary>
    protected static SceneObject? Place(string tag, Vector3 at, Vector3 scale)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (o is null) return null;
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        o.SetActive(true);
        return o;
    }

    /// <summary>The main camera's shake of the bosses' heavy blows.</summary>
    protected static void ShakeCamera(float duration, float strength) =>
        Platform.Drawing.CameraShake.ShakeMain(duration, strength, 50, 90f, true);
}
