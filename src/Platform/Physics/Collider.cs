namespace Platform.Physics;

/// <summary>A shape that touches others; the base of box, circle and polygon colliders.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
