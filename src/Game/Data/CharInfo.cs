namespace Game.Data;

/// <summary>One hero: base stats, level, experience and what unlocking it costs.</summary>
public class CharInfo
{
    /// <summary>The highest level a hero reaches.</summary>
    public const int LevelCap = 40;

    public double damage;
    public double hp;
    public double crithit;
    public double critrate;
    public double speed;
    public int unlock;
    public int level;
    public double exp;
    public double totalExp;
    public int diamondprice;
    public int coinprice;
    public int levelunlock;
    public string? name;
    public string? des;
}
