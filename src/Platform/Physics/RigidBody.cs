using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A body that physics moves: velocity in units per second, gravity scale, mass, drag, forces that act at the
/// next fixed step. Its colliders are those on its object and below it that have no nearer body.
/// </summary>
public sealed class RigidBody : Component
{
    public BodyKind Kind = BodyKind.Dynamic;

    /// <summary>Units per second, read and written by game code between steps.</summary>
    public Vector2 Velocity;

    /// <summary>Multiplies the world's gravity; 0 lets the body float.</summary>
    public float GravityScale = 1f;

    float mass = 1f;

    /// <summary>Linear drag per second: the velocity is divided by (1 + drag × step) at each step.</summary>
    public float Drag;

    /// <summary>
    /// Horizontal deceleration in units per second² while the body stands on the ground or a static solid.
    /// It ends a slide at exactly 0, never creeping around it.
    /// </summary>
    public float GroundFriction = 30f;

    /// <summary>
    /// The collider whose bottom stands on the ground line. Unset, the lowest of the body's solid colliders is
    /// used, or of its triggers when it has no solid one (so a hero whose attack box reaches lower still stands
    /// on its body box when this names it).
    /// </summary>
    public Collider? Feet;

    /// <summary>Standing on the ground or on a static solid after the last step.</summary>
    public bool Grounded { get; internal set; }

    internal Vector2 pendingForce;
    internal bool registered;

    // The step's working values, kept on the body rather than in a table beside it: a table entry made anew
    // each time a pooled body is switched back on was the one allocation of a steady fight.
    internal float lowestSolid, lowestAny;
    internal Vector2 shift;

    /// <summary>Mass in the units of the forces; never below a tiny positive value.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    public bool IsStatic => Kind == BodyKind.Static;

    /// <summary>Adds a force (mass × units / s²) that acts for the whole next fixed step, then is spent.</summary>
    public void AddForce(Vector2 force)
    {
        if (float.IsFinite(force.X) && float.IsFinite(force.Y)) pendingForce += force;
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (float.IsFinite(impulse.X) && float.IsFinite(impulse.Y)) Velocity += impulse / mass;
    }

    /// <summary>Stops the body: velocity and pending forces to 0.</summary>
    public void Stop()
    {
        Velocity = Vector2.Zero;
        pendingForce = Vector2.Zero;
    }

    protected override void OnEnable() => PhysicsWorld.Register(this);

    protected override void OnDisable()
    {
        pendingForce = Vector2.Zero;
        PhysicsWorld.Unregister(this);
    }

    protected override void OnDestroy() => PhysicsWorld.Unregister(this);

    protected override void AfterCopy()
    {
        registered = false;
        pendingForce = Vector2.Zero;
    }
}
