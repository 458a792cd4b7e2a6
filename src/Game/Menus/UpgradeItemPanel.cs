using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// Raises the picked equipment piece from level 1 to 12: each try spends one bronze, silver or gold
/// unit and the coin price of the level, and succeeds by a roll of 0..99 at most 15, 25 or 75; a
/// success grows the stats by the table of the level. A normal piece at level 3 and a Rare one at
/// level 7 take a rarity step instead, paid with gems and coins, sure to succeed. What a try spends
/// and what it changes are saved together.
/// </summary>
public class UpgradeItemPanel : MenuPanel
{
    public const int MaxLevel = Item.MaxLevel;
    public const int Bronze = 0, Silver = 1, Gold = 2;

    public List<Text> infos = new();
    public SceneObject? selectMatObj;
    public SceneObject? gemDisplay, bronzeDisplay, silverDisplay, goldDisplay;
    public Image? itemImg;
    public Text? bronzeText, silverText, goldText, gemText;
    public Text? currentcerText;
    public Text? priceUpgradeText;
    public Text? nameitemText, levelitemText, levelnextText;
    public Item? itembronze, itemsilver, itemgold, itemgem;
    public int typeMaterial;
    public int cer;
    public int ran;
    public SceneObject? upgradeeffect;

    /// <summary>Where the messages show: the panel's box.</summary>
    public Widget? messageAt;

    /// <summary>Success rate in per cent of bronze, silver and gold.</summary>
    public static readonly int[] MaterialRates = [15, 25, 75];

    static MenuController? Mc => MenuController.mc;

    static InventoryController? Inventory => Mc?.InventoryPanel;

    /// <summary>The piece being upgraded: the one picked in the inventory.</summary>
    public static Item? Piece => Inventory?.itemselectforChange;

    static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    void Say(string text) => Mc?.DisplayWarningText(messageAt, text);

    /// <summary>The gems a piece's rarity step costs at its level, or 0 when it takes an ordinary try.</summary>
    public static int RarityStepGems(Item it) => (it.rare, it.level) switch { (1, 3) => 2, (2, 7) => 4, _ => 0 };

    /// <summary>The coin price of a try (or step) from the piece's level.</summary>
    public static int PriceOf(Item it) => it.priceUpgrade.Length == 0 ? 0 : it.priceUpgrade[Math.Clamp(it.level - 1, 0, it.priceUpgrade.Length - 1)];

    /// <summary>Per cent growth of damage, crit hit, crit rate and HP for a successful try from <paramref name="level"/>.</summary>
    public static (int damage, int crithit, int critrate, int hp) Growth(int level) => level switch
    {
        <= 1 => (10, 15, 15, 10),
        <= 6 => (15, 18, 20, 15),
        <= 9 => (18, 23, 25, 18),
        10 => (20, 25, 30, 20),
        _ => (25, 30, 35, 25),
    };

    // ---- opening ----

    public void Display()
    {
        var it = Piece;
        if (it is null) return;
        if (itemImg is not null) itemImg.sprite = InventoryController.PictureOf(it);
        CheckMaterialOrGemItem();
        typeMaterial = Bronze;
        DisplayNumbermaterial();
        DisplayInfoItem();
        if (nameitemText is not null) nameitemText.text = it.name ?? "";
        Show(upgradeeffect, false);
        Open();
    }

    public void BtnSelectMaterial(int i)
    {
        Click();
        typeMaterial = i;
        DisplayNumbermaterial();
    }

    /// <summary>Counts the units of each material and the gems, and finds the first stack of each that holds any.</summary>
    public void CheckMaterialOrGemItem()
    {
        itembronze = itemsilver = itemgold = itemgem = null;
        DataString.bronze = DataString.silver = DataString.gold = DataString.gem = 0;
        foreach (var it in WaveController.items)
        {
            if (it.type == 7)
            {
                switch (it.indexSprite)
                {
                    case 0: Saturating.Add(ref DataString.bronze, it.number); if (itembronze is null && it.number > 0) itembronze = it; break;
                    case 1: Saturating.Add(ref DataString.silver, it.number); if (itemsilver is null && it.number > 0) itemsilver = it; break;
                    case 2: Saturating.Add(ref DataString.gold, it.number); if (itemgold is null && it.number > 0) itemgold = it; break;
                }
            }
            else if (it.type == 9)
            {
                Saturating.Add(ref DataString.gem, it.number);
                if (itemgem is null && it.number > 0) itemgem = it;
            }
        }
    }

