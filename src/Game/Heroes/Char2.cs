/*
 * Adds the second hero's own moves to the shared hero control in CharControl. The base class
 * starts his buffs through StartShieldBuff and StartDameBuff; these change the damage and armour
 * factors at once and leave the auras and the return to normal to timers, which come back through
 * OnTimerDue. The factors dameinvisible and damebuff_Char must not be raised together, and each
 * buff checks the other's for that. Animation events call the public methods, which switch hit
 * boxes and place effects, many of them shifted or turned by FacingLeft. The static _chr2 points
 * at him from his first frame until he is destroyed or the statics are reset.
 */
using System.Numerics;
using Game.Battle;
using Game.Menus;
using Platform;
using Platform.Drawing;

namespace Game.Heroes;

/// <summary>
/// The second hero, Silver Thunder: a lancer of ice and storm. An ice field, an earth-splitting slash and
/// a whirlwind; an invisibility that lifts him out of reach with ×1.5 damage, and a damage-and-armour buff.
/// A death in his own intake ends the battle at once.
/// </summary>
public sealed class Char2 : CharControl
{
    public const string InvisibleButton = "BuffInvisible_Char2";
    public const string DamageButton = "BuffDame_Char2";

    /// <summary>How long the invisibility and the damage-and-armour buff last.</summary>
    public const float InvisibleTime = 10f, BuffDameTime = 15f;

    static readonly HeroKit kit = new()
    {
        imageSet = 2,
        comboStates = ["", "Attack1Char2", "Attack2Char2", "Attack3Char2", "Attack4Char2", "Attack5Char2", "Attack6Char2"],
        shieldButton = InvisibleButton,
        dameButton = DamageButton,
        cooldowns = [32f, 18f, 36f, 36f, 27f],
        clips = [9, 10, 11, 12, 12],
        gates = [0, 0, 6, 7, 5],
        armouredIntake = true,
    };

    public static Char2? _chr2;

    /// <summary>
    /// Each hit box, boxSkill2 included, is switched on and off by a pair of animation events and
    /// switched off again in ReviveReset; a new box needs all three.
    /// </summary>
    public SceneObject? eventAttack, eventAttack2, eventAttack3, eventAttack4;
    public SceneObject? boxSkill2;
    /// <summary>
    /// buffShield is the flash EffBuff shows for either buff. BuffShield and BuffDame, spelt with a
    /// capital, hold the auras placed later, so that the timers can put them away.
    /// </summary>
    public SceneObject? buffShield;
    public SceneObject? buffDame;
    public Transform? spawnBuffShield;
    public Transform? spawnBuffDame;
    public SceneObject? ef3;
    public SceneObject? BuffShield;
    public SceneObject? BuffDame;
    public ColorChange? color;
    public float timerCombo2 = 0.1f;

    public static new void Reset() => _chr2 = null;

    protected override HeroKit Kit => kit;

