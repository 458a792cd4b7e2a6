/*
 * Adds the first hero's own moves to the shared hero control in CharControl. The base class calls
 * in through overrides such as Kit, BeforeSpecial, StartShieldBuff and StartDameBuff, while
 * animation events call the public methods that switch hit boxes, play sounds and place effects. A
 * buff starts its work at once and leaves the later steps to StartTimer, which come back through
 * OnTimerDue. The static _chr1 points at this hero from his first frame until he is destroyed or
 * the statics are reset.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Platform;
using Platform.Drawing;

namespace Game.Heroes;

/// <summary>
/// The first hero, Dragon Fist: a brawler whose combo grows with the weapon, a fire-ball rain, a dragon
/// strike and a lava quake, a heal buff and a damage buff.
/// </summary>
public sealed class Char1 : CharControl
{
    public const string HealButton = KeyMap.BuffShield;
    public const string DamageButton = KeyMap.BuffDame;

    static readonly HeroKit kit = new()
    {
        imageSet = 1,
        comboStates = ["", "Attack", "Attack2", "Attack3", "Attack4", "Attack5", "Attack6"],
        shieldButton = HealButton,
        dameButton = DamageButton,
        cooldowns = [25f, 10f, 20f, 25f, 25f],
        clips = [9, 10, 11, 11, 11],
        gates = [4, 0, 0, 3, 2],
    };

    public static Char1? _chr1;

    public SceneObject? boxSkill2;
    public SceneObject? eventAttack;
    /// <summary>
    /// buffShield and buffDame are the flashes at a buff's start; BuffShield and BuffDame, which
    /// differ only in case, hold the auras placed afterwards. One timer step switches the flash off
    /// and places the aura.
    /// </summary>
    public SceneObject? buffShield;
    public SceneObject? buffDame;
    public Transform? spawnRock;
    public Transform? spawnBuffShield;
    public Transform? spawnBuffDame;
    public Transform? spEffKill3;
    public SceneObject? ef3;
    public SceneObject? BuffShield;
    public SceneObject? BuffDame;
    public float timerCombo1 = 0.1f;

    /// <summary>
    /// Hides CharControl.Reset and clears this class's static alone, which is why GameStatics lists
    /// both resets.
    /// </summary>
    public static new void Reset() => _chr1 = null;

    protected override HeroKit Kit => kit;

    /// <summary>
    /// Handed out by reference, so the base class reads and writes timerCombo1 itself.
    /// </summary>
    protected override ref float ComboTimer => ref timerCombo1;

    protected override void OnEnable()
    {
        base.OnEnable();
        // A null item fails the pattern too, so these objects come on only for an item of rare 3
        // in slot 0.
        if (Equipped(0) is { rare: 3 })
        {
            efL?.SetActive(true);
            efR?.SetActive(true);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Other code tells the heroes apart by this number: AuraLifetime, for one, picks its
        // firstHero time for type 1 and otherHeroes for the rest.
        typeChar = 1;
        _chr1 = this;
    }

    protected override void OnDestroy()
    {
        // Each static is cleared only while it still points here, so a hero destroyed late cannot
        // wipe out the one that replaced him.
        if (_chr1 == this) _chr1 = null;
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
        // The other specials are heard through animation events: SoundSkill1_1 and SoundSkill1_2
        // for the first, EventSkill3 for the third.
        if (which == 2) SoundManager._sound?.PlaySkill2_Char1();
    }

    /// <summary>The heal buff.</summary>
    protected override void StartShieldBuff()
    {
        SoundManager._sound?.PlaySkillBuffHealth_Char1();
        AddHp();
        RaiseBuffFlag(shield: true);
        allAnim?.Play("Buff_Char1");
        buffShield?.SetActive(true);
        InBuffShield();
        LowerBuffFlagAfterClip(shield: true);
    }

    protected override void StartDameBuff()
    {
        // The damage buff shares the second hero's clip, played once on the manager's own source.
        PlayOnManagerSource(SoundManager._sound?.buffDame_Char2, nameof(SoundManager.buffDame_Char2));
        SkillCreasedame();
        RaiseBuffFlag(shield: false);
        allAnim?.Play("Buff_Char1");
        buffDame?.SetActive(true);
        InBuffDame();
        LowerBuffFlagAfterClip(shield: false);
    }

    // The buffs' delayed steps run on the engine's timers, which make nothing anew for each use.
    const int HealDue = 1, HealAuraDue = 2, HealAuraOff = 3, CreaseDameEnds = 4, DameAuraDue = 5;

    const float FirstHealDelay = 0.01f;
    const int Heals = 11;

    protected override void OnTimerDue(int kind, float arg)
    {
        // For HealDue, arg carries the heal's number, 0 to 10, which a float holds exactly. Kinds
        // not named here go on to the base class.
        switch (kind)
        {
            case HealDue: Heal((int)arg); break;
            case HealAuraDue:
                buffShield?.SetActive(false);
                BuffShield = HeroEffects.Place("Healing_Char2", spawnBuffShield, -7f);
                // Counted from the aura's placing, 0.6 s into the buff, so this falls about 6.2 s
                // after the start.
                DellayOffBuffShield(5.6f);
                break;
            case HealAuraOff:
                if (SceneObject.Exists(BuffShield)) BuffShield!.SetActive(false);
                break;
            case CreaseDameEnds: damebuff_Char = 1f; break;
            case DameAuraDue:
                buffDame?.SetActive(false);
                BuffDame = HeroEffects.Place("EfBuffDame", spawnBuffDame, -7f);
                break;
            default: base.OnTimerDue(kind, arg); break;
        }
    }

    /// <summary>Eleven heals of 40 % of the missing health: eight half a second apart, then after 4.5 s and 5 s.</summary>
    void AddHp() => StartTimer(HealDue, FirstHealDelay, 0f);

    void InBuffShield() => StartTimer(HealAuraDue, 0.6f);

    void DellayOffBuffShield(float timer) => StartTimer(HealAuraOff, timer);

    void SkillCreasedame()
    {
        // The factor rises at once, 1.2 s before the aura appears, and CreaseDameEnds puts it back
        // to 1 after 8 s.
        damebuff_Char = 1.5f;
        StartTimer(CreaseDameEnds, 8f);
    }

    void InBuffDame() => StartTimer(DameAuraDue, 1.2f);

    /// <summary>
    /// Heal <paramref name="i"/> of eleven, each of 40 % of the missing health: eight half a second apart,
    /// then after 4.5 s and 5 s; the aura goes with the last.
    /// </summary>
    void Heal(int i)
    {
        // A fallen hero misses this heal, but the chain runs on, so later heals still count if he
        // is alive again by then.
        if (HeroAlive) HealMissing(40f);
        if (i < Heals - 1)
        {
            // With heal 0 at 0.01 s, heals up to number 8 come every 0.5 s until 4.01 s, heal 9 at
            // 8.51 s and heal 10 at 13.51 s; there i equals Heals - 1 and no new timer starts.
            StartTimer(HealDue, i < 8 ? 0.5f : i == 8 ? 4.5f : 5f, i + 1);
            return;
        }
        if (HeroAlive) BuffShield?.SetActive(false);
    }

    void HealMissing(float percent)
    {
        var bar = GameControler._gc?.healthBar;
        if (bar is null) return;
        // The missing part is read off the bar, not from currentHealth: with a maximum of 1000 and
        // 400 shown, 40 % of 600 adds 240. A full bar adds 0.
        currentHealth += (bar.maxValue - bar.value) * percent / 100f;
    }

    // ---------------- pickups and hits ----------------

    protected override void OnCollisionBegin(Platform.Physics.Collider other) => TakePickup(other);

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other);

    public override void ReviveReset()
    {
        base.ReviveReset();
        // A clip cut short between its start and end events would leave its box on, so both are
        // switched off here.
        boxSkill2?.SetActive(false);
        eventAttack?.SetActive(false);
    }

    // ---------------- after-image ----------------

    /// <summary>A fading copy of the hero's dash pose a unit behind it.</summary>
    public override void Ghost() => MakeGhost("Ghost_Char1", Root.Position.X);

    // ---------------- animation events ----------------

    public void EventAttack() => eventAttack?.SetActive(true);

    public override void EndEventAttack() => eventAttack?.SetActive(false);

    public void EventSkill2() => boxSkill2?.SetActive(true);

    public void EndEventSkill2() => boxSkill2?.SetActive(false);

    public void EffKill3Event()
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject("Explosion_char");
        if (o is null) return;
        // X comes from the marker when there is one, but Y is the hero's own, so the marker's
        // height plays no part.
        o.Transform.Position = new Vector3(spEffKill3?.Position.X ?? Transform.Position.X, Transform.Position.Y, -7f);
        o.SetActive(true);
    }

    public void EventSkill3()
    {
        CameraShake.ShakeMain(0.8f, 0.6f);
        SoundManager._sound?.PlaySkill3_Char1();
        // With no CharAnimCtrl the comparison is false and the right-hand effect is used.
        var tag = CharAnimCtrl.ca?.chkFace == true ? "EfSkill3Left" : "EfSkill3Right";
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return;
        ef3 = o;
        var a = spawnRock?.Position ?? Transform.Position;
        o.Transform.Position = new Vector3(a.X, a.Y, -2f);
        o.SetActive(true);
    }

    public void EventTimescale() => CameraShake.ShakeMain(2f, 0.3f);

    public void VirbationCamera()
    {
        HeroEffects.Place("BallExplosive", spawnRock ?? Transform, -7f);
        CameraShake.ShakeMain(0.5f, 0.6f);
    }

    public void Sound_Char1() => SoundManager._sound?.PlayAttackCb_Char1();

    public void SoundSkill1_1() => SoundManager._sound?.PlaySkill1_1_Char1();

    public void SoundSkill1_2() => SoundManager._sound?.PlaySkill1_2_Char1();

    public IEnumerator<Wait> OffEf3()
    {
        yield return Wait.Seconds(1f);
        // Checked after the wait, since the effect may have been destroyed during that second or
        // never placed.
        if (SceneObject.Exists(ef3)) ef3!.SetActive(false);
    }
}
