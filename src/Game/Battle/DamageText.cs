namespace Game.Battle;

/// <summary>The written form of a hit's damage: its whole part, the fraction dropped.</summary>
public static class DamageText
{
    public static string Of(BattleHero? hero) => Of(hero is null ? 0f : hero.dameChar);

    public static string Of(float d)
    {
        if (!float.IsFinite(d)) return "0";
        return NumberText.Of((long)Math.Truncate((double)d));
    }
}