    /// <summary>
    /// The base class works on timerCombo2 itself through this reference, so the field must stay a
    /// plain field and not become a property.
    /// </summary>
    protected override ref float ComboTimer => ref timerCombo2;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Equipped(0) is { rare: 3 }) efL?.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        typeChar = 2;
        _chr2 = this;
    }

    protected override void OnDestroy()
    {
        // Cleared only while they still point at this hero, so one already replaced leaves his
        // successor's references alone.
        if (_chr2 == this) _chr2 = null;
        if (_char == this) _char = null;
        if (current == this) current = null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Attack();
        DellayCoolDown();
    }

    // ---------------- specials and buffs ----------------

    protected override void BeforeSpecial(int which)
    {
        // The second special is silent here; its sounds come from the events Sound_Skill2_1 to
        // Sound_Skill2_3.
        if (which == 1) SoundManager._sound?.PlaySkill1_Char2();
        else if (which == 3) SoundManager._sound?.PlaySkill3_Char2();
    }

    /// <summary>The invisibility.</summary>
    protected override void StartShieldBuff()
    {
        PlayOnManagerSource(SoundManager._sound?.invisible_Char2, nameof(SoundManager.invisible_Char2));
        // Stays set until EndInvisible runs, 10 s later, whether or not he is still standing by
        // then.
        chkInvisible = true;
        SkillInvisible();
        RaiseBuffFlag(shield: true);
        allAnim?.Play("Char2Buff");
        EffBuff();
        LowerBuffFlagAfterClip(shield: true);
    }

    /// <summary>The damage-and-armour buff.</summary>
    protected override void StartDameBuff()
    {
        PlayOnManagerSource(SoundManager._sound?.buffDame_Char2, nameof(SoundManager.buffDame_Char2));
        // The factors change before the clip starts, so the buff counts from the first moment. The
        // two auras follow 1.2 s later through InBuffDame and InBuffShield, which the invisibility
        // does not start.
        SkillUpDame();
        RaiseBuffFlag(shield: false);
        allAnim?.Play("Char2Buff");
        EffBuff();
        LowerBuffFlagAfterClip(shield: false);
        InBuffDame();
        InBuffShield();
    }

    // Every buff starts a handful of delayed steps; they run on the engine's timers, which make nothing anew.
    const int InvisibleEnds = 1, UpDameEnds = 2, BuffDameAuraDue = 3, BuffShieldAuraDue = 4, BuffShieldOff = 5, BuffDameOff = 6;

    /// <summary>The wait before the buff's flash gives way to the two auras.</summary>
    const float AuraDelay = 1.2f;

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case InvisibleEnds: EndInvisible(); break;
            case UpDameEnds:
                // Each ending undoes only its own buff: this one leaves dameinvisible alone, and
                // EndInvisible leaves damebuff_Char alone, so the two buffs can overlap and run
                // out in either order.
                reductionDame = 1f;
                damebuff_Char = 1f;
                break;
            case BuffDameAuraDue: PlaceBuffDame(); break;
            case BuffShieldAuraDue: PlaceBuffShield(); break;
            case BuffShieldOff:
                // Covers an aura that was never placed because the pool gave none, as well as one
                // destroyed during the wait.
                if (SceneObject.Exists(BuffShield)) BuffShield!.SetActive(false);
                break;
            case BuffDameOff:
                if (SceneObject.Exists(BuffDame)) BuffDame!.SetActive(false);
                break;
            default: base.OnTimerDue(kind, arg); break;
        }
    }

    /// <summary>The flash around the hero at a buff's start.</summary>
    public void EffBuff()
    {
        if (buffShield is null) return;
        buffShield.Transform.LocalPosition = new Vector3(FacingLeft ? -1.3f : -0.2f, Transform.Position.Y, 0f);
        buffShield.SetActive(true);
    }

    /// <summary>
    /// Out of reach for 10 s: no body box, no gravity, the shimmer, and ×1.5 damage unless the damage buff
    /// already raises it (the two never stack).
    /// </summary>
    void SkillInvisible()
    {
        if (boxCharacter is not null) boxCharacter.Enabled = false;
        if (CharAnimCtrl.ca?.rid is { } rid)
        {
            rid.GravityScale = 0f;
            // With gravity off, leftover speed would no longer be bent back to the ground, so a
            // jump or fall is stopped here as well.
            rid.Velocity = Vector2.Zero;
        }
        if (color is not null) color.Enabled = true;
        // With damebuff_Char at 1.8 the factor stays as it is; at 1 it becomes 1.5. SkillUpDame
        // handles the opposite order, when the damage buff comes second.
        if (damebuff_Char <= 1f) dameinvisible = 1.5f;
        StartTimer(InvisibleEnds, InvisibleTime);
    }

    void EndInvisible()
    {
        // A hero that fell meanwhile keeps lying without a body box until a revive stands it up.
        if (currentHealth > 0f)
        {
            if (boxCharacter is not null) boxCharacter.Enabled = true;
            if (CharAnimCtrl.ca?.rid is { } body) body.GravityScale = HeroGravity;
        }
        // From here on the steps run for a fallen hero too, so the shimmer, the flag and the extra
        // damage end on time whatever his health.
        if (color is not null) color.Enabled = false;
        chkInvisible = false;
        dameinvisible = 1f;
    }

    /// <summary>×1.8 damage and ×0.85 damage taken for 15 s; it cancels the invisibility's ×1.5.</summary>
    void SkillUpDame()
    {
        reductionDame = 0.85f;
        damebuff_Char = 1.8f;
        // When he is already invisible, his 1.5 drops to 1 and only the 1.8 counts. The rest of
        // the invisibility, with its missing body box and gravity, runs on to its own end.
        if (dameinvisible > 1f) dameinvisible = 1f;
        StartTimer(UpDameEnds, BuffDameTime);
    }

    void InBuffDame() => StartTimer(BuffDameAuraDue, AuraDelay);

    void InBuffShield() => StartTimer(BuffShieldAuraDue, AuraDelay);

    void PlaceBuffDame()
    {
        buffDame?.SetActive(false);
        BuffDame = HeroEffects.Place("EfBuffDame", spawnBuffDame, -7f);
        // The 15 s start at the placing, 1.2 s into the buff, so the aura goes out at about 16.2
        // s, while UpDameEnds puts the factors back at 15 s.
        DellayOffBuffDame(BuffDameTime);
    }

    void PlaceBuffShield()
    {
        buffShield?.SetActive(false);
        var o = ObjectPooler.sharedInstance?.GetPooledObject("EfBuffShield");
        if (o is not null)
        {
            // Facing is read now, as the aura appears, not when the buff began. A spawn point at X
            // 10 puts the aura at 7 when he faces left and at 13 when he faces right; without a
            // spawn point his own position serves.
            var a = spawnBuffShield?.Position ?? Transform.Position;
            o.Transform.Position = new Vector3(a.X + (FacingLeft ? -3f : 3f), a.Y, -7f);
            o.SetActive(true);
        }
        // Stored even when null, so the timer below cannot switch off an object remembered from an
        // earlier use that the pool may have given out again.
        BuffShield = o;
        DellayOffBuffShield(BuffDameTime);
    }

    void DellayOffBuffShield(float timer) => StartTimer(BuffShieldOff, timer);

    void DellayOffBuffDame(float timer) => StartTimer(BuffDameOff, timer);

    // ---------------- pickups and hits ----------------

    protected override void OnCollisionBegin(Platform.Physics.Collider other) => TakePickup(other);

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other);

    /// <summary>A death in his own intake ends the battle at once, by mode, without the director's wait.</summary>
    protected override void DiedOfOwnIntake()
    {
        var gc = GameControler._gc;
        // Modes 1 and 3 count the death as a loss and mode 2 as a win; any other mode changes
        // nothing. The state is set before the call and even without a GameControler, so code
        // reading stateGame sees the result either way.
        switch (MenuController.mode)
        {
            case 1:
            case 3:
                GameControler.stateGame = StateGame.Lose;
                gc?.LoseState();
                break;
            case 2:
                GameControler.stateGame = StateGame.Win;
                gc?.WinState();
                break;
        }
    }

    public override void ReviveReset()
    {
        base.ReviveReset();
        // A clip cut short never reaches its end event, so each box it may have left on is
        // switched off here.
        eventAttack?.SetActive(false);
        eventAttack2?.SetActive(false);
        eventAttack3?.SetActive(false);
        eventAttack4?.SetActive(false);
        boxSkill2?.SetActive(false);
    }

    // ---------------- after-image ----------------

    public override void Ghost() => MakeGhost("Ghost_Char2", Transform.Position.X);

    // ---------------- animation events ----------------

    public void EventAttack() => eventAttack?.SetActive(true);

    public override void EndEventAttack() => eventAttack?.SetActive(false);

    public void EventAttackBox2() => eventAttack2?.SetActive(true);

    public void EndEventAttackBox2() => eventAttack2?.SetActive(false);

    public void EventAttackBox3()
    {
        if (eventAttack3 is null) return;
        // The other box events only switch their box on; this one first moves it onto the hero,
        // before it is active, so it does not come on where it was last left.
        eventAttack3.Transform.Position = Transform.Position;
        eventAttack3.SetActive(true);
    }

    public void EndEventAttackBox3() => eventAttack3?.SetActive(false);

    public void EventAttackBox4() => eventAttack4?.SetActive(true);

    public void EndEventAttackBox4() => eventAttack4?.SetActive(false);

    public void EventboxSkill2() => boxSkill2?.SetActive(true);

    public void EndEventboxSill2() => boxSkill2?.SetActive(false);

    public void Sound_Char2() => SoundManager._sound?.PlayAttackCb_Char2();

    public void Sound_Skill2_1() => SoundManager._sound?.PlaySkill2_eart1_Char2();

    public void Sound_Skill2_2() => SoundManager._sound?.PlaySkill2_eart2_Char2();

    public void Sound_Skill2_3() => SoundManager._sound?.PlaySkill2_eart3_Char2();

    public void EventTimescale() => CameraShake.ShakeMain(2f, 0.3f);

    public IEnumerator<Wait> OffEf3()
    {
        yield return Wait.Seconds(1f);
        if (SceneObject.Exists(ef3)) ef3!.SetActive(false);
    }

    /// <summary>
    /// Read afresh at each event, so an effect lands where the hero stands at that moment of the
    /// clip.
    /// </summary>
    Vector3 P => Transform.Position;

    public void EventEfSpKill1_1()
    {
        var p = P;
        // The shift is not mirrored: with the hero at X 10 the effect sits at 10.3 when he faces
        // left and at 10 when he faces right.
        HeroEffects.PlaceAsItLies("change", FacingLeft ? new Vector3(p.X + 0.3f, p.Y + 0.3f, -3f) : new Vector3(p.X, p.Y + 0.3f, -3f));
    }

    public void EventEfSpKill1_1b()
    {
        var p = P;
        HeroEffects.PlaceAsItLies("change", new Vector3(p.X + (FacingLeft ? -2f : 2f), p.Y + 0.5f, -3f));
    }

    public void EventEfSpKill1_2()
    {
        CameraShake.ShakeMain(0.8f, 0.6f);
        var p = P;
        HeroEffects.PlaceAsItLies("skill_area_1", new Vector3(p.X + (FacingLeft ? -2.3f : 2.3f), p.Y - 0.3f, -12f));
    }

    public void EventEfSpKill1_3()
    {
        CameraShake.ShakeMain(0.8f, 0.6f);
        var p = P;
        // Unlike the other effects, this one starts far behind him: from X 10 it is placed at 36
        // when he faces left and at -18 when he faces right. The second angle differs by almost
        // 180 between the two, which turns the effect round.
        if (FacingLeft) HeroEffects.PlaceRotated("light_skill_area", new Vector3(p.X + 26f, p.Y - 5.8f, -3f), new Vector3(-351.792f, -269.983f, -270f));
        else HeroEffects.PlaceRotated("light_skill_area", new Vector3(p.X - 28f, p.Y - 5.8f, -3f), new Vector3(-351.792f, -90f, -270f));
    }

    public void EventEfSpKill2()
    {
        CameraShake.ShakeMain(0.8f, 0.6f);
        var p = P;
        HeroEffects.PlaceAsItLies("EfSpKill2Char2", new Vector3(p.X + (FacingLeft ? -1.8f : 2f), p.Y, -10f));
    }

    public void EventEfSpKill3()
    {
        CameraShake.ShakeMain(1.9f, 0.3f, vibrato: 60);
        var p = P;
        var o = ObjectPooler.sharedInstance?.GetPooledObject("skill3_xoay_char2");
        if (o is null) return;
        // Only this angle is kept from the pooled object. Both branches write the position and the
        // other two angles in full, so nothing carries over from a use in the opposite direction.
        var x = o.Transform.LocalEuler.X;
        if (FacingLeft)
        {
            o.Transform.Position = new Vector3(p.X - 1.3f, p.Y - 1f, -21f);
            o.Transform.LocalEuler = new Vector3(x, 0f, 0f);
        }
        else
        {
            o.Transform.Position = new Vector3(p.X + 1.26f, p.Y - 1f, 12f);
            o.Transform.LocalEuler = new Vector3(x, 180f, 0f);
        }
        o.SetActive(true);
    }

    public void EventSkill2Slash()
    {
        var p = P;
        // As an angle, -204.399 equals 155.601, so facing right is not an exact half turn here,
        // unlike in EventSkill2_2Slash, which uses 180.
        if (FacingLeft) HeroEffects.PlaceTurned("skill2_slash1", new Vector3(p.X - 1.8f, p.Y - 0.3f, p.Z), 0f);
        else HeroEffects.PlaceTurned("skill2_slash1", new Vector3(p.X + 2f, p.Y - 0.3f, p.Z), -204.399f);
    }

    public void EventSkill2_2Slash()
    {
        var p = P;
        if (FacingLeft) HeroEffects.PlaceTurned("slash_char2_a3", new Vector3(p.X - 1f, p.Y + 1.8f, p.Z), 0f);
        else HeroEffects.PlaceTurned("slash_char2_a3", new Vector3(p.X + 1f, p.Y + 1.8f, p.Z), 180f);
    }

    /// <summary>
    /// This slash gets its turn from the facing here; Slash2Char2 to Slash6Char2 hand over the
    /// position alone and leave the rest to HeroEffects.
    /// </summary>
    public void Slash1Char2() => HeroEffects.PlaceTurned("slash_char2_a1", P, FacingLeft ? 0f : 179.39f);

    /// <summary>
    /// Char3 has events of the same names that call the same HeroEffects methods, so a change made
    /// there shows in both heroes' combos.
    /// </summary>
    public void Slash2Char2() => HeroEffects.Slash2(P);

    public void Slash3Char2() => HeroEffects.Slash3(P);

    public void Slash4Char2() => HeroEffects.Slash4(P);

    public void Slash5Char2() => HeroEffects.Slash5(P);

    public void Slash6Char2() => HeroEffects.Slash6(P);
}