    public void DisplayNumbermaterial()
    {
        SetText(bronzeText, "1/" + N(DataString.bronze));
        SetText(silverText, "1/" + N(DataString.silver));
        SetText(goldText, "1/" + N(DataString.gold));
        var it = Piece;
        int gems = it is null ? 0 : RarityStepGems(it);
        if (gems > 0)
        {
            SetText(gemText, N(gems) + "/" + N(DataString.gem));
            Show(bronzeDisplay, false);
            Show(silverDisplay, false);
            Show(goldDisplay, false);
            Show(selectMatObj, false);
            Show(gemDisplay, true);
            SetText(currentcerText, "CURRENT RATE 100%");
            return;
        }
        Show(bronzeDisplay, true);
        Show(silverDisplay, true);
        Show(goldDisplay, true);
        Show(gemDisplay, false);
        var block = typeMaterial switch { Gold => goldDisplay, Silver => silverDisplay, _ => bronzeDisplay };
        cer = typeMaterial switch { Gold => MaterialRates[Gold], Silver => MaterialRates[Silver], _ => MaterialRates[Bronze] };
        if (SceneObject.Exists(selectMatObj) && SceneObject.Exists(block)) selectMatObj!.Transform.SetParent(block!.Transform);
        SetText(currentcerText, "CURRENT RATE " + N(cer) + "%");
        Show(selectMatObj, true);
    }

    // ---- a try ----

    public void BtnUpgrade()
    {
        if ((Mc?.WarningShowing ?? false) || Shown(upgradeeffect)) return;
        Click();
        var it = Piece;
        if (it is null) return;
        if (it.level >= MaxLevel)
        {
            Say(DataString.MAXLEVEL);
            return;
        }
        UpgradeFunc();
    }

    /// <summary>One try or rarity step on the piece; the material or gems and the coins go whatever the roll.</summary>
    public void UpgradeFunc()
    {
        var it = Piece;
        if (it is null || it.level >= MaxLevel) return;
        int price = PriceOf(it);
        int gems = RarityStepGems(it);
        if (gems > 0)
        {
            CheckMaterialOrGemItem();
            if (itemgem is null || DataString.gem < gems || DataString.coin < price)
            {
                Say(DataString.NOTENOUGH);
                return;
            }
            TakeGems(gems);
            PayCoins(price);
            Saturating.Add(ref it.rare, 1);
            Inventory?.CheckItemEffect();
            DisplayAgainSprite();
            DisplayInfoItem();
            Show(upgradeeffect, true);
            DisplayNumbermaterial();
        }
        else
        {
            var stack = typeMaterial switch { Bronze => itembronze, Silver => itemsilver, Gold => itemgold, _ => null };
            if (typeMaterial is < Bronze or > Gold) return;
            if (stack is null || stack.number <= 0 || !WaveController.items.Contains(stack) || DataString.coin < price)
            {
                Say(DataString.NOTENOUGH);
                return;
            }
            switch (typeMaterial)
            {
                case Bronze: Saturating.Spend(ref DataString.bronze, 1); break;
                case Silver: Saturating.Spend(ref DataString.silver, 1); break;
                default: Saturating.Spend(ref DataString.gold, 1); break;
            }
            Saturating.Spend(ref stack.number, 1);
            if (stack.number <= 0)
            {
                WaveController.items.Remove(stack);
                CheckMaterialOrGemItem();
            }
            PayCoins(price);
            ran = GameRandom.Range(0, 100);
            if (ran > cer) Say("FAIL");
            else
            {
                LevelUp();
                DisplayInfoItem();
                Show(upgradeeffect, true);
            }
            DisplayNumbermaterial();
        }
        AfterChange(it);
    }

