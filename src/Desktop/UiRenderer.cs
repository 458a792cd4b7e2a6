using System.Numerics;
using Platform.UI;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;
using Image = Platform.UI.Image;

namespace Desktop;

/// <summary>
/// Draws the widgets of every canvas, in the order the UI system laid them out, onto the virtual
/// screen's render target. The target may be larger than 1280x720 (it follows the window so text
/// stays sharp); everything is scaled by <c>target height / 720</c>.
/// </summary>
public sealed unsafe class UiRenderer(UiFont font)
{
    const int MaxLine = 512;

    static readonly Dictionary<string, Texture2D> sprites = new(StringComparer.Ordinal);

    readonly List<(int start, int length)> lines = new();
    float k = 1f;
    ScreenRect currentClip = ScreenRect.Everything;
    bool scissor;

    /// <summary>Lets a picture stand for the sprite of that name (item icons and the like).</summary>
    public static void RegisterSprite(string name, Texture2D texture) => sprites[name] = texture;

    public static void UnregisterSprite(string name) => sprites.Remove(name);

    public void Draw(int targetWidth, int targetHeight)
    {
        k = targetHeight / Canvas.VirtualHeight;
        UiSystem.Layout();
        var list = UiSystem.DrawList;
        currentClip = ScreenRect.Everything;
        scissor = false;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            if (!w.OnScreen) continue;
            var r = w.Rect!;
            SetClip(r.Clip);
            var alpha = w.EffectiveAlpha;
            if (alpha <= 0) continue;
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
        if (scissor) Raylib.EndScissorMode();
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
        Texture2D tex = default;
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
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            if (img.fillMethod == FillMethod.Horizontal) src.Width *= fill;
            else if (img.fillMethod == FillMethod.Vertical) { src.Y += src.Height * (1 - fill); src.Height *= fill; }
            Raylib.DrawTexturePro(tex, src, part, Vector2.Zero, 0f, Ray(tint, alpha));
        }
        else Box(part, baseColour, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f), alpha);
        if (fill >= 1f) Symbol(img, px, alpha);
    }

    void Face(Rectangle px, Texture2D tex, bool hasTexture, PColor colour, float radius, float alpha, Image img)
    {
        if (hasTexture) Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), px, Vector2.Zero, 0f, Ray(img.color, alpha));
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

    void DrawText(Text t, UiRect r, float alpha)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var px = Px(r.ScreenRect);
        var size = t.fontSize * r.Scale * k;
        if (size < 1f) return;
        Wrap(t.text, t.wrap ? px.Width : float.MaxValue, size, t.bold);
        if (t.shrinkToFit)
            for (int i = 0; i < 10 && (lines.Count * size * 1.2f > px.Height + 0.5f || Widest(size, t.bold) > px.Width + 0.5f); i++)
            {
                size *= 0.9f;
                Wrap(t.text, t.wrap ? px.Width : float.MaxValue, size, t.bold);
            }
        var lineHeight = size * 1.2f;
        var total = lines.Count * lineHeight;
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        var y = row switch { 0 => px.Y, 1 => px.Y + (px.Height - total) / 2f, _ => px.Y + px.Height - total };
        var colour = Ray(t.color, alpha);
        foreach (var (start, length) in lines)
        {
            var span = t.text.AsSpan(start, length);
            var w = font.Measure(span, size, t.bold);
            var x = col switch { 0 => px.X, 1 => px.X + (px.Width - w) / 2f, _ => px.X + px.Width - w };
            DrawLine(span, new Vector2(x, y + size * 0.1f), size, t.bold, colour, t.outline, alpha);
            y += lineHeight;
        }
    }

    float Widest(float size, bool bold)
    {
        float w = 0;
        foreach (var (s, l) in lines) w = MathF.Max(w, font.Measure(currentText.AsSpan(s, l), size, bold));
        return w;
    }

    string currentText = "";

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/>, at spaces where it can and at new lines always.</summary>
    void Wrap(string text, float width, float size, bool bold)
    {
        currentText = text;
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            var nl = text.IndexOf('\n', lineStart);
            var end = nl < 0 ? text.Length : nl;
            WrapParagraph(text, lineStart, end, width, size, bold);
            if (nl < 0) break;
            lineStart = nl + 1;
        }
    }

    void WrapParagraph(string text, int start, int end, float width, float size, bool bold)
    {
        if (start >= end) { lines.Add((start, 0)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                if (text[i] == ' ') lastBreak = i;
                if (font.Measure(text.AsSpan(lineStart, i - lineStart + 1), size, bold) > width && i > lineStart) break;
            }
            if (i >= end) { lines.Add((lineStart, end - lineStart)); return; }
            var cut = lastBreak > lineStart ? lastBreak : i;
            lines.Add((lineStart, cut - lineStart));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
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
