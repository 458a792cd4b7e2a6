using Platform;
using Platform.UI;

namespace Game.Tests.Menus;

/// <summary>
/// Reads the laid-out screen the way a player's eye does: where each visible text's letters lie, which
/// opaque picture (85% or more) drawn later hides it, and what that leaves: two texts whose letters meet, a text cut in
/// two by the edge of a box drawn over it, a text or box that runs past the frame it belongs to.
/// Letters are measured from the font size (a bold capital is about 0.62 of it wide), not from the text's
/// rectangle, which is often the whole row.
/// </summary>
public static class LayoutGuard
{
    const float Slack = 2f;

    sealed record Ink(Widget widget, ScreenRect rect, int order);

    /// <summary>Everything wrong with the screen as laid out now, one line each; empty when it reads clean.</summary>
    public static List<string> Faults()
    {
        UiSystem.Layout();
        var draw = UiSystem.DrawList;
        var faults = new List<string>();
        var texts = new List<Ink>();
        var covers = new List<Ink>();
        var dims = new List<Ink>();
        for (int i = 0; i < draw.Count; i++)
        {
            var w = draw[i];
            if (!w.IsActiveAndEnabled || !w.OnScreen || w.EffectiveAlpha < 0.05f) continue;
            var clip = w.Rect!.Clip;
            if (w is Text t)
            {
                if (string.IsNullOrWhiteSpace(t.text) || t.color.a < 0.05f) continue;
                var ink = InkOf(t);
                // Scrolled out of its window: the scroll view clips it, which is what scrolling is.
                if (!Inside(ink, clip)) continue;
                texts.Add(new Ink(t, ink, i));
            }
            else if (w is Image img && img.color.a >= 0.85f && w.ScreenRect.Intersect(clip) is { width: > 0, height: > 0 } seenPart)
                covers.Add(new Ink(w, seenPart, i));
            // An open panel's cover: see-through, over the whole screen.
            else if (w is Image dim && dim.color.a >= 0.3f && dim.sprite is null && w.ScreenRect.width >= 1200f && w.ScreenRect.height >= 680f)
                dims.Add(new Ink(w, w.ScreenRect, i));
        }

        var seen = new List<Ink>();
        foreach (var t in texts)
        {
            Ink? hider = null, cutter = null;
            foreach (var c in covers)
            {
                if (c.order < t.order || IsAncestor(c.widget.Object, t.widget.Object)) continue;
                if (Inside(t.rect, c.rect)) { hider = c; break; }
                if (Meets(t.rect, c.rect)) cutter ??= c;
            }
            if (hider is not null) continue;
            // Behind an open panel's dim cover the screen below is background, read again when it is on top;
            // only the top bar's counters are meant to be read over every panel.
            if (UnderDim(t, dims) && !InTopBar(t.widget.Object)) continue;
            if (cutter is not null)
                faults.Add($"text \"{Say(t)}\" ({Path(t.widget.Object)}) is cut by the edge of {Path(cutter.widget.Object)} drawn over it");
            seen.Add(t);
        }
        for (int a = 0; a < seen.Count; a++)
            for (int b = a + 1; b < seen.Count; b++)
                if (Meets(seen[a].rect, seen[b].rect))
                    faults.Add($"text \"{Say(seen[a])}\" ({Path(seen[a].widget.Object)}) overlaps \"{Say(seen[b])}\" ({Path(seen[b].widget.Object)})");

        // What belongs to a frame stays inside it: its texts, and the boxes it holds.
        var shown = new List<Ink>(seen);
        foreach (var c in covers)
            // Badges and markers sit on their frame's corner on purpose; boxes that hold things must fit.
            if (c.rect.width >= 32f && c.rect.height >= 32f && !HiddenByLater(c, covers) && !UnderDim(c, dims)) shown.Add(c);
        foreach (var s in shown)
        {
            var frame = FrameOf(s.widget.Object);
            if (frame is null) continue;
            var f = frame.ScreenRect;
            if (!Inside(s.rect, f))
                faults.Add($"{(s.widget is Text ? "text \"" + Say(s) + "\"" : "box")} ({Path(s.widget.Object)}) runs past the edge of its frame {Path(frame.Object)}");
        }
        return faults;
    }

    static bool UnderDim(Ink t, List<Ink> dims)
    {
        foreach (var d in dims)
            if (d.order > t.order && !IsAncestor(d.widget.Object, t.widget.Object) && Inside(t.rect, d.rect)) return true;
        return false;
    }

    static bool InTopBar(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name == "TopBar") return true;
        return false;
    }

    static bool HiddenByLater(Ink c, List<Ink> covers)
    {
        foreach (var o in covers)
            if (o.order > c.order && !IsAncestor(o.widget.Object, c.widget.Object) && Inside(c.rect, o.rect)) return true;
        return false;
    }

    /// <summary>The nearest parent drawn as an opaque framed box (a panel, a card, a page), if any.</summary>
    static Image? FrameOf(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not null) return null;
            if (p.GetComponent<Image>() is { } img && img.IsActiveAndEnabled && img.color.a >= 0.5f && img.OnScreen && img.sprite is null
                && img.ScreenRect.width < 1270f)
                return img;
        }
        return null;
    }

    /// <summary>Where the letters of <paramref name="t"/> lie inside its rectangle, by its size, lines and alignment.</summary>
    public static ScreenRect InkOf(Text t)
    {
        var r = t.ScreenRect;
        var lines = t.text.Split('\n');
        int longest = 0;
        foreach (var l in lines) longest = Math.Max(longest, l.TrimEnd().Length);
        float size = t.fontSize * (t.Rect?.Scale ?? 1f);
        float w = longest * size * (t.bold ? 0.62f : 0.56f);
        float h = lines.Length * size * 1.15f;
        if (w > r.width)
        {
            if (t.wrap && !t.shrinkToFit)
            {
                int rows = (int)MathF.Ceiling(w / Math.Max(r.width, 1f));
                h = Math.Max(h, rows * size * 1.15f);
            }
            w = r.width;
        }
        h = Math.Min(h, r.height);
        float x = t.alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => r.x,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.Right - w,
            _ => r.x + (r.width - w) / 2f,
        };
        float y = t.alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => r.y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.Bottom - h,
            _ => r.y + (r.height - h) / 2f,
        };
        return new ScreenRect(x, y, w, h);
    }

    static bool Inside(ScreenRect a, ScreenRect b) =>
        a.x >= b.x - Slack && a.y >= b.y - Slack && a.Right <= b.Right + Slack && a.Bottom <= b.Bottom + Slack;

    static bool Meets(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.x, b.x) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.y, b.y) > Slack;

    static bool IsAncestor(SceneObject maybe, SceneObject of)
    {
        for (var p = of.Parent; p is not null; p = p.Parent)
            if (p == maybe) return true;
        return false;
    }

    static string Say(Ink t) => ((Text)t.widget).text.Replace("\n", " / ");

    static string Path(SceneObject o)
    {
        var parts = new List<string>();
        for (var p = o; p is not null && parts.Count < 4; p = p.Parent) parts.Insert(0, p.Name);
        return string.Join("/", parts);
    }
}
