using System.Numerics;
using Platform;
using Platform.Drawing;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the world through the main camera into the virtual screen: every live drawable, by sorting
/// layer, order in layer, then depth.
/// </summary>
public sealed class WorldRenderer
{
    readonly List<Drawable> drawables = new();
    readonly Comparison<Drawable> order = CompareDrawables;

    /// <summary>World units to virtual pixels, and the camera's centre, for this frame.</summary>
    public float PixelsPerUnit { get; private set; } = 72f;
    public Vector2 ViewCentre { get; private set; }

    public void Draw(int width, int height)
    {
        var cam = Camera.Main;
        var background = cam?.Background ?? PColor.Hex(0x1E2A3A);
        Raylib.ClearBackground(ToRay(background));
        float ortho = cam?.OrthoSize ?? 5f;
        PixelsPerUnit = height / (2f * ortho);
        ViewCentre = cam?.ViewCentre ?? Vector2.Zero;

        drawables.Clear();
        var live = Engine.LiveComponents;
        for (int i = 0; i < live.Count; i++)
            if (live[i] is Drawable d && d.IsActiveAndEnabled) drawables.Add(d);
        drawables.Sort(order);

        foreach (var d in drawables)
        {
            switch (d)
            {
                case BoxShape box: DrawBox(box, width, height); break;
            }
        }
    }

    /// <summary>A world point on the virtual screen (y down).</summary>
    public Vector2 ToScreen(Vector3 world, int width, int height) =>
        new(width / 2f + (world.X - ViewCentre.X) * PixelsPerUnit, height / 2f - (world.Y - ViewCentre.Y) * PixelsPerUnit);

    void DrawBox(BoxShape box, int width, int height)
    {
        var m = box.Transform.WorldMatrix;
        var h = box.Size / 2f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Corner(-h.X, -h.Y);
        corners[1] = Corner(h.X, -h.Y);
        corners[2] = Corner(h.X, h.Y);
        corners[3] = Corner(-h.X, h.Y);
        var fill = Multiply(box.Fill, box.Tint);
        FillQuad(corners, ToRay(fill));
        if (box.Outline.a > 0)
        {
            var thick = box.OutlineWidth * PixelsPerUnit;
            var oc = ToRay(Multiply(box.Outline, box.Tint));
            for (int i = 0; i < 4; i++) Raylib.DrawLineEx(corners[i], corners[(i + 1) % 4], thick, oc);
        }

        Vector2 Corner(float x, float y) =>
            ToScreen(Vector3.Transform(new Vector3(x + box.Offset.X, y + box.Offset.Y, 0), m), width, height);
    }

    /// <summary>Fills a convex quad whatever its winding (a mirror flips it).</summary>
    public static void FillQuad(ReadOnlySpan<Vector2> c, RColor colour)
    {
        FillTriangle(c[0], c[1], c[2], colour);
        FillTriangle(c[0], c[2], c[3], colour);
    }

    /// <summary>raylib culls clockwise triangles on screen; put every triangle in its drawn order.</summary>
    public static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, RColor colour)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Raylib.DrawTriangle(a, b, c, colour);
        else Raylib.DrawTriangle(a, c, b, colour);
    }

    static int CompareDrawables(Drawable a, Drawable b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        // Further back (larger z) first.
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    public static PColor Multiply(PColor x, PColor y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static RColor ToRay(PColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
