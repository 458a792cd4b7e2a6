/*
 * Rectangle arithmetic that layout uses to clip widgets and hit-testing uses to find them.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>An axis-aligned rectangle on the virtual screen: left, top, width, height (y down).</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    public float Right => x + width;
    public float Bottom => y + height;
    public Vector2 Centre => new(x + width / 2f, y + height / 2f);

    public static readonly ScreenRect Everything = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not; an empty rectangle contains
    /// nothing.
    /// </summary>
    public bool Contains(Vector2 p) => width > 0 && height > 0 && p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public ScreenRect Intersect(ScreenRect o)
    {
        var l = MathF.Max(x, o.x);
        var t = MathF.Max(y, o.y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        // Rectangles that don't overlap give r < l or b < t, clamped to a zero size that Contains
        // rejects.
        return new ScreenRect(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }
}
