using System.Numerics;
using Game.Battle;
using Game.Data;
using Platform;
using Platform.Animation;
using Platform.Input;
using Platform.Physics;
using Platform.UI;

namespace Game.Heroes;

/// <summary>
/// The base of the three heroes: health, damage and crit stats, the busy flags, the combo state,
/// the damage multipliers of buffs and pickups and the cooldown lengths of the skill buttons.
/// </summary>
public partial class CharControl : BattleHero
{
    /// <summary>The hero in play, published with the battle's <see cref="BattleHero.current"/>.</summary>
    public static CharControl? _char;

    /// <summary>The foes' bullets and attack boxes by tag, set with the hero templates.</summary>
    public static HeroIntake? intake;

    public float critHit;
    public float critRate;
    public bool combo1, combo2, combo3, combo4, combo5, combo6;
    public int atk = 1;
    public FrameAnimator? allAnim;
    public SceneObject? efL, efR;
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
    /// <summary>The combo step or special started last, by state or trigger name.</summary>
    public string animState = "";
    /// <summary>Clears <see cref="chkattac"/> 0.1 s after the combo has ended.</summary>
    public float time;
    /// <summary>The last dash after-image made.</summary>
    public SceneObject? ghotShadow;

    public static void Reset()
    {
        _char = null;
        current = null;
    }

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
        current = this;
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

    public override void ShowRevival(bool shown) => Char3._chr3?.revival_Char3?.SetActive(shown);

    public override void EndRevival()
    {
        currentHealth = totalHealth;
        if (typeChar != 3) return;
        allAnim?.Play("IdleChar3");
        if (boxCharacter is not null) boxCharacter.Enabled = true;
        var ca = CharAnimCtrl.ca;
        if (ca?.rid is not null) ca.rid.GravityScale = 10f;
        atk = 1;
        run = true;
        combo1 = combo2 = combo3 = combo4 = combo5 = combo6 = false;
        if (Char3._chr3 is { } her)
        {
            her.eventAttack?.SetActive(false);
            her.boxSkill1?.SetActive(false);
            her.boxSkill2?.SetActive(false);
            her.boxSkill3?.SetActive(false);
        }
        if (ca is not null) ca.clickDash = false;
        chkBuffShield = chkBuffDame = chkattac = false;
        chkSpecial1 = chkSpecial2 = chkSpecial3 = false;
    }

    /// <summary>
    /// Stands a fallen hero up again, for the revives: idle, body box on, gravity back, the combo and every
    /// busy flag cleared, the hit boxes off. The multipliers stay as they are; health is the reviver's to set.
    /// </summary>
    public override void ReviveReset()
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

    // ---------------- the fight the three heroes share ----------------

    public const string AttackButton = "Attack";
    public const string Special1Button = "SpecialKill1";
    public const string Special2Button = "SpecialKill2";
    public const string Special3Button = "SpecialKill3";

    protected const float AttackInterval = 0.1f;
    protected const float KnockBack = 12f;
    const float LungeReach = 6f;

    // Names by special, so a special builds no new text each time it starts.
    static readonly string[] SpecialTriggers = { "", "attack1", "attack2", "attack3" };

    float noComboTimer;

    /// <summary>What sets this hero's fight apart; a bare base holds nothing of its own.</summary>
    protected virtual HeroKit Kit => HeroKit.None;

    /// <summary>The hero's own attack input timer (each hero names its own).</summary>
    protected virtual ref float ComboTimer => ref noComboTimer;

    /// <summary>A control reads as pressed; a skill's button (its key included) only while its image is not locked.</summary>
    protected static bool Pressed(string button, Image? lockImage) =>
        Input.GetButton(button) && (lockImage is null || lockImage.raycastTarget);

