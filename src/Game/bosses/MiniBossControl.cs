using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Heroes;
using Game.Menus;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The base of the six mini-bosses. It holds what every kind does alike: the drop-in the wave director
/// calls, the sparks, the flash, the hit sound, the health a spawn starts with, the sight lines, the hit of
/// a hero's blow or ice, the death's booking and the one clock that runs a life's delayed steps. Each kind
/// keeps its own attacks, its own tuning of a hit and its own death pose. Putting a mini-boss away tells
/// the director that none is alive any more.
/// </summary>
public abstract class MiniBossControl : Component
{
    /// <summary>The battlefield's horizontal bounds for mini-bosses.</summary>
    public const float BoundX = 12f;

    public static MiniBossControl? _miniBoss;

    public Rig? animMiniBoss;
    public string adventAnimation = "xuat_hien";
    public string idleAnimation = "idle";
    public RigidBody? rid2d;
    public BoxCollider? box;
    public float time;
    public float speed;
    public float exp;
    public int levelMiniBoss;
    public Rig? meshRenderer;
    public MaterialPropertyBlock? block;
    public int fillAlpha;
    public int fillColor;
    public int a;

    // The fields every kind uses alike, kept here once so the shared steps can reach them.
    public Transform? sightStart, sightEndLeft, sightEndRight, sightAtkLeft, sightAtkRight;
    public bool stoppedLeft, stoppedRight;
    public bool chkAtLeft, chkAtRight;
    public SceneObject? nbHit;
    public Transform? spawnHit;
    public bool checkAt;
    public bool checkIce;

    // The template's full health, before the mission's level multiplies it; read at the first spawn.
    float baseHealth;

    // Whether this life's death ran; a delayed step or a late frozen hit leaves a dead mini-boss alone.
    bool dead;

    public static void Reset() => _miniBoss = null;

    /// <summary>The kind's HP bar, which is its HP.</summary>
    protected abstract Slider? Health { get; }

    /// <summary>The bar over the head and the aura, shown together after the kind's bar delay.</summary>
    protected abstract SceneObject? Bar { get; }
    protected abstract SceneObject? Aura { get; }

    /// <summary>The collider its attacks switch on and off.</summary>
    protected abstract Collider? AttackBox { get; }

    /// <summary>The catalog entry of the regular kind this one is kin to; its experience is five times that one's.</summary>
    public abstract int ExperienceIndex { get; }

    /// <summary>The death pose and removal.</summary>
    public abstract void Die();

    /// <summary>The HP bar, for the attack boxes that reflect blows into it.</summary>
    public Slider? HealthBar => Health;

    /// <summary>True while the HP bar holds HP.</summary>
    public bool Alive => Health is { } h && h.value > 0f;

    /// <summary>True once this life's death has run.</summary>
    public bool IsDead => dead;

    /// <summary>The kind's full health at the current mission (template health times the mission's level).</summary>
    public float FullHealth => Health?.maxValue ?? 0f;

    /// <summary>The name current on track 0 of the body, or null while it plays nothing.</summary>
    public string? MainAnimation => animMiniBoss?.CurrentName(0);

    protected bool MainIs(string name) => animMiniBoss is not null && animMiniBoss.CurrentName(0) == name;

    // ---- life ----

    protected override void OnFirstFrame()
    {
        _miniBoss = this;
        meshRenderer = animMiniBoss;
        block = new MaterialPropertyBlock();
        exp = ExperienceOf(ExperienceIndex);
    }

    /// <summary>Keeps the mini-boss on the battlefield; each kind calls it first in its own per-frame step.</summary>
    protected override void OnFrame()
    {
        var p = Transform.Position;
        if (p.X > BoundX) Transform.Position = p with { X = BoundX };
        else if (p.X < -BoundX) Transform.Position = p with { X = -BoundX };
    }

