using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>One slot widget of the inventory: the item's picture and its level or unit count, or the lock beyond the capacity.</summary>
public class InventorySlot : Component
{
    public Text? numberText;
    public Image? itemImg;
    /// <summary>1 while the slot shows an item.</summary>
    public int haveitem;
    /// <summary>Position among the inventory's slots, set each time the inventory opens.</summary>
    public int index;
    public SceneObject? lockObj;
    /// <summary>The lock's line: the next four slots can be bought, the rest only say they are locked.</summary>
    public Text? lockText;

    /// <summary>The inventory the slot belongs to.</summary>
    public InventoryController? owner;

    public void SelectSlot() => owner?.SelectSlot(this);

    /// <summary>Shows nothing.</summary>
    public void Clear()
    {
        haveitem = 0;
        if (itemImg is null) return;
        itemImg.sprite = null;
        itemImg.Object.SetActive(false);
    }
}
