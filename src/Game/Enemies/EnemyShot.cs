using System.Numerics;
using Platform;

namespace Game.Enemies;

/// <summary>
/// The one bullet a shooting enemy owns: taken off the enemy's tree so it flies in world terms, placed at a
/// muzzle and turned, pushed along one of its own axes, and put away once it has left the battlefield or its
/// owner has left the field.
/// </summary>
public static class EnemyShot
{
    /// <summary>
    /// A bullet farther than this from the middle of the field, on x, has missed: enemies stay within ±15 and
    /// the hero's view reaches a few units past that.
    /// </summary>
    public const float FieldHalfWidth = 20f;

    /// <summary>Above this height (a turned bullet climbs) or below <see cref="FieldBottom"/> a bullet has missed too.</summary>
    public const float FieldTop = 14f;

    public const float FieldBottom = -8f;

    /// <summary>
    /// Lifts the bullet out of its enemy's tree (keeping it inactive), so the enemy's own walking does not drag a
    /// bullet in flight. It stays in the battle scene and goes with it.
    /// </summary>
    public static void Detach(SceneObject? bullet)
    {
        if (bullet is null || bullet.Transform.Parent is null) return;
        bullet.Transform.SetParent(null, keepWorldPosition: true);
    }

    /// <summary>Places the bullet at the muzzle, turns it in world terms and sends it off.</summary>
    public static void Fire(SceneObject? bullet, Transform? muzzle, Vector3 euler)
    {
        if (bullet is null || muzzle is null) return;
        bullet.Transform.Position = muzzle.Position;
        bullet.Transform.Euler = euler;
        bullet.SetActive(true);
    }

    /// <summary>
    /// Moves a bullet in flight by <paramref name="distance"/> along its own x axis (negative: its own left),
    /// and puts it away once it is off the field.
    /// </summary>
    public static void Move(SceneObject? bullet, float distance)
    {
        if (bullet is null || !bullet.ActiveSelf) return;
        bullet.Transform.MoveAlongOwnX(distance);
        PutAwayIfOff(bullet);
    }

    /// <summary>Whether a point lies off the battlefield.</summary>
    public static bool OffField(Vector3 p) =>
        MathF.Abs(p.X) > FieldHalfWidth || p.Y > FieldTop || p.Y < FieldBottom;

    public static void PutAwayIfOff(SceneObject bullet)
    {
        if (bullet.ActiveSelf && OffField(bullet.Transform.Position)) bullet.SetActive(false);
    }

    /// <summary>Puts a bullet away (its owner has left the field: nothing is left flying or hanging for it).</summary>
    public static void PutAway(SceneObject? bullet)
    {
        if (bullet is not null && bullet.ActiveSelf) bullet.SetActive(false);
    }
}
