namespace Game.Data;

/// <summary>One shop category: weapons, armor or necklaces.</summary>
public class AllItemInShop
{
    public List<ItemInShop> alliteminShops = new();
}
