/*
 * Draws the shop's tabs and carries out the unlocking and selecting of heroes. InitAll makes the
 * offer cards, then Display shows one tab, marks its button and hands on to ChangeTabWeapon or
 * DisplayInfoChar for the content. The hero methods work on currentChar, the hero looked at, while
 * DataString.currentChar holds the one selected for play. DisplayInfoChar also sets minindex, from
 * which ClickSkill finds its skill, so it has to run before a skill is tapped. Pages, buttons and
 * sprites are matched by index, with a length check where two lists meet.
 */
using System.Globalization;
using System.Numerics;
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// The shop: tab 0 the heroes (look at one, unlock it with coins once its missions are passed or
/// with diamonds before, select an owned one for play), tab 1 the weapons in five sub-tabs by kind,
/// tabs 2 and 3 armor and jewelry, each offer a card built at every menu start.
/// </summary>
public class ShopPanel : MenuPanel
{
    public const int HeroTab = 0, WeaponTab = 1;

    /// <summary>Hero indexes whose unlock the saved progress keeps; the others cannot be bought.</summary>
    public const int LastKeptHero = 2;

    /// <summary>
    /// Buttons of the weapon sub-tabs, counted from 0, so sub-tab k has button k - 1 and the
    /// sprites at that same index.
    /// </summary>
    public List<Image> TabWeapon = new();
    public List<Sprite> weaponhighlightBtn = new(), weaponnormalBtn = new();
    /// <summary>
    /// Matched by index with btnTab: entry k is the picture of tab button k while its tab is shown
    /// or not shown.
    /// </summary>
    public List<Sprite> highlightBtn = new(), normalBtn = new();
    public List<Sprite> hightlightVN = new(), normalVN = new();

    // ---- hero tab ----
    public SceneObject? selectcharObj;
    /// <summary>
    /// Per skill slot, shown while the skill is open; lockskills is its opposite and shows while it
    /// is locked.
    /// </summary>
    public List<SceneObject> levelbouders = new();
    /// <summary>
    /// Index in WaveController.activeSkills of the first skill of the hero looked at; slot k holds
    /// skill minindex + k.
    /// </summary>
    public int minindex;
    /// <summary>
    /// The hero looked at, which may be locked or not for sale; it becomes the played hero through
    /// SelectChar.
    /// </summary>
    public int currentChar;
    public int currentskill;
    public List<SceneObject> chars = new();
    public List<Image> skillImgs = new();
    public List<Text> lvTextskills = new();
    public List<SceneObject> lockskills = new();
    public Image? specialabiImg;
    public Text? infoText;
    public Text? damageText, hpText, crithitText, critrateText;
    public Text? coinunlockText, diamondunlockText;
    public Text? lockCharText;
    public Text? nameCharText;
    public Image? btnSelect;
    public SceneObject? btnUnlockDiamond, btnUnlockCoin;
    public SceneObject? lockcharBouder;

    /// <summary>The select button's words, which say what its sprite does.</summary>
    public Text? selectLabel;

    public List<SceneObject> TabShop = new();
    public List<UiRect> GridShop = new();
    /// <summary>
    /// Scroll views by fixed place: 0 the hero list, 1 to 5 the weapon kinds, 6 to 8 those rewound
    /// for armor and jewelry.
    /// </summary>
    public List<ScrollView> srs = new();
    public List<Image> btnTab = new();
    public List<SceneObject> charbouders = new();

    /// <summary>The name on each hero's frame of the list.</summary>
    public List<Text> charNameTexts = new();
    /// <summary>
    /// The card handed to OfferCard.Copies to be copied; _ibis keeps the last result that was not
    /// null.
    /// </summary>
    public ItemBouderInShop? ibis;
    public ItemBouderInShop? _ibis;
    public int currenttabweapon;

    static readonly Vector3 LookedAtScale = new(1.2f, 1.2f, 1f);

    static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    // ---- building the cards ----

    /// <summary>Builds every card of the three categories; run at every menu start.</summary>
    public void InitAll()
    {
        // Each build may overwrite _ibis, so with weapons last it ends on the weapons' result
        // unless that is null.
        InitJewelry();
        InitArmor();
        InitWeapon();
    }

    public void InitWeapon() => Build(ShopItems.Weapons);

    public void InitArmor() => Build(ShopItems.Armors);

    public void InitJewelry() => Build(ShopItems.Jewelry);

    // Grid 0 is the hero list: the weapon kinds' grids start at 1.
    void Build(int category) =>
        _ibis = OfferCard.Copies(ibis, WaveController.allitemInShop, category, "Card", GridShop, 1, Object) ?? _ibis;

