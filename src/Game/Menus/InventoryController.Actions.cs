/*
 * Handles the bag's buttons. Where a handler takes a number, 0 opens or confirms and any other
 * value closes or cancels. Equipping works from currentSlot, in two steps:
 * BtnShowConfirmSelectItem checks the pick and fills the dialog, then BtnConfirmSelectItem checks
 * again and moves the item. The info, upgrade and effect panels work from itemselectforChange
 * instead, so both selections must be kept in step. Opening a panel is refused while
 * EnhancementOpen holds, but closing is handled before that test and still works.
 */
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// What the bag's buttons do to the selected item: its info, equipping it, unlocking slots, and the way to the upgrade, effect and shop panels.
public partial class InventoryController
{
    public void BtnShowInfoItem(int i)
    {
        Click();
        if (i != 0)
        {
            Show(infoItemPanel, false);
            return;
        }
        if (EnhancementOpen) return;
        var it = itemselectforChange;
        if (it is null)
        {
            Say(DataString.SELECTONE);
            return;
        }
        // Types 0 to 4 are weapons, 5 armor and 6 a necklace; any other type is treated as a
        // stack, which has a description in place of stats.
        bool weapon = it.type is >= 0 and < 5, armor = it.type == 5, necklace = it.type == 6;
        bool stack = !(weapon || armor || necklace);
        Show(damageiteminfoText?.Object, weapon);
        Show(hpiteminfoText?.Object, armor);
        Show(crithititeminfoText?.Object, !stack);
        Show(critrateiteminfoText?.Object, !stack);
        Show(descriptioniteminfoText?.Object, stack);
        // Moves the picture frame sideways only: x is 0 for a stack and -117 beside the stat
        // texts, with y kept.
        if (bouderiteminfo?.Rect is { } frame) frame.position = new System.Numerics.Vector2(stack ? 0 : -117, frame.position.Y);
        if (descriptioniteminfoText is not null)
            descriptioniteminfoText.text = it.type switch
            {
                9 => "You can use Gem to upgrade rare of your equipment",
                8 => "You can use Scroll to add effect into your equipment",
                7 => "You can use Material to upgrade level of your equipment",
                _ => "",
            };
        // All the stat texts are written whatever the type; the Show calls above decide which are
        // seen, so a necklace shows just its two crit values.
        if (damageiteminfoText is not null) damageiteminfoText.text = N(Whole(it.damage));
        if (hpiteminfoText is not null) hpiteminfoText.text = N(Whole(it.HP));
        if (crithititeminfoText is not null) crithititeminfoText.text = N(Whole(it.crithit)) + "%";
        if (critrateiteminfoText is not null) critrateiteminfoText.text = N(Whole(it.critrate)) + "%";
        if (iteminfoImg is not null) iteminfoImg.sprite = PictureOf(it);
        if (nameiteminfoText is not null) nameiteminfoText.text = it.name ?? "";
        Show(infoItemPanel, true);
    }

    public void BtnShowConfirmSelectItem(int i)
    {
        Click();
        if (i != 0)
        {
            Show(selectconfirmPanel, false);
            return;
        }
        // -1 means no slot is picked, and the button then does nothing beyond the click.
        if (currentSlot == -1) return;
        if (EnhancementOpen)
        {
            Say(DataString.WARNINGNOITEM);
            return;
        }
        if (WaveController.items.Count == 0)
        {
            Say(DataString.SELECTONE);
            return;
        }
        var it = SlotItem(currentSlot);
        // Tested before the general check below, so a stack gets its own message rather than the
        // request to select something.
        if (it is not null && IsStack(it))
        {
            Say(DataString.CANNOTEQUIP);
            return;
        }
        // The bounds test must stand before the indexing, since currentSlot may lie past the slot
        // list.
        if (it is null || currentSlot >= inventorySlots.Count || inventorySlots[currentSlot].haveitem != 1)
        {
            Say(DataString.SELECTONE);
            return;
        }
        int target = EquipPosition(it.type);
        // Position 0 holds the weapon, and a weapon's type is the index of the hero who can carry
        // it: type 2 is refused while hero 1 is shown.
        if (target == 0 && it.type != heroShown)
        {
            Say(DataString.EQUIPWRONGCHAR);
            return;
        }
        // Whether something is worn is read from the equipped picture being active, not from the
        // Equipment list.
        bool occupied = target >= 0 && target < itemselectedImgs.Count && itemselectedImgs[target].Object.ActiveSelf;
        var first = DialogPicture(displayitemselectedImg);
        var second = DialogPicture(displayitemneedselectImg);
        if (occupied)
        {
            if (descriptionText is not null) descriptionText.text = DataString.CONFIRMCHANGEEQUIP;
            // On a swap the first picture is the worn piece and the second the picked one; on an
            // empty position the first shows the picked item alone.
            if (first is not null) first.sprite = itemselectedImgs[target].sprite;
            Show(displayitemneedselectImg, true);
        }
        else
        {
            if (descriptionText is not null) descriptionText.text = DataString.CONFIRMEQUIP;
            if (first is not null) first.sprite = PictureOf(it);
            Show(displayitemneedselectImg, false);
        }
        if (second is not null) second.sprite = PictureOf(it);
        // One picture stands in the middle; two stand side by side as laid out.
        if (displayitemselectedImg?.GetComponent<UiRect>() is { } place)
        {
            // NaN marks the laid-out x as not yet remembered. It must be stored before the first
            // move, because a single picture is placed at x 0 and the original place would be
            // lost. Laid out at -80, say, the picture goes to 0 for one item and back to -80 for
            // two.
            if (float.IsNaN(pairedPictureX)) pairedPictureX = place.position.X;
            place.position = new System.Numerics.Vector2(occupied ? pairedPictureX : 0f, place.position.Y);
        }
        Show(displayitemselectedImg, true);
        Show(selectconfirmPanel, true);
    }

