using System.Numerics;
using Game.Heroes;
using Platform;

namespace Game.Tests.Heroes;

/// <summary>Reads the hero's velocity in each physics step right after the movement controller set it, before physics acts.</summary>
public sealed class VelocityProbe : Component
{
    public readonly List<Vector2> seen = new();

    protected override void OnFixedStep()
    {
        if (CharAnimCtrl.ca?.rid is { } rid) seen.Add(rid.Velocity);
    }

}
