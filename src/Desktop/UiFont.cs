using System.Text;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, each baked at a few sizes with every codepoint the
/// game's texts use (Vietnamese letters included) and filtered bilinearly; text is drawn from the
/// smallest bake at least as large as it appears, so it stays crisp at every window size.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    static readonly int[] bakeSizes = [28, 56, 112];

    readonly List<Font> regular = new();
    readonly List<Font> bold = new();
    readonly Dictionary<int, float> advance = new();
    readonly Dictionary<int, float> boldAdvance = new();
    float advanceBase = 1f;

    public bool Ready => regular.Count > 0;

    public static UiFont Load()
    {
        var f = new UiFont();
        var codepoints = Codepoints();
        var regularPath = Resources.PathOf("Fonts/DejaVuSans", ".ttf");
        var boldPath = Resources.PathOf("Fonts/DejaVuSans-Bold", ".ttf");
        if (regularPath is null)
        {
            Log.Error("font resources/Fonts/DejaVuSans.ttf is missing; text falls back to raylib's built-in font");
            return f;
        }
        foreach (var size in bakeSizes)
        {
            f.regular.Add(Bake(regularPath, size, codepoints));
            f.bold.Add(boldPath is null ? f.regular[^1] : Bake(boldPath, size, codepoints));
        }
        f.BuildAdvances();
        return f;
    }

    static Font Bake(string path, int size, int[] codepoints)
    {
        // Stacked Vietnamese marks (Ặ, Ệ, Ộ) stand taller than the em box; raylib warns about each
        // of them although it bakes them whole.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Error($"font {Path.GetFileName(path)} could not be loaded at {size} px; text falls back to raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>The font to draw <paramref name="pixelSize"/> pixel text with.</summary>
    public Font Pick(float pixelSize, bool isBold)
    {
        var list = isBold ? bold : regular;
        if (list.Count == 0) return Raylib.GetFontDefault();
        for (int i = 0; i < list.Count; i++)
            if (bakeSizes[i] >= pixelSize * 0.9f) return list[i];
        return list[^1];
    }

    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/> pixels, without allocating.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, bool isBold = false)
    {
        var table = isBold ? boldAdvance : advance;
        float w = 0;
        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            w += Advance(table, rune.Value);
            n++;
        }
        return w * size / advanceBase + Math.Max(0, n - 1) * Spacing(size);
    }

    public static float Spacing(float size) => size * 0.01f;

    float Advance(Dictionary<int, float> table, int codepoint)
    {
        if (table.TryGetValue(codepoint, out var a)) return a;
        return table.TryGetValue('?', out a) ? a : advanceBase * 0.5f;
    }

    void BuildAdvances()
    {
        advanceBase = regular[^1].BaseSize;
        Fill(regular[^1], advance);
        Fill(bold[^1], boldAdvance);

        static void Fill(Font font, Dictionary<int, float> table)
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                table[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            }
        }
    }

    /// <summary>Latin, Vietnamese and the symbols the menus use, and every character of the game's own text files.</summary>
    static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) set.Add(c); }
        Range(32, 126);
        Range(160, 383);                       // Latin-1 and Latin Extended-A (Đ, đ, Ă, ă, Ĩ, Ũ ...)
        foreach (var c in new[] { 416, 417, 431, 432 }) set.Add(c); // Ơ ơ Ư ư
        Range(0x1EA0, 0x1EF9);                 // the rest of Vietnamese: Ạ ... ỹ
        Range(0x0300, 0x0309); set.Add(0x0323); // combining tone marks, for text typed decomposed
        foreach (var c in "–—‘’“”…•←↑→↓★☆♪♦♥✓✗⚔▶◆✦✉") set.Add(c);
        try
        {
            var root = Resources.Root;
            if (Directory.Exists(root))
                foreach (var file in Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories))
                {
                    var ext = Path.GetExtension(file);
                    if (ext is not (".xml" or ".json" or ".txt")) continue;
                    foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                        if (rune.Value >= 32) set.Add(rune.Value);
                }
        }
        catch (Exception e)
        {
            Log.Warning("could not scan the game's texts for font characters: " + e.Message);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        var unloaded = new HashSet<uint> { builtIn };
        foreach (var f in regular.Concat(bold))
            if (unloaded.Add(f.Texture.Id)) Raylib.UnloadFont(f);
        regular.Clear();
        bold.Clear();
    }
}
