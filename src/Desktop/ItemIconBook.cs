using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Platform;
using Platform.Animation;

namespace Desktop;

/// <summary>
/// The recipes of resources/Item/icons.json, read and checked once, before anything is painted. An entry that
/// cannot be used (a number written as text, a missing field, a negative or absurd size, more points than a
/// shape can hold) is told in one log line naming the file and the entry, and stands in: a kind's pictures are
/// left blank (backing and frame only), a colour falls back to a plain grey, a palette to a plain one.
/// </summary>
public sealed class ItemIconBook
{
    public const string ResourcePath = "Item/icons";

    /// <summary>No picture coordinate or size lies this far outside its 100 x 100 box.</summary>
    const float MaxCoordinate = 1000f;

    /// <summary>Colours as 0xRRGGBB.</summary>
    public sealed record Palette(uint back, uint glow, uint frame, uint accent);

    public sealed record Shape(string kind, string colour, float x, float y, float w, float h, float r,
        float x1, float y1, float x2, float y2, float from, float to, Vector2[] points);

    public static readonly Palette PlainPalette = new(0x4A5666, 0x6A7888, 0x8A98A8, 0xC8D0D8);

    /// <summary>Set names in the file's order (the first contained in an item's name gives its metal).</summary>
    public readonly List<KeyValuePair<string, uint>> sets = new();
    public readonly Dictionary<string, uint> materials = new(StringComparer.Ordinal);
    public readonly Dictionary<string, uint> fixedColours = new(StringComparer.Ordinal);
    public readonly List<Palette> rarity = new();
    public Palette stackRarity = PlainPalette;

    /// <summary>The shapes of each kind; null for a kind whose recipe was refused (its pictures stay blank).</summary>
    public readonly Dictionary<string, Shape[]?> kinds = new(StringComparer.Ordinal);

    /// <summary>
    /// The resource icons and the screens' signs, by sprite name: their shapes (null when refused: the icon
    /// shows as a plain tile) and how much wider than tall they stand.
    /// </summary>
    public readonly Dictionary<string, (Shape[]? shapes, float aspect)> icons = new(StringComparer.Ordinal);

    static readonly JsonResourceCache<ItemIconBook> file = new("item pictures", Read);

    /// <summary>The recipes of the shipped file; null (logged) when it is missing or not JSON at all.</summary>
    public static ItemIconBook? Load() => file.Load(ResourcePath);

    /// <summary>Forgets the file read (tests that damage a copy).</summary>
    public static void ClearCache() => file.Clear();

    /// <summary>Reads recipes from JSON text; <paramref name="source"/> names it in the log.</summary>
    public static ItemIconBook? Parse(string json, string source) => file.Parse(json, source);

    static ItemIconBook Read(JsonElement root, string source)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new ResourceFormatException("the file must hold one object");
        var book = new ItemIconBook();
        foreach (var (name, hex) in ColourTable(root, "sets", source)) book.sets.Add(new(name, hex));
        foreach (var (name, hex) in ColourTable(root, "materials", source)) book.materials[name] = hex;
        foreach (var (name, hex) in ColourTable(root, "fixed", source)) book.fixedColours[name] = hex;

        if (Entry(source, "\"rarity\"", () => JsonRead.List(root, "rarity"), out var rarities))
            foreach (var r in rarities.EnumerateArray())
                book.rarity.Add(Entry(source, $"rarity {book.rarity.Count + 1}", () => PaletteOf(r), out var palette) ? palette : PlainPalette);
        if (book.rarity.Count == 0) book.rarity.Add(PlainPalette);
        if (Entry(source, "\"stackRarity\"", () => PaletteOf(JsonRead.Object(root, "stackRarity")), out var stack)) book.stackRarity = stack;

