using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A convex outline in the object's own units. A concave outline is treated as its points' convex
/// outline would be by the separating-axis test; author concave shapes as several colliders.
/// </summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>At least three points, in order around the outline; read, never written by physics.</summary>
    public Vector2[] Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    internal override void BuildWorldShape(in Matrix4x4 world)
    {
        isCircle = false;
        var pts = Points ?? [];
        EnsurePoints(pts.Length);
        for (int i = 0; i < pts.Length; i++) worldPoints[i] = ToWorld(Offset + pts[i], in world);
    }
}
