using Game.Battle;
using Game.Data;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.UI;

namespace Game.Heroes;

// The hero's specials and buffs: their start, their flags, their cooldowns and the refill of their buttons.
public partial class CharControl
{
    /// <summary>The skill image of a slot (special 1..3, first buff, damage buff) in the movement controller.</summary>
    public Image? SkillImage(int slot)
    {
        var ca = CharAnimCtrl.ca;
        if (ca is null) return null;
        return (Kit.imageSet, slot) switch
        {
            (1, 0) => ca.isSkill1, (1, 1) => ca.isSkill2, (1, 2) => ca.isSkill3, (1, 3) => ca.buffShield, (1, 4) => ca.buffDame,
            (2, 0) => ca.isSkill1_Char2, (2, 1) => ca.isSkill2_Char2, (2, 2) => ca.isSkill3_Char2, (2, 3) => ca.buffShield_Char2, (2, 4) => ca.buffDame_Char2,
            (3, 0) => ca.isSkill1_Char3, (3, 1) => ca.isSkill2_Char3, (3, 2) => ca.isSkill3_Char3, (3, 3) => ca.buffShield_Char3, (3, 4) => ca.buffDame_Char3,
            _ => null,
        };
    }

    /// <summary>What a hero does before a special's flag goes up (most play a sound).</summary>
    protected virtual void BeforeSpecial(int which) { }

    void StartSpecial(int which)
    {
        BeforeSpecial(which);
        switch (which)
        {
            case 1: chkSpecial1 = true; break;
            case 2: chkSpecial2 = true; break;
            default: chkSpecial3 = true; break;
        }
        CountSkill();
        Lock(SkillImage(which - 1));
        var cooldown = Kit.cooldowns[which - 1];
        switch (which)
        {
            case 1: timerCoolDown1 = cooldown; break;
            case 2: timerCoolDown2 = cooldown; break;
            default: timerCoolDown3 = cooldown; break;
        }
        animState = SpecialTriggers[which];
        allAnim?.SetTrigger(animState);
        var length = ClipLength(Kit.clips[which - 1]);
        switch (which)
        {
            case 1: DelaySpKill1(length); break;
            case 2: DelaySpKill2(length); break;
            default: DelaySpKill3(length); break;
        }
    }

    /// <summary>The first buff (the one under `chkBuffShield`): each hero's own.</summary>
    protected virtual void StartShieldBuff() { }

    /// <summary>The damage buff (under `chkBuffDame`): each hero's own.</summary>
    protected virtual void StartDameBuff() { }

    /// <summary>A buff's busy flag, its count, the lock of its button and its cooldown.</summary>
    protected void RaiseBuffFlag(bool shield)
    {
        if (shield) chkBuffShield = true;
        else chkBuffDame = true;
        CountSkill();
        Lock(SkillImage(shield ? 3 : 4));
        if (shield) timeCDBuffShield = Kit.cooldowns[3];
        else timeCDBuddDame = Kit.cooldowns[4];
    }

    /// <summary>Lowers a buff's busy flag after its clip.</summary>
    protected void LowerBuffFlagAfterClip(bool shield)
    {
        var length = ClipLength(Kit.clips[shield ? 3 : 4]);
        if (shield) DelayBuffShield(length);
        else DelayBuffDame(length);
    }

    protected float ClipLength(int clip) => allAnim?.ClipLength(clip) ?? 0f;

    /// <summary>Clears <see cref="chkSpecial1"/> after <paramref name="time"/> seconds.</summary>
    protected void DelaySpKill1(float time) => StartTimer(Special1Ends, time);

    /// <summary>Clears <see cref="chkSpecial2"/> after <paramref name="time"/> seconds.</summary>
    protected void DelaySpKill2(float time) => StartTimer(Special2Ends, time);

    /// <summary>Clears <see cref="chkSpecial3"/> after <paramref name="time"/> seconds.</summary>
    protected void DelaySpKill3(float time) => StartTimer(Special3Ends, time);

    /// <summary>Clears <see cref="chkBuffShield"/> after <paramref name="time"/> seconds.</summary>
    protected void DelayBuffShield(float time) => StartTimer(ShieldBuffEnds, time);

    /// <summary>Clears <see cref="chkBuffDame"/> after <paramref name="time"/> seconds.</summary>
    protected void DelayBuffDame(float time) => StartTimer(DameBuffEnds, time);

    protected static void CountSkill()
    {
        if (GameControler._gc is { } gc) Saturating.Add(ref gc.numberSpecialKill, 1);
    }

    protected static void Lock(Image? image)
    {
        if (image is null) return;
        image.raycastTarget = false;
        image.fillAmount = 0f;
    }

    /// <summary>Plays a clip of the sound manager once on its own source, by its field or else by name.</summary>
    protected static void PlayOnManagerSource(AudioClip? clip, string name)
    {
        if (SoundManager._sound is not { au: { } au }) return;
        au.PlayOneShot(clip ?? AudioClips.Get(name));
    }

    /// <summary>Refills the five locked skill buttons over their cooldowns, each from its unlock tier on.</summary>
    protected void DellayCoolDown()
    {
        var ca = CharAnimCtrl.ca;
        if (ca is null) return;
        var gc = GameControler._gc;
        var unlocked = gc?.chkUnlockSkill ?? 1;
        var reduction = gc?.reductionTimeCd ?? 1f;
        var gates = Kit.gates;
        Refill(SkillImage(0), timerCoolDown1, gates[0], unlocked, reduction);
        Refill(SkillImage(1), timerCoolDown2, gates[1], unlocked, reduction);
        Refill(SkillImage(2), timerCoolDown3, gates[2], unlocked, reduction);
        Refill(SkillImage(3), timeCDBuffShield, gates[3], unlocked, reduction);
        Refill(SkillImage(4), timeCDBuddDame, gates[4], unlocked, reduction);
    }

    /// <summary>Fills a locked button over its cooldown and unlocks it when full; a cooldown of 0 or less is ready at once.</summary>
    internal static void Refill(Image? image, float cooldown, int gate, int unlocked, float reduction)
    {
        if (image is null || image.raycastTarget) return;
        if (gate > 0 && unlocked < gate) return;
        var span = cooldown * reduction;
        if (!(span > 0f)) image.fillAmount = 1f;
        else image.fillAmount += GameTime.Delta / span;
        if (image.fillAmount >= 1f) image.raycastTarget = true;
    }
}
