using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Drawing;

namespace Game.Heroes;

/// <summary>
/// The third hero, Lady of Death: a reaper with a five-step scythe combo, soul blades, a scythe storm
/// and a death field; a damage buff paid for in health, a reflection, and one revival per battle.
/// </summary>
public sealed class Char3 : CharControl
{
    public const string ReflectButton = "BuffShield_Char3";
    public const string DamageButton = "BuffDame_Char3";

    /// <summary>How long the damage-for-health buff and the reflection last.</summary>
    public const float BuffDameTime = 8f, ReflectTime = 5f;

    static readonly HeroKit kit = new()
    {
        imageSet = 3,
        comboStates = ["", "Attack1Char3", "Attack2Char3", "Attack3Char3", "Attack4Char3", "Attack5Char3", ""],
        fixedComboLength = 5,
        shieldButton = ReflectButton,
        dameButton = DamageButton,
        cooldowns = [32f, 18f, 36f, 27f, 36f],
        clips = [6, 7, 8, 10, 10],
        gates = [0, 0, 10, 9, 8],
        armouredIntake = true,
    };

    public static Char3? _chr3;

    public SceneObject? eventAttack;
    public SceneObject? boxSkill2, boxSkill3;
    public SceneObject? Efbuff;
    public SceneObject? buffDame;
    public SceneObject? buffShield;
    public SceneObject? ef3;
    public SceneObject? efRun, aniIdle_top;
    public SceneObject? revival_Char3;
    public SceneObject? boxSkill1;
    public float timerCombo2 = 0.1f;

    public static new void Reset() => _chr3 = null;

    protected override HeroKit Kit => kit;

    protected override ref float ComboTimer => ref timerCombo2;

