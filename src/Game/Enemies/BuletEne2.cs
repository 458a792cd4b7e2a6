using System.Numerics;
using Platform.Physics;

namespace Game.Enemies;

/// <summary>The second kind's bullet; a second-hero skill box sends it back the way it came, climbing.</summary>
public sealed class BuletEne2 : EnemyBullet
{
    public static BuletEne2? _bullet;

    public static void Reset() => _bullet = null;

    protected override void Publish() => _bullet = this;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Tag == "boxKill2Char2") TurnAround();
    }

    /// <summary>
    /// Flying right (yaw 180) it turns to yaw 1, flying left (yaw 0) to yaw 180, both climbing at 45 degrees.
    /// The 1 keeps the second test from turning it straight back in the same contact. The tests read the
    /// angle as it was written, not one recovered from the rotation, which may come back a hair off 180
    /// and leave the bullet unturned.
    /// </summary>
    public void TurnAround()
    {
        if (Degrees360(Transform.LocalEuler.Y) == 180f) Transform.LocalEuler = new Vector3(0f, 1f, -45f);
        if (Degrees360(Transform.LocalEuler.Y) == 0f) Transform.LocalEuler = new Vector3(0f, 180f, -45f);
    }
}
