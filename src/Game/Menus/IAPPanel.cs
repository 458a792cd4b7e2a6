using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// The diamond exchange: tab 0 coins, paid out at once; tab 1 diamond packs, a stand-in with no
/// real-money purchase behind it; tabs 2 and 3 materials, scrolls and gems, handed over into the
/// inventory's stacks by the menu's stack delivery, which takes the diamonds when it ends.
/// </summary>
public class IAPPanel : MenuPanel
{
    public const int CoinTab = 0, PackTab = 1, MaterialTab = 2, StackTab = 3;

    public List<SceneObject> TabIAP = new();
    public List<Image> btnTab = new();
    public List<Sprite> highlightBtn = new(), normalBtn = new();
    public int type;
    public SceneObject? confirmPanel;
    public SceneObject? BtnBuy1, BtnBuy2;
    public BouderIAP? bouderIap;
    public SceneObject? WarningInventoryPanel;

    /// <summary>The offer whose delivery runs; its price is taken once, when the delivery ends.</summary>
    public BouderIAP? deliveryOffer;

    /// <summary>What the diamond packs of tab 1 say, since no real money is taken in this game.</summary>
    public const string NoRealPurchases = "DIAMOND PACKS ARE NOT SOLD IN THIS VERSION";

    static MenuController? Mc => MenuController.mc;

    /// <summary>A stack delivery started here is still running.</summary>
    public bool Delivering => deliveryOffer is not null && Mc?.CheckMaterialAndGemPanel is { } p && SceneObject.Exists(p) && p.ActiveSelf;

    /// <summary>Opens the exchange on tab <paramref name="tab"/>.</summary>
    public void Display(int tab) => ChangeTab(tab);

    public void ChangeTab(int i)
    {
        if (i >= 0 && i < TabIAP.Count) Show(TabIAP[i], true);
        Click();
        type = i;
        for (int k = 0; k < TabIAP.Count; k++)
        {
            if (k == i)
            {
                if (k < btnTab.Count && k < highlightBtn.Count) btnTab[k].sprite = highlightBtn[k];
                continue;
            }
            Show(TabIAP[k], false);
            if (k < btnTab.Count && k < normalBtn.Count) btnTab[k].sprite = normalBtn[k];
        }
        Mc?.InventoryPanel?.Close();
        Open();
    }

    public void BtnExit()
    {
        Click();
        foreach (var t in TabIAP) Show(t, false);
        Show(confirmPanel, false);
        Close();
    }

    public void BtnShowInventory()
    {
        Click();
        Mc?.InventoryPanel?.Open();
        Show(WarningInventoryPanel, false);
        Show(confirmPanel, false);
        Close();
    }

    /// <summary>Confirm (0) or cancel (any other value) the offer last tapped.</summary>
    public void BtnConfirm(int i)
    {
        Click();
        if (i != 0)
        {
            Show(confirmPanel, false);
            return;
        }
        var mc = Mc;
        var offer = bouderIap;
        if (mc is null || offer is null || mc.WarningShowing || Delivering) return;
        switch (type)
        {
            case CoinTab:
                if (DataString.diamond < offer.price)
                {
                    mc.DisplayWarningText(confirmPanel?.GetComponentInChildren<Image>(), DataString.NOTENOUGH);
                    return;
                }
                Saturating.Add(ref DataString.coin, offer.numberrecive);
                Saturating.Spend(ref DataString.diamond, offer.price);
                mc.DisplayResources();
                mc.DisplayWarningText(MenuController.ScreenMiddle, DataString.SUCCESS);
                Show(confirmPanel, false);
                MenuController.SaveProgress();
                break;
            case MaterialTab:
            case StackTab:
                if (DataString.diamond < offer.price)
                {
                    mc.DisplayWarningText(MenuController.ScreenMiddle, DataString.NOTENOUGH);
                    return;
                }
                if (ShopItems.InventoryFull)
                {
                    mc.DisplayWarningText(MenuController.ScreenMiddle, DataString.WARNINGSLOT);
                    Show(WarningInventoryPanel, true);
                    return;
                }
                if (offer.numberrecive <= 0)
                {
                    // An offer of nothing would take the diamonds for nothing.
                    Log.Warning($"exchange offer {offer.Object.Name} delivers {offer.numberrecive} units; it is not sold");
                    Show(confirmPanel, false);
                    return;
                }
                // The units come from the offer confirmed, whatever was tapped before.
                offer.SetDelivery(type);
                MenuController.itemtempcalculate = null;
                deliveryOffer = offer;
                Show(confirmPanel, false);
                Show(mc.CheckMaterialAndGemPanel, true);
                break;
        }
    }

    /// <summary>Tab 1's second button: a diamond pack would cost real money, which this game never takes.</summary>
    public void BtnBuyPack()
    {
        Click();
        Mc?.DisplayWarningText(MenuController.ScreenMiddle, NoRealPurchases);
        Show(confirmPanel, false);
    }

    /// <summary>The menu's end of a delivery begun here: the offer's price, once.</summary>
    public void DeliveryEnded()
    {
        var offer = deliveryOffer;
        deliveryOffer = null;
        if (offer is null) return;
        Saturating.Spend(ref DataString.diamond, offer.price);
    }
}
