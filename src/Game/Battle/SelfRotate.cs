using System.Numerics;
using Platform;

namespace Game.Battle;

/// <summary>Spins its object about its own axes, in degrees per second of game time.</summary>
public sealed class SelfRotate : Component
{
    public float x, y, z;

    protected override void OnFrame()
    {
        var step = new Vector3(x, y, z) * GameTime.Delta;
        if (step == Vector3.Zero) return;
        // The step turns the object in its own frame, so it comes before the object's own rotation:
        // adding it to the stored angles would turn it about its parent's axes instead.
        var turned = Quaternion.Normalize(Transform.LocalRotation * Platform.Transform.EulerToQuaternion(step));
        Transform.LocalEuler = Platform.Transform.QuaternionToEuler(turned);
    }
}
