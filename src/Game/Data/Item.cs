namespace Game.Data;

/// <summary>One inventory or equipment piece; a new one is an empty equipment slot.</summary>
public class Item
{
    /// <summary>The highest level an upgrade takes a piece of equipment to.</summary>
    public const int MaxLevel = 12;

    public string? name;
    public int effect;
    public int pricesell;
    public int indexSprite;
    public int combo;
    public int level;
    public int type;
    public double damage;
    public double crithit;
    public double critrate;
    public double HP;
    public int speed;
    public int number;
    public int rare;
    public int[] priceUpgrade;

    public Item()
    {
        type = -1;
        priceUpgrade = new int[12];
    }
}
