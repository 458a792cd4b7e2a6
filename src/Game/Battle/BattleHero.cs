using Platform;

namespace Game.Battle;

/// <summary>
/// The hero as the battle's directors see it: the health the HP bar shows, the damage of the last hit,
/// its kind, its level-up effect, what it is busy with, its revive. The heroes stand above the battle and
/// derive from it (<c>CharControl</c>); <see cref="current"/> is the hero in play, published together
/// with <c>CharControl._char</c> (whatever sets or clears one does the other).
/// </summary>
public abstract class BattleHero : Component
{
    public static BattleHero? current;

    public float totalHealth;
    public float currentHealth;
    public float dameChar;
    public bool chkattac;
    public bool chkSpecial1, chkSpecial2, chkSpecial3;
    public bool chkBuffShield;
    public bool chkBuffDame;
    /// <summary>The hero's level-up effect; every hero brings one and the battle controller shows it.</summary>
    public SceneObject? levelUp;
    public int typeChar;

    /// <summary>Clears what a death left half-done, for a revive.</summary>
    public abstract void ReviveReset();

    /// <summary>Shows or hides the third hero's revival effect.</summary>
    public abstract void ShowRevival(bool shown);

    /// <summary>The end of a revival: full health again, and the third hero back on her feet.</summary>
    public abstract void EndRevival();
}
