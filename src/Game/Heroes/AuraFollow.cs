using System.Numerics;
using Platform;

namespace Game.Heroes;

/// <summary>Moves a buff aura toward a point by the hero, at most 0.6 units a frame; the third hero's auras stay put.</summary>
public abstract class AuraFollow : Component
{
    const float MaxStep = 0.6f;

    /// <summary>The point to follow for the hero in play, or none when the aura does not move.</summary>
    protected abstract Vector3? Target(CharControl hero, bool faceLeft);

    protected override void OnFrame()
    {
        var hero = CharControl._char;
        if (hero is null || hero.IsDestroyed) return;
        if (Target(hero, CharAnimCtrl.ca?.chkFace ?? false) is not Vector3 target) return;
        var from = Transform.Position;
        var d = target - from;
        var sq = d.LengthSquared();
        Transform.Position = sq == 0f || sq <= MaxStep * MaxStep ? target : from + d / MathF.Sqrt(sq) * MaxStep;
    }
}
