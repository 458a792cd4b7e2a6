using System.Numerics;

namespace Desktop;

/// <summary>
/// Outlines of the drawn forms in their own units, to be mapped to the screen and handed to a
/// <see cref="ShapeBatch"/>. Everything works in caller-given spans, so drawing a frame allocates nothing.
/// </summary>
public static class ShapePainter
{
    public const int MaxPoints = 64;
    /// <summary>Points of the roundest circle: a large one on a large window.</summary>
    public const int MaxCirclePoints = 28;
    const int MinCirclePoints = 8;
    const int CornerPoints = 5;
    /// <summary>Points a corner may take at most: enough for a large round button on a large window.</summary>
    public const int MaxCornerPoints = MaxCirclePoints / 4 + 1;
    /// <summary>How far, in pixels, a circle's edge may fall inside the true curve between two points.</summary>
    const float CircleTolerance = 0.5f;

    // Unit circles by point count, worked out once.
    static readonly Vector2[][] unitCircles = BuildUnitCircles();

    public static int Box(Span<Vector2> into, float w, float h)
    {
        float x = w / 2f, y = h / 2f;
        into[0] = new(-x, -y);
        into[1] = new(x, -y);
        into[2] = new(x, y);
        into[3] = new(-x, y);
        return 4;
    }

    public static int Diamond(Span<Vector2> into, float w, float h)
    {
        into[0] = new(0, -h / 2f);
        into[1] = new(w / 2f, 0);
        into[2] = new(0, h / 2f);
        into[3] = new(-w / 2f, 0);
        return 4;
    }

    /// <summary>
    /// How many points a circle of <paramref name="pixelRadius"/> pixels needs so that no side falls more than
    /// a fraction of a pixel inside the curve: a few for a dot, up to <see cref="MaxCirclePoints"/>.
    /// </summary>
    public static int SegmentsFor(float pixelRadius)
    {
        if (!(pixelRadius > CircleTolerance * 2f)) return MinCirclePoints;
        var n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - CircleTolerance / pixelRadius));
        return Math.Clamp(n, MinCirclePoints, MaxCirclePoints);
    }

    /// <summary>The widest turn one side of an arc of <paramref name="pixelRadius"/> may take and stay as close to the curve as a circle's sides.</summary>
    public static float ArcStep(float pixelRadius) =>
        pixelRadius <= CircleTolerance ? MathF.PI : 2f * MathF.Acos(1f - CircleTolerance / pixelRadius);

    /// <summary>An ellipse of <paramref name="w"/> by <paramref name="h"/>, with as many points as it needs at <paramref name="pixelRadius"/> on screen.</summary>
    public static int Ellipse(Span<Vector2> into, float w, float h, float pixelRadius)
    {
        var unit = unitCircles[SegmentsFor(pixelRadius)];
        var half = new Vector2(w / 2f, h / 2f);
        for (int i = 0; i < unit.Length; i++) into[i] = unit[i] * half;
        return unit.Length;
    }

    /// <summary>
    /// A box with corners rounded by <paramref name="r"/>; each corner gets as many points as a circle of its
    /// size on screen (<paramref name="pixelsPerUnit"/>) needs, up to <paramref name="maxCornerPoints"/>.
    /// </summary>
    public static int RoundedBox(Span<Vector2> into, float w, float h, float r, float pixelsPerUnit, int maxCornerPoints = CornerPoints)
    {
        r = Math.Clamp(r, 0f, MathF.Min(w, h) / 2f);
        if (r <= 1e-4f) return Box(into, w, h);
        float x = w / 2f - r, y = h / 2f - r;
        int perCorner = Math.Clamp((SegmentsFor(r * pixelsPerUnit) + 3) / 4 + 1, 2, Math.Max(2, maxCornerPoints));
        int n = 0;
        Span<Vector2> centres = [new(x, y), new(-x, y), new(-x, -y), new(x, -y)];
        for (int c = 0; c < 4; c++)
        {
            for (int i = 0; i < perCorner; i++)
            {
                var a = (c + i / (float)(perCorner - 1)) * MathF.PI / 2f;
                into[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return n;
    }

    /// <summary>Maps points through <paramref name="m"/> in place.</summary>
    public static void Transform(Span<Vector2> pts, in Matrix3x2 m)
    {
        for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(pts[i], m);
    }

    /// <summary>How much a matrix scales lengths, on average over its two axes.</summary>
    public static float ScaleOf(in Matrix3x2 m) =>
        (new Vector2(m.M11, m.M12).Length() + new Vector2(m.M21, m.M22).Length()) / 2f;

    /// <summary>How much a matrix scales lengths along its longer axis.</summary>
    public static float LargestScaleOf(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    static Vector2[][] BuildUnitCircles()
    {
        var all = new Vector2[MaxCirclePoints + 1][];
        for (int n = 0; n <= MaxCirclePoints; n++)
        {
            var pts = new Vector2[n];
            for (int i = 0; i < n; i++)
            {
                var a = i * MathF.Tau / n;
                pts[i] = new(MathF.Cos(a), MathF.Sin(a));
            }
            all[n] = pts;
        }
        return all;
    }
}
