using Game.Battle;
using Game.Data;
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
    /// <summary>The hero's level-up effect; every hero brings one and the battle controller shows it.</summary>
    public SceneObject? levelUp;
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

    /// <summary>The hero lives while the battle's HP bar holds more than 0.</summary>
    public static bool HeroAlive => GameControler._gc is { } gc && gc.HeroAlive;

    /// <summary>Any of the three specials is playing.</summary>
    public bool AnySpecial => chkSpecial1 || chkSpecial2 || chkSpecial3;

    /// <summary>The hero's catalog record, or none when the catalogs are not loaded.</summary>
    public static CharInfo? Info
    {
        get
        {
            var list = WaveController.charinfos;
            var i = DataString.currentChar;
            return (uint)i < (uint)list.Count ? list[i] : null;
        }
    }

    /// <summary>The equipped item at <paramref name="slot"/> (0 weapon, 1 armour, 2 necklace), or none.</summary>
    public static Item? Equipped(int slot)
    {
        var lists = WaveController.liecs;
        var i = DataString.currentChar;
        if ((uint)i >= (uint)lists.Count) return null;
        var items = lists[i].itemSelectedChar;
        return (uint)slot < (uint)items.Count ? items[slot] : null;
    }

    /// <summary>The hero object's parent, the root that walks, dashes and is pushed.</summary>
    public Transform Root => Transform.Parent ?? Transform;

    protected override void OnEnable() => chkInvisible = false;

    protected override void OnFirstFrame()
    {
        _char = this;
        atk = 1;
        creaseDameItemSp = reducetionDameItemSp = reductionDame = dameinvisible = damebuff_Char = antiame_Char3 = 1f;
        chkAntiDame_Char3 = false;
        allAnim = Object.GetComponent<FrameAnimator>();
        var h = Info;
        if (h is null)
        {
            // Without its catalog record the hero keeps the stats it was given rather than standing at 0 health.
            Log.Error($"hero {DataString.currentChar} has no catalog record; its stats are left as they are");
            return;
        }
        ComputeStats();
        var addHpStart = GameControler._gc?.addHpStart ?? 1f;
        var a = Equipped(1);
        var sum = (float)(h.hp + (a?.HP ?? 0) * 50 / 100);
        totalHealth = currentHealth = addHpStart * sum;
    }

    /// <summary>Damage and crit values from the catalog record and the equipment; items add in whole numbers.</summary>
    void ComputeStats()
    {
        var h = Info;
        var w = Equipped(0);
        var a = Equipped(1);
        var n = Equipped(2);
        dameChar = damebuff_Char * dameinvisible * (float)((h?.damage ?? 0) + Trunc(w?.damage) * 80 / 100);
        critHit = (float)((h?.crithit ?? 0) + Trunc(w?.crithit) * 50 / 100 + Trunc(a?.crithit) * 20 / 100 + Trunc(n?.crithit) * 20 / 100);
        critRate = (float)((h?.critrate ?? 0) + Trunc(w?.critrate) * 50 / 100 + Trunc(a?.critrate) * 20 / 100 + Trunc(n?.critrate) * 20 / 100);
    }

    static int Trunc(double? v) => v is double d && double.IsFinite(d) ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue) : 0;

    protected override void OnFrame() { }

    /// <summary>
    /// Stands a fallen hero up again, for the revives: idle, body box on, gravity back, the combo and every
    /// busy flag cleared, the hit boxes off. The multipliers stay as they are; health is the reviver's to set.
    /// </summary>
    public virtual void ReviveReset()
    {
        allAnim?.Play(IdleState);
        if (boxCharacter is not null) boxCharacter.Enabled = true;
        var ca = CharAnimCtrl.ca;
        if (ca?.rid is { } rid) rid.GravityScale = HeroGravity;
        atk = 1;
        run = true;
        combo1 = combo2 = combo3 = combo4 = combo5 = combo6 = false;
        if (ca is not null) ca.clickDash = false;
        chkBuffShield = chkBuffDame = chkattac = chkSpecial1 = chkSpecial2 = chkSpecial3 = false;
    }

    /// <summary>The gravity scale of the hero's root while it stands.</summary>
    public const float HeroGravity = 10f;

    /// <summary>Leaves one dash after-image behind the hero; each hero draws its own.</summary>
    public virtual void Ghost() { }

    /// <summary>The hero's state names, picked by <see cref="typeChar"/>.</summary>
    public string IdleState => typeChar switch { 2 => "IdleChar2", 3 => "IdleChar3", _ => "IdleChar1" };

    public string DashState => typeChar switch { 2 => "Char2Dash", 3 => "Char3Dash", _ => "Char1Dash" };

    public string DieState => typeChar switch { 2 => "Char2Die", 3 => "Char3Die", _ => "Char1Die" };

    public string CollisionState => typeChar switch { 2 => "collisionChar2", 3 => "collisionChar3", _ => "collisionChar1" };

    /// <summary>The combo length the equipped weapon allows: 3, 4 or 6 steps.</summary>
    public static int ComboLength()
    {
        var w = Equipped(0);
        if (w is null || w.type == -1) return 3;
        return w.combo == 6 ? 6 : w.combo == 4 ? 4 : 3;
    }
}