        if (Entry(source, "\"kinds\"", () => JsonRead.Object(root, "kinds"), out var kinds))
            foreach (var k in kinds.EnumerateObject())
                book.kinds[k.Name] = Entry(source, $"kind \"{k.Name}\"", () => Recipe(k.Value), out var shapes) ? shapes : null;
        if (root.TryGetProperty("icons", out var icons))
        {
            if (icons.ValueKind != JsonValueKind.Object) Log.Error($"item pictures \"{source}\", \"icons\": the icons are an object of recipes; none is drawn");
            else
                foreach (var icon in icons.EnumerateObject())
                    book.icons[icon.Name] = Entry(source, $"icon \"{icon.Name}\"", () => Icon(icons, icon.Value), out var read) ? read : (null, 1f);
        }
        return book;
    }

    /// <summary>
    /// Reads one entry; a fault in it is logged, naming the file and the entry, and the entry stands in as
    /// false, so one damaged entry costs only itself.
    /// </summary>
    static bool Entry<T>(string source, string where, Func<T> read, out T value)
    {
        try
        {
            value = read();
            return true;
        }
        catch (ResourceFormatException e)
        {
            Log.Error($"item pictures \"{source}\", {where}: {e.Message}; a stand-in is used");
            value = default!;
            return false;
        }
    }

    static List<(string name, uint hex)> ColourTable(JsonElement root, string member, string source)
    {
        var table = new List<(string, uint)>();
        if (!Entry(source, $"\"{member}\"", () => JsonRead.Object(root, member), out var o)) return table;
        foreach (var p in o.EnumerateObject())
            if (Entry(source, $"{member} \"{p.Name}\"", () => Hex(p.Value, "the colour"), out var hex)) table.Add((p.Name, hex));
        return table;
    }

    static Palette PaletteOf(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ResourceFormatException("a palette is an object of back, glow, frame and accent");
        return new(Member(e, "back"), Member(e, "glow"), Member(e, "frame"), Member(e, "accent"));
    }

    static uint Member(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) ? Hex(v, $"\"{name}\"") : throw new ResourceFormatException($"\"{name}\" is missing");

    /// <summary>"RRGGBB".</summary>
    static uint Hex(JsonElement v, string what)
    {
        var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (s is null || s.Length != 6 || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n))
            throw new ResourceFormatException($"{what} is written \"RRGGBB\"");
        return n;
    }

    /// <summary>An icon's shapes, its own or those of the icon it is "like", and its "aspect" (1 when not given).</summary>
    static (Shape[] shapes, float aspect) Icon(JsonElement icons, JsonElement icon)
    {
        if (icon.ValueKind != JsonValueKind.Object) throw new ResourceFormatException("an icon is an object with its shapes");
        var aspect = icon.TryGetProperty("aspect", out _) ? JsonRead.Float(icon, "aspect", 1, 0.25f, 4f) : 1f;
        var source = icon;
        if (JsonRead.String(icon, "like") is { } like)
        {
            if (!icons.TryGetProperty(like, out source) || source.ValueKind != JsonValueKind.Object)
                throw new ResourceFormatException($"it is \"like\" \"{like}\", which is no icon");
        }
        if (!source.TryGetProperty("shapes", out var shapes)) throw new ResourceFormatException("\"shapes\" is missing");
        return (Recipe(shapes), aspect);
    }

    static Shape[] Recipe(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new ResourceFormatException("a recipe is a list of shapes");
        var shapes = new List<Shape>();
        foreach (var s in list.EnumerateArray()) shapes.Add(JsonRead.In($"shape {shapes.Count + 1}", () => ShapeOf(s)));
        return shapes.ToArray();
    }

    static Shape ShapeOf(JsonElement s)
    {
        if (s.ValueKind != JsonValueKind.Object) throw new ResourceFormatException("a shape is an object");
        var kind = JsonRead.String(s, "shape") ?? throw new ResourceFormatException("\"shape\" is missing");
        var colour = JsonRead.String(s, "colour") ?? throw new ResourceFormatException("\"colour\" is missing");
        float At(string name) => JsonRead.Float(s, name, 0, -MaxCoordinate, MaxCoordinate);
        float Size(string name) => JsonRead.Float(s, name, 0, 0, MaxCoordinate);
        float Angle(string name)
        {
            if (!s.TryGetProperty(name, out _)) throw new ResourceFormatException($"\"{name}\" is missing");
            return JsonRead.Float(s, name, 0, -720, 720);
        }
        return kind switch
        {
            "rect" => new(kind, colour, At("x"), At("y"), Size("w"), Size("h"), Size("r"), 0, 0, 0, 0, 0, 0, []),
            "circle" => new(kind, colour, At("x"), At("y"), 0, 0, Size("r"), 0, 0, 0, 0, 0, 0, []),
            // An ellipse keeps its two radii as its width and height.
            "ellipse" => new(kind, colour, At("x"), At("y"), Size("rx"), Size("ry"), 0, 0, 0, 0, 0, 0, 0, []),
            "line" => new(kind, colour, 0, 0, Size("w"), 0, 0, At("x1"), At("y1"), At("x2"), At("y2"), 0, 0, []),
            "arc" => new(kind, colour, At("x"), At("y"), Size("w"), 0, Size("r"), 0, 0, 0, 0, Angle("from"), Angle("to"), []),
            "poly" => new(kind, colour, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, Points(JsonRead.List(s, "points"))),
            _ => throw new ResourceFormatException($"unknown shape \"{kind}\""),
        };
    }

    static Vector2[] Points(JsonElement list)
    {
        int n = list.GetArrayLength();
        if (n < 3 || n > ShapePainter.MaxPoints)
            throw new ResourceFormatException($"a poly has from 3 to {ShapePainter.MaxPoints} points, not {n}");
        var pts = new Vector2[n];
        int i = 0;
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw new ResourceFormatException($"point {i + 1} is written [x, y]");
            var x = JsonRead.Number(p[0], $"point {i + 1}");
            var y = JsonRead.Number(p[1], $"point {i + 1}");
            if (MathF.Abs(x) > MaxCoordinate || MathF.Abs(y) > MaxCoordinate) throw new ResourceFormatException($"point {i + 1} lies far outside the picture");
            pts[i++] = new Vector2(x, y);
        }
        return pts;
    }
}
