using System.Numerics;
using Platform;
using Platform.Physics;

namespace Game.Combat;

/// <summary>
/// Where a foe's body meets the ground: the foot of the body box that takes its hits (a flier's or a hovering
/// figure's box hangs away from its root), and setting a walking body down on the battlefield's ground.
/// </summary>
public static class Footing
{
    /// <summary>The bottom centre of <paramref name="body"/> in the world; without a box, the root itself. Read from the box's own numbers, so a box switched off still has one.</summary>
    public static Vector3 Of(Collider? body, Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var foot = body switch
        {
            BoxCollider b => new Vector3(b.Offset.X, b.Offset.Y - b.Size.Y / 2f, 0f),
            CircleCollider c => new Vector3(c.Offset.X, c.Offset.Y - c.Radius, 0f),
            _ => (Vector3?)null,
        };
        if (foot is not { } local || body is null) return root.Position;
        var p = Vector3.Transform(local, body.Transform.WorldMatrix);
        return new Vector3(p.X, p.Y, root.Position.Z);
    }

    /// <summary>
    /// Moves <paramref name="root"/> straight up or down until the foot of <paramref name="body"/> stands on the
    /// ground, where the body would come to rest under gravity; nothing happens on a field without a ground.
    /// </summary>
    public static void StandOnGround(Collider? body, Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!PhysicsWorld.HasGround) return;
        var lift = PhysicsWorld.GroundY - Of(body, root).Y;
        if (lift == 0f) return;
        var p = root.Position;
        root.Position = new Vector3(p.X, p.Y + lift, p.Z);
    }
}
