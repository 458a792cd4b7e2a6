namespace Game.Combat;

/// <summary>
/// How a foe takes a hero hit where it differs from the regular enemies: no combo per hit (its death counts
/// one), no battle damage passive, or the critical number standing on the anchor itself. The default is the
/// regular enemies' way.
/// </summary>
public readonly record struct HitStyle(bool noComboPerHit = false, bool noDamagePassive = false, bool critOnAnchor = false)
{
    public bool damagePassive => !noDamagePassive;
}
