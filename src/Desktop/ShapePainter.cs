using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Outlines of the drawn forms in their own units, and filling and stroking them once mapped to the screen.
/// Everything works in caller-given spans, so drawing a frame allocates nothing.
/// </summary>
public static class ShapePainter
{
    public const int MaxPoints = 64;
    const int CirclePoints = 28;
    const int CornerPoints = 5;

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

    public static int Ellipse(Span<Vector2> into, float w, float h)
    {
        for (int i = 0; i < CirclePoints; i++)
        {
            var a = i * MathF.Tau / CirclePoints;
            into[i] = new(MathF.Cos(a) * w / 2f, MathF.Sin(a) * h / 2f);
        }
        return CirclePoints;
    }

    public static int RoundedBox(Span<Vector2> into, float w, float h, float r)
    {
        r = Math.Clamp(r, 0f, MathF.Min(w, h) / 2f);
        if (r <= 1e-4f) return Box(into, w, h);
        float x = w / 2f - r, y = h / 2f - r;
        int n = 0;
        Span<Vector2> centres = [new(x, y), new(-x, y), new(-x, -y), new(x, -y)];
        for (int c = 0; c < 4; c++)
        {
            for (int i = 0; i < CornerPoints; i++)
            {
                var a = (c + i / (float)(CornerPoints - 1)) * MathF.PI / 2f;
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

    /// <summary>Fills a convex outline as a fan from its first point.</summary>
    public static void Fill(ReadOnlySpan<Vector2> pts, RColor colour)
    {
        if (colour.A == 0 || pts.Length < 3) return;
        for (int i = 1; i + 1 < pts.Length; i++) WorldRenderer.FillTriangle(pts[0], pts[i], pts[i + 1], colour);
    }

    public static void Stroke(ReadOnlySpan<Vector2> pts, float thickness, RColor colour)
    {
        if (colour.A == 0 || thickness <= 0f || pts.Length < 2) return;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            Raylib.DrawLineEx(a, b, thickness, colour);
            if (thickness > 2.5f) Raylib.DrawCircleV(a, thickness / 2f, colour);
        }
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, RColor colour)
    {
        if (colour.A == 0) return;
        Raylib.DrawLineEx(a, b, thickness, colour);
        Raylib.DrawCircleV(a, thickness / 2f, colour);
        Raylib.DrawCircleV(b, thickness / 2f, colour);
    }

    /// <summary>How much a matrix scales lengths, on average over its two axes.</summary>
    public static float ScaleOf(in Matrix3x2 m) =>
        (new Vector2(m.M11, m.M12).Length() + new Vector2(m.M21, m.M22).Length()) / 2f;
}
