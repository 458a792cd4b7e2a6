using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Game.Scenes;
using Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws each item picture, the first time it is shown, from the recipes in resources/Item/icons.json and
/// lets it stand for the sprite of that path: the kind gives the shapes, the set (or the material) the
/// metal, the rarity the backing, glow and frame, so each kind and each rarity reads at a glance.
/// </summary>
public static class ItemIcons
{
    const int Size = 128;
    const float Unit = Size / 100f;

    /// <summary>Textures made, unloaded at the end.</summary>
    static readonly List<Texture2D> made = new();

    sealed record Palette(RColor back, RColor glow, RColor frame, RColor accent);

    public static void DrawAll()
    {
        var text = Resources.LoadText("Item/icons");
        if (text is null) return;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            Log.Error($"item pictures: icons.json cannot be read ({e.Message}); items show as tiles");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            var kinds = root.GetProperty("kinds");
            var sets = root.GetProperty("sets");
            var fixedColours = root.GetProperty("fixed");
            var rarity = new List<Palette>();
            foreach (var r in root.GetProperty("rarity").EnumerateArray()) rarity.Add(PaletteOf(r));
            var stackPalette = PaletteOf(root.GetProperty("stackRarity"));
            var materials = root.GetProperty("materials");

            int count = 0;
            foreach (var list in WaveControllerSetup.ItemSprites())
                foreach (var path in list.itemSprite)
                {
                    var parts = path.Split('/');
                    if (parts.Length < 3) continue;
                    var kind = parts[1];
                    var name = parts[2];
                    if (!kinds.TryGetProperty(kind, out var recipe)) continue;
                    RColor metal;
                    Palette palette;
                    if (kind is "Material" or "Scroll" or "Gem")
                    {
                        metal = materials.TryGetProperty(name, out var m) ? Hex(m) : Hex("B8C4D0");
                        palette = stackPalette;
                    }
                    else
                    {
                        metal = SetColour(sets, name);
                        int rare = name.Length > 0 && name[^1] is >= '1' and <= '3' ? name[^1] - '1' : 0;
                        palette = rarity[Math.Min(rare, rarity.Count - 1)];
                    }
                    // Painted when first shown: the recipe outlives this document.
                    var shapes = recipe.Clone();
                    var colours = fixedColours.Clone();
                    UiRenderer.RegisterPainter(path, () => Made(Draw(shapes, metal, palette, colours)));
                    count++;
                }
            Log.Info($"item pictures: {count} ready to paint");
        }
    }

    public static void UnloadAll()
    {
        foreach (var t in made) Raylib.UnloadTexture(t);
        made.Clear();
    }

    static Texture2D Made(Texture2D texture)
    {
        made.Add(texture);
        return texture;
    }

    static RColor SetColour(JsonElement sets, string name)
    {
        foreach (var s in sets.EnumerateObject())
            if (name.Contains(s.Name, StringComparison.Ordinal)) return Hex(s.Value);
        return Hex("A8B4C0");
    }

    static Palette PaletteOf(JsonElement e) =>
        new(Hex(e.GetProperty("back")), Hex(e.GetProperty("glow")), Hex(e.GetProperty("frame")), Hex(e.GetProperty("accent")));

    static Texture2D Draw(JsonElement recipe, RColor metal, Palette palette, JsonElement fixedColours)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        var whole = new Rectangle(2, 2, Size - 4, Size - 4);
        Raylib.DrawRectangleRounded(whole, 0.22f, 8, palette.back);
        Raylib.DrawCircleGradient(Size / 2, Size / 2, Size * 0.42f, palette.glow, palette.back);
        Raylib.DrawRectangleRoundedLinesEx(whole, 0.22f, 8, 5f, palette.frame);
        foreach (var shape in recipe.EnumerateArray())
        {
            var colour = Role(shape.GetProperty("colour").GetString() ?? "", metal, palette, fixedColours);
            Shape(shape, colour);
        }
        Raylib.EndTextureMode();
        // What a render target holds is upside down to a texture read from the top.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return texture;
    }

    static RColor Role(string role, RColor metal, Palette palette, JsonElement fixedColours) => role switch
    {
        "metal" => metal,
        "light" => Mix(metal, new RColor(255, 255, 255, 255), 0.4f),
        "dark" => Mix(metal, new RColor(0, 0, 0, 255), 0.38f),
        "accent" => palette.accent,
        "hole" => palette.back,
        _ => fixedColours.TryGetProperty(role, out var c) ? Hex(c) : metal,
    };

    static void Shape(JsonElement s, RColor colour)
    {
        float F(string name) => s.TryGetProperty(name, out var v) ? v.GetSingle() * Unit : 0f;
        switch (s.GetProperty("shape").GetString())
        {
            case "rect":
                var rect = new Rectangle(F("x"), F("y"), F("w"), F("h"));
                var r = F("r");
                if (r <= 0) Raylib.DrawRectangleRec(rect, colour);
                else Raylib.DrawRectangleRounded(rect, Math.Clamp(2f * r / MathF.Min(rect.Width, rect.Height), 0f, 1f), 6, colour);
                break;
            case "circle":
                Raylib.DrawCircleV(new Vector2(F("x"), F("y")), F("r"), colour);
                break;
            case "line":
                Line(new Vector2(F("x1"), F("y1")), new Vector2(F("x2"), F("y2")), F("w"), colour);
                break;
            case "arc":
                var centre = new Vector2(F("x"), F("y"));
                float radius = F("r"), width = F("w");
                Raylib.DrawRing(centre, radius - width / 2f, radius + width / 2f, s.GetProperty("from").GetSingle(), s.GetProperty("to").GetSingle(), 32, colour);
                break;
            case "poly":
                Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
                int n = 0;
                foreach (var p in s.GetProperty("points").EnumerateArray())
                {
                    if (n == pts.Length) break;
                    pts[n++] = new Vector2(p[0].GetSingle() * Unit, p[1].GetSingle() * Unit);
                }
                Fill(pts[..n], colour);
                break;
        }
    }

    // The pictures are painted once at start-up, straight through raylib rather than the world's batch.

    /// <summary>Fills a convex outline as a fan from its first point.</summary>
    static void Fill(ReadOnlySpan<Vector2> pts, RColor colour)
    {
        if (colour.A == 0 || pts.Length < 3) return;
        for (int i = 1; i + 1 < pts.Length; i++)
        {
            Vector2 a = pts[0], b = pts[i], c = pts[i + 1];
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross < 0) Raylib.DrawTriangle(a, b, c, colour);
            else Raylib.DrawTriangle(a, c, b, colour);
        }
    }

    /// <summary>A thick line with round ends.</summary>
    static void Line(Vector2 a, Vector2 b, float thickness, RColor colour)
    {
        if (colour.A == 0) return;
        Raylib.DrawLineEx(a, b, thickness, colour);
        Raylib.DrawCircleV(a, thickness / 2f, colour);
        Raylib.DrawCircleV(b, thickness / 2f, colour);
    }

    static RColor Mix(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);

    static RColor Hex(JsonElement e) => Hex(e.GetString() ?? "FFFFFF");

    static RColor Hex(string hex)
    {
        var v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new RColor((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255);
    }
}
