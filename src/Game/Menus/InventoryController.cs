using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// The inventory panel: the player's items on six pages of slots, the equipment of the hero looked
/// at with its stat totals, and picking, item info, equipping, selling, unlocking four slots for 29
/// diamonds, the hero switch and the doors to the upgrade and add-effect panels and the shop.
/// The hero switch looks at every hero, but only an owned hero becomes the hero of the next battle.
/// </summary>
public partial class InventoryController : MenuPanel
{
    public const int SlotUnlockPrice = 29;
    public const int SlotUnlockStep = 4;
    public const int PageCount = 6;

    // ---- tabs ----
    public List<Image> allBtn = new();
    public List<Sprite> btnhilightSp = new(), btnnormalSp = new();

    // ---- item info ----
    public Image? iteminfoImg;
    public Image? bouderiteminfo;
    public Text? damageiteminfoText, hpiteminfoText, crithititeminfoText, critrateiteminfoText, descriptioniteminfoText, nameiteminfoText;

    public List<Text> levelitemselectedTexts = new();
    public SceneObject? BouderBtn;
    public SceneObject? infoItemPanel;
    public Text? damageText, hpText, crithitText, critrateText;
    public Text? nameCharText;
    public Text? pageText;
    /// <summary>The skills tab's content.</summary>
    public SceneObject? specialAndActiveSkillPanel;
    public SceneObject? inventoryPanel;

    /// <summary>The picked item itself (in the inventory or in the hero's equipment), or none; the enhancement panels change it in place.</summary>
    public Item? itemselectforChange;
    public List<SceneObject> charDisplays = new();
    public Text? descriptionText;
    public int numberSlotUnlock;
    public List<InventorySlot> inventorySlots = new();
    public List<SceneObject> pageItem = new();
    public List<Image> itemselectedImgs = new();
    public SceneObject? displayitemselectedImg, displayitemneedselectImg;
    /// <summary>The picked inventory slot; -1 while an equipped piece is picked.</summary>
    public int currentSlot;
    public SceneObject? selectObj;
    public SceneObject? selectObjItemSelected;
    public SceneObject? unlockconfirmPanel, sellconfirmPanel, selectconfirmPanel;
    public UpgradeItemPanel? upgradeItemPanel;
    public AddEffectItemPanel? addeffectItemPanel;
    public int currentPage;
    public Image? needsellImg;
    public SceneObject? sliderBouder;
    public Text? coinreciveText, numberneedsellText;
    public int coinrecive;
    public int numberneedsell;
    public Slider? slider;

    /// <summary>The hero looked at; the selected hero (the one who fights) unless the switch moved to one not owned.</summary>
    public int heroShown;
    /// <summary>Shown while the hero looked at is not owned, so it cannot be the hero of a battle.</summary>
    public SceneObject? notOwnedObj;
    /// <summary>Where the messages show: the panel's box.</summary>
    public Widget? messageAt;

    float pairedPictureX = float.NaN;

    static MenuController? Mc => MenuController.mc;

    void Say(string text) => Mc?.DisplayWarningText(messageAt, text);

