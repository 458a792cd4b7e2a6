namespace Game.Data;

/// <summary>One hero's equipment: weapon, armor and necklace, in that slot order.</summary>
public class ListItemEachChar
{
    public List<Item> itemSelectedChar = new();
}
