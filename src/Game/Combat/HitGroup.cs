namespace Game.Combat;

/// <summary>The groups of hero hits that a kind pushes back by its own factor, and the freeze.</summary>
public enum HitGroup
{
    /// <summary>Normal attacks "Char1".."Char3".</summary>
    Normal,
    /// <summary>The second hero's "boxKill2Char2".</summary>
    Kill2Char2,
    /// <summary>The other skill boxes, four times as hard.</summary>
    Skill,
    /// <summary>The fire-ball rain, "FireBall", five times as hard and guarded against counting a death twice.</summary>
    FireBall,
    /// <summary>The second hero's ice, "boxSkill1Char2": a freeze, then a hit four times as hard.</summary>
    Ice,
}
