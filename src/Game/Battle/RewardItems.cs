using System.Globalization;
using Game.Data;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The tables behind the battle's reward items: kind words with their shop category and base position,
/// the shop entry and picture of a reward, and the item pictures. The set words, the stat draws and the
/// upgrade prices are the shops' own, in <see cref="ItemMaking"/>.
/// </summary>
public static class RewardItems
{
    /// <summary>Kind word, item type, shop category and base position in that category.</summary>
    public static readonly (string word, int type, int category, int basePosition)[] Kinds =
    [
        ("Fist", 0, 0, 0),
        ("Spear", 1, 0, 24),
        ("Sword", 2, 0, 48),
        ("Hammer", 3, 0, 72),
        ("DB", 4, 0, 96),
        ("Armor", 5, 1, 0),
        ("Necklace", 6, 2, 0),
    ];

    /// <summary>The kind words a campaign reward name is searched for, in order.</summary>
    static readonly string[] CampaignKindOrder = ["Necklace", "Armor", "Fist", "Spear", "Sword", "Hammer", "DB"];

    /// <summary>The picture folders a campaign reward name is searched for, in order.</summary>
    static readonly string[] PictureFolderOrder = ["Necklace", "Fist", "Spear", "Armor", "Hammer", "DB", "Sword"];

    /// <summary>The first set word <paramref name="name"/> contains, or -1.</summary>
    public static int SetOf(string? name) => ItemMaking.SetOf(name);

    /// <summary>The item type of a kind word compared whole, or -1.</summary>
    public static int TypeOfKind(string? kind)
    {
        for (int k = 0; k < Kinds.Length; k++)
            if (Kinds[k].word == kind) return Kinds[k].type;
        return -1;
    }

    /// <summary>The item type whose kind word a campaign reward name contains, or -1.</summary>
    public static int TypeInName(string name)
    {
        foreach (var word in CampaignKindOrder)
            if (name.Contains(word, StringComparison.Ordinal)) return TypeOfKind(word);
        return -1;
    }

    /// <summary>The picture folder of a campaign reward name, or none.</summary>
    public static string? PictureFolder(string name)
    {
        foreach (var word in PictureFolderOrder)
            if (name.Contains(word, StringComparison.Ordinal)) return word;
        return null;
    }

    /// <summary>Shop position of set <paramref name="set"/> at rarity step <paramref name="r"/> for item type <paramref name="type"/>.</summary>
    public static int ShopPosition(int type, int set, int r) => Kinds[type].basePosition + 3 * set + r;

    /// <summary>Rarity step of campaign and challenge items: 0 for rarity 1, 1 for any other.</summary>
    public static int CampaignStep(int rare) => rare == 1 ? 0 : 1;

    /// <summary>Rarity step of raid items: 1 for rarity 2, 2 for any other.</summary>
    public static int RaidStep(int rare) => rare == 2 ? 1 : 2;

    /// <summary>The shop entry at <paramref name="position"/> of the category of <paramref name="type"/>, or none.</summary>
    public static ItemInShop? ShopEntry(int type, int position)
    {
        if (type < 0 || type >= Kinds.Length) return null;
        var cats = WaveController.allitemInShop;
        int c = Kinds[type].category;
        if (c >= cats.Count) return null;
        var entries = cats[c].alliteminShops;
        return position >= 0 && position < entries.Count ? entries[position] : null;
    }

    /// <summary>
    /// The reward item every reward path makes alike once its kind, rarity, name and shop position are known:
    /// level 1, the picture of its name and rarity, a sell price drawn from <paramref name="sellFrom"/> up to
    /// (not including) <paramref name="sellTo"/>, the upgrade prices, and its stats from that shop entry.
    /// </summary>
    public static Item Make(int type, int rare, string name, int position, int sellFrom, int sellTo, bool upper)
    {
        var item = new Item
        {
            type = type,
            rare = rare,
            name = name,
            level = 1,
            indexSprite = SpriteIndex(type, name + rare.ToString(CultureInfo.InvariantCulture)),
        };
        item.pricesell = GameRandom.Range(sellFrom, sellTo);
        // A reward necklace takes the necklace prices.
        ItemMaking.UpgradePrices(item, necklaceList: true);
        ItemMaking.FillStats(item, ShopEntry(type, position), upper);
        return item;
    }

    /// <summary>
    /// Books a reward item the player took: one more item for the day's quest, and by its rarity the quest and
    /// the achievements that count legendary (3), epic (2) and rare (1) pieces.
    /// </summary>
    public static void BookTaken(int rare)
    {
        var mc = MenuController.mc;
        mc?.DoDailyQuest(1, 1);
        switch (rare)
        {
            case 3:
                mc?.DoDailyQuest(4, 1);
                mc?.DoArchivment(5, 1);
                break;
            case 2:
                mc?.DoDailyQuest(5, 1);
                mc?.DoArchivment(10, 1);
                break;
            case 1:
                mc?.DoArchivment(15, 1);
                break;
        }
    }

    /// <summary>The last position of <paramref name="picture"/> in the pictures of <paramref name="type"/>; 0 when none matches.</summary>
    public static int SpriteIndex(int type, string picture)
    {
        var wc = WaveController.wc;
        if (wc is null || type < 0 || type >= wc.itemSprites.Count) return 0;
        var list = wc.itemSprites[type].itemSprite;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var path = list[i];
            int slash = path.LastIndexOf('/');
            if (path.AsSpan(slash + 1).SequenceEqual(picture)) return i;
        }
        return 0;
    }

    /// <summary>The picture of an item: the bag's own picture of that path, the same as in the menus.</summary>
    public static Sprite Picture(string path) => MenuSprites.ForPath(path);

    /// <summary>The picture of a material, scroll or gem gift: the resource's one picture, a gift box for anything else.</summary>
    public static Sprite GiftPicture(string path) => path switch
    {
        "Item/Material/Bronze" => ResourceIcons.Bronze,
        "Item/Material/Silver" => ResourceIcons.Silver,
        "Item/Material/Gold" => ResourceIcons.Gold,
        "Item/Scroll/Scroll" => ResourceIcons.Scroll,
        "Item/Gem/Gem" => ResourceIcons.Gem,
        _ => ResourceIcons.Gift,
    };
}
