using System.Numerics;
using Platform.UI;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;
using Image = Platform.UI.Image;
using Picture = Desktop.PictureAtlas.Picture;

namespace Desktop;

/// <summary>
/// Draws the widgets of every canvas, in the order the UI system laid them out, onto the virtual
/// screen's render target. The target may be larger than 1280x720 (it follows the window so text
/// stays sharp); everything is scaled by <c>target height / 720</c>.
/// </summary>
public sealed unsafe class UiRenderer(UiFont font) : IDisposable
{
    const int MaxLine = 512;

    static readonly Dictionary<string, Picture> sprites = new(StringComparer.Ordinal);
    readonly PictureAtlas atlas = new(font, sprites);

    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, TextLayout> textLayouts = new();
    float k = 1f;
    ScreenRect currentClip = ScreenRect.Everything;
    bool scissor;

    /// <summary>Lets a picture stand for the sprite of that name (item icons and the like).</summary>
    public static void RegisterSprite(string name, Texture2D texture) => sprites[name] = new Picture(texture, new Rectangle(0, 0, texture.Width, texture.Height));

    public static void UnregisterSprite(string name) => sprites.Remove(name);

    static readonly Dictionary<string, Func<Raylib_cs.Image>> painters = new(StringComparer.Ordinal);
    // The painters of the pictures painted so far, to paint them again after they were let go.
    static readonly Dictionary<string, Func<Raylib_cs.Image>> painted = new(StringComparer.Ordinal);
    readonly List<string> wanted = new();

    /// <summary>
    /// Lets a picture painted (upright, on the processor) the first time it is shown stand for the sprite of that
    /// name: item pictures, which a battle never shows, so it does not keep a hundred and seventy of them in
    /// memory.
    /// </summary>
    public static void RegisterPainter(string name, Func<Raylib_cs.Image> paint) => painters[name] = paint;

    /// <summary>
    /// Whether a picture painted now may make room for the pictures in the shared texture (some 20 MB): in the
    /// menus, which show a hundred pictures, and not in a battle, which shows a few.
    /// </summary>
    public Func<bool> PictureRowsWanted { get; set; } = () => true;

    /// <summary>
    /// Lets go of the painted pictures and the large title atlases (a battle, which shows few pictures and no
    /// titles, need not keep the menus'); each is made again the first time it is shown after.
    /// </summary>
    public void ForgetPictures()
    {
        atlas.Forget(name =>
        {
            if (painted.Remove(name, out var paint)) painters[name] = paint;
        });
        font.ForgetLargeAtlases();
    }

    /// <summary>Unloads the pictures' own textures; the shared one is the font's.</summary>
    public void Dispose() => atlas.Dispose();

    /// <summary>Draws the widgets into <paramref name="target"/>, which is being drawn into.</summary>
    public void Draw(RenderTexture2D target)
    {
        k = target.Texture.Height / Canvas.VirtualHeight;
        UiSystem.Layout();
        var list = UiSystem.DrawList;
        Cull(list);
        if (wanted.Count > 0)
        {
            PaintWanted(target);
            Cull(list);
        }
        currentClip = ScreenRect.Everything;
        scissor = false;
        for (int i = 0; i < list.Count; i++)
        {
            var how = plan[i];
            if (how == Plan.Skip) continue;
            var w = list[i];
            var r = w.Rect!;
            SetClip(r.Clip);
            SetBlending(how != Plan.Unblended);
            var alpha = alphas[i];
            switch (w)
            {
                case Image img: DrawImage(img, r, alpha); break;
                case Text t: DrawText(t, r, alpha); break;
                case Button b: DrawButton(b, r); break;
                case Slider s: DrawSlider(s, r, alpha); break;
                case Toggle tg: DrawToggle(tg, r, alpha); break;
                case InputField f: DrawInputField(f, r, alpha); break;
                case ScrollView v: DrawScrollView(v, r, alpha); break;
            }
        }
        SetBlending(true);
        if (scissor) Raylib.EndScissorMode();
    }

    // ---- what a frame draws ----

    enum Plan : byte { Skip, Draw, Unblended }

    // Per entry of the draw list, this frame: how it is drawn, and its opacity from fading parents.
    Plan[] plan = new Plan[256];
    float[] alphas = new float[256];
    // What opaque widgets later in the list paint over entirely.
    readonly OpaqueCovers covers = new();
    bool blending = true;

