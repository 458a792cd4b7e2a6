namespace Game.Data;

/// <summary>One support skill, bought in the menus and used up by the next battle.</summary>
public class SkillSupport
{
    public int levelunlock;
    public int price;
    public int buy;
    public string? name;
    public string? des;
}
