using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Heroes;

/// <summary>
/// The base of the three heroes: health, damage and crit stats, the busy flags, the combo state,
/// the damage multipliers of buffs and pickups and the cooldown lengths of the skill buttons.
/// </summary>
public class CharControl : Component
{
    public static CharControl? _char;

    public float totalHealth;
    public float currentHealth;
    public float dameChar;
    public float critHit;
    public float critRate;
    public bool chkattac;
    public bool chkSpecial1, chkSpecial2, chkSpecial3;
    public bool chkBuffShield;
    public bool chkBuffDame;
    public bool combo1, combo2, combo3, combo4, combo5, combo6;
    public int atk = 1;
    public FrameAnimator? allAnim;
    public SceneObject? efL, efR;
    public int typeChar;
    public float reductionDame;
    public float dameinvisible;
    public float damebuff_Char;
    public float antiame_Char3;
    public float creaseDameItemSp;
    public float reducetionDameItemSp;
    public BoxCollider? boxCharacter;
    public bool chkInvisible;
    public bool chkAntiDame_Char3;
    public bool run = true;
    public float timerCoolDown1, timerCoolDown2, timerCoolDown3;
    public float timeCDBuffShield, timeCDBuddDame;

    public static void Reset() => _char = null;
}