    // ---- tabs ----

    /// <summary>Opens the shop on tab <paramref name="i"/>: 0 heroes, 1 weapons, 2 armor, 3 jewelry.</summary>
    public void Display(int i)
    {
        Click();
        for (int k = 0; k < TabShop.Count; k++)
        {
            // Comparing every page with i leaves one page visible at most, whichever was open
            // before.
            Show(TabShop[k], k == i);
            if (k < btnTab.Count) SetSprite(btnTab[k], k == i ? highlightBtn : normalBtn, k);
        }
        Open();
        if (i == WeaponTab)
        {
            currenttabweapon = 1;
            // Each opening starts again at Fist; the call also shows that kind's view, hides the
            // other four and rewinds it.
            ChangeTabWeapon(1);
        }
        else if (i == HeroTab)
        {
            // Names are written again at each opening; a frame without a hero in the data keeps
            // its text.
            for (int k = 0; k < charNameTexts.Count; k++)
                if (Hero(k) is { } h) charNameTexts[k].text = h.name ?? "";
            // Looking starts at the selected hero, so the button can be set to selected without a
            // comparison. It must be set before DisplayInfoChar, which reads it.
            currentChar = DataString.currentChar;
            SetSelectSprite(true);
            DisplayInfoChar();
            ToStart(0);
        }
        else
        {
            // Armor and jewelry share this branch, so all three views are rewound whichever of the
            // two tabs opens.
            ToStart(6);
            ToStart(7);
            ToStart(8);
        }
    }

    /// <summary>Weapon sub-tab <paramref name="i"/> 1..5 (Fist, Spear, Sword, Hammer, DB).</summary>
    public void ChangeTabWeapon(int i)
    {
        Click();
        currenttabweapon = i;
        // Counts from 1 because view 0 is the hero list, while the buttons count from 0: sub-tab 3
        // (Sword) shows srs[3] and lights TabWeapon[2].
        for (int k = 1; k <= 5; k++)
        {
            bool on = k == i;
            if (k < srs.Count) Show(srs[k].Object, on);
            if (k - 1 < TabWeapon.Count) SetSprite(TabWeapon[k - 1], on ? weaponhighlightBtn : weaponnormalBtn, k - 1);
        }
        ToStart(i);
    }

    /// <summary>
    /// An index without a sprite leaves the image as it is.
    /// </summary>
    static void SetSprite(Image img, List<Sprite> sprites, int k)
    {
        if (k >= 0 && k < sprites.Count) img.sprite = sprites[k];
    }

    /// <summary>
    /// Rewinds a view; an index outside the list is ignored, so callers need not know how many
    /// views exist.
    /// </summary>
    void ToStart(int view)
    {
        if (view >= 0 && view < srs.Count) srs[view].normalizedPosition = 0f;
    }

    // ---- hero tab ----

    static CharInfo? Hero(int h) => h >= 0 && h < WaveController.charinfos.Count ? WaveController.charinfos[h] : null;

    /// <summary>
    /// Changes picture and word together so they agree; without the game-data holder neither
    /// changes.
    /// </summary>
    void SetSelectSprite(bool selected)
    {
        var wc = WaveController.wc;
        if (btnSelect is null || wc is null) return;
        var path = selected ? wc.selectedSp : wc.selectSp;
        if (path is not null) btnSelect.sprite = MenuSprites.ForPath(path);
        if (selectLabel is not null) selectLabel.text = selected ? "SELECTED" : "SELECT";
    }

    /// <summary>True while the select button shows the selected hero's sprite.</summary>
    public bool SelectShowsSelected => btnSelect?.sprite is { } s && WaveController.wc?.selectedSp is { } p && s.name == p;

    /// <summary>Looks at hero <paramref name="i"/>.</summary>
    public void ClickChar(int i)
    {
        // Changes only what is looked at; the hero for play stays, and the button shows selected
        // only if both are the same.
        currentChar = i;
        SetSelectSprite(i == DataString.currentChar);
        DisplayInfoChar();
    }

