using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// One offer card of the shop: the stat ranges, picture and prices of its entry, a lock while the
/// entry's missions are ahead (then it can be bought for diamonds), and its buy buttons.
/// </summary>
public class ItemBouderInShop : OfferCard
{
    public Text? coinText, levelunlockText, diamondText;
    public SceneObject? lockObj;
    public SceneObject? btnbuybydiamond;

    /// <summary>The card's coin button, wired when the card is first shown.</summary>
    public Button? btnbuybycoin;

    public ItemInShop? Entry => ShopItems.Entry(WaveController.allitemInShop, indexlist, index);

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        btnbuybycoin?.onClick.AddListener(() => BtnShowConfirm(0));
        btnbuybydiamond?.GetComponent<Button>()?.onClick.AddListener(() => BtnShowConfirm(1));
    }

    protected override void OnFirstFrame()
    {
        var e = Entry;
        if (e is null) return;
        if (levelunlockText is not null) levelunlockText.text = "PASS MISSION " + N(e.levelunlock);
        ShopItems.FillRanges(e, damageText, hpText, crithitText, critrateText);
        e.indexSprite = ShopItems.SpriteIndex(nameText?.text, e.rare, e.indexSprite);
        if (coinText is not null) coinText.text = N(e.coinprice);
        if (diamondText is not null) diamondText.text = N(e.diamondprice);
        bool locked = DataString.missionpass < e.levelunlock;
        if (SceneObject.Exists(lockObj)) lockObj!.SetActive(locked);
        if (SceneObject.Exists(btnbuybydiamond)) btnbuybydiamond!.SetActive(locked);
        if (displayImg is not null) displayImg.sprite = ShopItems.PictureOf(e.type, e.indexSprite);
    }

    /// <summary>0 buys with coins, 1 with diamonds: the pending purchase waits for the dialog.</summary>
    public void BtnShowConfirm(int i)
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var mc = MenuController.mc;
        MenuController.buybycoinordiamond = i;
        MenuController.shop = 0;
        if (mc?.ShopPanel is { } shop) shop.ibis = this;
        mc?.OpenConfirmBuy();
    }

    /// <summary>The payment checks; then the item is made.</summary>
    public void BuyItem(int i)
    {
        var mc = MenuController.mc;
        if (mc is null || mc.WarningShowing) return;
        var e = Entry;
        if (e is null) return;
        var at = MenuController.ScreenMiddle;
        if (i != 0)
        {
            if (DataString.diamond < e.diamondprice) { mc.DisplayWarningText(at, DataString.NOTENOUGH); return; }
            if (ShopItems.InventoryFull) { mc.DisplayWarningText(at, DataString.WARNINGSLOT); return; }
            Saturating.Spend(ref DataString.diamond, e.diamondprice);
            Createitem();
            return;
        }
        if (SceneObject.Exists(lockObj) && lockObj!.ActiveSelf) { mc.DisplayWarningText(at, DataString.UNLOCKWARNING); return; }
        if (DataString.coin < e.coinprice) { mc.DisplayWarningText(at, DataString.NOTENOUGH); return; }
        if (ShopItems.InventoryFull) { mc.DisplayWarningText(at, DataString.WARNINGSLOT); return; }
        Saturating.Spend(ref DataString.coin, e.coinprice);
        mc.DoDailyQuest(2, e.coinprice);
        Createitem();
    }

    /// <summary>A new item from the lower half of each of the entry's ranges.</summary>
    public void Createitem()
    {
        var e = Entry;
        if (e is null) return;
        item = ShopItems.NewItem(e, nameText?.text, upper: false);
        ShopItems.Deliver(item, displayImg?.sprite);
    }
}