    protected override void OnEnable()
    {
        base.OnEnable();
        revival_Char3?.SetActive(false);
        if (Equipped(0) is { rare: 3 })
        {
            aniIdle_top?.SetActive(true);
            efL?.SetActive(true);
            efR?.SetActive(true);
            efRun?.SetActive(true);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        typeChar = 3;
        _chr3 = this;
    }

    protected override void OnDestroy()
    {
        if (_chr3 == this) _chr3 = null;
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
        if (which == 1) Sound_Skill1_2();
    }

    /// <summary>Four slashes heard 0.2 s apart under the first special.</summary>
    void Sound_Skill1_2() => StartTimer(SlashHeard, SlashGap, 1f);

    // Her specials and buffs end on the engine's timers, which make nothing anew for each use.
    const int SlashHeard = 1, UpDameEnds = 2, AntiDameEnds = 3;

    /// <summary>Four slashes are heard this far apart under the first special.</summary>
    const float SlashGap = 0.2f;
    const int Slashes = 4;

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case SlashHeard:
                SoundManager._sound?.PlaySkill1_2_Char3();
                // The argument counts the slashes heard so far.
                if (arg < Slashes) StartTimer(SlashHeard, SlashGap, arg + 1f);
                break;
            case UpDameEnds:
                damebuff_Char = 1f;
                buffDame?.SetActive(false);
                break;
            case AntiDameEnds:
                chkAntiDame_Char3 = false;
                antiame_Char3 = 1f;
                buffShield?.SetActive(false);
                break;
            default: base.OnTimerDue(kind, arg); break;
        }
    }

    /// <summary>The reflection.</summary>
    protected override void StartShieldBuff()
    {
        PlayOnManagerSource(SoundManager._sound?.buffDame_Char2, nameof(SoundManager.buffDame_Char2));
        SkillAntiDame();
        RaiseBuffFlag(shield: true);
        allAnim?.Play("Char3Buff");
        EffBuff();
        buffShield?.SetActive(true);
        LowerBuffFlagAfterClip(shield: true);
    }

    /// <summary>The damage-for-health buff.</summary>
    protected override void StartDameBuff()
    {
        PlayOnManagerSource(SoundManager._sound?.invisible_Char2, nameof(SoundManager.invisible_Char2));
        SkillUpDame();
        RaiseBuffFlag(shield: false);
        allAnim?.Play("Char3Buff");
        EffBuff();
        buffDame?.SetActive(true);
        LowerBuffFlagAfterClip(shield: false);
    }

    public void EffBuff() => Efbuff?.SetActive(true);

    /// <summary>×2 damage for 8 s, paid with a quarter of the health the bar shows, so it never kills.</summary>
    void SkillUpDame()
    {
        damebuff_Char = 2f;
        if (GameControler._gc?.healthBar is { } bar && bar.value > 0f) currentHealth -= bar.value * 25f / 100f;
        StartTimer(UpDameEnds, BuffDameTime);
    }

    /// <summary>For 5 s the regular enemies' blows come back at them, cut to 0.4.</summary>
    void SkillAntiDame()
    {
        chkAntiDame_Char3 = true;
        antiame_Char3 = 0.4f;
        StartTimer(AntiDameEnds, ReflectTime);
    }

    // ---------------- pickups and hits ----------------

    protected override void OnCollisionBegin(Platform.Physics.Collider other) => TakePickup(other);

    protected override void OnTriggerBegin(Platform.Physics.Collider other) => TakeHit(other);

    protected override bool IgnoresOwnIntake => chkAntiDame_Char3;

    /// <summary>Her first death in a battle asks the director for her revival.</summary>
    protected override void DiedOfOwnIntake()
    {
        if (SpawnEnemyCtrl.sec is { numberCheck: 1 } sec) sec.chkRevival_Char3 = true;
        TellDirectorOfDeath();
    }

    public override void ReviveReset()
    {
        base.ReviveReset();
        eventAttack?.SetActive(false);
        boxSkill1?.SetActive(false);
        boxSkill2?.SetActive(false);
        boxSkill3?.SetActive(false);
    }

    // ---------------- after-image ----------------

    public override void Ghost() => MakeGhost("Ghost_Char3", Transform.Position.X);

    // ---------------- animation events ----------------

    public void EventAttack() => eventAttack?.SetActive(true);

    public override void EndEventAttack() => eventAttack?.SetActive(false);

    public void EventboxSkill1() => boxSkill1?.SetActive(true);

    public void EndEventboxSill1() => boxSkill1?.SetActive(false);

    public void EventboxSkill2() => boxSkill2?.SetActive(true);

    public void EndEventboxSill2() => boxSkill2?.SetActive(false);

    public void EventboxSkill3() => boxSkill3?.SetActive(true);

    public void EndEventboxSill3() => boxSkill3?.SetActive(false);

    public void Sound_Char3() => SoundManager._sound?.PlayAttackCb_Char3();

    public void Sound_Skill1() => SoundManager._sound?.PlaySkill1_Char3();

    public void Sound_Skill2() => SoundManager._sound?.PlaySkill2_Char3();

    public void Sound_Skill3() => SoundManager._sound?.PlaySkill3_Char3();

    public void EventVirbationCamera() => CameraShake.ShakeMain(2f, 0.3f);

    public void EventVirbationCamera_Skill3() => CameraShake.ShakeMain(3f, 0.5f);

    public IEnumerator<Wait> OffEf3()
    {
        yield return Wait.Seconds(1f);
        if (SceneObject.Exists(ef3)) ef3!.SetActive(false);
    }

    Vector3 P => Transform.Position;

    public void EventEfSpKill1_1()
    {
        var p = P;
        HeroEffects.PlaceAsItLies("change", FacingLeft ? new Vector3(p.X + 0.3f, p.Y + 0.3f, -3f) : new Vector3(p.X, p.Y + 0.3f, -3f));
    }

    public void EventEfSpKill3_1()
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject("EffKill3_char3");
        if (o is null) return;
        var p = P;
        var left = FacingLeft;
        o.Transform.Position = new Vector3(p.X + (left ? -1f : 1f), p.Y + 0.8f, p.Z);
        o.Transform.LocalScale = new Vector3(left ? -1f : 1f, 1f, 1f);
        o.SetActive(true);
    }

    public void Slash1Char3()
    {
        var p = P;
        if (FacingLeft) HeroEffects.PlaceTurned("EfSkill1_Char3", new Vector3(p.X - 3f, p.Y + 0.3f, p.Z), 180f);
        else HeroEffects.PlaceTurned("EfSkill1_Char3", new Vector3(p.X + 3f, p.Y + 0.3f, p.Z), 0f);
    }

    // Her combo's slashes are the second hero's, under his event names.
    public void Slash2Char2() => HeroEffects.Slash2(P);

    public void Slash3Char2() => HeroEffects.Slash3(P);

    public void Slash4Char2() => HeroEffects.Slash4(P);

    public void Slash5Char2() => HeroEffects.Slash5(P);

    public void Slash6Char2() => HeroEffects.Slash6(P);
}