    static Image? DialogPicture(SceneObject? holder) =>
        SceneObject.Exists(holder) && holder!.ChildCount > 0 ? holder.GetChild(0).GetComponent<Image>() : null;

    /// <summary>Puts the picked item on the hero looked at; the piece it replaces is discarded.</summary>
    public void BtnConfirmSelectItem()
    {
        Click();
        Show(selectconfirmPanel, false);
        // The slot is read again because the selection may have changed while the dialog was open.
        var it = SlotItem(currentSlot);
        if (it is null || IsStack(it)) return;
        // Necklace goes to position 2, armor to 1 and a weapon to 0; stacks have already been
        // turned away.
        int target = it.type == 6 ? 2 : it.type == 5 ? 1 : 0;
        var gear = Equipment;
        if (target >= gear.Count) return;
        // The weapon belongs to the hero of its kind; a dialog left open over a hero switch must not dress another.
        if (target == 0 && it.type != heroShown) return;
        gear[target] = it;
        // The item now belongs to the hero, so it leaves both its slot and the item list before
        // the displays below are redrawn.
        if (currentSlot < inventorySlots.Count) inventorySlots[currentSlot].Clear();
        WaveController.items.Remove(it);
        DisplayDetail();
        DisplayAllItem();
        DisplayItemSelected();
        CheckItemEffect();
        // The old selection pointed at the item just equipped. Both selections return to slot 0,
        // and the marker is hidden if that slot yields no item.
        currentSlot = 0;
        MoveSelection(0);
        itemselectforChange = SlotItem(0);
        Show(selectObj, itemselectforChange is not null);
    }

    public void BtnConfirmUnlock(int i)
    {
        Click();
        if (i == 0)
        {
            // With too few diamonds the dialog stays open and nothing is spent.
            if (DataString.diamond < SlotUnlockPrice) return;
            UnlockSlot();
        }
        Show(unlockconfirmPanel, false);
    }

    /// <summary>Four more slots for 29 diamonds, saved together.</summary>
    public void UnlockSlot()
    {
        // The price is not checked here, so the caller must do it first, as BtnConfirmUnlock does.
        // With 20 slots open and a step of 4, the loop uncovers indexes 20 to 23, stopping early
        // at the end of the slot list.
        int cap = DataString.numberslotUnblock;
        for (int k = cap; k < cap + SlotUnlockStep && k < inventorySlots.Count; k++) Show(inventorySlots[k].lockObj, false);
        Saturating.Add(ref DataString.numberslotUnblock, SlotUnlockStep);
        ShowLocks();
        Saturating.Spend(ref DataString.diamond, SlotUnlockPrice);
        DisplayAllItem();
        Say(DataString.SUCCESS);
        Mc?.DisplayResources();
        MenuController.SaveProgress();
    }

    public void BtnShowUpgradePanel(int i)
    {
        Click();
        if (i != 0)
        {
            // Closing brings back the buttons and the hero's name that opening hid; the two
            // branches must stay mirrored.
            Show(upgradeItemPanel, false);
            Show(BouderBtn, true);
            Show(nameCharText?.Object, true);
            return;
        }
        if (EnhancementOpen) return;
        var it = itemselectforChange;
        if (it is null)
        {
            Say(App.SystemLanguage == "Vietnamese" ? DataString.SELECTONEVN : DataString.SELECTONE);
            return;
        }
        if (IsStack(it))
        {
            Say(DataString.CANNOTUPGRADE);
            return;
        }
        // An item already at MaxLevel never reaches the panel.
        if (it.level >= UpgradeItemPanel.MaxLevel)
        {
            Say(DataString.MAXLEVEL);
            return;
        }
        upgradeItemPanel?.Display();
        Show(BouderBtn, false);
        Show(nameCharText?.Object, false);
        Mc?.FirstVisitTut(2, "tut3");
    }

    public void BtnShowAddEffectPanel(int i)
    {
        Click();
        if (i != 0)
        {
            Show(addeffectItemPanel, false);
            Show(BouderBtn, true);
            Show(nameCharText?.Object, true);
            return;
        }
        if (EnhancementOpen) return;
        var it = itemselectforChange;
        if (it is null)
        {
            Say(DataString.SELECTONE);
            return;
        }
        // Effects go on weapons alone, so armor (5), a necklace (6) and stacks fall through to the
        // refusal at the end.
        if (it.type is >= 0 and < 5)
        {
            Show(BouderBtn, false);
            addeffectItemPanel?.Display();
            Show(nameCharText?.Object, false);
            return;
        }
        Say(DataString.CANNOTADDEFFECT);
    }

    public void BtnShowShop()
    {
        Click();
        // Leaves the bag open while an enhancement panel is up; otherwise the shop opens on tab 0
        // and the bag closes.
        if (EnhancementOpen) return;
        Mc?.ShopPanel?.Display(0);
        Close();
    }
}
