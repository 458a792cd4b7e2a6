using System.Numerics;

namespace Platform.Physics;

/// <summary>A rectangle centred on the object (plus offset), turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;

    internal override void BuildWorldShape(in Matrix4x4 world)
    {
        isCircle = false;
        EnsurePoints(4);
        var h = Size * 0.5f;
        worldPoints[0] = ToWorld(Offset + new Vector2(-h.X, -h.Y), in world);
        worldPoints[1] = ToWorld(Offset + new Vector2(h.X, -h.Y), in world);
        worldPoints[2] = ToWorld(Offset + new Vector2(h.X, h.Y), in world);
        worldPoints[3] = ToWorld(Offset + new Vector2(-h.X, h.Y), in world);
    }
}