    protected override void OnDisable()
    {
        timerCount = 0;
        animMiniBoss?.ClearTracks();
        checkAt = false;
        stoppedLeft = stoppedRight = false;
        chkAtLeft = chkAtRight = false;
        dead = false;
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null) sec.chkMiniBoss1 = false;
    }

    /// <summary>
    /// A spawn's health: the template's full health times the mission's mini-boss level, afresh at each spawn so
    /// a pooled mini-boss that comes again is as strong as the first time. A level of 0 counts as 1.
    /// </summary>
    protected void FillHealth()
    {
        var h = Health;
        if (h is null) return;
        if (baseHealth <= 0f) baseHealth = h.maxValue;
        h.maxValue = baseHealth * MissionLevel;
        h.value = h.maxValue;
    }

    /// <summary>The mini-boss level of the mission chosen in the menu, at least 1.</summary>
    public static int MissionLevel
    {
        get
        {
            var i = MenuController.currentMission;
            var missions = WaveController.missions;
            int level = i >= 0 && i < missions.Count && missions[i] is { } m ? m.levelminiboss : 1;
            return Math.Max(1, level);
        }
    }

    /// <summary>Five times the experience of the regular kind at <paramref name="index"/> of the catalog.</summary>
    public static float ExperienceOf(int index)
    {
        var enemys = WaveController.enemys;
        return index >= 0 && index < enemys.Count && enemys[index] is { } info ? info.exp * 5f : 0f;
    }

    /// <summary>The spawner level that multiplies the damage of mini-boss blows (1 without a spawner).</summary>
    public static int SpawnLevel => SpawnController._spCtrl?.lv ?? 1;

    /// <summary>The bar and the aura come after <paramref name="seconds"/>.</summary>
    protected void ShowBarAfter(float seconds) => Schedule(ShowBar, seconds);

    // ---- spawn-in ----

    /// <summary>Drops in: no gravity and no body box while the appear animation plays, then idle.</summary>
    public void BeginDown()
    {
        if (animMiniBoss is null) return;
        if (rid2d is not null) rid2d.GravityScale = 0f;
        if (box is not null) box.Enabled = false;
        animMiniBoss.SetAnimation(0, adventAnimation, false);
        time = animMiniBoss.CurrentDuration(0);
        Schedule(Appeared, time);
    }

    /// <summary>As <see cref="BeginDown"/>, with the appear effect.</summary>
    public void BeginUp()
    {
        if (animMiniBoss is null) return;
        AppearEnemy();
        BeginDown();
    }

    public void AppearEnemy()
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject("EfAppearEnemy", null);
        if (ef is null) return;
        var p = Transform.Position;
        ef.Transform.Position = new Vector3(p.X, p.Y + 0.3f, p.Z);
        ef.SetActive(true);
    }

    public void AppearMiniBoss() => AppearEnemy();

    void EndAppearing()
    {
        animMiniBoss?.SetAnimation(0, idleAnimation, true);
        if (box is not null) box.Enabled = true;
        if (rid2d is not null) rid2d.GravityScale = 1f;
    }

    // ---- sparks, flash, hit sound ----

    static bool HeroFacesLeft => CharAnimCtrl.ca?.chkFace ?? false;

    /// <summary>The spark of first-hero normal hits and skill hits, on the far side in the hero's facing.</summary>
    public void Effect()
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject("EffectExplosive", null);
        if (ef is null) return;
        var u = GameRandom.Range(1f, 1.5f);
        var v = GameRandom.Range(1.2f, 2f);
        var p = Transform.Position;
        if (!HeroFacesLeft)
        {
            ef.Transform.Position = new Vector3(p.X + u, p.Y + v, -6f);
            ef.Transform.Euler = new Vector3(0f, 180f, 0f);
        }
        else
        {
            ef.Transform.Position = new Vector3(p.X - u, p.Y + v, -6f);
            ef.Transform.Euler = Vector3.Zero;
        }
        ef.SetActive(true);
    }

    /// <summary>The spark of second- and third-hero normal hits, second-hero skills and the frozen hit.</summary>
    public void EffectChar2() => SparkTurnedAtRandom("ExplosionChar2");

    /// <summary>The spark of third-hero skill hits.</summary>
    public void EffectChar3() => SparkTurnedAtRandom("ExplosionChar3");

    void SparkTurnedAtRandom(string tag)
    {
        a = GameRandom.Range(0, 2) == 0 ? 0 : 180;
        var ef = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (ef is null) return;
        var u = GameRandom.Range(0f, 1f);
        var v = GameRandom.Range(1f, 1.6f);
        var p = Transform.Position;
        ef.Transform.Position = HeroFacesLeft
            ? new Vector3(p.X - u, p.Y + v, -6f)
            : new Vector3(p.X + u, p.Y + v, -6f);
        ef.Transform.Euler = new Vector3(0f, a, 0f);
        ef.SetActive(true);
    }

    /// <summary>The spark of a hit row.</summary>
    protected void ShowSpark(HitSpark spark)
    {
        switch (spark)
        {
            case HitSpark.First: Effect(); break;
            case HitSpark.Second: EffectChar2(); break;
            default: EffectChar3(); break;
        }
    }

    /// <summary>Two white flashes of the body, as a regular enemy flashes; hits in quick succession interleave theirs.</summary>
    public void FlashRoutine()
    {
        fillAlpha = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillAlphaName);
        fillColor = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillColorName);
        FlashPass(0);
    }

    void FlashPass(int pass)
    {
        SetFill(1f, true);
        Schedule(FlashWhite, 0.06f, pass);
    }

    void FlashStep(int kind, int pass)
    {
        switch (kind)
        {
            case FlashWhite:
                SetFill(-1f, true);
                Schedule(FlashOff, 0f, pass);
                break;
            case FlashOff:
                SetFill(0f, false);
                if (pass == 0) Schedule(FlashSecond, 0f, 1);
                break;
            case FlashSecond:
                FlashPass(1);
                break;
        }
    }

    // A negative alpha leaves the alpha as it is.
    void SetFill(float alpha, bool white)
    {
        block ??= new MaterialPropertyBlock();
        if (alpha >= 0f) block.SetFloat(fillAlpha, alpha);
        if (white) block.SetColor(fillColor, Color.White);
        meshRenderer?.SetPropertyBlock(block);
    }

    /// <summary>Ends any flash, so a dying mini-boss never stays white. Unlike a regular enemy's it counts no kill.</summary>
    public void EndRoutine()
    {
        block ??= new MaterialPropertyBlock();
        block.SetFloat(MaterialPropertyBlock.FillAlpha, 0f);
        meshRenderer?.SetPropertyBlock(block);
    }

    /// <summary>The hit sound of the hero in play.</summary>
    public void AddSound()
    {
        var sound = SoundManager._sound;
        var hero = CharControl._char;
        if (sound is null || hero is null) return;
        switch (hero.typeChar)
        {
            case 1: sound.PlayHit_Character1(); break;
            case 2: sound.PlayHit_Character2(); break;
            case 3: sound.PlayHit_Character3(); break;
        }
    }

    // ---- sight and walking ----

    static int characterMask;

    static int CharacterMask
    {
        get
        {
            if (characterMask != 0) return characterMask;
            var layer = PhysicsLayers.NameToLayer(BattleLayers.Character);
            return characterMask = layer < 0 ? 0 : 1 << layer;
        }
    }

    /// <summary>Forgets the cached mask (the layers were renamed).</summary>
    public static void ForgetLayers() => characterMask = 0;

    static bool SeesCharacter(Transform? from, Transform? to)
    {
        if (from is null || to is null) return false;
        var mask = CharacterMask;
        return mask != 0 && PhysicsWorld.LineCast(from.Position, to.Position, mask);
    }

    /// <summary>
    /// The sight lines: the long ones only while the hero is within reach on neither side (so they hold their
    /// last values while it is), the short ones always.
    /// </summary>
    protected void LookForHero()
    {
        if (!chkAtLeft && !chkAtRight)
        {
            stoppedLeft = SeesCharacter(sightStart, sightEndLeft);
            stoppedRight = SeesCharacter(sightStart, sightEndRight);
        }
        chkAtLeft = SeesCharacter(sightStart, sightAtkLeft);
        chkAtRight = SeesCharacter(sightStart, sightAtkRight);
    }

    /// <summary>One step toward the hero on the side it is seen, while its x differs from the mini-boss's.</summary>
    protected void StepTowardHero()
    {
        var hero = CharControl._char;
        if (hero is null) return;
        var step = speed * GameTime.Delta;
        if (Transform.Position.X != hero.Transform.Position.X && stoppedLeft)
        {
            FaceLeft();
            MoveX(-step);
        }
        if (Transform.Position.X != hero.Transform.Position.X && stoppedRight)
        {
            FaceRight();
            MoveX(step);
        }
    }

    /// <summary>True while the body is not flipped: it faces left.</summary>
    public bool FacesLeft => animMiniBoss is null || !animMiniBoss.FlipX;

    protected void FaceLeft()
    {
        if (animMiniBoss is not null) animMiniBoss.FlipX = false;
    }

    protected void FaceRight()
    {
        if (animMiniBoss is not null) animMiniBoss.FlipX = true;
    }

    protected void MoveX(float dx)
    {
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + dx };
    }

    /// <summary>One push away from a hero in reach: right when it stands in reach on the left, left for the right.</summary>
    protected void PushBack(float k)
    {
        var dt = GameTime.Delta;
        if (chkAtLeft) MoveX(k * dt);
        if (chkAtRight) MoveX(-k * dt);
    }

    // ---- hits ----

    /// <summary>Whether one hit feeds the combo (otherwise only the death does).</summary>
    protected virtual bool ComboEachHit => true;

    /// <summary>Whether the battle's damage passive multiplies the hits this kind takes.</summary>
    protected virtual bool DamagePassiveApplies => true;

    /// <summary>Whether the critical number stands exactly on the anchor (otherwise jittered like the normal one).</summary>
    protected virtual bool CritNumberOnAnchor => false;

    /// <summary>Whether a spark of this row waits to see that the mini-boss survived the hit.</summary>
    protected virtual bool SparkOnlyOnSurvival(HitSpark spark) => false;

    /// <summary>Whether a hit of this group staggers the kind.</summary>
    protected virtual bool Staggers(HitGroup group) => false;

    /// <summary>How far a hit of that tag pushes the kind back.</summary>
    protected virtual float PushFactor(string tag, HitGroup group) => 10f;

    /// <summary>How far the frozen hit pushes the kind back.</summary>
    protected virtual float IcePush => 10f;

    /// <summary>The stagger of a skill hit (kinds without one leave it empty).</summary>
    public virtual void AnimationFall() { }

    /// <summary>What a kind plays when it survives the frozen hit.</summary>
    protected virtual void IceRecovery() => AnimationFall();

    /// <summary>The battle's factor of skill hits (the support skill that strengthens them), 1 without a battle.</summary>
    protected static float SkillPassive => GameControler._gc?.addDameSkillPassive ?? 1f;

    protected override void OnTriggerBegin(Collider other) => TakeHit(other.Tag);

    /// <summary>One hero hit, by the tag of the object that struck; other tags are ignored.</summary>
    public void TakeHit(string tag)
    {
        if (!HitRow.Of(tag, out var row)) return;
        if (row.group == HitGroup.Ice)
        {
            checkIce = true;
            DameIce();
            return;
        }
        AddDame(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        bool late = SparkOnlyOnSurvival(row.spark);
        if (!late) ShowSpark(row.spark);
        if (Alive)
        {
            if (late) ShowSpark(row.spark);
            if (Staggers(row.group)) AnimationFall();
            FlashRoutine();
            PushBack(PushFactor(tag, row.group));
        }
        else DeathSteps();
    }

    /// <summary>
    /// The damage of one hero hit: sound, the crit roll, the combo where the kind counts one, the hero's
    /// multipliers, the damage number (only while it still had HP), the HP loss and the life steal.
    /// </summary>
    public void AddDame(float dameSpecial, float dameSkillPassive)
    {
        AddSound();
        var r = GameRandom.Range(0, 100);
        if (ComboEachHit) MutilKill._mtk?.Combo();
        var hero = CharControl._char;
        var gc = GameControler._gc;
        var dame = EnemyController.HeroBaseDamage() * dameSpecial * dameSkillPassive;
        if (DamagePassiveApplies) dame *= gc?.addDamePassive ?? 1f;
        if (hero is not null) dame = dame * hero.dameinvisible * hero.damebuff_Char * hero.creaseDameItemSp;
        var health = Health;
        bool hadHealth = health is not null && health.value > 0f;
        if (hero is not null && hero.critRate >= r)
        {
            dame += dame / 100f * hero.critHit;
            hero.dameChar = dame;
            if (hadHealth) AppearTextCrit();
        }
        else
        {
            if (hero is not null) hero.dameChar = dame;
            if (hadHealth) AppearText();
        }
        if (health is not null) health.value -= dame;
        if (hero is not null && gc is not null && gc.chkAddHpPssive) hero.currentHealth += dame * gc.addHpPssive;
    }

    public void AppearText() => nbHit = ShowNumber("NumBerHit", jitter: true) ?? nbHit;

    public void AppearTextCrit() => ShowNumber("NumBerCritHit", jitter: !CritNumberOnAnchor);

    SceneObject? ShowNumber(string tag, bool jitter)
    {
        var number = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        int i = 0, j = 0;
        if (jitter)
        {
            i = GameRandom.Range(-1, 1);
            j = GameRandom.Range(0, 2);
        }
        if (number is null) return null;
        var at = spawnHit?.Position ?? Transform.Position;
        number.Transform.Position = new Vector3(at.X + i, at.Y + j, number.Transform.Position.Z);
        number.SetActive(true);
        return number;
    }

    /// <summary>The ice skill: frozen for 1 s, then a hit four times as hard.</summary>
    public void DameIce()
    {
        animMiniBoss?.SetAnimation(0, idleAnimation, false);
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
        // Killed meanwhile by another hit and still playing its death: it was booked already.
        if (dead) return;
        AddDame(4f, SkillPassive);
        bool late = SparkOnlyOnSurvival(HitSpark.Second);
        if (!late) EffectChar2();
        if (Alive)
        {
            if (late) EffectChar2();
            IceRecovery();
            FlashRoutine();
            PushBack(IcePush);
            checkIce = false;
        }
        else DeathSteps();
    }

    /// <summary>The death: the pose, one more combo, the flash off and the experience; no kill is counted.</summary>
    protected void DeathSteps()
    {
        if (dead) return;
        Die();
        MutilKill._mtk?.Combo();
        EndRoutine();
        EnemyController.GiveExperience(exp);
    }

    /// <summary>A death by the mini-boss's own reflected blow: the pose, the combo and the experience.</summary>
    public void ReflectedDeath()
    {
        if (dead) return;
        Die();
        MutilKill._mtk?.Combo();
        EnemyController.GiveExperience(exp);
    }

    /// <summary>
    /// The part of a death pose every kind shares: marked dead, no gravity, body and attack boxes off, "die"
    /// once. <paramref name="stop"/> also stops the body where it stands.
    /// </summary>
    protected void DiePose(bool stop, string dieAnimation = "die")
    {
        dead = true;
        if (rid2d is not null)
        {
            if (stop) rid2d.Velocity = Vector2.Zero;
            rid2d.GravityScale = 0f;
        }
        if (box is not null) box.Enabled = false;
        if (AttackBox is { } attack) attack.Enabled = false;
        animMiniBoss?.SetAnimation(0, dieAnimation, false);
    }

    /// <summary>Puts the mini-boss away after <paramref name="seconds"/> (it goes back to the pool).</summary>
    protected void RemoveAfter(float seconds) => Schedule(Remove, seconds);

    /// <summary>The end of an attack: back to idle where the kind says so, the attack over, its box off.</summary>
    protected void EndMove(bool idle)
    {
        if (idle) animMiniBoss?.SetAnimation(0, idleAnimation, true);
        checkAt = false;
        if (AttackBox is { } attack) attack.Enabled = false;
    }

    protected void SetAttackBox(bool on)
    {
        if (AttackBox is { } attack) attack.Enabled = on;
    }

    // ---- the clock ----

    // A mini-boss's delayed steps (the attack tick, the end of a move, the box that comes on late, the frozen
    // hit, the flash, the bar...) are kept here and run by one clock routine per life rather than a routine
    // each, so a fight makes nothing new per frame. A step due after some seconds runs in the first frame at
    // or after that time, never in the frame that asked for it; several due in one frame run in the order they
    // fall due. Deactivation ends the clock, and with it every pending step.

    struct Timer
    {
        public double due;
        public long notBeforeFrame;
        public long order;
        public int kind;
        public float arg;
    }

    const int Appeared = -1, FlashWhite = -2, FlashOff = -3, FlashSecond = -4, IceHit = -5, ShowBar = -6, Remove = -7;

    Timer[] timers = new Timer[8];
    int timerCount;
    long timerOrder;
    RoutineHandle? clock;

    /// <summary>Runs <see cref="OnTimer"/> with <paramref name="kind"/> after <paramref name="seconds"/> of game time.</summary>
    protected void Schedule(int kind, float seconds, float arg = 0f)
    {
        if (!Object.ActiveInHierarchy) return;
        if (clock is null || !clock.IsRunning)
        {
            timerCount = 0;
            clock = StartRoutine(Clock());
        }
        if (timerCount == timers.Length) Array.Resize(ref timers, timers.Length * 2);
        timers[timerCount++] = new Timer
        {
            due = GameTime.Now + Math.Max(0f, seconds),
            notBeforeFrame = GameTime.Frame + 1,
            order = ++timerOrder,
            kind = kind,
            arg = arg,
        };
    }

    /// <summary>Whether a step of that kind is pending.</summary>
    public bool IsPending(int kind)
    {
        for (int i = 0; i < timerCount; i++)
            if (timers[i].kind == kind) return true;
        return false;
    }

    IEnumerator<Wait> Clock()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            RunDueTimers();
        }
    }

    void RunDueTimers()
    {
        var now = GameTime.Now + 1e-6;
        var frame = GameTime.Frame;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < timerCount; i++)
            {
                ref var t = ref timers[i];
                if (t.due > now || t.notBeforeFrame > frame) continue;
                if (next < 0 || t.due < timers[next].due || (t.due == timers[next].due && t.order < timers[next].order)) next = i;
            }
            if (next < 0) return;
            var due = timers[next];
            timers[next] = timers[--timerCount];
            OnTimer(due.kind, due.arg);
            if (!Object.ActiveInHierarchy) return;
        }
    }

    /// <summary>A step that fell due; kinds handle their own kinds (0 and up) and pass the others here.</summary>
    protected virtual void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case Appeared: EndAppearing(); break;
            case FlashWhite:
            case FlashOff:
            case FlashSecond: FlashStep(kind, (int)arg); break;
            case IceHit: IceHits(); break;
            case ShowBar:
                Aura?.SetActive(true);
                Bar?.SetActive(true);
                break;
            case Remove: Object.SetActive(false); break;
        }
    }

    protected override void AfterCopy()
    {
        timers = new Timer[8];
        timerCount = 0;
        clock = null;
    }
}
