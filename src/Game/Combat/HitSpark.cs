namespace Game.Combat;

/// <summary>Which hit spark a hero hit shows on a regular enemy.</summary>
public enum HitSpark
{
    /// <summary>"EffectExplosive", placed by the hero's facing (first-hero hits and most skills).</summary>
    First,
    /// <summary>"ExplosionChar2", turned at random (second- and third-hero normal hits, second-hero skills).</summary>
    Second,
    /// <summary>"ExplosionChar3" (third-hero skills).</summary>
    Third,
}
