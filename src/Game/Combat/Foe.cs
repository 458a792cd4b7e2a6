using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Combat;

/// <summary>
/// The body every foe shares, regular enemy, mini-boss or boss: it stays within its field, faces and walks
/// along x, looks for the hero along sight lines, shows the pooled effects of a hit (the sparks, the white
/// flash, the ice it freezes in), books its death once per life and hands the result of each hero hit to
/// the few that listen to it. The three bases build on it and keep only what their kinds share beyond it.
/// </summary>
public abstract class Foe : Component
{
    public Rig? meshRenderer;
    public MaterialPropertyBlock? block;
    public int fillAlpha;
    public int fillColor;

    /// <summary>The yaw of the last turned spark, 0 or 180.</summary>
    public int a;

    // ---- what each base says of its foes ----

    /// <summary>The body rig: its track 0 is the foe's state, its flip its facing.</summary>
    protected abstract Rig? Body { get; }

    /// <summary>How far from the centre the foe may stand on either side.</summary>
    protected abstract float FieldBound { get; }

    /// <summary>The pose it holds while frozen.</summary>
    protected abstract string IdlePose { get; }

    /// <summary>The body box that takes the hero's hits; sparks are placed from its foot.</summary>
    protected virtual Collider? BodyBox => null;

    // ---- field, animation, facing ----

    /// <summary>Keeps the foe on its field; the bases call it first in their per-frame step.</summary>
    protected override void OnFrame() => KeepOnField();

    protected void KeepOnField()
    {
        var bound = FieldBound;
        var p = Transform.Position;
        if (p.X > bound) Transform.Position = p with { X = bound };
        else if (p.X < -bound) Transform.Position = p with { X = -bound };
    }

    /// <summary>The name current on track 0 of the body, or null while it plays nothing.</summary>
    public string? MainAnimation => Body?.CurrentName(0);

    protected bool MainIs(string name) => Body is { } body && body.CurrentName(0) == name;

    /// <summary>True while the body is not flipped: it faces left.</summary>
    public bool FacesLeft => Body is not { } body || !body.FlipX;

    protected void FaceLeft()
    {
        if (Body is { } body) body.FlipX = false;
    }

    protected void FaceRight()
    {
        if (Body is { } body) body.FlipX = true;
    }

