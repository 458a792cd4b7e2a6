using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// The one set of pictures for what a player earns and spends, and for the few signs the screens share, so a
/// diamond or a gold bar looks the same in battle, in the menus, in the gifts and in the shops. The desktop
/// paints each once from its recipe in resources/Item/icons.json ("icons"); the materials, the gem and the
/// scroll are the bag's own item pictures. Without a picture a sprite shows as a plain tile of its colour.
/// </summary>
public static class ResourceIcons
{
    public static readonly Sprite Coin = new("Icon/Coin", Color.Hex(0xFFD35C));
    public static readonly Sprite Diamond = new("Icon/Diamond", Color.Hex(0x7FD7FF));
    public static readonly Sprite CoinBag = new("Icon/CoinBag", Color.Hex(0xFFD35C));
    public static readonly Sprite DiamondPack = new("Icon/DiamondPack", Color.Hex(0x7FD7FF));
    public static readonly Sprite RaidPoint = new("Icon/RaidPoint", Color.Hex(0x8A2AB0));
    public static readonly Sprite LuckyBox = new("Icon/LuckyBox", Color.Hex(0xC05AA0));
    /// <summary>The kill counter's foe.</summary>
    public static readonly Sprite Skull = new("Icon/Skull", Color.Hex(0xD9D9D9));
    /// <summary>A boss mission on the map.</summary>
    public static readonly Sprite Boss = new("Map/Boss", Color.Hex(0xB02A2A));
    /// <summary>An item not shown yet: a reward to pick, a mission's hidden drops.</summary>
    public static readonly Sprite Item = new("Icon/Gift/Item", Color.Hex(0x8A5AC8));
    /// <summary>A gift of materials whose kind is not told yet.</summary>
    public static readonly Sprite Gift = new("Icon/Gift/Box", Color.Hex(0xC05A5A));
    /// <summary>Materials and scrolls in general, as a mission's drops.</summary>
    public static readonly Sprite Material = new("Item/Material/Bag", Color.Hex(0xA0703A));

    public static Sprite Bronze => MenuSprites.ForPath("Item/Material/Bronze");
    public static Sprite Silver => MenuSprites.ForPath("Item/Material/Silver");
    public static Sprite Gold => MenuSprites.ForPath("Item/Material/Gold");
    public static Sprite Gem => MenuSprites.ForPath("Item/Gem/Gem");
    public static Sprite Scroll => MenuSprites.ForPath("Item/Scroll/Scroll");

    /// <summary>The drawn pictures of this set, by sprite name (the item pictures are drawn with the bag's).</summary>
    public static IEnumerable<Sprite> Drawn =>
        [Coin, Diamond, CoinBag, DiamondPack, RaidPoint, LuckyBox, Skull, Boss, Item, Gift, Material];
}
