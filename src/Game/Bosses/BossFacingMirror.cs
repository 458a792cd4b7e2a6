using Platform;
using Platform.Animation;

namespace Game.Bosses;

/// <summary>Keeps a glow or marker on the boss's body on the same side of it when the boss turns (the rig flips, its children do not).</summary>
public sealed class BossFacingMirror : Component
{
    public Rig? rig;

    /// <summary>Its local x while the boss faces left.</summary>
    public float x;

    protected override void OnLateFrame()
    {
        if (rig is null) return;
        var p = Transform.LocalPosition;
        var want = rig.FlipX ? -x : x;
        if (p.X != want) Transform.LocalPosition = p with { X = want };
    }
}
