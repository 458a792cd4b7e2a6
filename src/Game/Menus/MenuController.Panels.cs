using System.Numerics;
using Game.Data;
using Platform;
using Platform.Storage;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// The doors from the world map to the shop, the bag, the exchange and the reward panels, and the new-item notice.
public partial class MenuController
{
    public SceneObject? confirmbuyNewitem, InfoNewitem;
    public Image? itemnewImg;
    public Text? nameitemnewText, damagenewItemText, hpnewItemText, crithitnewItemText, critratenewItemText;

    public void BtnShowShop()
    {
        Show(selectMapPanel, false);
        missioninfoPanel?.Close();
        ShopPanel?.Display(0);
    }

    public void BtnShowInventory()
    {
        Click();
        Show(selectMapPanel, false);
        missioninfoPanel?.Close();
        InventoryPanel?.Open();
    }

    public void BtnExitShop()
    {
        Click();
        ShopPanel?.Close();
        ShopRaidPanel?.Close();
    }

    /// <summary>The dialog that asks whether to buy the card just tapped.</summary>
    public void OpenConfirmBuy() => Show(confirmbuyNewitem, true);

    /// <summary>Buys the pending card of the shop or the raid shop; the dialog closes whatever the outcome.</summary>
    public void BtnBuyNewItem()
    {
        Click();
        if (shop == 1) ShopRaidPanel?.ibis?.BuyItem();
        else if (shop == 0) ShopPanel?.ibis?.BuyItem(buybycoinordiamond);
        Show(confirmbuyNewitem, false);
    }

    public void CloseConfirm()
    {
        Click();
        Show(confirmbuyNewitem, false);
    }

    /// <summary>The popup of a bought item: only the lines its kind has are shown.</summary>
    public void ShowNewItemLines(int type)
    {
        ShopItems.Line(damagenewItemText, type is >= 0 and < 5);
        ShopItems.Line(hpnewItemText, type == 5);
        ShopItems.Line(crithitnewItemText, type is >= 0 and <= 6);
        ShopItems.Line(critratenewItemText, type is >= 0 and <= 6);
    }

    public void DisplayInfoNewItem(string _name, string _damage, string _hp, string _crithit, string _critrate, Sprite? _sprite)
    {
        if (nameitemnewText is not null) nameitemnewText.text = _name;
        if (damagenewItemText is not null) damagenewItemText.text = _damage;
        if (hpnewItemText is not null) hpnewItemText.text = _hp;
        if (crithitnewItemText is not null) crithitnewItemText.text = _crithit;
        if (critratenewItemText is not null) critratenewItemText.text = _critrate;
        if (itemnewImg is not null) itemnewImg.sprite = _sprite;
        Show(InfoNewitem, true);
    }

    public void BtnOknewItem()
    {
        Click();
        Show(InfoNewitem, false);
    }

    public void BtnExitInventory()
    {
        Click();
        InventoryPanel?.Close();
    }

    public void BtnOpenIAP(int i)
    {
        Click();
        iapPanel?.Display(i);
    }

    public void BtnDailyGift(int i)
    {
        Click();
        if (i == 0) dailyGiftPanel?.Open();
        else dailyGiftPanel?.Close();
    }

    public void BtnArchivment(int i)
    {
        Click();
        if (i != 0)
        {
            archivmentPanel?.Close();
            return;
        }
        archivmentPanel?.Open();
        archivmentPanel?.ScrollToTop();
    }

    /// <summary>0 opens the daily quests at the top, with the bonus usable after five claims; anything else closes them.</summary>
    public void BtnDailyQuest(int i)
    {
        Click();
        if (i != 0)
        {
            Show(dailyquestPanel, false);
            return;
        }
        if (btnget2Diamond is not null)
        {
            int n = DataString.totaldailyquestdone;
            if (n is >= -1 and <= 4) btnget2Diamond.interactable = false;
            else if (n > 4) btnget2Diamond.interactable = true;
        }
        if (srdailyquest is not null) srdailyquest.normalizedPosition = 0f;
        Show(dailyquestPanel, true);
    }

    /// <summary>The day's bonus: 2 diamonds, once, after five quests were claimed.</summary>
    public void BtnGet2Diamond()
    {
        Click();
        if (DataString.totaldailyquestdone <= 4) return;
        DataString.totaldailyquestdone = -1;
        Saturating.Add(ref DataString.diamond, 2);
        if (btnget2Diamond is not null) btnget2Diamond.interactable = false;
        DisplayResources();
        SaveProgress();
    }
}
