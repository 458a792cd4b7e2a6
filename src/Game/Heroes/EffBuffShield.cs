/*
 * Computes the aura's point just 0.2 above the hero's position, ignoring the hero's own z.
 */
using System.Numerics;

namespace Game.Heroes;

/// <summary>The heal or shield aura: hugs the hero's body.</summary>
public sealed class EffBuffShield : AuraFollow
{
    protected override Vector3? Target(CharControl hero, bool faceLeft)
    {
        var p = hero.Transform.Position;
        // Type 2's shift is uneven: from x 3, left gives 2.35, right 3.68.
        return hero.typeChar switch
        {
            1 => new Vector3(p.X, p.Y + 0.2f, -7f),
            2 => new Vector3(p.X + (faceLeft ? -0.65f : 0.68f), p.Y + 0.2f, -7f),
            _ => null,
        };
    }
}