    // Opaque boxes drawn unblended must be large, since each run of them costs two more draws.
    const float MinUnblendedArea = 160f * 160f;

    /// <summary>
    /// Plans the frame from the top of the list down: a widget wholly under an opaque one drawn after it is
    /// not drawn at all (a panel over the world map hides most of it), and large opaque boxes are drawn
    /// without blending, which gives the same pixels and lets a software renderer drop what they hide.
    /// </summary>
    void Cull(IReadOnlyList<Widget> list)
    {
        if (plan.Length < list.Count)
        {
            plan = new Plan[Math.Max(list.Count, plan.Length * 2)];
            alphas = new float[plan.Length];
        }
        covers.Clear();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            plan[i] = Plan.Skip;
            var w = list[i];
            if (!w.OnScreen) continue;
            var alpha = w.EffectiveAlpha;
            if (alpha <= 0) continue;
            alphas[i] = alpha;
            var r = w.Rect!;
            var clip = ClipPixels(r.Clip);
            if (Bounds(w, r, out var bounds, out var clipped))
            {
                if (clipped) bounds = OpaqueCovers.Intersect(bounds, clip);
                if (bounds.Width <= 0 || bounds.Height <= 0 || covers.Hides(bounds)) continue;
            }
            plan[i] = Plan.Draw;
            if (w is Image { sprite: { } sprite } && painters.ContainsKey(sprite.name) && !wanted.Contains(sprite.name)) wanted.Add(sprite.name);
            if (w is Image img && OpaqueBox(img, r, alpha, out var box, out var radius))
            {
                if (r.Clip == ScreenRect.Everything && box.Width * box.Height >= MinUnblendedArea) plan[i] = Plan.Unblended;
                covers.AddBox(box, radius, clip);
            }
        }
    }

    /// <summary>Paints the pictures this frame shows for the first time, each into a target of its own, then goes back to the screen's.</summary>
    void PaintWanted(RenderTexture2D target)
    {
        Raylib.EndTextureMode();
        var rows = PictureRowsWanted();
        foreach (var name in wanted)
            if (painters.Remove(name, out var paint))
            {
                painted[name] = paint;
                atlas.Place(name, paint(), rows);
            }
        wanted.Clear();
        Raylib.BeginTextureMode(target);
    }

    /// <summary>
    /// A rectangle holding every pixel the widget draws, and whether its clip applies; false when that cannot be
    /// said cheaply (the widget is then never taken as hidden).
    /// </summary>
    bool Bounds(Widget w, UiRect r, out Rectangle bounds, out bool clipped)
    {
        clipped = true;
        switch (w)
        {
            case Image:
            case Button:
                bounds = Px(r.ScreenRect);
                return true;
            case Text t:
                return TextBounds(t, r, out bounds);
            case Slider:
                // The handle stands out of the bar by most of the bar's thickness.
                bounds = Px(r.ScreenRect);
                var handle = MathF.Min(bounds.Width, bounds.Height) * 0.9f + 1f;
                bounds = new Rectangle(bounds.X - handle, bounds.Y - handle, bounds.Width + 2 * handle, bounds.Height + 2 * handle);
                return true;
            case ScrollView:
                // Its bar is drawn outside the clip.
                bounds = Px(r.ScreenRect);
                clipped = false;
                return true;
            default:
                bounds = default;
                return false;
        }
    }

    /// <summary>Whether the image is drawn as one opaque box (flat colour, whole, no picture, no symbol on it), and where.</summary>
    bool OpaqueBox(Image img, UiRect r, float alpha, out Rectangle box, out float radius)
    {
        box = Px(r.ScreenRect);
        radius = 0;
        if (img.fillMethod != FillMethod.None || img.sprite is { } sprite && (sprites.ContainsKey(sprite.name) || painters.ContainsKey(sprite.name) || sprite.symbol is { Length: > 0 }))
            return false;
        var colour = img.sprite is null ? img.color : WorldRenderer.Multiply(img.sprite.color, img.color);
        if (Ray(colour, alpha).A != 255) return false;
        radius = img.cornerRadius * r.Scale * k;
        if (img.sprite is not null && radius <= 0) radius = MathF.Min(box.Width, box.Height) * 0.18f;
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2f);
        if (radius <= 0.5f) radius = 0;
        return box.Width > 0 && box.Height > 0;
    }

    /// <summary>The pixels a clip lets through: the scissor box <see cref="SetClip"/> sets for it.</summary>
    Rectangle ClipPixels(ScreenRect clip) => clip == ScreenRect.Everything
        ? new Rectangle(-1e9f, -1e9f, 2e9f, 2e9f)
        : new Rectangle(MathF.Floor(clip.x * k), MathF.Floor(clip.y * k), MathF.Ceiling(clip.width * k), MathF.Ceiling(clip.height * k));

    /// <summary>Blending on or off from here on; the batch so far is handed to the GL first, under the mode it was made for.</summary>
    void SetBlending(bool on)
    {
        if (on == blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    void SetClip(ScreenRect clip)
    {
        if (clip == currentClip) return;
        if (scissor) Raylib.EndScissorMode();
        currentClip = clip;
        scissor = clip != ScreenRect.Everything;
        if (scissor)
            Raylib.BeginScissorMode((int)MathF.Floor(clip.x * k), (int)MathF.Floor(clip.y * k), (int)MathF.Ceiling(clip.width * k), (int)MathF.Ceiling(clip.height * k));
    }

    Rectangle Px(ScreenRect r) => new(r.x * k, r.y * k, r.width * k, r.height * k);

    static RColor Ray(PColor c, float alpha = 1f) => WorldRenderer.ToRay(c.WithAlpha(c.a * alpha));

    void Box(Rectangle r, PColor c, float radiusPx, float alpha = 1f)
    {
        var colour = Ray(c, alpha);
        if (colour.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        if (radiusPx <= 0.5f) { Raylib.DrawRectangleRec(r, colour); return; }
        // As round as its size needs: a small bar's ends take a few points where raylib's own rounded box
        // spends eight quads a corner whatever its size (forty health bars were a third of a crowd's triangles).
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        int n = ShapePainter.RoundedBox(pts, r.Width, r.Height, radiusPx, 1f, ShapePainter.MaxCornerPoints);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        for (int i = 0; i < n; i++) pts[i] += centre;
        Fan(pts[..n], colour);
    }

    /// <summary>
    /// A convex outline filled as a fan, two of its triangles to each of rlgl's quads, from the white block of
    /// the shared texture so it stays in the widgets' one batch.
    /// </summary>
    void Fan(ReadOnlySpan<Vector2> pts, RColor colour)
    {
        if (pts.Length < 3) return;
        var white = font.WhiteRect;
        var texture = font.ShapesTexture;
        var u = texture.Width > 0 ? (white.X + white.Width / 2f) / texture.Width : 0f;
        var v = texture.Height > 0 ? (white.Y + white.Height / 2f) / texture.Height : 0f;
        // rlgl culls triangles wound clockwise on screen.
        float turn = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            turn += p.X * q.Y - q.X * p.Y;
        }
        bool reverse = turn > 0;
        var a = pts[0];
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 1; i + 1 < pts.Length; i += 2)
        {
            // The quad (0, i, i + 1, i + 2) is the fan's triangles (0, i, i + 1) and (0, i + 1, i + 2); an odd
            // last triangle repeats its far corner.
            var b = pts[i];
            var c = pts[i + 1];
            var d = i + 2 < pts.Length ? pts[i + 2] : c;
            if (reverse) (b, d) = (d, b);
            Corner(a); Corner(b); Corner(c); Corner(d);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(Vector2 p)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    // ---- image ----

    void DrawImage(Image img, UiRect r, float alpha)
    {
        var px = Px(r.ScreenRect);
        var radius = img.cornerRadius * r.Scale * k;
        var tint = img.color;
        Picture tex = default;
        var hasTexture = img.sprite is not null && sprites.TryGetValue(img.sprite.name, out tex);
        var baseColour = img.sprite is null || hasTexture ? tint : WorldRenderer.Multiply(img.sprite.color, tint);
        if (img.sprite is not null && !hasTexture && radius <= 0) radius = MathF.Min(px.Width, px.Height) * 0.18f;

        var fill = img.fillMethod == FillMethod.None ? 1f : img.fillAmount;
        if (img.fillMethod == FillMethod.Radial)
        {
            // What is still cooling down shows dimmed under the sweep.
            Face(px, tex, hasTexture, baseColour, radius, alpha * 0.35f, img);
            Radial(px, MathF.Min(radius, MathF.Min(px.Width, px.Height) / 2f), fill, Ray(baseColour, alpha));
            Symbol(img, px, alpha);
            return;
        }
        var part = px;
        if (img.fillMethod == FillMethod.Horizontal) part.Width *= fill;
        else if (img.fillMethod == FillMethod.Vertical) { part.Y += part.Height * (1 - fill); part.Height *= fill; }
        if (part.Width <= 0 || part.Height <= 0) return;
        if (hasTexture)
        {
            var src = tex.Source;
            if (img.fillMethod == FillMethod.Horizontal) src.Width *= fill;
            else if (img.fillMethod == FillMethod.Vertical) { src.Y += src.Height * (1 - fill); src.Height *= fill; }
            Raylib.DrawTexturePro(tex.Texture, src, part, Vector2.Zero, 0f, Ray(tint, alpha));
        }
        else Box(part, baseColour, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f), alpha);
        if (fill >= 1f) Symbol(img, px, alpha);
    }

    void Face(Rectangle px, Picture tex, bool hasTexture, PColor colour, float radius, float alpha, Image img)
    {
        if (hasTexture) Raylib.DrawTexturePro(tex.Texture, tex.Source, px, Vector2.Zero, 0f, Ray(img.color, alpha));
        else Box(px, colour, radius, alpha);
    }

    void Symbol(Image img, Rectangle px, float alpha)
    {
        if (img.sprite?.symbol is not { Length: > 0 } symbol || sprites.ContainsKey(img.sprite.name)) return;
        var size = MathF.Min(px.Height * 0.5f, px.Width * 0.8f / MathF.Max(1, symbol.Length * 0.6f));
        var width = font.Measure(symbol, size, true);
        DrawLine(symbol, new Vector2(px.X + (px.Width - width) / 2f, px.Y + (px.Height - size) / 2f), size, true, Ray(PColor.White, alpha), outline: true, alpha);
    }

    /// <summary>A clockwise sweep from twelve o'clock over the (rounded) rectangle, as far as <paramref name="fill"/> of a turn.</summary>
    static void Radial(Rectangle px, float radius, float fill, RColor colour)
    {
        if (fill <= 0 || colour.A == 0) return;
        var c = new Vector2(px.X + px.Width / 2f, px.Y + px.Height / 2f);
        var hw = px.Width / 2f;
        var hh = px.Height / 2f;
        const int Segments = 72;
        int n = Math.Max(1, (int)MathF.Ceiling(Segments * fill));
        var prev = Edge(0f);
        for (int i = 1; i <= n; i++)
        {
            var next = Edge(MathF.Min(fill, i / (float)Segments) * MathF.Tau);
            WorldRenderer.FillTriangle(c, prev, next, colour);
            prev = next;
        }

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
            if (radius > 0.5f && !InsideRounded(d * t))
            {
                // The ray leaves through a rounded corner: find where.
                float lo = 0, hi = t;
                for (int i = 0; i < 14; i++)
                {
                    var mid = (lo + hi) / 2f;
                    if (InsideRounded(d * mid)) lo = mid; else hi = mid;
                }
                t = lo;
            }
            return c + d * t;
        }

        bool InsideRounded(Vector2 p)
        {
            var qx = MathF.Abs(p.X) - (hw - radius);
            var qy = MathF.Abs(p.Y) - (hh - radius);
            if (qx <= 0 || qy <= 0) return MathF.Abs(p.X) <= hw + 1e-3f && MathF.Abs(p.Y) <= hh + 1e-3f;
            return qx * qx + qy * qy <= radius * radius + 1e-3f;
        }
    }

    // ---- text ----

    /// <summary>The text's layout in this frame's box, kept from frame to frame while nothing about it changes.</summary>
    TextLayout? LayoutText(Text t, UiRect r, out Rectangle px)
    {
        px = Px(r.ScreenRect);
        if (string.IsNullOrEmpty(t.text)) return null;
        var size = t.fontSize * r.Scale * k;
        if (size < 1f) return null;
        var layout = textLayouts.GetValue(t, static _ => new TextLayout());
        layout.Update(font, t.text, px.Width, px.Height, size, t.bold, t.wrap, t.shrinkToFit);
        return layout;
    }

    /// <summary>Where the text's first line starts, from its alignment.</summary>
    static float FirstLineY(Text t, TextLayout layout, Rectangle px)
    {
        var total = layout.Lines.Count * layout.LineHeight;
        return ((int)t.alignment / 3) switch { 0 => px.Y, 1 => px.Y + (px.Height - total) / 2f, _ => px.Y + px.Height - total };
    }

    static float LineX(Text t, Rectangle px, float width) => ((int)t.alignment % 3) switch
    {
        0 => px.X,
        1 => px.X + (px.Width - width) / 2f,
        _ => px.X + px.Width - width,
    };

    void DrawText(Text t, UiRect r, float alpha)
    {
        var layout = LayoutText(t, r, out var px);
        if (layout is null) return;
        var size = layout.Size;
        var y = FirstLineY(t, layout, px);
        var colour = Ray(t.color, alpha);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var (start, length) = layout.Lines[i];
            var x = LineX(t, px, layout.Widths[i]);
            DrawLine(t.text.AsSpan(start, length), new Vector2(x, y + size * 0.1f), size, t.bold, colour, t.outline, alpha);
            y += layout.LineHeight;
        }
    }

    /// <summary>A box every pixel of the text's glyphs (and their outline) falls in, with room for marks above the letters.</summary>
    bool TextBounds(Text t, UiRect r, out Rectangle bounds)
    {
        bounds = default;
        var layout = LayoutText(t, r, out var px);
        if (layout is null) return true;
        var size = layout.Size;
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var x = LineX(t, px, layout.Widths[i]);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + layout.Widths[i]);
        }
        var top = FirstLineY(t, layout, px);
        // Letters stand a little out of their advance sideways; marks above capitals (Ặ, Ộ) reach higher.
        var outline = t.outline ? MathF.Max(1f, size / 18f) : 0f;
        var side = size * 0.25f + outline + 2f;
        var up = size * 0.6f + outline + 2f;
        bounds = new Rectangle(left - side, top - up, right - left + 2 * side, layout.Lines.Count * layout.LineHeight + 2 * up);
        return true;
    }

    void DrawLine(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, RColor colour, bool outline, float alpha)
    {
        if (text.Length == 0 || colour.A == 0) return;
        int* codepoints = stackalloc int[MaxLine];
        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == MaxLine) break;
            codepoints[n++] = rune.Value;
        }
        var f = font.Pick(size, bold);
        var spacing = UiFont.Spacing(size);
        if (outline)
        {
            var dark = new RColor((byte)0, (byte)0, (byte)0, (byte)(colour.A * 0.8f));
            var o = MathF.Max(1f, size / 18f);
            Raylib.DrawTextCodepoints(f, codepoints, n, at + new Vector2(-o, 0), size, spacing, dark);
            Raylib.DrawTextCodepoints(f, codepoints, n, at + new Vector2(o, 0), size, spacing, dark);
            Raylib.DrawTextCodepoints(f, codepoints, n, at + new Vector2(0, -o), size, spacing, dark);
            Raylib.DrawTextCodepoints(f, codepoints, n, at + new Vector2(0, o), size, spacing, dark);
        }
        Raylib.DrawTextCodepoints(f, codepoints, n, at, size, spacing, colour);
    }

    // ---- controls ----

    void DrawButton(Button b, UiRect r)
    {
        PColor tint;
        if (!b.interactable) tint = b.disabledTint;
        else if (b.IsHeld) tint = b.pressTint;
        else if (b.IsHovered) tint = b.hoverTint;
        else return;
        // The light takes the shape of the button's picture: its own, or its icon's.
        var image = b.Object.GetComponent<Image>() ?? b.Object.GetComponentInChildren<Image>();
        var px = Px(r.ScreenRect);
        var radius = image is null ? 0f : image.cornerRadius * r.Scale * k;
        if (image?.sprite is not null && radius <= 0) radius = MathF.Min(px.Width, px.Height) * 0.18f;
        Box(px, tint, radius);
    }

    void DrawSlider(Slider s, UiRect r, float alpha)
    {
        var px = Px(r.ScreenRect);
        var radius = MathF.Min(px.Width, px.Height) / 2f;
        Box(px, s.backgroundColor, radius, alpha);
        var f = s.normalizedValue;
        var inset = MathF.Max(1f, MathF.Min(px.Width, px.Height) * 0.12f);
        var inner = new Rectangle(px.X + inset, px.Y + inset, px.Width - 2 * inset, px.Height - 2 * inset);
        var part = inner;
        if (s.vertical) { part.Y += part.Height * (1 - f); part.Height *= f; }
        else part.Width *= f;
        Box(part, s.fillColor, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f), alpha);
        if (!s.showHandle) return;
        var centre = s.vertical ? new Vector2(inner.X + inner.Width / 2f, inner.Y + inner.Height * (1 - f)) : new Vector2(inner.X + inner.Width * f, inner.Y + inner.Height / 2f);
        var hr = MathF.Min(px.Width, px.Height) * 0.9f;
        Raylib.DrawCircleV(centre, hr, Ray(PColor.Black, alpha * 0.35f));
        Raylib.DrawCircleV(centre, hr * 0.85f, Ray(s.interactable ? s.handleColor : PColor.Gray, alpha));
    }

    void DrawToggle(Toggle t, UiRect r, float alpha)
    {
        var px = Px(r.ScreenRect);
        var side = MathF.Min(px.Height, px.Width);
        var box = new Rectangle(px.X, px.Y + (px.Height - side) / 2f, side, side);
        Box(box, t.boxColor, side * 0.18f, alpha);
        if (t.isOn)
        {
            var c = Ray(t.checkColor, alpha);
            var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
            var m = new Vector2(box.X + side * 0.43f, box.Y + side * 0.72f);
            var e = new Vector2(box.X + side * 0.80f, box.Y + side * 0.28f);
            Raylib.DrawLineEx(a, m, side * 0.13f, c);
            Raylib.DrawLineEx(m, e, side * 0.13f, c);
        }
        if (t.IsHovered) Box(box, new PColor(1, 1, 1, 0.2f), side * 0.18f, alpha);
        if (t.label.Length == 0) return;
        var size = t.fontSize * r.Scale * k;
        DrawLine(t.label, new Vector2(box.X + side * 1.3f, px.Y + (px.Height - size) / 2f), size, false, Ray(t.labelColor, alpha), false, alpha);
    }

    void DrawInputField(InputField f, UiRect r, float alpha)
    {
        var px = Px(r.ScreenRect);
        var radius = MathF.Min(px.Height * 0.2f, 10f * k);
        Box(px, f.color, radius, alpha);
        var outline = f.IsFocused ? PColor.Hex(0x2D7FF9) : PColor.Hex(0x9A9A9A);
        Raylib.DrawRectangleRoundedLinesEx(px, Math.Clamp(2f * radius / MathF.Min(px.Width, px.Height), 0f, 1f), 8, f.IsFocused ? 2.5f * k : 1.5f * k, Ray(outline, alpha));
        var size = f.fontSize * r.Scale * k;
        var pad = size * 0.4f;
        var y = px.Y + (px.Height - size) / 2f;
        var empty = f.text.Length == 0;
        var shown = empty ? f.placeholder : f.text;
        DrawLine(shown, new Vector2(px.X + pad, y), size, false, Ray(empty ? f.placeholderColor : f.textColor, alpha), false, alpha);
        if (f.IsFocused && (Platform.GameTime.RealNow % 1.0) < 0.55)
        {
            var x = px.X + pad + (empty ? 0 : font.Measure(f.text, size)) + 1.5f * k;
            Raylib.DrawLineEx(new Vector2(x, y), new Vector2(x, y + size * 1.1f), 2f * k, Ray(f.textColor, alpha));
        }
    }

    void DrawScrollView(ScrollView v, UiRect r, float alpha)
    {
        var px = Px(r.ScreenRect);
        Box(px, v.color, 8f * k, alpha);
        var range = v.ScrollRange;
        if (range <= 0 || v.content is null) return;
        // A thin bar along the far edge shows where the window is.
        var viewLength = v.vertical ? px.Height : px.Width;
        var fraction = viewLength / (viewLength + range * r.Scale * k);
        var barLength = MathF.Max(viewLength * fraction, 20f * k);
        var at = (viewLength - barLength) * v.normalizedPosition;
        var thick = 6f * k;
        var bar = v.vertical
            ? new Rectangle(px.X + px.Width - thick - 2 * k, px.Y + at, thick, barLength)
            : new Rectangle(px.X + at, px.Y + px.Height - thick - 2 * k, barLength, thick);
        SetClip(ScreenRect.Everything);
        Box(bar, new PColor(1, 1, 1, 0.45f), thick / 2f, alpha);
    }
}
