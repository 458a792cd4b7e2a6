namespace Game.Data;

/// <summary>One shop offer; each range list is empty or holds [minimum, maximum].</summary>
public class ItemInShop
{
    public int rare;
    public List<int> damages = new();
    public List<int> crithits = new();
    public List<int> critrates = new();
    public List<int> hps = new();
    public int coinprice;
    public int diamondprice;
    public int raidprice;
    public int speed;
    public int levelunlock;
    public int type;
    public int indexSprite;
    public string? name;
}
