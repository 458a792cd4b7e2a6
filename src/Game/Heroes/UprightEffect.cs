using System.Numerics;
using Platform;

namespace Game.Heroes;

/// <summary>
/// Holds an effect's picture upright on the screen and in front of the hero, whatever way and however far
/// off its parent was set: some effects are placed turned edge-on, which would draw them as a line.
/// </summary>
public sealed class UprightEffect : Component
{
    /// <summary>Where the picture goes from its parent when the hero faces right, and when it faces left.</summary>
    public Vector3 rightOffset, leftOffset;

    protected override void OnEnable()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        Transform.LocalEuler = Transform.QuaternionToEuler(Quaternion.Inverse(parent.Rotation));
        var left = CharAnimCtrl.ca?.chkFace ?? false;
        Transform.Position = parent.Position + (left ? leftOffset : rightOffset);
    }
}
