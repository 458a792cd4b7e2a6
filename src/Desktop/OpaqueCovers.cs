using Raylib_cs;

namespace Desktop;

/// <summary>
/// The parts of the virtual screen that opaque boxes drawn later paint over entirely, in pixels: a widget that
/// falls wholly inside one of them need not be drawn at all. A rounded box covers two overlapping bands, each
/// its rectangle less the corners' radius on two sides.
/// </summary>
public sealed class OpaqueCovers
{
    // A cover must be at least this large to be worth testing against.
    const float MinArea = 48f * 48f;
    const int Max = 48;

    readonly List<Rectangle> covers = new();

    public int Count => covers.Count;

    public void Clear() => covers.Clear();

    /// <summary>Notes an opaque box with rounded corners of <paramref name="radius"/>, drawn only inside <paramref name="clip"/>.</summary>
    public void AddBox(Rectangle box, float radius, Rectangle clip)
    {
        radius = MathF.Max(0f, radius);
        Add(new Rectangle(box.X + radius, box.Y, box.Width - 2 * radius, box.Height), clip);
        if (radius > 0) Add(new Rectangle(box.X, box.Y + radius, box.Width, box.Height - 2 * radius), clip);
    }

    /// <summary>Whether every pixel of <paramref name="bounds"/> is painted over by a box noted so far.</summary>
    public bool Hides(Rectangle bounds)
    {
        foreach (var c in covers)
            if (bounds.X >= c.X && bounds.Y >= c.Y && bounds.X + bounds.Width <= c.X + c.Width && bounds.Y + bounds.Height <= c.Y + c.Height)
                return true;
        return false;
    }

    /// <summary>Keeps a part of a box inside its clip and half a pixel in from its edges (pixels on an edge may go either way).</summary>
    void Add(Rectangle c, Rectangle clip)
    {
        c = Intersect(c, clip);
        c = new Rectangle(c.X + 0.5f, c.Y + 0.5f, c.Width - 1f, c.Height - 1f);
        if (c.Width <= 0 || c.Height <= 0 || c.Width * c.Height < MinArea || covers.Count >= Max) return;
        covers.Add(c);
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var l = MathF.Max(a.X, b.X);
        var t = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.X + a.Width, b.X + b.Width);
        var d = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(l, t, MathF.Max(0, r - l), MathF.Max(0, d - t));
    }
}
