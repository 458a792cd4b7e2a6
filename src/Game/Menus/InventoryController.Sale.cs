/*
 * Runs a sale in two steps, tied together by pendingSale, numberneedsell and coinrecive. Opening
 * the dialog checks the picked slot, stores the item and works out a first price; for stacks,
 * slider moves then recompute quantity and price. Confirming uses those stored values, not the
 * current pick, so the dialog must have been opened first. The sale then removes the goods, adds
 * the coins, resets the pick to slot 0 and saves.
 */
using Game.Data;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// Selling: the sale panel, its quantity slider and the sale itself.
public partial class InventoryController
{
    // What the open sale dialog sells: the item it was opened for, whatever moves meanwhile.
    Item? pendingSale;

    /// <summary>
    /// Zero opens the dialog for the picked slot; any other value closes it and drops the pending
    /// item, so a later confirm sells nothing.
    /// </summary>
    public void BtnShowPanelSell(int i)
    {
        Click();
        if (i != 0)
        {
            Show(sellconfirmPanel, false);
            pendingSale = null;
            return;
        }
        if (currentSlot == -1)
        {
            Say(DataString.SELECTONE);
            return;
        }
        if (EnhancementOpen) return;
        if (WaveController.items.Count == 0)
        {
            Say(DataString.WARNINGNOITEM);
            return;
        }
        var it = SlotItem(currentSlot);
        if (it is null || currentSlot >= inventorySlots.Count || inventorySlots[currentSlot].haveitem != 1)
        {
            Say(DataString.SELECTONE);
            return;
        }
        pendingSale = it;
        if (!IsStack(it))
        {
            // Equipment sells whole, so the price is fixed here: pricesell 10 at level 3 and rare
            // 2 gives 60.
            coinrecive = Saturating.Product(it.pricesell, it.level, it.rare);
            Show(sliderBouder, false);
        }
        else
        {
            numberneedsell = 1;
            if (slider is not null)
            {
                slider.minValue = 1;
                // Keeps the range valid, with a maximum never below the minimum of 1.
                slider.maxValue = Math.Max(1, it.number);
                slider.value = 1;
            }
            coinrecive = it.pricesell;
            if (numberneedsellText is not null) numberneedsellText.text = N(numberneedsell);
            Show(sliderBouder, true);
        }
        if (coinreciveText is not null) coinreciveText.text = N(coinrecive);
        if (needsellImg is not null) needsellImg.sprite = PictureOf(it);
        Show(sellconfirmPanel, true);
    }

    public void DragSlide() => SaleQuantity();

    public void EnDrag() => SaleQuantity();

    void SaleQuantity()
    {
        if (slider is null || pendingSale is null) return;
        numberneedsell = (int)slider.value;
        // Price follows quantity: 20 units at pricesell 15 give 300.
        coinrecive = Saturating.Product(numberneedsell, pendingSale.pricesell);
        if (numberneedsellText is not null) numberneedsellText.text = N(numberneedsell);
        if (coinreciveText is not null) coinreciveText.text = N(coinrecive);
    }

    /// <summary>Sells what the dialog was opened for; the coins and the item's leaving are saved together.</summary>
    public void BtnSellItem()
    {
        Click();
        var it = pendingSale;
        // Cleared before any check, so a second confirm finds no item and cannot sell twice.
        pendingSale = null;
        Show(sellconfirmPanel, false);
        var items = WaveController.items;
        if (it is null || !items.Contains(it)) return;
        if (IsStack(it))
        {
            // Leaves stack, counter and coins untouched when the quantity no longer fits the
            // stack.
            if (numberneedsell < 1 || it.number < numberneedsell) return;
            Saturating.Spend(ref it.number, numberneedsell);
            // The kind's counter must drop by the same units as the stack.
            MenuController.TakeFromCounter(it.type, it.indexSprite, numberneedsell);
            if (it.number <= 0) items.Remove(it);
        }
        else items.Remove(it);
        Saturating.Add(ref DataString.coin, coinrecive);
        // Removing an item shifts later ones down a slot, so the slots are redrawn.
        DisplayAllItem();
        currentSlot = 0;
        MoveSelection(0);
        itemselectforChange = SlotItem(0);
        Show(selectObj, itemselectforChange is not null);
        Mc?.DisplayResources();
        MenuController.SaveProgress();
    }
}
