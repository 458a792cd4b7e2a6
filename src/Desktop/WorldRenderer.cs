/*
 * Draws the scene once a frame: Draw reads the main camera into PixelsPerUnit and ViewCentre,
 * gathers and sorts the enabled drawables, then hands each to the method for its kind. Those
 * methods build an outline in the object's own units, carry it to virtual pixels and give it to
 * the one shared batch, which is flushed at the end. ToScreen and ObjectToScreen read the stored
 * scale and centre, so between frames they answer for the last view drawn.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the world through the main camera into the virtual screen: every live drawable, by sorting
/// layer, order in layer, then depth.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    readonly List<Drawable> drawables = new();
    readonly ShapeBatch batch = new();
    readonly Comparison<Drawable> order = CompareDrawables;

    /// <summary>World units to virtual pixels, and the camera's centre, for this frame.</summary>
    public float PixelsPerUnit { get; private set; } = 72f;
    public Vector2 ViewCentre { get; private set; }

    public void Draw(int width, int height)
    {
        // With no main camera the frame is still drawn: a fixed background, a half-height of 5
        // units and the world origin in the centre.
        var cam = Camera.Main;
        var background = cam?.Background ?? PColor.Hex(0x1E2A3A);
        Raylib.ClearBackground(ToRay(background));
        float ortho = cam?.OrthoSize ?? 5f;
        // OrthoSize is half the visible height, so a height of 720 with size 5 gives 72 pixels per
        // unit; a wider screen only shows more at the sides.
        PixelsPerUnit = height / (2f * ortho);
        ViewCentre = cam?.ViewCentre ?? Vector2.Zero;

        drawables.Clear();
        var live = Engine.LiveComponents;
        for (int i = 0; i < live.Count; i++)
            if (live[i] is Drawable d && d.IsActiveAndEnabled) drawables.Add(d);
        drawables.Sort(order);

        batch.SetView(width, height);
        foreach (var d in drawables)
        {
            // A drawable of a kind without a case is skipped silently, so a new kind needs its
            // case here.
            switch (d)
            {
                case BoxShape box: DrawBox(box, width, height); break;
                case Rig rig: RigRenderer.Draw(batch, rig, ObjectToScreen(rig.Transform, width, height)); break;
                case CircleShape circle: DrawCircle(circle, width, height); break;
                case PolygonShape polygon: DrawPolygon(polygon, width, height); break;
                case SpriteShape sprite: DrawSprite(sprite, width, height); break;
            }
        }
        batch.Flush();
    }

    /// <summary>Makes the GL objects now (the shader takes a software renderer a while to compile), not in the first frame.</summary>
    public void Prepare() => batch.Prepare();

    public void Dispose() => batch.Dispose();

    /// <summary>A world point on the virtual screen (y down).</summary>
    public Vector2 ToScreen(Vector3 world, int width, int height) =>
        new(width / 2f + (world.X - ViewCentre.X) * PixelsPerUnit, height / 2f - (world.Y - ViewCentre.Y) * PixelsPerUnit);

    /// <summary>
    /// Sends each corner through the full world matrix and then ToScreen, going round the box so
    /// the fan's edges do not cross. The outline width scales with the camera only, while the other
    /// shapes measure theirs from the whole object-to-screen matrix.
    /// </summary>
    void DrawBox(BoxShape box, int width, int height)
    {
        var m = box.Transform.WorldMatrix;
        var h = box.Size / 2f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Corner(-h.X, -h.Y);
        corners[1] = Corner(h.X, -h.Y);
        corners[2] = Corner(h.X, h.Y);
        corners[3] = Corner(-h.X, h.Y);
        if (box.Outline.a > 0) batch.OutlinedFan(corners, Pack(box.Shade(box.Fill)), box.OutlineWidth * PixelsPerUnit, Pack(box.Shade(box.Outline)));
        else batch.Fan(corners, Pack(box.Shade(box.Fill)));

        Vector2 Corner(float x, float y) =>
            ToScreen(Vector3.Transform(new Vector3(x + box.Offset.X, y + box.Offset.Y, 0), m), width, height);
    }

    /// <summary>
    /// The object's own plane to the virtual screen: its world transform projected on the screen plane (so a
    /// 180-degree yaw or a negative scale mirrors it), then the camera's view.
    /// </summary>
    public Matrix3x2 ObjectToScreen(Platform.Transform t, int width, int height)
    {
        var m = t.WorldMatrix;
        // Vectors are rows here: the first two rows are where the object's x and y axes land, the
        // fourth its position; depth is dropped.
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        // Applied left to right: camera centre to the origin, scale with y flipped, then to
        // mid-screen. At 1280 by 720, 72 pixels per unit and centre (0, 0), world (1, 2) lands on
        // (712, 216).
        var view = Matrix3x2.CreateTranslation(-ViewCentre) * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
            * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
        return world * view;
    }

    void DrawCircle(CircleShape c, int width, int height)
    {
        // The offset comes first, in the object's own units, so it turns and scales with the
        // object.
        var m = Matrix3x2.CreateTranslation(c.Offset) * ObjectToScreen(c.Transform, width, height);
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        var shape = pts[..ShapePainter.Ellipse(pts, c.Radius * 2, c.Radius * 2, c.Radius * ShapePainter.LargestScaleOf(m))];
        ShapePainter.Transform(shape, m);
        batch.OutlinedFan(shape, Pack(c.Shade(c.Fill)), c.OutlineWidth * ShapePainter.ScaleOf(m), Pack(c.Shade(c.Outline)));
    }

    void DrawPolygon(PolygonShape p, int width, int height)
    {
        if (p.Points is null || p.Points.Length < 3) return;
        var m = ObjectToScreen(p.Transform, width, height);
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        int n = Math.Min(p.Points.Length, pts.Length);
        // Copied because the transform below works in place and would otherwise overwrite the
        // component's own points; those beyond the buffer's length are left out.
        for (int i = 0; i < n; i++) pts[i] = p.Points[i];
        var shape = pts[..n];
        ShapePainter.Transform(shape, m);
        batch.OutlinedFan(shape, Pack(p.Shade(p.Fill)), p.OutlineWidth * ShapePainter.ScaleOf(m), Pack(p.Shade(p.Outline)));
    }

    void DrawSprite(SpriteShape s, int width, int height)
    {
        var toScreen = ObjectToScreen(s.Transform, width, height);
        var m = Matrix3x2.CreateTranslation(s.Offset) * toScreen;
        var pixelRadius = MathF.Max(s.Size.X, s.Size.Y) / 2f * ShapePainter.LargestScaleOf(m);
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        var shape = pts[..Form(pts, s, pixelRadius)];
        ShapePainter.Transform(shape, m);
        batch.Fan(shape, Pack(s.Shade(s.Fill)));
        // A lighter band across the top half, so a flat sprite reads as lit from above.
        var light = PColor.Lerp(s.Fill, PColor.White, 0.35f).WithAlpha(s.Fill.a * 0.6f);
        // Shrinks the ellipse about its own centre before raising it: for a height of 2 it spans
        // 0.05 to 0.75 above the middle, inside the top half.
        var band = Matrix3x2.CreateScale(0.7f, 0.35f) * Matrix3x2.CreateTranslation(s.Offset.X, s.Offset.Y + s.Size.Y * 0.2f) * toScreen;
        Span<Vector2> hl = stackalloc Vector2[ShapePainter.MaxPoints];
        var highlight = hl[..ShapePainter.Ellipse(hl, s.Size.X, s.Size.Y, pixelRadius * 0.7f)];
        ShapePainter.Transform(highlight, band);
        batch.Fan(highlight, Pack(s.Shade(light)));
        // Reuses the outline already in screen pixels, and comes last so that it lies over the
        // fill and the band.
        batch.Ring(shape, s.OutlineWidth * ShapePainter.ScaleOf(m), Pack(s.Shade(s.Outline)));
    }

    /// <summary>
    /// Writes the outline into the buffer and returns its point count. Unlisted forms become a
    /// rounded box with corners a quarter of the shorter side; its last argument turns the pixel
    /// radius back into pixels per unit, with a floor that avoids dividing by zero for an empty
    /// size.
    /// </summary>
    static int Form(Span<Vector2> into, SpriteShape s, float pixelRadius) => s.Form switch
    {
        SpriteForm.Box => ShapePainter.Box(into, s.Size.X, s.Size.Y),
        SpriteForm.Ellipse => ShapePainter.Ellipse(into, s.Size.X, s.Size.Y, pixelRadius),
        SpriteForm.Diamond => ShapePainter.Diamond(into, s.Size.X, s.Size.Y),
        _ => ShapePainter.RoundedBox(into, s.Size.X, s.Size.Y, MathF.Min(s.Size.X, s.Size.Y) * 0.25f, pixelRadius * 2f / MathF.Max(1e-6f, MathF.Max(s.Size.X, s.Size.Y))),
    };

    /// <summary>raylib culls clockwise triangles on screen; put every triangle in its drawn order.</summary>
    public static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, RColor colour)
    {
        // With y down, a negative cross product means counter-clockwise on screen: (0,0), (0,10),
        // (10,0) gives -100 and is drawn as given; otherwise b and c swap.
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
        // List.Sort is not stable, so Sequence settles ties; without it, equal drawables could
        // swap places between frames.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    public static PColor Multiply(PColor x, PColor y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static uint Pack(PColor c) => ShapeBatch.Pack(ToRay(c));

    /// <summary>
    /// Clamps before the byte cast, so an overbright 1.2 becomes 255 instead of wrapping from 306
    /// to 50.
    /// </summary>
    public static RColor ToRay(PColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
