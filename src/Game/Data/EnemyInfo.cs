namespace Game.Data;

/// <summary>One regular enemy kind; kind N sits at position N - 1 of the catalog.</summary>
public class EnemyInfo
{
    public int type;
    public int HP;
    public int damage;
    public int level;
    public string? name;
    public float exp;
}
