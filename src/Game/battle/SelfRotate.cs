using System.Numerics;
using Platform;

namespace Game.Battle;

/// <summary>Spins its object about its own axes, in degrees per second of game time.</summary>
public sealed class SelfRotate : Component
{
    public float x, y, z;

    protected override void OnFrame() =>
        Transform.LocalEuler += new Vector3(x, y, z) * GameTime.Delta;
}