    /// <summary>
    /// Takes <paramref name="cost"/> gems from the gem stacks in inventory order, each only as far as
    /// it goes; the stacks emptied leave the inventory.
    /// </summary>
    void TakeGems(int cost)
    {
        var items = WaveController.items;
        int left = cost;
        for (int k = 0; k < items.Count && left > 0; k++)
        {
            var s = items[k];
            if (s.type != 9 || s.number <= 0) continue;
            int take = Math.Min(left, s.number);
            Saturating.Spend(ref s.number, take);
            left -= take;
        }
        items.RemoveAll(static s => s.type == 9 && s.number <= 0);
        CheckMaterialOrGemItem();
    }

    static void PayCoins(int price)
    {
        Saturating.Spend(ref DataString.coin, price);
        Mc?.DoDailyQuest(2, price);
    }

    /// <summary>The inventory redrawn and the pick following its item; then the whole progress saved in one go.</summary>
    static void AfterChange(Item it)
    {
        Mc?.DisplayResources();
        var inv = Inventory;
        if (inv is not null)
        {
            inv.FollowSelection();
            if (InventoryController.EquipmentOf(inv.heroShown).Contains(it)) inv.DisplayItemSelected();
            inv.DisplayAllItem();
        }
        MenuController.SaveProgress();
    }

    /// <summary>A successful try: the stats grow by the table of the level before it, the level rises and a weapon's combo follows.</summary>
    public void LevelUp()
    {
        var it = Piece;
        if (it is null) return;
        var (damage, crithit, critrate, hp) = Growth(it.level);
        it.damage = it.damage + it.damage / 100 * damage;
        it.crithit = it.crithit + it.crithit / 100 * crithit;
        it.critrate = it.critrate + it.critrate / 100 * critrate;
        it.HP = it.HP + it.HP / 100 * hp;
        Saturating.Add(ref it.level, 1);
        if (it.type is >= 0 and <= 4)
        {
            if (it.level >= 12) it.combo = 6;
            else if (it.level >= 7) it.combo = 4;
            else if (it.level >= 2) it.combo = 3;
        }
        if (it.level == MaxLevel && it.rare == 3) Mc?.DoArchivment(35, 1);
        Inventory?.DisplayDetail();
    }

    /// <summary>The price, the next step and the stat lines with the growth the next try would give.</summary>
    public void DisplayInfoItem()
    {
        var it = Piece;
        if (it is null) return;
        bool max = it.level >= MaxLevel;
        if (max)
        {
            SetText(levelnextText, DataString.MAXLEVEL);
            SetText(priceUpgradeText, DataString.MAXLEVEL);
        }
        else
        {
            SetText(priceUpgradeText, N(PriceOf(it)));
            SetText(levelnextText, (it.rare, it.level) switch
            {
                (1, 3) => "Upgrade To Rare",
                (2, 7) => "Upgrade To Legendary",
                _ => "UPGRADDE TO LEVEL " + N(it.level + 1),
            });
        }
        var (gd, gch, gcr, ghp) = Growth(it.level);
        bool weapon = it.type is >= 0 and <= 4, armor = it.type == 5;
        Line(0, weapon, it.damage, gd, max);
        Line(1, armor, it.HP, ghp, max);
        Line(2, true, it.crithit, gch, max);
        Line(3, true, it.critrate, gcr, max);
        SetText(levelitemText, "Lv." + N(it.level));
    }

    void Line(int k, bool shown, double stat, int growth, bool max)
    {
        if (k >= infos.Count) return;
        infos[k].Object.SetActive(shown);
        if (!shown) return;
        infos[k].text = max ? DataString.MAXLEVEL : N(InventoryController.Whole(stat)) + " +" + N(growth) + "%";
    }

    /// <summary>After a rarity step the picture follows: 3 x the set of the name + (rarity - 1).</summary>
    public void DisplayAgainSprite()
    {
        var it = Piece;
        if (it is null) return;
        it.indexSprite = ShopItems.SpriteIndex(it.name, it.rare, it.indexSprite);
        if (itemImg is not null) itemImg.sprite = InventoryController.PictureOf(it);
    }

    // However the panel closes (its button, the back key), the inventory's actions come back.
    protected override void OnDisable() => Mc?.InventoryPanel?.ShowActions();

    static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }

    static bool Shown(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy;

}
