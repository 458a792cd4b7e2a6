namespace Platform.Physics;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by velocity, gravity and forces; stopped by the ground and static solids.</summary>
    Dynamic,
    /// <summary>Never moved by physics; its solid colliders stop dynamic bodies.</summary>
    Static,
}
