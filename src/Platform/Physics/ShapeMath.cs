/*
 * Tests world-space collider shapes for contact, for a point inside, and for the first hit of a
 * segment. Overlap picks its method by shape: centre distance for two circles, nearest edge point
 * for a polygon and a circle, separating axes for two polygons. All of it reads the world fields
 * held by the colliders, so those must be built before a call. It keeps no state and writes to no
 * collider, and an outline with fewer than three points touches nothing.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Overlap and segment tests on the colliders' world shapes (convex outlines and circles).</summary>
static class ShapeMath
{
    /// <summary>Overlapping, or closer than <paramref name="skin"/> (so shapes resting on each other stay in contact).</summary>
    public static bool Overlap(Collider a, Collider b, float skin)
    {
        if (a.isCircle && b.isCircle)
        {
            var r = a.worldRadius + b.worldRadius + skin;
            return Vector2.DistanceSquared(a.worldCentre, b.worldCentre) <= r * r;
        }
        if (a.isCircle) return PolygonCircle(b, a, skin);
        if (b.isCircle) return PolygonCircle(a, b, skin);
        if (a.worldCount < 3 || b.worldCount < 3) return false;
        // Both orders are needed: each call tries only its first outline's edge normals, and a gap
        // may show only along a normal of the other.
        return !HasSeparatingAxis(a, b, skin) && !HasSeparatingAxis(b, a, skin);
    }

    static bool HasSeparatingAxis(Collider p, Collider q, float skin)
    {
        var pts = p.worldPoints;
        int n = p.worldCount;
        for (int i = 0; i < n; i++)
        {
            var e = pts[(i + 1) % n] - pts[i];
            var axis = new Vector2(-e.Y, e.X);
            var len = axis.Length();
            // Repeated points give an edge with no direction, and dividing by its length would
            // spoil the projections. The unit axis keeps the gaps below in world units, comparable
            // with skin.
            if (len < 1e-9f) continue;
            axis /= len;
            Project(p, axis, out var pMin, out var pMax);
            Project(q, axis, out var qMin, out var qMax);
            if (pMin - qMax > skin || qMin - pMax > skin) return true;
        }
        return false;
    }

    static void Project(Collider c, Vector2 axis, out float lo, out float hi)
    {
        lo = float.MaxValue;
        hi = float.MinValue;
        for (int i = 0; i < c.worldCount; i++)
        {
            var d = Vector2.Dot(c.worldPoints[i], axis);
            if (d < lo) lo = d;
            if (d > hi) hi = d;
        }
    }

    static bool PolygonCircle(Collider poly, Collider circle, float skin)
    {
        int n = poly.worldCount;
        if (n < 3) return false;
        var c = circle.worldCentre;
        var r = circle.worldRadius + skin;
        // A small circle deep inside a large outline can be farther than r from each edge, so the
        // edge loop alone would miss it.
        if (Contains(poly, c)) return true;
        var pts = poly.worldPoints;
        for (int i = 0; i < n; i++)
        {
            var closest = ClosestOnSegment(pts[i], pts[(i + 1) % n], c);
            if (Vector2.DistanceSquared(closest, c) <= r * r) return true;
        }
        return false;
    }

    /// <summary>Inside a convex outline of either winding.</summary>
    public static bool Contains(Collider poly, Vector2 p)
    {
        int n = poly.worldCount;
        if (n < 3) return false;
        var pts = poly.worldPoints;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on the edge's line favours neither side. The first non-zero cross fixes the
            // expected sign, which is why either winding works.
            if (cross == 0) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The fraction along from→to where the segment first meets the shape (0 when it starts inside).</summary>
    public static bool Segment(Collider c, Vector2 from, Vector2 to, out float fraction)
    {
        // A miss leaves this at 0 too, so only the return value tells it from a start inside.
        fraction = 0f;
        var d = to - from;
        if (c.isCircle)
        {
            var f = from - c.worldCentre;
            var r2 = c.worldRadius * c.worldRadius;
            var cc = f.LengthSquared() - r2;
            if (cc <= 0) return true;
            var a = d.LengthSquared();
            if (a < 1e-12f) return false;
            var b = Vector2.Dot(f, d);
            var disc = b * b - a * cc;
            if (disc < 0) return false;
            // The smaller root is where the segment enters. From (0,0) to (10,0) with radius 1 at
            // (5,0): cc = 24, a = 100, b = -50, disc = 100, so t = (50 - 10) / 100 = 0.4.
            var t = (-b - MathF.Sqrt(disc)) / a;
            if (t < 0 || t > 1) return false;
            fraction = t;
            return true;
        }
        int n = c.worldCount;
        if (n < 3) return false;
        var pts = c.worldPoints;
        // Clip the segment against each edge's half-plane; the outline's winding decides which side is inside.
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        float wind = area >= 0 ? 1f : -1f;
        float tEnter = 0f, tExit = 1f;
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            var e = pts[(i + 1) % n] - p;
            var outward = new Vector2(e.Y, -e.X) * wind;
            var num = Vector2.Dot(outward, from - p);
            var den = Vector2.Dot(outward, d);
            // Parallel to this edge: a start beyond its line can never come inside, otherwise the
            // edge sets no limit.
            if (MathF.Abs(den) < 1e-12f)
            {
                if (num > 0) return false;
                continue;
            }
            var t = -num / den;
            // Heading inward raises the entry, heading outward lowers the exit; once they cross
            // there is no hit. For a unit square at the origin and a segment from (-1,0.5) to
            // (3,0.5), the left edge gives 0.25 and the right 0.5, so the fraction is 0.25.
            if (den < 0) { if (t > tEnter) tEnter = t; }
            else if (t < tExit) tExit = t;
            if (tEnter > tExit) return false;
        }
        fraction = tEnter;
        return true;
    }
}
