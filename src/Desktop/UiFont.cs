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
    // Bakes up to this size share one texture.
    const int SharedUpTo = 56;
    const int WhiteBlock = 4;

    readonly List<Font> regular = new();
    readonly List<Font> bold = new();
    readonly Dictionary<int, float> advance = new();
    readonly Dictionary<int, float> boldAdvance = new();
    float advanceBase = 1f;
    Texture2D shapesTexture;
    Rectangle whiteRect;

    /// <summary>
    /// Makes raylib draw its shapes from the white block of the shared text texture, so widgets and their
    /// text do not switch textures (each switch is a draw call of its own).
    /// </summary>
    public void ShareWithShapes()
    {
        if (shapesTexture.Id != 0) Raylib.SetShapesTexture(shapesTexture, whiteRect);
    }

    /// <summary>The shared texture and its white block, for widgets drawn straight through rlgl.</summary>
    public Texture2D ShapesTexture => shapesTexture;
    public Rectangle WhiteRect => whiteRect;

    public bool Ready => regular.Count > 0;

    /// <summary>
    /// Remakes the shared texture in full colour with <paramref name="rows"/> empty rows under the text, for the
    /// menus' pictures: text, widgets and pictures then go to the GL in one draw. The letters read the same (a
    /// grey-and-alpha texel is read as its grey in every channel). False, and nothing changed, when it cannot.
    /// </summary>
    public bool AddPictureRows(int rows, out int firstRow)
    {
        firstRow = 0;
        var old = shapesTexture;
        if (old.Id == 0 || old.Format != PixelFormat.UncompressedGrayAlpha || rows <= 0) return false;
        var image = Raylib.LoadImageFromTexture(old);
        if (image.Data == null) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        firstRow = image.Height;
        Raylib.ImageResizeCanvas(ref image, image.Width, image.Height + rows, 0, 0, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        foreach (var list in new[] { regular, bold })
            for (int i = 0; i < list.Count; i++)
                if (list[i].Texture.Id == old.Id)
                {
                    var f = list[i];
                    f.Texture = texture;
                    list[i] = f;
                }
        Raylib.UnloadTexture(old);
        // The white block keeps its place: the rows are added under it.
        shapesTexture = texture;
        ShareWithShapes();
        return true;
    }

    /// <summary>
    /// Takes the rows added by <see cref="AddPictureRows"/> off again, the letters back in grey and alpha: a battle
    /// shows few pictures and need not hold the menus' (some 14 MB). False, and nothing changed, when there are none.
    /// </summary>
    public bool RemovePictureRows(int firstRow)
    {
        var old = shapesTexture;
        if (old.Id == 0 || old.Format != PixelFormat.UncompressedR8G8B8A8 || firstRow <= 0 || firstRow >= old.Height) return false;
        var image = Raylib.LoadImageFromTexture(old);
        if (image.Data == null) return false;
        Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, firstRow));
        // The letters were widened from grey and alpha, every channel alike: narrowing them gives the same texels.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        foreach (var list in new[] { regular, bold })
            for (int i = 0; i < list.Count; i++)
                if (list[i].Texture.Id == old.Id)
                {
                    var f = list[i];
                    f.Texture = texture;
                    list[i] = f;
                }
        Raylib.UnloadTexture(old);
        shapesTexture = texture;
        ShareWithShapes();
        return true;
    }

    /// <summary>
    /// Reads and rasterises the font on worker threads, which needs no GL, so it runs while the window
    /// opens; <see cref="Pending.Finish"/> then only hands the atlases to the GL.
    /// </summary>
    public static Pending BeginLoad() => new();

    public static UiFont Load() => BeginLoad().Finish();

    /// <summary>A font being baked: every size of both weights at once.</summary>
    public sealed class Pending
    {
        readonly Task<Baked?>[] regularBakes;
        readonly Task<Baked?>[]? boldBakes;
        readonly string? regularPath;
        readonly string? boldPath;
        readonly Task<byte[]>? regularFile;
        readonly Task<byte[]>? boldFile;
        readonly Task<int[]>? codepoints;

        internal Pending()
        {
            regularPath = Resources.PathOf("Fonts/DejaVuSans", ".ttf");
            boldPath = Resources.PathOf("Fonts/DejaVuSans-Bold", ".ttf");
            if (regularPath is null)
            {
                regularBakes = [];
                return;
            }
            var letters = codepoints = Task.Run(Codepoints);
            var file = regularFile = Task.Run(() => ReadChecked(regularPath));
            // The large bakes are only drawn with by large titles, which a battle never shows, or in a window well
            // above 720 lines: their letters are measured now, and each atlas (7 MB of texture) is made the first
            // time text needs it.
            regularBakes = Array.ConvertAll(bakeSizes, size => Task.Run(() => Bake(file.GetAwaiter().GetResult(), size, letters.GetAwaiter().GetResult(), atlas: size <= SharedUpTo)));
            if (boldPath is null) return;
            var boldFile = this.boldFile = Task.Run(() => ReadChecked(boldPath));
            boldBakes = Array.ConvertAll(bakeSizes, size => Task.Run(() => Bake(boldFile.GetAwaiter().GetResult(), size, letters.GetAwaiter().GetResult(), atlas: size <= SharedUpTo)));
        }

        /// <summary>Waits for the bakes and makes their textures; on the GL's thread, once the window is open.</summary>
        public UiFont Finish()
        {
            var f = new UiFont();
            if (regularPath is null)
            {
                Log.Error("font resources/Fonts/DejaVuSans.ttf is missing; text falls back to raylib's built-in font");
                return f;
            }
            var regular = Array.ConvertAll(regularBakes, Wait);
            var bold = boldBakes is null ? null : Array.ConvertAll(boldBakes, Wait);

            // The smaller bakes, which nearly all text uses, share one texture with a white block that the
            // widgets' shapes are drawn with too, so text and shapes go to the GL in one draw.
            var shared = new List<Baked>();
            for (int i = 0; i < bakeSizes.Length; i++)
                if (bakeSizes[i] <= SharedUpTo)
                {
                    if (regular[i] is Baked r) shared.Add(r);
                    if (bold?[i] is Baked b) shared.Add(b);
                }
            var sharedTexture = Share(shared, out f.whiteRect);
            f.shapesTexture = sharedTexture;

            for (int i = 0; i < bakeSizes.Length; i++)
            {
                var inShared = bakeSizes[i] <= SharedUpTo && sharedTexture.Id != 0;
                // A weight that could not be baked is stood in for by the other one, which measures and reads alike.
                Font? r = regular[i] is null ? null : MakeFont(regular[i], bakeSizes[i], inShared ? sharedTexture : null);
                Font? b = bold?[i] is null ? null : MakeFont(bold![i], bakeSizes[i], inShared ? sharedTexture : null);
                f.regular.Add(r ?? b ?? Raylib.GetFontDefault());
                f.bold.Add(b ?? r ?? Raylib.GetFontDefault());
            }
            // A damaged file fails at every size: one line for it.
            TellFailed(regular, regularPath, regularFile, bold is null ? null : boldPath);
            if (bold is not null) TellFailed(bold, boldPath!, boldFile, regularPath);
            f.BuildAdvances();
            // A damaged file was told above; its large bake is then never made.
            if (codepoints is { IsCompletedSuccessfully: true })
            {
                f.codepoints = codepoints.GetAwaiter().GetResult();
                for (int i = 0; i < bakeSizes.Length; i++)
                {
                    if (bakeSizes[i] <= SharedUpTo) continue;
                    if (regularFile is { IsCompletedSuccessfully: true } && regular[i] is not null)
                        f.laterAtlas[(nint)f.regular[i].Glyphs] = regularFile.GetAwaiter().GetResult();
                    if (boldFile is { IsCompletedSuccessfully: true } && bold?[i] is not null)
                        f.laterAtlas[(nint)f.bold[i].Glyphs] = boldFile.GetAwaiter().GetResult();
                }
            }
            return f;
        }

        /// <summary>The bake, or null when it failed (told once per file by <see cref="TellFailed"/>).</summary>
        static Baked? Wait(Task<Baked?> bake)
        {
            try { return bake.GetAwaiter().GetResult(); }
            catch (Exception)
            {
                return null;
            }
        }

        /// <summary>
        /// One texture holding the atlases, side by side where two fit in its width (the small bakes' atlases are
        /// half as wide as the others) and else one under the other, their glyph boxes moved to match, with a
        /// white block in the last corner.
        /// </summary>
        static Texture2D Share(List<Baked> bakes, out Rectangle white)
        {
            white = default;
            if (bakes.Count == 0) return default;
            int width = WhiteBlock;
            foreach (var b in bakes)
            {
                if (b.Atlas.Format != PixelFormat.UncompressedGrayAlpha) return default;
                width = Math.Max(width, b.Atlas.Width);
            }
            var at = new (int x, int y)[bakes.Count];
            int x = 0, y = 0, shelf = 0;
            for (int i = 0; i < bakes.Count; i++)
            {
                var a = bakes[i].Atlas;
                if (x + a.Width > width)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }
                at[i] = (x, y);
                x += a.Width;
                shelf = Math.Max(shelf, a.Height);
            }
            int height = y + shelf + WhiteBlock;
            const int Bpp = 2;
            var data = (byte*)Raylib.MemAlloc((uint)(width * height * Bpp));
            new Span<byte>(data, width * height * Bpp).Clear();
            for (int i = 0; i < bakes.Count; i++)
            {
                var b = bakes[i];
                var a = b.Atlas;
                var (ax, ay) = at[i];
                for (int row = 0; row < a.Height; row++)
                    Buffer.MemoryCopy((byte*)a.Data + row * a.Width * Bpp, data + ((ay + row) * width + ax) * Bpp, a.Width * Bpp, a.Width * Bpp);
                for (int g = 0; g < b.Count; g++)
                {
                    b.Recs[g].X += ax;
                    b.Recs[g].Y += ay;
                }
            }
            for (int row = height - WhiteBlock; row < height; row++)
                new Span<byte>(data + (row * width + width - WhiteBlock) * Bpp, WhiteBlock * Bpp).Fill(255);
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // The middle of the block: filtering there reads only white.
            white = new Rectangle(width - WhiteBlock + 1, height - WhiteBlock + 1, WhiteBlock - 2, WhiteBlock - 2);
            foreach (var b in bakes) Raylib.UnloadImage(b.Atlas);
            return texture;
        }

        /// <summary>The file's bytes once checked, so a damaged file never reaches the baker.</summary>
        static byte[] ReadChecked(string path)
        {
            var bytes = File.ReadAllBytes(path);
            return FontFileCheck.Problem(bytes) is string why ? throw new InvalidDataException(why) : bytes;
        }

        static void TellFailed(Baked?[] bakes, string path, Task<byte[]>? file, string? otherWeight)
        {
            var failed = new List<string>();
            for (int i = 0; i < bakes.Length; i++)
                if (bakes[i] is null) failed.Add($"{bakeSizes[i]} px");
            if (failed.Count > 0)
                Log.Error($"font {Path.GetFileName(path)} could not be loaded at {string.Join(", ", failed)}"
                    + (file?.Exception?.InnerException is Exception why ? $" ({why.Message})" : "") + "; its text is drawn with "
                    + (otherWeight is null ? "raylib's built-in font" : Path.GetFileName(otherWeight) + " where that loaded, else raylib's built-in font"));
        }

        internal static Font MakeFont(Baked? bake, int size, Texture2D? shared)
        {
            if (bake is not Baked baked) return Raylib.GetFontDefault();
            Texture2D texture;
            if (shared is Texture2D s) texture = s;
            else if (baked.Atlas.Data == null) texture = default;
            else if (baked.Atlas.Data == null) texture = default;
            else
            {
                texture = Raylib.LoadTextureFromImage(baked.Atlas);
                Raylib.UnloadImage(baked.Atlas);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
            return new Font
            {
                BaseSize = size,
                GlyphCount = baked.Count,
                GlyphPadding = GlyphPadding,
                Glyphs = baked.Glyphs,
                Recs = baked.Recs,
                Texture = texture,
            };
        }
    }

    /// <summary>What raylib makes of a font file at one size, short of the texture.</summary>
    public readonly struct Baked(Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        public readonly Image Atlas = atlas;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
    }

    // As raylib's own loader pads glyphs in the atlas, so filtering never bleeds a neighbour in.
    const int GlyphPadding = 4;

    /// <summary>
    /// The glyphs and the atlas image, as raylib's loader makes them; no GL involved. Without the atlas only the
    /// glyphs' measures are kept (each glyph's box its picture's size).
    /// </summary>
    static Baked? Bake(byte[] file, int size, int[] codepoints, bool atlas = true)
    {
        // Stacked Vietnamese marks (Ặ, Ệ, Ộ) stand taller than the em box; raylib warns about each
        // of them although it bakes them whole.
        RaylibLog.QuietWarningsOnThisThread = true;
        try
        {
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                Rectangle* recs = null;
                if (!atlas)
                {
                    recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
                    for (int i = 0; i < codepoints.Length; i++)
                    {
                        recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
                        Raylib.UnloadImage(glyphs[i].Image);
                        glyphs[i].Image = default;
                    }
                    return new Baked(default, glyphs, recs, codepoints.Length);
                }
                var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                // raylib rounds the atlas up to a power of two: the rows under the last glyph (and its padding)
                // are empty, and a texture holds them for nothing.
                float bottom = 0;
                for (int i = 0; i < codepoints.Length; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
                var used = Math.Min(image.Height, (int)MathF.Ceiling(bottom) + GlyphPadding);
                if (used < image.Height) Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, used));
                // Text is drawn from the atlas alone: the glyphs' own pictures (raylib keeps them for drawing
                // text into images on the processor, which the game never does) would hold some 20 MB.
                for (int i = 0; i < codepoints.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = default;
                }
                return new Baked(image, glyphs, recs, codepoints.Length);
            }
        }
        finally
        {
            RaylibLog.QuietWarningsOnThisThread = false;
        }
    }

    /// <summary>The font to draw <paramref name="pixelSize"/> pixel text with; on the GL's thread.</summary>
    public Font Pick(float pixelSize, bool isBold)
    {
        var list = isBold ? bold : regular;
        if (list.Count == 0) return Raylib.GetFontDefault();
        for (int i = 0; i < list.Count; i++)
            if (bakeSizes[i] >= pixelSize * 0.9f) return Drawable(list, i);
        return Drawable(list, list.Count - 1);
    }

    int[]? codepoints;
    // The file of each bake whose atlas is made on first use, by the bake's glyphs.
    readonly Dictionary<nint, byte[]> laterAtlas = new();
    // The file each atlas made on first use was baked from, so it can be let go and made again.
    readonly Dictionary<nint, byte[]> madeLater = new();

    /// <summary>The bake at <paramref name="index"/>, its atlas made now if it was left for later.</summary>
    Font Drawable(List<Font> list, int index)
    {
        var f = list[index];
        if (f.Texture.Id != 0 || codepoints is null || !laterAtlas.Remove((nint)f.Glyphs, out var file)) return f;
        var made = Pending.MakeFont(Bake(file, bakeSizes[index], codepoints), bakeSizes[index], null);
        if (made.Texture.Id != 0) madeLater[(nint)made.Glyphs] = file;
        // Without a bold file both weights are the one font.
        for (int i = 0; i < regular.Count; i++) if (regular[i].Glyphs == f.Glyphs) regular[i] = made;
        for (int i = 0; i < bold.Count; i++) if (bold[i].Glyphs == f.Glyphs) bold[i] = made;
        Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
        Raylib.MemFree(f.Recs);
        return made;
    }

    /// <summary>
    /// Lets go of the large atlases made on first use (some 7 MB each: the titles of the menus), keeping their
    /// measures; the next text that needs one makes it again. A battle never draws with them.
    /// </summary>
    public void ForgetLargeAtlases()
    {
        foreach (var (glyphs, file) in madeLater)
        {
            Texture2D? texture = null;
            foreach (var list in new[] { regular, bold })
                for (int i = 0; i < list.Count; i++)
                    if ((nint)list[i].Glyphs == glyphs)
                    {
                        var f = list[i];
                        texture = f.Texture;
                        f.Texture = default;
                        list[i] = f;
                    }
            if (texture is Texture2D t && t.Id != 0) Raylib.UnloadTexture(t);
            laterAtlas[glyphs] = file;
        }
        madeLater.Clear();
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
        // Several bakes share a texture, and without a bold file both weights are one font.
        Raylib.SetShapesTexture(default, default);
        var builtIn = Raylib.GetFontDefault();
        var textures = new HashSet<uint> { builtIn.Texture.Id };
        var fonts = new HashSet<nint> { (nint)builtIn.Glyphs };
        foreach (var f in regular.Concat(bold))
        {
            if (!fonts.Add((nint)f.Glyphs)) continue;
            if (textures.Add(f.Texture.Id)) Raylib.UnloadFont(f);
            else
            {
                Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
                Raylib.MemFree(f.Recs);
            }
        }
        regular.Clear();
        bold.Clear();
    }
}
