/*
 * Computes the aura's point from the hero's position, 1.5 up and with depth fixed at -7.
 */
using System.Numerics;

namespace Game.Heroes;

/// <summary>The damage-buff aura: floats above the hero's head.</summary>
public sealed class EffBuffDame : AuraFollow
{
    protected override Vector3? Target(CharControl hero, bool faceLeft)
    {
        var p = hero.Transform.Position;
        // Type 2 shifts toward the faced side: x 3 facing left gives 2.35.
        return hero.typeChar switch
        {
            1 => new Vector3(p.X, p.Y + 1.5f, -7f),
            2 => new Vector3(p.X + (faceLeft ? -0.65f : 0.65f), p.Y + 1.5f, -7f),
            _ => null,
        };
    }
}