    /// <summary>
    /// The frame's reading of the controls, while the hero lives: attack timer, attack, the three specials,
    /// the two buffs, the combo step timer and the timer that ends the attack.
    /// </summary>
    protected void Attack()
    {
        if (!HeroAlive) return;
        var kit = Kit;
        var ca = CharAnimCtrl.ca;
        var dashing = ca is not null && ca.clickDash;
        var dt = GameTime.Delta;
        ref var timer = ref ComboTimer;

        if (timer > 0f) timer -= dt;

        if (Input.GetButton(AttackButton) && timer <= 0f && !AnySpecial && !dashing && !chkBuffShield && !chkBuffDame)
        {
            timer = AttackInterval;
            QueueAttack();
        }

        if (Pressed(Special1Button, SkillImage(0)) && !chkattac && !chkSpecial2 && !chkSpecial3 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(1);
        if (Pressed(Special2Button, SkillImage(1)) && !chkattac && !chkSpecial1 && !chkSpecial3 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(2);
        if (Pressed(Special3Button, SkillImage(2)) && !chkattac && !chkSpecial1 && !chkSpecial2 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(3);

        if (Pressed(kit.shieldButton, SkillImage(3)) && !chkattac && !AnySpecial && !dashing && !chkBuffDame)
            StartShieldBuff();
        if (Pressed(kit.dameButton, SkillImage(4)) && !chkattac && !AnySpecial && !dashing && !chkBuffShield)
            StartDameBuff();

        if (allAnim is not null && run && allAnim.CurrentStateName == animState)
        {
            run = false;
            StartTimer(ComboStepDue, allAnim.CurrentStateLength);
        }

        if (!combo1)
        {
            time -= dt;
            if (time <= 0f)
            {
                time = 0.1f;
                chkattac = false;
            }
        }
    }

    /// <summary>The hero's combo length: fixed for some, by the weapon for others.</summary>
    public int HeroComboLength => Kit.fixedComboLength > 0 ? Kit.fixedComboLength : ComboLength();

    void QueueAttack()
    {
        chkattac = true;
        var length = HeroComboLength;
        switch (atk)
        {
            case 1:
                if (!combo1)
                {
                    combo1 = true;
                    animState = Kit.comboStates[1];
                    allAnim?.Play(animState);
                }
                else combo2 = true;
                break;
            case 2: combo3 = true; break;
            case 3: if (length >= 4) combo4 = true; break;
            case 4: if (length >= 5) combo5 = true; break;
            case 5: if (length >= 6) combo6 = true; break;
        }
    }

    // The end of a combo step comes on the engine's timer: a step is started at every attack and a
    // routine each time would be made anew. Heroes number their own timers from 1.
    protected const int ComboStepDue = 0;

    // The shared ends of specials, buffs and pickups come on it too, below 0, out of the heroes' way.
    const int Special1Ends = -1, Special2Ends = -2, Special3Ends = -3, ShieldBuffEnds = -4, DameBuffEnds = -5,
        ItemSp3Ends = -6, ItemSp4Ends = -7;

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case ComboStepDue:
                if (!HeroAlive) return;
                EndAnim();
                run = true;
                break;
            case Special1Ends: chkSpecial1 = false; break;
            case Special2Ends: chkSpecial2 = false; break;
            case Special3Ends: chkSpecial3 = false; break;
            case ShieldBuffEnds: chkBuffShield = false; break;
            case DameBuffEnds: chkBuffDame = false; break;
            case ItemSp3Ends: creaseDameItemSp = 1f; break;
            case ItemSp4Ends: reducetionDameItemSp = 1f; break;
        }
    }

    /// <summary>Plays the next queued combo step with a lunge, or ends the combo.</summary>
    public void EndAnim()
    {
        int next;
        if (combo2) { combo2 = false; next = 2; }
        else if (combo3) { combo3 = false; next = 3; }
        else if (combo4) { combo4 = false; next = 4; }
        else if (combo5) { combo5 = false; next = 5; }
        else if (combo6) { combo6 = false; next = 6; }
        else
        {
            atk = 1;
            combo1 = false;
            allAnim?.Play(IdleState);
            return;
        }
        atk = next;
        animState = Kit.comboStates[next];
        allAnim?.Play(animState);
        var root = Root;
        var p = root.Position;
        var faceLeft = CharAnimCtrl.ca?.chkFace ?? false;
        var target = p + new Vector3(faceLeft ? -LungeReach : LungeReach, 0f, 0f);
        root.Position = Vector3.Lerp(p, target, 0.1f);
    }

    /// <summary>Whether the hero faces left.</summary>
    protected static bool FacingLeft => CharAnimCtrl.ca?.chkFace ?? false;
}
