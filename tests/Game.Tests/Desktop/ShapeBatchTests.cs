using System.Numerics;
using Desktop;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>
/// The world's shapes as the batch builds them, looked at the way the GL would: each sample point takes the
/// colour of the last triangle over it. No window is opened.
/// </summary>
public sealed class ShapeBatchTests
{
    const uint Fill = 0xFF3366CCu;
    const uint Edge = 0xFF101010u;
    const uint Clear = 0u;

    /// <summary>The colour a point ends up with: the last triangle drawn over it, or nothing.</summary>
    static uint ColourAt(ShapeBatch batch, Vector2 p)
    {
        var v = batch.Pending;
        var idx = batch.PendingIndices;
        uint colour = Clear;
        // A single run unless the batch outgrew 16-bit indices, which these small scenes never do.
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var b = v[idx[t + 1]];
            var c = v[idx[t + 2]];
            if (Inside(new(a.X, a.Y), new(b.X, b.Y), new(c.X, c.Y), p)) colour = a.Colour;
        }
        return colour;
    }

    static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        // A triangle with no area covers nothing, as on the GL.
        if (MathF.Abs(Cross(a, b, c)) < 1e-6f) return false;
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>Outlines in screen pixels: a box, a turned box, a circle, a flat ellipse, a box thinner than its outline, a mirrored triangle.</summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 3f },
        { "turned box", 4f },
        { "circle", 3f },
        { "flat ellipse", 2.5f },
        { "sliver", 6f },
        { "mirrored triangle", 3f },
    };

    static Vector2[] Outline(string name)
    {
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        int n;
        Matrix3x2 m;
        switch (name)
        {
            case "box": n = ShapePainter.Box(pts, 40, 24); m = Matrix3x2.CreateTranslation(50, 50); break;
            case "turned box": n = ShapePainter.Box(pts, 40, 24); m = Matrix3x2.CreateRotation(0.6f) * Matrix3x2.CreateTranslation(50, 50); break;
            case "circle": n = ShapePainter.Ellipse(pts, 30, 30, 15); m = Matrix3x2.CreateTranslation(50, 50); break;
            case "flat ellipse": n = ShapePainter.Ellipse(pts, 60, 14, 30); m = Matrix3x2.CreateTranslation(50, 50); break;
            case "sliver": n = ShapePainter.Box(pts, 50, 4); m = Matrix3x2.CreateTranslation(50, 50); break;
            default:
                pts[0] = new(-20, -15); pts[1] = new(20, -15); pts[2] = new(0, 20); n = 3;
                m = Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(50, 50);
                break;
        }
        var shape = pts[..n];
        ShapePainter.Transform(shape, m);
        return shape.ToArray();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void An_opaque_outlined_shape_colours_the_same_pixels_as_its_fill_under_its_ring(string shape, float thickness)
    {
        var outline = Outline(shape);
        using var twoFans = new ShapeBatch();
        twoFans.OutlinedFan(outline, Fill, thickness, Edge);
        using var fillAndRing = new ShapeBatch();
        fillAndRing.Fan(outline, Fill);
        fillAndRing.Ring(outline, thickness, Edge);

        int samples = 0, differ = 0, edge = 0, fill = 0;
        // An uneven grid, so no sample sits exactly on an edge.
        for (float y = 10.13f; y < 90; y += 0.47f)
            for (float x = 10.29f; x < 90; x += 0.53f)
            {
                var p = new Vector2(x, y);
                var a = ColourAt(twoFans, p);
                samples++;
                if (a != ColourAt(fillAndRing, p)) differ++;
                if (a == Edge) edge++;
                if (a == Fill) fill++;
            }
        // Only points that fall on a boundary between triangles may go either way.
        Assert.True(differ <= samples / 400, $"{differ} of {samples} samples differ");
        Assert.True(edge > 0);
        if (shape == "sliver") Assert.Equal(0, fill);
        else Assert.True(fill > edge / 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(8f)]
    public void A_ring_is_as_wide_as_asked_and_centred_on_the_edge(float thickness)
    {
        using var batch = new ShapeBatch();
        batch.Ring(Outline("box"), thickness, Edge);
        // The box spans x 30..70 at mid height: the ring reaches half its width either side of x = 30.
        var h = thickness / 2f;
        Assert.Equal(Edge, ColourAt(batch, new(30 - h + 0.1f, 50)));
        Assert.Equal(Edge, ColourAt(batch, new(30 + h - 0.1f, 50)));
        Assert.Equal(Clear, ColourAt(batch, new(30 - h - 0.1f, 50)));
        Assert.Equal(Clear, ColourAt(batch, new(30 + h + 0.1f, 50)));
        Assert.Equal(Clear, ColourAt(batch, new(50, 50)));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(16f)]
    public void A_sharp_corner_is_rounded_outside_to_within_half_a_pixel(float thickness)
    {
        Vector2 a = new(30, 35), b = new(70, 35), c = new(50, 70);
        using var batch = new ShapeBatch();
        batch.Ring([a, b, c], thickness, Edge);
        var h = thickness / 2f;
        // Outside corner a the ring's edge is the arc of radius h about a, from the outward normal of side a-b
        // (straight up) round to that of side c-a, the long way past the corner's bisector.
        var from = -MathF.PI / 2f;
        var to = MathF.Atan2(20f, -35f) - MathF.Tau;
        for (int k = 1; k < 8; k++)
        {
            var angle = from + (to - from) * k / 8f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Assert.Equal(Edge, ColourAt(batch, a + dir * (h - 0.55f)));
            Assert.Equal(Clear, ColourAt(batch, a + dir * (h + 0.1f)));
        }
    }

    [Fact]
    public void A_line_is_a_capsule_round_at_both_ends()
    {
        using var batch = new ShapeBatch();
        batch.Capsule(new(20, 50), new(80, 50), 10f, Edge);
        Assert.Equal(Edge, ColourAt(batch, new(50, 54.5f)));
        Assert.Equal(Clear, ColourAt(batch, new(50, 55.5f)));
        Assert.Equal(Edge, ColourAt(batch, new(15.5f, 50)));
        Assert.Equal(Edge, ColourAt(batch, new(84.5f, 50)));
        // Round, not square: the corner of the end's bounding square stays clear.
        Assert.Equal(Clear, ColourAt(batch, new(15.8f, 45.8f)));
    }

    [Fact]
    public void What_lies_wholly_off_the_view_is_dropped_and_what_reaches_into_it_is_kept()
    {
        using var batch = new ShapeBatch();
        batch.SetView(100, 100);
        Vector2[] left = [new(-50, 10), new(-5, 10), new(-5, 40)];
        batch.Fan(left, Fill);
        batch.Ring(left, 2f, Edge);
        batch.Capsule(new(10, -30), new(90, -30), 8f, Edge);
        Assert.Equal(0, batch.Count);
        // Its outline's outer half pokes a pixel into the view: kept.
        batch.Ring([new(-50, 10), new(-1, 10), new(-1, 40)], 4f, Edge);
        Assert.True(batch.Count > 0);
    }

    [Fact]
    public void Transparent_shapes_cost_nothing()
    {
        using var batch = new ShapeBatch();
        batch.OutlinedFan(Outline("circle"), Clear, 3f, Clear);
        batch.Capsule(new(0, 0), new(10, 10), 4f, Clear);
        Assert.Equal(0, batch.Count);
    }

    [Fact]
    public void A_batch_larger_than_16_bit_indices_reach_is_cut_into_runs_that_each_index_their_own_vertices()
    {
        using var batch = new ShapeBatch();
        var circle = Outline("circle");
        int perCircle = circle.Length;
        int circles = 70_000 / perCircle;
        for (int i = 0; i < circles; i++) batch.Fan(circle, Fill);
        Assert.True(batch.Count > 65_536);
        // Indices count from the start of their run, so every one stays within 16 bits and within a circle's reach.
        var idx = batch.PendingIndices;
        Assert.Equal(circles * (perCircle - 2) * 3, idx.Length);
        for (int t = 0; t < idx.Length; t += 3)
            Assert.True(idx[t + 1] - idx[t] < perCircle && idx[t + 2] - idx[t] < perCircle);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(2f)]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void Circles_get_only_as_many_points_as_their_size_needs(float pixelRadius)
    {
        var n = ShapePainter.SegmentsFor(pixelRadius);
        Assert.InRange(n, 8, ShapePainter.MaxCirclePoints);
        Assert.True(ShapePainter.SegmentsFor(pixelRadius * 2) >= n);
        // A side falls at most half a pixel inside the curve, unless the circle is at its roundest.
        var sag = pixelRadius * (1 - MathF.Cos(MathF.PI / n));
        if (n < ShapePainter.MaxCirclePoints) Assert.True(sag <= 0.501f, $"sag {sag} px at {n} points");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(14f)]
    [InlineData(43f)]
    [InlineData(75f)]
    public void Rounded_widget_corners_stay_within_half_a_pixel_of_the_curve(float pixelRadius)
    {
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        int n = ShapePainter.RoundedBox(pts, 2 * pixelRadius + 40, 2 * pixelRadius, pixelRadius, 1f, ShapePainter.MaxCornerPoints);
        Assert.Equal(0, n % 4);
        int perCorner = n / 4;
        var sag = pixelRadius * (1 - MathF.Cos(MathF.PI / 4 / (perCorner - 1)));
        if (perCorner < ShapePainter.MaxCornerPoints) Assert.True(sag <= 0.501f, $"sag {sag} px with {perCorner} points a corner");
        // A large round button is not cut to the few points a rig's small corner gets.
        if (pixelRadius >= 40f) Assert.True(perCorner > 5, $"{perCorner} points a corner at {pixelRadius} px");
        // Every point lies on the box's edge or its corner arcs.
        foreach (var p in pts[..n])
            Assert.True(MathF.Abs(p.Y) <= pixelRadius + 1e-3f && MathF.Abs(p.X) <= pixelRadius + 20 + 1e-3f);
    }
}
