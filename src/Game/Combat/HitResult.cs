namespace Game.Combat;

/// <summary>
/// What one hero hit did to a foe: the damage dealt (the hero's multipliers and the crit in), whether it was
/// a critical hit, whether the foe still had HP before it, and whether its HP bar was empty after it.
/// </summary>
public readonly record struct HitResult(float damage, bool crit, bool aliveBefore, bool killed);