    protected void MoveX(float dx)
    {
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + dx };
    }

    /// <summary>
    /// One step toward a seen hero: left when seen on the left, then right when seen on the right, each only
    /// while the foe does not already stand at the hero's x.
    /// </summary>
    protected void StepTowardHero(bool seenLeft, bool seenRight, float step)
    {
        var hero = CharControl._char;
        if (hero is null) return;
        var heroX = hero.Transform.Position.X;
        if (Transform.Position.X != heroX && seenLeft)
        {
            FaceLeft();
            MoveX(-step);
        }
        if (Transform.Position.X != heroX && seenRight)
        {
            FaceRight();
            MoveX(step);
        }
    }

    /// <summary>Moves away from the facing: right while facing left, left while facing right.</summary>
    protected void StepBack(float step) => MoveX(FacesLeft ? step : -step);

    // ---- moves several kinds share (a regular kind and the mini-boss akin to it) ----

    /// <summary>Which way a feint runs: away from the side the foe faces (1: to the right, 2: to the left).</summary>
    protected int FeintSide => FacesLeft ? 1 : 2;

    /// <summary>One step of a feint run on <paramref name="side"/> (see <see cref="FeintSide"/>), facing the way it runs.</summary>
    protected void RunFeint(int side, float step)
    {
        if (side == 1)
        {
            FaceRight();
            MoveX(step);
        }
        else if (side == 2)
        {
            FaceLeft();
            MoveX(-step);
        }
    }

    /// <summary>
    /// The leap toward the hero: (dx, dy) units per second, reaching the hero's spot in a second without
    /// gravity. A hero straight above or below, or at the same point, gives no velocity rather than a
    /// division by zero.
    /// </summary>
    public static Vector2 LeapVelocity(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        if (dx == 0f || !float.IsFinite(dx) || !float.IsFinite(dy)) return Vector2.Zero;
        return new Vector2(dx, dy);
    }

    /// <summary>The leap toward where the hero stands now (<see cref="LeapVelocity"/>); none without a hero.</summary>
    protected Vector2 LeapAtHero()
    {
        var hero = CharControl._char;
        return hero is null ? Vector2.Zero : LeapVelocity(Transform.Position, hero.Transform.Position);
    }

    /// <summary>Switches the attack box on or off (a foe without one has nothing to switch).</summary>
    protected virtual void SetAttackBox(bool on) { }

    /// <summary>The length of what track 0 of the body plays now (0 without a body).</summary>
    protected float MainLength => Body?.CurrentDuration(0) ?? 0f;

    /// <summary>
    /// The jump of the leaping kinds, when <paramref name="may"/> (alive, not frozen, no feint running): the jump
    /// played once with the attack box on; true when it jumped, and the kind then times its leap. The end of
    /// the move follows <see cref="MainLength"/> either way.
    /// </summary>
    protected bool JumpAttack(bool may)
    {
        if (!may) return false;
        Body?.SetAnimation(0, "jump_attack", false);
        SetAttackBox(true);
        return true;
    }

    // ---- sight ----

    static int characterMask;

    /// <summary>The layer mask of the hero's layer (0 while no such layer is named).</summary>
    protected static int CharacterMask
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

    /// <summary>A sight cast: whether anything on the hero's layer lies between the two markers.</summary>
    public static bool SeesCharacter(Transform? from, Transform? to)
    {
        if (from is null || to is null) return false;
        var mask = CharacterMask;
        return mask != 0 && PhysicsWorld.LineCast(from.Position, to.Position, mask);
    }

    /// <summary>
    /// The two pairs of sight lines from <paramref name="eye"/>: the far ones (the hero seen on the left, on the
    /// right) only while the hero is within reach on neither side and <paramref name="holdFar"/> is false, so
    /// they keep their last values meanwhile; the near ones (within reach on the left, on the right) always.
    /// </summary>
    protected static void LookBothWays(Transform? eye, Transform? farLeft, Transform? farRight, Transform? nearLeft, Transform? nearRight,
        ref bool seenLeft, ref bool seenRight, ref bool reachLeft, ref bool reachRight, bool holdFar = false)
    {
        if (!reachLeft && !reachRight && !holdFar)
        {
            seenLeft = SeesCharacter(eye, farLeft);
            seenRight = SeesCharacter(eye, farRight);
        }
        reachLeft = SeesCharacter(eye, nearLeft);
        reachRight = SeesCharacter(eye, nearRight);
    }

    // ---- pooled effects ----

    /// <summary>Shows a pooled effect at the foe's position raised by <paramref name="dy"/>; skipped when the pool has none.</summary>
    protected void PooledEffectAt(string tag, float dy)
    {
        var ef = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        if (ef is null) return;
        var p = Transform.Position;
        ef.Transform.Position = new Vector3(p.X, p.Y + dy, p.Z);
        ef.SetActive(true);
    }

    /// <summary>The smoke a foe comes out of.</summary>
    public void AppearEnemy() => PooledEffectAt("EfAppearEnemy", 0.3f);

    /// <summary>The frozen pose and the pooled ice over the foe.</summary>
    protected void ShowFrozen()
    {
        Body?.SetAnimation(0, IdlePose, false);
        var ice = ObjectPooler.sharedInstance?.GetPooledObject("ice_skill_area", null);
        if (ice is null) return;
        ice.Transform.Position = Transform.Position;
        ice.SetActive(true);
    }

    // ---- sparks and flash ----

    /// <summary>Where the sparks are placed from: the foot of the body that was hit.</summary>
    protected Vector3 SparkFrom => HitEffects.BodyFoot(BodyBox, Transform);

    /// <summary>The spark of first-hero normal hits and skill hits, on the far side in the hero's facing.</summary>
    public void Effect() => HitEffects.Explosive(SparkFrom);

    /// <summary>The spark of second- and third-hero normal hits, second-hero skills and the frozen hit.</summary>
    public void EffectChar2() => a = HitEffects.TurnedAtRandom("ExplosionChar2", SparkFrom);

    /// <summary>The spark of third-hero skill hits.</summary>
    public void EffectChar3() => a = HitEffects.TurnedAtRandom("ExplosionChar3", SparkFrom);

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

    /// <summary>Two white flashes of the body (<see cref="HitEffects.StartFlash"/>).</summary>
    public void FlashRoutine()
    {
        fillAlpha = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillAlphaName);
        fillColor = MaterialPropertyBlock.PropertyId(MaterialPropertyBlock.FillColorName);
        block ??= new MaterialPropertyBlock();
        HitEffects.StartFlash(this, block, meshRenderer, fillAlpha, fillColor);
    }

    /// <summary>Ends any flash at once: a dying foe never stays white.</summary>
    protected void EndFlash()
    {
        block ??= new MaterialPropertyBlock();
        HitEffects.Unfill(block, meshRenderer);
    }

    /// <summary>A flash cut short by deactivation must not leave the next life white.</summary>
    protected void ClearFlash()
    {
        if (block is null) return;
        HitEffects.Unfill(block, meshRenderer);
    }

    /// <summary>The hit sound of the hero in play.</summary>
    public void AddSound() => HeroHit.PlaySound();

    // ---- delayed steps ----

    /// <summary>Runs <see cref="OnTimer"/> with <paramref name="kind"/> after <paramref name="seconds"/> of game time.</summary>
    protected void Schedule(int kind, float seconds, float arg = 0f) => StartTimer(kind, seconds, arg);

    protected sealed override void OnTimerDue(int kind, float arg) => OnTimer(kind, arg);

    /// <summary>A step that fell due; the bases and kinds handle their own and pass the others here (the flash's).</summary>
    protected virtual void OnTimer(int kind, float arg)
    {
        if (HitEffects.IsFlashStep(kind) && block is not null)
            HitEffects.FlashStep(this, kind, (int)arg, block, meshRenderer, fillAlpha, fillColor);
    }

    // ---- hits and death ----

    /// <summary>The battle's factor of skill hits (the support skill that strengthens them), 1 without a battle.</summary>
    protected static float SkillPassive => GameControler._gc?.addDameSkillPassive ?? 1f;

    /// <summary>
    /// One hero hit on this foe (<see cref="HeroHit.Strike"/>), its result handed to those who listen: the combo
    /// counter (where <paramref name="style"/> counts one a hit) and the damage number (only while the foe
    /// still had HP before the hit), then the HP taken from <paramref name="health"/> and the life steal.
    /// </summary>
    protected HitResult DealHeroHit(Slider? health, Transform? anchor, float dameSpecial, float dameSkillPassive, ref SceneObject? nbHit, HitStyle style = default)
    {
        var hit = HeroHit.Strike(health, dameSpecial, dameSkillPassive, style.damagePassive);
        if (!style.noComboPerHit) HitListeners.Combo(hit);
        HitListeners.Number(hit, anchor?.Position ?? Transform.Position, style.critOnAnchor, ref nbHit);
        return HeroHit.Take(health, hit);
    }

    // ---- the hero's hits, by the tag of the object that struck ----

    // The walking and shooting kinds and the mini-bosses take hits alike: the ice freezes and hits harder a
    // second later, any other hero hit deals its damage, shows its spark and leaves the foe hurt or dead.
    // Each says what it does when hurt or killed; the bosses take their hits their own way.

    /// <summary>Whether contacts are ignored right now (a kind that keeps its body box while it dies).</summary>
    protected virtual bool IgnoresHits => false;

    /// <summary>Whether a spark of this row waits to see that the foe survived the hit.</summary>
    protected virtual bool SparkOnlyOnSurvival(HitSpark spark) => false;

    /// <summary>The damage of one hit with these factors on this foe's bar (<see cref="DealHeroHit"/>).</summary>
    protected virtual HitResult TakeHeroDamage(float dameSpecial, float dameSkillPassive) => default;

    /// <summary>The ice's first touch: the freeze, with the harder hit to come (<see cref="TakeFrozenHit"/>).</summary>
    protected virtual void Freeze() { }

    /// <summary>A hit of that row and tag the foe lived through.</summary>
    protected virtual void Survived(in HitRow row, string tag) { }

    /// <summary>A hit of that row emptied the bar.</summary>
    protected virtual void Killed(in HitRow row) { }

    /// <summary>The frozen hit the foe lived through; it thaws.</summary>
    protected virtual void SurvivedFrozen() { }

    /// <summary>The frozen hit emptied the bar.</summary>
    protected virtual void KilledFrozen() { }

    /// <summary>One hero hit by the tag of the object that struck; other tags, and every hit once the death is booked, are ignored.</summary>
    protected void TakeHeroHit(string tag)
    {
        // Two hero boxes meeting it in the step it died: the second finds the death booked and does nothing.
        if (KillBooked || IgnoresHits || !HitRow.Of(tag, out var row)) return;
        if (row.group == HitGroup.Ice)
        {
            Freeze();
            return;
        }
        var hit = TakeHeroDamage(row.dameSpecial, row.skillPassive ? SkillPassive : 1f);
        bool late = SparkOnlyOnSurvival(row.spark);
        if (!late) ShowSpark(row.spark);
        if (!hit.killed)
        {
            if (late) ShowSpark(row.spark);
            Survived(row, tag);
        }
        else Killed(row);
    }

    /// <summary>The ice's harder hit, a second after the freeze; a foe killed meanwhile by another hit was booked already.</summary>
    protected void TakeFrozenHit()
    {
        if (KillBooked) return;
        var hit = TakeHeroDamage(4f, SkillPassive);
        bool late = SparkOnlyOnSurvival(HitSpark.Second);
        if (!late) ShowSpark(HitSpark.Second);
        if (!hit.killed)
        {
            if (late) ShowSpark(HitSpark.Second);
            SurvivedFrozen();
        }
        else KilledFrozen();
    }

    // The life whose death was booked (see Component.Activations); 0 before any.
    int bookedLife;

    /// <summary>
    /// Whether this life's death was booked already. Hit intakes ignore hits from then on, so two hero hit
    /// boxes meeting a dying foe in one physics step book it once, whatever order the contacts come in,
    /// and a delayed hit (the freeze) leaves a booked foe alone.
    /// </summary>
    public bool KillBooked => bookedLife != 0 && bookedLife == Activations;

    /// <summary>Notes this life's death as booked.</summary>
    public void MarkKillBooked() => bookedLife = Activations;

    /// <summary>The start of a dying animation: no velocity and no gravity.</summary>
    protected static void StopBody(RigidBody? body, bool stop = true, float gravity = 0f)
    {
        if (body is null) return;
        if (stop) body.Velocity = Vector2.Zero;
        body.GravityScale = gravity;
    }

    /// <summary>The experience of a killed foe goes to the hero chosen for the battle.</summary>
    public static void GiveExperience(float amount)
    {
        var i = DataString.currentChar;
        if (i >= 0 && i < WaveController.charinfos.Count && WaveController.charinfos[i] is { } info) Saturating.Add(ref info.exp, amount);
    }
}
