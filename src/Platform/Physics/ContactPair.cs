namespace Platform.Physics;

/// <summary>Two colliders touching in a step; the key orders pairs so steps can be compared by a merge.</summary>
struct ContactPair
{
    public long Key;
    public Collider A;
    public Collider B;
    public bool Trigger;
    // False for a pair whose begin was dropped because a collider was switched off before it was told.
    public bool Live;
}
