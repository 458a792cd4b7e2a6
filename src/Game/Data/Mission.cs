namespace Game.Data;

/// <summary>One mission: unlock state, rewards, mini-boss, support drops, reward items and waves.</summary>
public class Mission
{
    public int unlock;
    public int first;
    public int coinreward;
    public int diamondreward;
    public int levelminiboss;
    public int index;
    public int miniboss;
    public List<Wave> waves = new();
    public List<int> itemsupport = new();
    public List<int> numbereachitem = new();
    public int rareweapon;
    public int rarearmor;
    public int rarejewelry;
    public List<string> nameitem = new();
}