    /// <summary>Fills the hero tab for the hero looked at.</summary>
    public void DisplayInfoChar()
    {
        int c = currentChar;
        var h = Hero(c);
        if (h is null) return;
        // Each hero owns five skills in a row: hero 2 starts at 10 and has skills 10 to 14.
        if (c is >= 0 and <= 4) minindex = 5 * c;
        if (infoText is not null) infoText.text = h.des ?? "";
        if (coinunlockText is not null) coinunlockText.text = N(h.coinprice);
        if (diamondunlockText is not null) diamondunlockText.text = N(h.diamondprice);
        if (lockCharText is not null) lockCharText.text = "PASS MISSION " + N(h.levelunlock);
        // The casts cut off any fraction, so a stat of 12.9 would show as 12.
        if (damageText is not null) damageText.text = N((long)h.damage);
        if (hpText is not null) hpText.text = N((long)h.hp);
        if (crithitText is not null) crithitText.text = N((long)h.crithit) + "%";
        if (critrateText is not null) critrateText.text = N((long)h.critrate) + "%";

        var wc = WaveController.wc;
        var skills = WaveController.activeSkills;
        var icons = wc is not null && c < wc.activeSkillSps.Count ? wc.activeSkillSps[c].itemSprite : null;
        for (int k = 0; k < 5; k++)
        {
            if (k < skillImgs.Count && icons is not null && k < icons.Count) skillImgs[k].sprite = MenuSprites.ForPath(icons[k]);
            int s = minindex + k;
            // A slot without skill data keeps its level text and lock, though its icon may already
            // have been set above.
            if (s < 0 || s >= skills.Count) continue;
            if (k < lvTextskills.Count) lvTextskills[k].text = "Lv." + N(skills[s].level);
            // Reaching the level is enough: a skill with levelunlock 10 is open at hero level 10.
            // ClickSkill uses the same test.
            bool locked = h.level < skills[s].levelunlock;
            if (k < lockskills.Count) Show(lockskills[k], locked);
            if (k < levelbouders.Count) Show(levelbouders[k], !locked);
        }

        for (int k = 0; k < chars.Count; k++) Show(chars[k], k == c);
        for (int k = 0; k < charbouders.Count; k++)
        {
            var frame = charbouders[k];
            // The other frames are set back to normal size, or each hero looked at before would
            // stay enlarged.
            frame.Transform.LocalScale = k == c ? LookedAtScale : Vector3.One;
            if (k == c && selectcharObj is not null)
            {
                // The marker moves under the frame first; the zero position is then relative to
                // that frame.
                selectcharObj.Transform.SetParent(frame.Transform);
                selectcharObj.Transform.LocalPosition = Vector3.Zero;
            }
        }

        // unlock is 1 for an owned hero, 0 for one that can be bought and -1 for one not offered
        // yet.
        switch (h.unlock)
        {
            case 1:
                Show(btnSelect?.Object, true);
                Show(btnUnlockCoin, false);
                Show(btnUnlockDiamond, false);
                Show(lockcharBouder, false);
                if (nameCharText is not null) nameCharText.text = (h.name ?? "") + " Lv." + N(h.level);
                break;
            case 0:
                Show(btnSelect?.Object, false);
                Show(btnUnlockCoin, true);
                // With levelunlock 5, 4 missions passed shows the diamond button and the lock, and
                // 5 passed leaves the coin button alone. The coin button shows either way, and
                // Unlock checks the missions itself.
                bool ahead = DataString.missionpass < h.levelunlock;
                Show(btnUnlockDiamond, ahead);
                Show(lockcharBouder, ahead);
                if (nameCharText is not null) nameCharText.text = (h.name ?? "") + " Not Owner";
                break;
            case -1:
                Show(btnUnlockCoin, false);
                Show(btnUnlockDiamond, false);
                Show(btnSelect?.Object, false);
                Show(lockcharBouder, false);
                // Replaces the description written above, so it has to come after it.
                if (infoText is not null) infoText.text = "Coming soon";
                if (nameCharText is not null) nameCharText.text = (h.name ?? "") + " Comming Soon";
                break;
        }
        if (specialabiImg is not null && wc is not null && c < wc.specialSps.Count) specialabiImg.sprite = MenuSprites.ForPath(wc.specialSps[c]);
    }

