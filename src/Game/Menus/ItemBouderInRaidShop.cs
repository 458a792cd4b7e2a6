using System.Globalization;
using Game.Data;
using Platform.UI;

namespace Game.Menus;

/// <summary>One offer card of the raid shop: a Rare or Legendary entry for raid points.</summary>
public class ItemBouderInRaidShop : OfferCard
{
    public Text? raidText;

    /// <summary>The card's buy button, wired when the card is first shown.</summary>
    public Button? btnbuy;

    public ItemInShop? Entry => ShopItems.Entry(WaveController.allitemInShopRaid, indexlist, index);

    protected override void OnCreate() => btnbuy?.onClick.AddListener(BtnShowConfirm);

    protected override void OnFirstFrame()
    {
        var e = Entry;
        if (e is null) return;
        ShopItems.FillRanges(e, damageText, hpText, crithitText, critrateText);
        e.indexSprite = ShopItems.SpriteIndex(nameText?.text, e.rare, e.indexSprite);
        if (raidText is not null) raidText.text = e.raidprice.ToString(CultureInfo.InvariantCulture);
        if (displayImg is not null) displayImg.sprite = ShopItems.PictureOf(e.type, e.indexSprite);
    }

    public void BtnShowConfirm()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var mc = MenuController.mc;
        MenuController.shop = 1;
        if (mc?.ShopRaidPanel is { } raid) raid.ibis = this;
        mc?.OpenConfirmBuy();
    }

    public void BuyItem()
    {
        var mc = MenuController.mc;
        if (mc is null || mc.WarningShowing) return;
        var e = Entry;
        if (e is null) return;
        var at = MenuController.ScreenMiddle;
        if (DataString.raidpoint < e.raidprice) { mc.DisplayWarningText(at, DataString.NOTENOUGH); return; }
        if (ShopItems.InventoryFull) { mc.DisplayWarningText(at, DataString.WARNINGSLOT); return; }
        Saturating.Spend(ref DataString.raidpoint, e.raidprice);
        Createitem();
    }

    /// <summary>A new item from the upper half of each of the entry's ranges.</summary>
    public void Createitem()
    {
        var e = Entry;
        if (e is null) return;
        item = ShopItems.NewItem(e, nameText?.text, upper: true);
        ShopItems.Deliver(item, displayImg?.sprite);
    }
}
