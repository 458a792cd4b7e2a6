using System.Numerics;

namespace Platform.Physics;

/// <summary>A circle; its radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    internal override void BuildWorldShape(in Matrix4x4 world)
    {
        isCircle = true;
        worldCount = 0;
        worldCentre = ToWorld(Offset, in world);
        var sx = new Vector2(world.M11, world.M12).Length();
        var sy = new Vector2(world.M21, world.M22).Length();
        worldRadius = MathF.Abs(Radius) * MathF.Max(sx, sy);
    }
}