    static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A stat as the panels show it: truncated toward zero.</summary>
    public static int Whole(double v) => double.IsFinite(v) ? (int)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue) : 0;

    /// <summary>Kinds 0..6 are equipment; 7 material, 8 scroll and 9 gem come in stacks.</summary>
    public static bool IsStack(Item item) => item.type is >= 7 and <= 9;

    /// <summary>The picture of an item: its kind's list on the game-data holder at its sprite index, or none.</summary>
    public static Sprite? PictureOf(Item? item)
    {
        var wc = WaveController.wc;
        if (item is null || wc is null || item.type < 0 || item.type >= wc.itemSprites.Count) return null;
        var list = wc.itemSprites[item.type].itemSprite;
        return item.indexSprite >= 0 && item.indexSprite < list.Count ? MenuSprites.ForPath(list[item.indexSprite]) : null;
    }

    /// <summary>The equipment of hero <paramref name="hero"/>: weapon, armor, necklace; empty when there is none.</summary>
    public static List<Item> EquipmentOf(int hero)
    {
        var liecs = WaveController.liecs;
        return hero >= 0 && hero < liecs.Count ? liecs[hero].itemSelectedChar : empty;
    }

    static readonly List<Item> empty = new();

    List<Item> Equipment => EquipmentOf(heroShown);

    /// <summary>An enhancement panel is open: the inventory's own taps wait.</summary>
    public bool EnhancementOpen => Shown(upgradeItemPanel) || Shown(addeffectItemPanel);

    static bool Shown(Component? c) => Component.Exists(c) && c!.Object.ActiveInHierarchy;

    static bool Shown(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy;

    // ---- opening ----

    protected override void OnEnable()
    {
        heroShown = DataString.currentChar;
        for (int k = 0; k < inventorySlots.Count; k++) inventorySlots[k].index = k;
        ShowLocks();
        currentSlot = 0;
        currentPage = 0;
        Show(selectObj, WaveController.items.Count > 0);
        MoveSelection(0);
        DisplayPage();
        DisplayAllItem();
        DisplayItemSelected();
        DisplayChar();
        DisplayDetail();
        CheckItemEffect();
        CheckHighLightBtn(0);
        itemselectforChange = SlotItem(0);
        Show(selectObjItemSelected, false);
        Show(inventoryPanel, true);
        Show(BouderBtn, true);
        Show(nameCharText?.Object, true);
        Show(specialAndActiveSkillPanel, false);
        Show(infoItemPanel, false);
        Show(selectconfirmPanel, false);
        Show(sellconfirmPanel, false);
        Show(unlockconfirmPanel, false);
        Mc?.FirstVisitTut(0, "tut1");
    }

    protected override void OnDisable()
    {
        Show(upgradeItemPanel, false);
        Show(addeffectItemPanel, false);
    }

    /// <summary>Locks on the slots beyond the capacity; the next four read as the ones a tap can buy.</summary>
    void ShowLocks()
    {
        int cap = DataString.numberslotUnblock;
        for (int k = 0; k < inventorySlots.Count; k++)
        {
            var slot = inventorySlots[k];
            Show(slot.lockObj, k >= cap);
            if (slot.lockText is not null) slot.lockText.text = k < cap + SlotUnlockStep ? "TAP: 29 ♦" : "LOCKED";
        }
    }

    /// <summary>The item slot <paramref name="k"/> shows, or none.</summary>
    Item? SlotItem(int k)
    {
        var items = WaveController.items;
        return k >= 0 && k < items.Count && k < DataString.numberslotUnblock ? items[k] : null;
    }

    void MoveSelection(int slot)
    {
        if (!SceneObject.Exists(selectObj) || slot < 0 || slot >= inventorySlots.Count) return;
        selectObj!.Transform.SetParent(inventorySlots[slot].Object.Transform);
    }

    /// <summary>
    /// After stacks left the inventory the picked item may sit at another index: the pick follows the
    /// item, so a sale or an equip acts on the item the player picked and never on its new neighbour.
    /// </summary>
    public void FollowSelection()
    {
        if (currentSlot < 0 || itemselectforChange is null) return;
        int at = WaveController.items.IndexOf(itemselectforChange);
        if (at < 0)
        {
            currentSlot = 0;
            itemselectforChange = SlotItem(0);
            MoveSelection(0);
            Show(selectObj, itemselectforChange is not null);
            return;
        }
        currentSlot = at;
        MoveSelection(at);
    }

    /// <summary>The innermost open part of the panel (a dialog or an enhancement panel), which the back key closes first; none when only the panel is open.</summary>
    public SceneObject? TopOpenPart()
    {
        foreach (var o in new[] { unlockconfirmPanel, sellconfirmPanel, selectconfirmPanel, infoItemPanel })
            if (Shown(o)) return o;
        if (Shown(upgradeItemPanel)) return upgradeItemPanel!.Object;
        if (Shown(addeffectItemPanel)) return addeffectItemPanel!.Object;
        return null;
    }

    /// <summary>The row of actions and the hero's name again, once an enhancement panel has closed.</summary>
    public void ShowActions()
    {
        Show(BouderBtn, true);
        Show(nameCharText?.Object, true);
    }

    // ---- displays ----

    public void DisplayPage()
    {
        for (int p = 0; p < pageItem.Count; p++) pageItem[p].SetActive(p == currentPage);
        if (pageText is not null) pageText.text = N(currentPage + 1) + "/" + N(PageCount);
    }

    public void DisplayAllItem()
    {
        var items = WaveController.items;
        for (int k = 0; k < inventorySlots.Count && k < DataString.numberslotUnblock; k++)
        {
            var slot = inventorySlots[k];
            if (k < items.Count)
            {
                var it = items[k];
                slot.haveitem = 1;
                if (slot.itemImg is not null)
                {
                    slot.itemImg.sprite = PictureOf(it);
                    slot.itemImg.Object.SetActive(true);
                }
                if (slot.numberText is not null) slot.numberText.text = it.type < 7 ? "Lv." + N(it.level) : N(it.number);
            }
            else slot.Clear();
        }
    }

    public void DisplayItemSelected()
    {
        foreach (var img in itemselectedImgs) img.Object.SetActive(false);
        foreach (var it in Equipment)
        {
            int at = EquipPosition(it.type);
            if (at < 0 || at >= itemselectedImgs.Count) continue;
            itemselectedImgs[at].sprite = PictureOf(it);
            if (at < levelitemselectedTexts.Count) levelitemselectedTexts[at].text = "Lv." + N(it.level);
            itemselectedImgs[at].Object.SetActive(true);
        }
        // A pick on an equipment slot that no longer shows is no pick.
        if (currentSlot < 0 && Shown(selectObjItemSelected) && SceneObject.Exists(selectObjItemSelected!.Parent) && !selectObjItemSelected.Parent!.ActiveInHierarchy)
        {
            Show(selectObjItemSelected, false);
            itemselectforChange = null;
        }
    }

    /// <summary>The equipment position of a kind: weapons 0, armor 1, necklace 2; -1 for anything else.</summary>
    public static int EquipPosition(int type) => type switch { >= 0 and <= 4 => 0, 5 => 1, 6 => 2, _ => -1 };

    public void DisplayChar()
    {
        for (int k = 0; k < charDisplays.Count; k++) charDisplays[k].SetActive(k == heroShown);
        var infos = WaveController.charinfos;
        if (heroShown < 0 || heroShown >= infos.Count) return;
        var c = infos[heroShown];
        if (nameCharText is not null) nameCharText.text = (c.name ?? "") + " Lv." + N(c.level);
        Show(notOwnedObj, c.unlock != 1);
    }

    /// <summary>
    /// The hero's stat totals. Each equipment stat counts as a whole number and its share is taken in
    /// whole numbers, the way the battle adds them to the hero.
    /// </summary>
    public void DisplayDetail()
    {
        var infos = WaveController.charinfos;
        if (heroShown < 0 || heroShown >= infos.Count) return;
        var (damage, hp, crithit, critrate) = Totals(infos[heroShown], Equipment);
        if (damageText is not null) damageText.text = N((long)damage);
        if (hpText is not null) hpText.text = N((long)hp);
        if (crithitText is not null) crithitText.text = N((long)crithit) + "%";
        if (critrateText is not null) critrateText.text = N((long)critrate) + "%";
    }

    /// <summary>Damage, HP, crit hit and crit rate of a hero wearing <paramref name="gear"/> (weapon, armor, necklace).</summary>
    public static (double damage, double hp, double crithit, double critrate) Totals(CharInfo h, List<Item> gear)
    {
        Item? w = gear.Count > 0 ? gear[0] : null, a = gear.Count > 1 ? gear[1] : null, n = gear.Count > 2 ? gear[2] : null;
        static int T(double? v) => v is double d ? Whole(d) : 0;
        double damage = h.damage + T(w?.damage) * 80 / 100;
        double hp = h.hp + T(a?.HP) / 2;
        double crithit = h.crithit + T(w?.crithit) * 50 / 100 + T(a?.crithit) * 20 / 100 + T(n?.crithit) * 20 / 100;
        double critrate = h.critrate + T(w?.critrate) * 50 / 100 + T(a?.critrate) * 20 / 100 + T(n?.critrate) * 20 / 100;
        return (Math.Truncate(damage), Math.Truncate(hp), Math.Truncate(crithit), Math.Truncate(critrate));
    }

    /// <summary>The aura of the hero card and of the hero looked at, shown while the weapon is Rare or Legendary.</summary>
    public void CheckItemEffect()
    {
        Mc?.CheckEffectItem();
        if (heroShown < 0 || heroShown >= charDisplays.Count) return;
        var figure = charDisplays[heroShown];
        var gear = Equipment;
        if (figure.ChildCount > 1) figure.GetChild(1).SetActive(gear.Count > 0 && gear[0].rare > 1);
    }

    // ---- tabs, pages, heroes ----

    public void CheckHighLightBtn(int i)
    {
        for (int k = 0; k < allBtn.Count; k++)
        {
            var list = k == i ? btnhilightSp : btnnormalSp;
            if (k < list.Count) allBtn[k].sprite = list[k];
        }
    }

    public void ChangeTab(int i)
    {
        Click();
        CheckHighLightBtn(i == 0 ? 0 : 1);
        Show(inventoryPanel, i == 0);
        if (i == 0) Show(specialAndActiveSkillPanel, false);
        else Show(specialAndActiveSkillPanel, true);
    }

    public void BtnChangePage(int i)
    {
        if (EnhancementOpen) return;
        Click();
        currentPage = i == 0 ? (currentPage + 1) % PageCount : (currentPage - 1 + PageCount) % PageCount;
        DisplayPage();
    }

    /// <summary>
    /// The next (0) or previous hero. Every hero can be looked at and dressed; only an owned one
    /// becomes the selected hero, so a battle never starts with a hero the player does not have.
    /// </summary>
    public void BtnChangeChar(int i)
    {
        Click();
        int count = Math.Max(charDisplays.Count, 1);
        heroShown = i == 0 ? (heroShown + 1) % count : (heroShown - 1 + count) % count;
        var infos = WaveController.charinfos;
        if (heroShown < infos.Count && infos[heroShown].unlock == 1)
        {
            DataString.currentChar = heroShown;
            Mc?.DisplayInfoChar();
        }
        if (currentSlot < 0)
        {
            // The equipped piece picked belonged to the other hero.
            Show(selectObjItemSelected, false);
            itemselectforChange = null;
        }
        DisplayChar();
        DisplayItemSelected();
        DisplayDetail();
        CheckItemEffect();
    }

    // ---- picking ----

    /// <summary>A tap on inventory slot <paramref name="slot"/>: picks its item, or offers the next four slots when it is the first locked row.</summary>
    public void SelectSlot(InventorySlot slot)
    {
        if (EnhancementOpen) return;
        int cap = DataString.numberslotUnblock;
        if (slot.index >= cap)
        {
            if (slot.index < cap + SlotUnlockStep) Show(unlockconfirmPanel, true);
            return;
        }
        if (slot.haveitem != 1) return;
        Show(selectObjItemSelected, false);
        currentSlot = slot.index;
        MoveSelection(slot.index);
        Show(selectObj, true);
        itemselectforChange = SlotItem(slot.index);
    }

    public void ClickItemSelected(int index)
    {
        if (EnhancementOpen) return;
        var gear = Equipment;
        if (index < 0 || index >= gear.Count || index >= itemselectedImgs.Count || !itemselectedImgs[index].Object.ActiveInHierarchy) return;
        // The image shows the piece of its kind, wherever in the list it sits.
        Item? piece = null;
        foreach (var it in gear) if (EquipPosition(it.type) == index) piece = it;
        if (piece is null) return;
        currentSlot = -1;
        Show(selectObj, false);
        if (SceneObject.Exists(selectObjItemSelected))
        {
            selectObjItemSelected!.Transform.SetParent(itemselectedImgs[index].Object.Transform);
            selectObjItemSelected.SetActive(true);
        }
        itemselectforChange = piece;
    }
}
