using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// Pictures by resource path ("Item/Fist/Fronze Fist1", "Icon/SkillSupport/2"). No art ships, so each
/// path becomes a tile in the colour of its rarity digit with the symbol of its kind folder; the same
/// path always gives the same sprite object.
/// </summary>
public static class MenuSprites
{
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    static readonly (string folder, string symbol)[] kinds =
    [
        ("Item/Fist/", "FIST"), ("Item/Spear/", "SPEAR"), ("Item/Sword/", "SWORD"), ("Item/Hammer/", "HAMMER"),
        ("Item/DB/", "DB"), ("Item/Armor/", "ARMOR"), ("Item/Necklace/", "NECK"), ("Item/Material/", "MAT"),
        ("Item/Scroll/", "SCROLL"), ("Item/Gem/", "GEM"), ("Icon/SkillSupport/", "SUP"), ("Icon/ActiveSkill/", "SKILL"),
        ("Icon/Special/", "SP"), ("Icon/Button/Selected", "✓ CHOSEN"), ("Icon/Button/Select", "SELECT"),
    ];

    // Normal, Rare and Legendary.
    static readonly Color[] rarity = [Color.Hex(0x7F8C8D), Color.Hex(0x3498DB), Color.Hex(0x9B59B6)];

    // Each stack kind in a colour of its own, so bronze, silver, gold, scrolls and gems differ at a glance.
    static readonly Dictionary<string, (Color, string)> stacks = new(StringComparer.Ordinal)
    {
        ["Item/Material/Bronze"] = (Color.Hex(0xA0612B), "BRONZE"),
        ["Item/Material/Silver"] = (Color.Hex(0x8E9AA8), "SILVER"),
        ["Item/Material/Gold"] = (Color.Hex(0xD4A017), "GOLD"),
        ["Item/Scroll/Scroll"] = (Color.Hex(0xB04A3A), "SCROLL"),
        ["Item/Gem/Gem"] = (Color.Hex(0x1FA8B8), "GEM"),
    };

    public static Sprite ForPath(string path)
    {
        if (cache.TryGetValue(path, out var s)) return s;
        if (path is "Icon/Button/Selected" or "Icon/Button/Select")
        {
            // The select button's faces: its words are on a label of its own.
            s = new Sprite(path, path == "Icon/Button/Selected" ? Color.Hex(0x3FA04A) : Color.Hex(0x3A6AC0));
            cache.Add(path, s);
            return s;
        }
        var symbol = "?";
        foreach (var (folder, sym) in kinds)
            if (path.StartsWith(folder, StringComparison.Ordinal)) { symbol = sym; break; }
        var colour = Color.Hex(0xC08A3A);
        var last = path.Length > 0 ? path[^1] : ' ';
        if (path.StartsWith("Item/", StringComparison.Ordinal) && last is >= '1' and <= '3') colour = rarity[last - '1'];
        else if (stacks.TryGetValue(path, out var stack)) (colour, symbol) = stack;
        else if (path.StartsWith("Icon/SkillSupport/", StringComparison.Ordinal)) colour = Color.Hex(0x2E8B57);
        else if (path.StartsWith("Icon/ActiveSkill/", StringComparison.Ordinal)) colour = Color.Hex(0xD0603A);
        else if (path.StartsWith("Icon/Special/", StringComparison.Ordinal)) colour = Color.Hex(0xB8860B);
        else if (path == "Icon/Button/Selected") colour = Color.Hex(0x3FA04A);
        else if (path == "Icon/Button/Select") colour = Color.Hex(0x3A6AC0);
        var tail = path[(path.LastIndexOfAny(['/', '-']) + 1)..];
        if (symbol == "SKILL" && int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out var k)) symbol = "S" + (k + 1);
        else if (symbol == "SUP" && int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) symbol = "P" + (id + 1);
        s = new Sprite(path, colour, symbol);
        cache.Add(path, s);
        return s;
    }
}
