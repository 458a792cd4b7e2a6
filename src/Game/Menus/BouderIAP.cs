using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>One exchange offer: so many coins or units for so many diamonds.</summary>
public class BouderIAP : Component
{
    public int numberrecive;
    public int price;
    /// <summary>Materials: the material's picture index (0 bronze, 1 silver, 2 gold); scrolls and gems: the item kind, 8 or 9.</summary>
    public int type;
    public Text? numberText, priceText;

    /// <summary>The offer's button, wired when the offer is first shown.</summary>
    public Button? btnbuy;

    protected override void OnCreate() => btnbuy?.onClick.AddListener(BtnBuy);

    protected override void OnFirstFrame()
    {
        if (numberText is not null) numberText.text = "+" + numberrecive.ToString(CultureInfo.InvariantCulture);
        if (priceText is not null) priceText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void BtnBuy()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var panel = MenuController.mc?.iapPanel;
        if (panel is null) return;
        // A running delivery reads the delivery statics every frame: another offer must not change them.
        if (panel.Delivering) return;
        if (SceneObject.Exists(panel.confirmPanel)) panel.confirmPanel!.SetActive(true);
        panel.bouderIap = this;
        bool second = panel.type == IAPPanel.PackTab;
        if (SceneObject.Exists(panel.BtnBuy1)) panel.BtnBuy1!.SetActive(!second);
        if (SceneObject.Exists(panel.BtnBuy2)) panel.BtnBuy2!.SetActive(second);
        if (panel.type is IAPPanel.MaterialTab or IAPPanel.StackTab) SetDelivery(panel.type);
    }

    /// <summary>The delivery statics for this offer on tab <paramref name="tab"/>.</summary>
    public void SetDelivery(int tab)
    {
        if (tab == IAPPanel.MaterialTab)
        {
            MenuController.typetemp = 7;
            MenuController.indexspritetemp = type;
        }
        else
        {
            MenuController.typetemp = type;
            MenuController.indexspritetemp = 0;
        }
        MenuController.numberaddtemp = numberrecive;
    }
}
