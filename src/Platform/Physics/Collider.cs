using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A shape that touches others; the base of box, circle and polygon colliders. The component's own
/// <see cref="Component.Enabled"/> switch turns it on and off: a collider enabled while it overlaps another
/// begins a contact at the next fixed step. A trigger reports contacts and stops nothing; a solid collider
/// of a dynamic body is stopped by the ground and by static solids.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>Centre of the shape in the object's own units.</summary>
    public Vector2 Offset;

    internal int id;
    internal bool registered;
    internal RigidBody? body;

    // World shape, refreshed before each use: a convex outline, or a circle.
    internal Vector2[] worldPoints = [];
    internal int worldCount;
    internal bool isCircle;
    internal Vector2 worldCentre;
    internal float worldRadius;
    internal Vector2 min, max;

    /// <summary>The rigid body this collider moves with, if any (on its object or the nearest parent that has one).</summary>
    public RigidBody? Body => FindBody();

    /// <summary>Lower-left and upper-right corners of the world bounds at the last update.</summary>
    public Vector2 BoundsMin => min;
    public Vector2 BoundsMax => max;

    /// <summary>Recomputes the world shape from the transform now; physics calls it before each use.</summary>
    public void UpdateWorldShape()
    {
        var m = Transform.WorldMatrix;
        BuildWorldShape(in m);
        if (isCircle)
        {
            min = worldCentre - new Vector2(worldRadius);
            max = worldCentre + new Vector2(worldRadius);
            return;
        }
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < worldCount; i++)
        {
            lo = Vector2.Min(lo, worldPoints[i]);
            hi = Vector2.Max(hi, worldPoints[i]);
        }
        min = lo;
        max = hi;
    }

    /// <summary>Fills the world outline or circle from the object's world matrix.</summary>
    internal abstract void BuildWorldShape(in Matrix4x4 world);

    internal static Vector2 ToWorld(Vector2 local, in Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), world);
        return new Vector2(p.X, p.Y);
    }

    internal void EnsurePoints(int count)
    {
        if (worldPoints.Length < count) worldPoints = new Vector2[count];
        worldCount = count;
    }

    internal RigidBody? FindBody()
    {
        for (var o = Object; o is not null; o = o.Parent)
        {
            var b = o.GetComponent<RigidBody>();
            if (b is not null) return b;
        }
        return null;
    }

    protected override void OnCreate() => id = PhysicsWorld.NextColliderId();

    protected override void OnEnable() => PhysicsWorld.Register(this);

    protected override void OnDisable() => PhysicsWorld.Unregister(this);

    protected override void OnDestroy() => PhysicsWorld.Unregister(this);

    protected override void AfterCopy()
    {
        // A copy must not share the template's outline buffer or its place in the world.
        worldPoints = [];
        worldCount = 0;
        registered = false;
        body = null;
    }
}
