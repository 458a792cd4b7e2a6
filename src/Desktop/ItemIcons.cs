using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws each item picture, the first time it is shown, from the recipes in resources/Item/icons.json and
/// lets it stand for the sprite of that path: the kind gives the shapes, the set (or the material) the
/// metal, the rarity the backing, glow and frame, so each kind and each rarity reads at a glance. The
/// resource icons and the screens' signs ("icons") are drawn the same way, each by its sprite name.
/// </summary>
public static class ItemIcons
{
    const int Size = 128;
    const float Unit = Size / 100f;

    sealed record Palette(RColor back, RColor glow, RColor frame, RColor accent);

    public static void DrawAll()
    {
        // The book has checked every entry and told what it could not use; a kind it refused is drawn blank.
        var book = ItemIconBook.Load();
        if (book is null) return;
        var rarity = book.rarity.ConvertAll(PaletteOf);
        var stackPalette = PaletteOf(book.stackRarity);

        int count = 0;
        foreach (var list in WaveControllerSetup.ItemSprites())
            foreach (var path in list.itemSprite)
            {
                var parts = path.Split('/');
                if (parts.Length < 3) continue;
                var kind = parts[1];
                var name = parts[2];
                if (!book.kinds.TryGetValue(kind, out var recipe)) continue;
                RColor metal;
                Palette palette;
                if (kind is "Material" or "Scroll" or "Gem")
                {
                    metal = book.materials.TryGetValue(name, out var m) ? Hex(m) : Hex(0xB8C4D0);
                    palette = stackPalette;
                }
                else
                {
                    metal = SetColour(book, name);
                    int rare = name.Length > 0 && name[^1] is >= '1' and <= '3' ? name[^1] - '1' : 0;
                    palette = rarity[Math.Min(rare, rarity.Count - 1)];
                }
                // Painted when first shown.
                UiRenderer.RegisterPainter(path, () => Draw(recipe ?? [], metal, palette, book.fixedColours));
                count++;
            }
        foreach (var (name, (shapes, aspect)) in book.icons)
        {
            // A refused icon was told by the book; it shows as a plain tile.
            if (shapes is null) continue;
            UiRenderer.RegisterPainter(name, () => Draw(shapes, Hex(0xB8C4D0), null, book.fixedColours, aspect));
            count++;
        }
        Log.Info($"item pictures: {count} ready to paint");
    }

    static RColor SetColour(ItemIconBook book, string name)
    {
        foreach (var (set, hex) in book.sets)
            if (name.Contains(set, StringComparison.Ordinal)) return Hex(hex);
        return Hex(0xA8B4C0);
    }

    static Palette PaletteOf(ItemIconBook.Palette p) => new(Hex(p.back), Hex(p.glow), Hex(p.frame), Hex(p.accent));

    /// <summary>Paints one picture, upright; without a palette it has no backing tile (a coin, a sign).</summary>
    static Image Draw(ItemIconBook.Shape[] recipe, RColor metal, Palette? palette, Dictionary<string, uint> fixedColours, float aspect = 1f)
    {
        var target = Raylib.LoadRenderTexture((int)MathF.Round(Size * aspect), Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        if (palette is not null)
        {
            var whole = new Rectangle(2, 2, Size - 4, Size - 4);
            Raylib.DrawRectangleRounded(whole, 0.22f, 8, palette.back);
            Raylib.DrawCircleGradient(Size / 2, Size / 2, Size * 0.42f, palette.glow, palette.back);
            Raylib.DrawRectangleRoundedLinesEx(whole, 0.22f, 8, 5f, palette.frame);
        }
        foreach (var shape in recipe) Shape(shape, Role(shape.colour, metal, palette, fixedColours));
        Raylib.EndTextureMode();
        // What a render target holds is upside down to a texture read from the top.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }

    static RColor Role(string role, RColor metal, Palette? palette, Dictionary<string, uint> fixedColours) => role switch
    {
        "metal" => metal,
        "light" => Mix(metal, new RColor(255, 255, 255, 255), 0.4f),
        "dark" => Mix(metal, new RColor(0, 0, 0, 255), 0.38f),
        "accent" => palette?.accent ?? metal,
        "hole" => palette?.back ?? new RColor(0, 0, 0, 0),
        _ when fixedColours.TryGetValue(role, out var c) => Hex(c),
        // A colour of its own: RRGGBB or RRGGBBAA.
        _ when role.Length is 6 or 8 && uint.TryParse(role, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v) =>
            role.Length == 8 ? new RColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v) : Hex(v),
        _ => metal,
    };

    static void Shape(ItemIconBook.Shape s, RColor colour)
    {
        switch (s.kind)
        {
            case "rect":
                var rect = new Rectangle(s.x * Unit, s.y * Unit, s.w * Unit, s.h * Unit);
                var r = s.r * Unit;
                if (r <= 0) Raylib.DrawRectangleRec(rect, colour);
                else Raylib.DrawRectangleRounded(rect, Math.Clamp(2f * r / MathF.Min(rect.Width, rect.Height), 0f, 1f), 6, colour);
                break;
            case "circle":
                Raylib.DrawCircleV(new Vector2(s.x * Unit, s.y * Unit), s.r * Unit, colour);
                break;
            case "ellipse":
                Raylib.DrawEllipse((int)(s.x * Unit), (int)(s.y * Unit), s.w * Unit, s.h * Unit, colour);
                break;
            case "line":
                Line(new Vector2(s.x1 * Unit, s.y1 * Unit), new Vector2(s.x2 * Unit, s.y2 * Unit), s.w * Unit, colour);
                break;
            case "arc":
                var centre = new Vector2(s.x * Unit, s.y * Unit);
                float radius = s.r * Unit, width = s.w * Unit;
                Raylib.DrawRing(centre, radius - width / 2f, radius + width / 2f, s.from, s.to, 32, colour);
                break;
            case "poly":
                Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
                int n = 0;
                foreach (var p in s.points)
                {
                    if (n == pts.Length) break;
                    pts[n++] = p * Unit;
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

    static RColor Hex(uint v) => new((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255);
}
