/*
 * Turns a rig's current pose into batch calls, submitting the visible shapes in array order. A
 * line becomes a capsule between two transformed ends; other kinds write their points into one
 * shared stack buffer, which is moved to the screen and filled as a fan.
 */
using System.Numerics;
using Platform.Animation;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws a posed rig: each visible shape through its bone, the flip and the object's transform.</summary>
public static class RigRenderer
{
    public static void Draw(ShapeBatch batch, Rig rig, in Matrix3x2 objectToScreen)
    {
        var data = rig.Data;
        if (data is null) return;
        var bones = rig.BoneMatrices;
        var colours = rig.ShapeColours;
        var visible = rig.ShapeVisible;
        if (bones.Length != data.Bones.Length || colours.Length != data.Shapes.Length) return;
        // Authored facing left; flipped, the rig faces right.
        var flip = rig.FlipX ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity;
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        const float Deg = MathF.PI / 180f;

        var shapes = data.Shapes;
        for (int i = 0; i < shapes.Length; i++)
        {
            if (!visible[i]) continue;
            var s = shapes[i];
            // Row vectors take the leftmost matrix first: bone, then the mirror about the rig's
            // own x = 0, then the object's placement. Mirroring last would flip about the screen's
            // origin instead.
            var toScreen = bones[s.Bone] * flip * objectToScreen;
            var fill = WorldRenderer.Pack(rig.Shade(colours[i]));
            var outline = s.OutlineWidth > 0 ? WorldRenderer.Pack(rig.Shade(s.Outline)) : 0u;
            var scale = ShapePainter.ScaleOf(toScreen);

            if (s.Kind == RigShapeKind.Line)
            {
                var a = Vector2.Transform(new Vector2(s.X, s.Y), toScreen);
                var b = Vector2.Transform(new Vector2(s.X2, s.Y2), toScreen);
                // The outline is a wider capsule put down before the fill, so it shows on both
                // sides: width 4 with outline 1 gives 6 under 4, before scaling.
                if (s.OutlineWidth > 0) batch.Capsule(a, b, (s.LineWidth + 2 * s.OutlineWidth) * scale, outline);
                batch.Capsule(a, b, s.LineWidth * scale, fill);
                continue;
            }

            int n = s.Kind switch
            {
                RigShapeKind.Box => ShapePainter.Box(pts, s.Width, s.Height),
                RigShapeKind.RoundedBox => ShapePainter.RoundedBox(pts, s.Width, s.Height, s.Radius, ShapePainter.LargestScaleOf(toScreen)),
                RigShapeKind.Circle => ShapePainter.Ellipse(pts, s.Radius * 2, s.Radius * 2, s.Radius * ShapePainter.LargestScaleOf(toScreen)),
                RigShapeKind.Ellipse => ShapePainter.Ellipse(pts, s.Width, s.Height, MathF.Max(s.Width, s.Height) / 2f * ShapePainter.LargestScaleOf(toScreen)),
                _ => CopyPoints(pts, s.Points),
            };
            // Rotation, in degrees, comes before the offset, so a shape turns about its own origin
            // and not the bone's.
            var local = Matrix3x2.CreateRotation(s.Rotation * Deg) * Matrix3x2.CreateTranslation(s.X, s.Y) * toScreen;
            var shape = pts[..n];
            ShapePainter.Transform(shape, local);
            if (s.OutlineWidth > 0) batch.OutlinedFan(shape, fill, s.OutlineWidth * scale, outline);
            else batch.Fan(shape, fill);
        }
    }

    static int CopyPoints(Span<Vector2> into, Vector2[] points)
    {
        // Points beyond the buffer are dropped, and the count returned keeps the previous shape's
        // leftovers out of the slice.
        int n = Math.Min(points.Length, into.Length);
        for (int i = 0; i < n; i++) into[i] = points[i];
        return n;
    }
}
