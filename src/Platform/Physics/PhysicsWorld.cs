namespace Platform.Physics;

/// <summary>The 2D physics world: bodies, colliders, contacts and line casts.</summary>
public static class PhysicsWorld
{
    /// <summary>One fixed step: integrate bodies, find contacts, dispatch contact callbacks.</summary>
    internal static void Step(float dt) { }
    internal static void Reset() { }
}