    /// <summary>Unlocks the hero looked at: 0 with coins once its missions are passed, 1 with diamonds.</summary>
    public void Unlock(int i)
    {
        var mc = MenuController.mc;
        // A purchase ends by showing a message, so further taps do nothing while that message is
        // up.
        if (mc is null || mc.WarningShowing) return;
        var h = Hero(currentChar);
        // Only a hero still for sale goes on, so an owned one cannot be paid for twice.
        if (h is null || h.unlock != 0) return;
        var at = MenuController.ScreenMiddle;
        // The save keeps the unlock of the first three heroes only; the others are not for sale.
        if (currentChar > LastKeptHero)
        {
            mc.DisplayWarningText(at, DataString.COMMINGSOON);
            return;
        }
        if (i != 0)
        {
            // Diamonds skip the mission check. The balance is tested before anything changes, so a
            // refusal costs nothing; a balance equal to the price is enough.
            if (DataString.diamond < h.diamondprice) { mc.DisplayWarningText(at, DataString.NOTENOUGH); return; }
            Saturating.Spend(ref DataString.diamond, h.diamondprice);
            h.unlock = 1;
            Show(btnUnlockCoin, false);
            Show(btnUnlockDiamond, false);
        }
        else
        {
            // Missions are tested before coins, so a player short of both is told about the
            // missions.
            if (DataString.missionpass < h.levelunlock) { mc.DisplayWarningText(at, DataString.UNLOCKWARNING); return; }
            if (DataString.coin < h.coinprice) { mc.DisplayWarningText(at, DataString.NOTENOUGH); return; }
            Saturating.Spend(ref DataString.coin, h.coinprice);
            // Daily quest 2 advances by the coins spent, not by one per purchase; the diamond way
            // does not advance it.
            mc.DoDailyQuest(2, h.coinprice);
            h.unlock = 1;
            // The diamond button needs no hiding here: DisplayInfoChar hides it once enough
            // missions are passed.
            Show(btnUnlockCoin, false);
        }
        Show(lockcharBouder, false);
        Show(btnSelect?.Object, true);
        // Buying does not select: DataString.currentChar is unchanged, so the button offers
        // SELECT.
        SetSelectSprite(false);
        if (nameCharText is not null) nameCharText.text = (h.name ?? "") + " Lv." + N(h.level);
        mc.DisplayResources();
        mc.DisplayWarningText(at, DataString.SUCCESS);
        // Saved after both the payment and the unlock, so one save holds the two together.
        MenuController.SaveProgress();
    }

    /// <summary>Makes the hero looked at the hero of the next battle and of the inventory.</summary>
    public void SelectChar()
    {
        Click();
        var h = Hero(currentChar);
        // A hero not owned is refused here too, whatever the button shows.
        if (h is null || h.unlock != 1) return;
        DataString.currentChar = currentChar;
        SetSelectSprite(true);
        MenuController.mc?.DisplayInfoChar();
    }

    /// <summary>
    /// Opens the skill popup for slot i of the hero looked at: for hero 2, slot 3 is skill 10 + 3 =
    /// 13. An index without a skill opens nothing.
    /// </summary>
    public void ClickSkill(int i)
    {
        Click();
        var mc = MenuController.mc;
        var h = Hero(currentChar);
        var skills = WaveController.activeSkills;
        int s = minindex + i;
        if (mc is null || h is null || s < 0 || s >= skills.Count) return;
        var skill = skills[s];
        if (mc.nameskillInInfoPanelSkill is not null) mc.nameskillInInfoPanelSkill.text = skill.name ?? "";
        // Takes the picture already on the slot, so popup and slot match.
        if (mc.avatarSkill is not null && i >= 0 && i < skillImgs.Count) mc.avatarSkill.sprite = skillImgs[i].sprite;
        if (mc.skillInfoText is not null) mc.skillInfoText.text = skill.des ?? "";
        bool locked = h.level < skill.levelunlock;
        // The level text is written only for a locked skill; for an open one the frame is hidden
        // below and the old text stays.
        if (locked && mc.levelunlockInInfoPanelSkill is not null)
            mc.levelunlockInInfoPanelSkill.text = "Level unlock:" + N(skill.levelunlock);
        Show(mc.unlockbouderInInfoPanelSkill, locked);
        Show(mc.skillinfoPanel, true);
    }

    /// <summary>
    /// Fills the same popup as ClickSkill, so it must hide the unlock frame that a locked skill may
    /// have left showing.
    /// </summary>
    public void ClickSpecial()
    {
        Click();
        var mc = MenuController.mc;
        if (mc is null) return;
        if (mc.nameskillInInfoPanelSkill is not null) mc.nameskillInInfoPanelSkill.text = "Speacial Ability";
        if (mc.avatarSkill is not null && specialabiImg is not null) mc.avatarSkill.sprite = specialabiImg.sprite;
        if (mc.skillInfoText is not null && currentChar >= 0 && currentChar < DataString.SPECIALABI.Length)
            mc.skillInfoText.text = DataString.SPECIALABI[currentChar];
        Show(mc.unlockbouderInInfoPanelSkill, false);
        Show(mc.skillinfoPanel, true);
    }

    public void CloseSkillInfo()
    {
        Click();
        Show(MenuController.mc?.skillinfoPanel, false);
    }
}
