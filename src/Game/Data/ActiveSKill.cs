namespace Game.Data;

/// <summary>One active skill of a hero; five per hero.</summary>
public class ActiveSKill
{
    public int levelunlock;
    public int level;
    public string? name;
    public string? des;
}
