using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// What both shops share: where an offer's card goes and whether it shows, its picture index, the
/// texts of its ranges, and the making of a bought item. The shop draws each stat from the lower
/// half of the offer's range and the raid shop from the upper half.
/// </summary>
public static class ShopItems
{
    static readonly string[] weaponKinds = [DataString.FIST, DataString.SPEAR, DataString.SWORD, DataString.HAMMER, DataString.DB];

    /// <summary>Categories of the shop tables.</summary>
    public const int Weapons = 0, Armors = 1, Jewelry = 2;

    public const int LegendaryRare = 3;

    /// <summary>
    /// The picture index for a name and rarity, 3 x set + (rarity - 1); <paramref name="current"/> when
    /// the name holds no set word.
    /// </summary>
    public static int SpriteIndex(string? name, int rare, int current) =>
        ItemMaking.SetOf(name) is int s and >= 0 ? 3 * s + (rare - 1) : current;

    /// <summary>The weapon kind 0..4 (Fist, Spear, Sword, Hammer, DB) whose word the name holds first, or -1.</summary>
    public static int WeaponKindOf(string? name)
    {
        if (name is null) return -1;
        for (int k = 0; k < weaponKinds.Length; k++)
            if (name.Contains(weaponKinds[k], StringComparison.Ordinal)) return k;
        return -1;
    }

    /// <summary>Pieces the shops do not sell yet: hammers, double blades and the last two sets.</summary>
    public static bool HiddenOffer(string? name, int category)
    {
        if (name is null) return false;
        bool lastSets = name.Contains(DataString.CHAOS, StringComparison.Ordinal) || name.Contains(DataString.INTERNAL, StringComparison.Ordinal);
        if (category != Weapons) return lastSets;
        return lastSets || name.Contains(DataString.HAMMER, StringComparison.Ordinal) || name.Contains(DataString.DB, StringComparison.Ordinal);
    }

    /// <summary>"min-max(%)", or "0%" for an offer without the range.</summary>
    public static string PercentRange(List<int> range) =>
        range.Count < 2 ? "0%" : N(range[0]) + "-" + N(range[1]) + "(%)";

    /// <summary>"min-max", or "0" for an offer without the range.</summary>
    public static string PlainRange(List<int> range) =>
        range.Count < 2 ? "0" : N(range[0]) + "-" + N(range[1]);

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The offer at <paramref name="index"/> of category <paramref name="category"/> of a shop table, or null.</summary>
    public static ItemInShop? Entry(List<AllItemInShop> table, int category, int index)
    {
        if (category < 0 || category >= table.Count) return null;
        var list = table[category].alliteminShops;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>The picture of an offer: its kind's list on the game-data holder at its picture index.</summary>
    public static Sprite? PictureOf(int type, int indexSprite)
    {
        var wc = WaveController.wc;
        if (wc is null || type < 0 || type >= wc.itemSprites.Count) return null;
        var list = wc.itemSprites[type].itemSprite;
        return indexSprite >= 0 && indexSprite < list.Count ? MenuSprites.ForPath(list[indexSprite]) : null;
    }

    /// <summary>The stat lines of a card for its entry: ranges by kind, the lines the kind has shown.</summary>
    public static void FillRanges(ItemInShop e, Text? damageText, Text? hpText, Text? crithitText, Text? critrateText)
    {
        if (e.type > 6 || e.type < 0) return;
        if (crithitText is not null) crithitText.text = PercentRange(e.crithits);
        if (critrateText is not null) critrateText.text = PercentRange(e.critrates);
        if (e.type < 5 && damageText is not null) damageText.text = PlainRange(e.damages);
        if (e.type == 5 && hpText is not null) hpText.text = PlainRange(e.hps);
        Line(damageText, e.type < 5);
        Line(hpText, e.type == 5);
        Line(crithitText, true);
        Line(critrateText, true);
    }

    /// <summary>Shows or hides the row a text stands on (the text's own object).</summary>
    public static void Line(Text? t, bool on)
    {
        if (t is not null && SceneObject.Exists(t.Object)) t.Object.SetActive(on);
    }

    /// <summary>A card's contents are shown only while the card lies inside its scroll window.</summary>
    public static void ShowTableWhileSeen(ref Widget? face, SceneObject card, SceneObject? table)
    {
        if (!SceneObject.Exists(table)) return;
        face ??= card.GetComponent<Image>();
        if (face is null) return;
        // Not laid out since it was shown: where it lies is not known yet, so it stays as it is.
        if (!face.OnScreen || face.Rect is not { } rect) return;
        var r = rect.ScreenRect;
        var c = rect.Clip;
        bool seen = r.x < c.Right && r.Right > c.x && r.y < c.Bottom && r.Bottom > c.y;
        if (table!.ActiveSelf != seen) table.SetActive(seen);
    }

    /// <summary>The inventory holds as many items as it has open slots.</summary>
    public static bool InventoryFull => WaveController.items.Count >= DataString.numberslotUnblock;

    /// <summary>A new level-1 item of the offer, named <paramref name="name"/>, its stats drawn from the offer's ranges.</summary>
    public static Item NewItem(ItemInShop e, string? name, bool upper)
    {
        var it = new Item
        {
            type = e.type,
            level = 1,
            rare = e.rare,
            indexSprite = e.indexSprite,
            pricesell = GameRandom.Range(50, 100),
            name = name,
        };
        // Every kind takes the weapon-and-armor prices here, necklaces too.
        ItemMaking.UpgradePrices(it, necklaceList: false);
        ItemMaking.FillStats(it, e, upper);
        if (e.type < 5 && e.rare == LegendaryRare) it.effect = GameRandom.Range(1, 7);
        return it;
    }

    /// <summary>
    /// Hands a bought item over: into the inventory, the counters redrawn, the new-item popup shown,
    /// progress booked by rarity, and the whole progress saved at once, so the item and what it cost
    /// reach the store in one save.
    /// </summary>
    public static void Deliver(Item it, Sprite? picture)
    {
        WaveController.items.Add(it);
        var mc = MenuController.mc;
        if (mc is null) return;
        mc.DisplayResources();
        mc.ShowNewItemLines(it.type);
        mc.DisplayInfoNewItem(it.name ?? "", Num(it.damage), Num(it.HP), Num(it.crithit), Num(it.critrate), picture);
        mc.DoDailyQuest(1, 1);
        switch (it.rare)
        {
            case 3: mc.DoDailyQuest(4, 1); mc.DoArchivment(5, 1); break;
            case 2: mc.DoDailyQuest(5, 1); mc.DoArchivment(10, 1); break;
            case 1: mc.DoArchivment(15, 1); break;
        }
        MenuController.SaveProgress();
    }

    static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);
}
