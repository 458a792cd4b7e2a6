using Game.Data;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Services;

/// <summary>
/// The gift-for-an-ad panel: the player picks one of seven gifts, watches a rewarded ad, and takes
/// the gift with OK, as often as they like. Coins and diamonds go to their counters; materials, gems
/// and scrolls go into inventory stacks with their counters, so the next recount from the stacks
/// keeps them.
/// </summary>
public class btnQuaTang : Component
{
    public const string TryLater = "PLEASE TRY AGAIN LATER, GOOD LUCK!";
    public const string InventoryFull = "INVENTORY IS FULL";

    /// <summary>A gift: its message, and either a counter or the stackable kind (item type, sprite index) it raises.</summary>
    public readonly record struct Gift(string message, int amount, int type, int indexSprite);

    /// <summary>Types of the gifts that are counters only.</summary>
    public const int CoinGift = -1, DiamondGift = -2;

    public static readonly Gift[] Gifts =
    [
        new("Congratulations, You received 100 Gold", 100, CoinGift, 0),
        new("Congratulations, You received 10 Diamond", 10, DiamondGift, 0),
        new("Congratulations, You received 5 Stone Red", 5, 7, 0),
        new("Congratulations, You received 5 Stone White", 5, 7, 1),
        new("Congratulations, You received 5 StoneYellow", 5, 7, 2),
        new("Congratulations, You received 5 Stone", 5, 9, 0),
        new("Congratulations, You received 5 Book", 5, 8, 0),
    ];

    public static btnQuaTang? instance;

    /// <summary>The watch dialog where the gifts are offered.</summary>
    public SceneObject? dialogXem;
    /// <summary>The received-gift dialog.</summary>
    public SceneObject? dialogNhanQua;
    public Text? txtTb;
    /// <summary>The received dialog's picture and each gift's picture, so the dialog shows what was received.</summary>
    public Image? imgTb;
    public Sprite[] giftPictures = [];
    /// <summary>The gift asked for last.</summary>
    public int ma;

    protected override void OnCreate() => instance = this;

    static void Click() => SoundController.PlaySound(SoundController.soundGame.buttonclick);

    public void Open()
    {
        Click();
        dialogXem?.SetActive(true);
    }

    public void Close()
    {
        Click();
        dialogXem?.SetActive(false);
    }

    /// <summary>Watch an ad for gift <paramref name="id"/>.</summary>
    public void btnxem(int id)
    {
        Click();
        ma = id;
        if (id >= 0 && id < Gifts.Length && !HasRoom(Gifts[id]))
        {
            // Asked before the ad: an ad watched for a gift that cannot be kept would be a gift lost.
            Warn(InventoryFull);
            return;
        }
        var ads = AdmobManager.instance;
        if (!Component.Exists(ads))
        {
            Warn(TryLater);
            return;
        }
        ads!.ShowReward(hienNhanQua, () => Warn(TryLater), "reward");
    }

    /// <summary>The ad was watched: the received-gift dialog with the gift's message.</summary>
    public void hienNhanQua()
    {
        // The ad may close after the menu scene it was asked from is gone.
        if (IsDestroyed) return;
        dialogXem?.SetActive(false);
        dialogNhanQua?.SetActive(true);
        if (txtTb is not null && ma >= 0 && ma < Gifts.Length) txtTb.text = Gifts[ma].message;
        if (imgTb is not null && ma >= 0 && ma < giftPictures.Length) imgTb.sprite = giftPictures[ma];
    }

    public void btnOk()
    {
        Click();
        dialogNhanQua?.SetActive(false);
        if (ma >= 0 && ma < Gifts.Length) Grant(Gifts[ma]);
        MenuController.mc?.DisplayResources();
        // A gift is a claim like any other: kept at once, not only when the game quits.
        MenuController.SaveProgress();
    }

    static void Grant(Gift g)
    {
        switch (g.type)
        {
            case CoinGift: Saturating.Add(ref DataString.coin, g.amount); return;
            case DiamondGift: Saturating.Add(ref DataString.diamond, g.amount); return;
        }
        int left = g.amount;
        var items = WaveController.items;
        for (int i = 0; i < items.Count && left > 0; i++)
        {
            var it = items[i];
            if (it.type != g.type || it.indexSprite != g.indexSprite || it.number >= MenuController.StackSize) continue;
            int take = Math.Min(MenuController.StackSize - it.number, left);
            Saturating.Add(ref it.number, take);
            MenuController.AddToCounter(g.type, g.indexSprite, take);
            left -= take;
        }
        if (left <= 0) return;
        if (items.Count < DataString.numberslotUnblock)
        {
            items.Add(MenuController.NewStack(g.type, g.indexSprite, left));
            MenuController.AddToCounter(g.type, g.indexSprite, left);
            return;
        }
        // Room was checked before the ad; only a change in between could get here.
        Log.Warning($"inventory full: {left} units of the ad gift could not be stored");
    }

    /// <summary>Whether the gift fits: counters always do; stackable units need room in their stacks or a free slot.</summary>
    public static bool HasRoom(Gift g)
    {
        if (g.type < 0) return true;
        var items = WaveController.items;
        if (items.Count < DataString.numberslotUnblock) return true;
        int room = 0;
        foreach (var it in items)
            if (it.type == g.type && it.indexSprite == g.indexSprite) room += Math.Max(0, MenuController.StackSize - it.number);
        return room >= g.amount;
    }

    /// <summary>The back key: a received gift is taken as with OK; the watch dialog closes. False when neither is open.</summary>
    public bool BackKey()
    {
        if (dialogNhanQua is not null && dialogNhanQua.ActiveInHierarchy) btnOk();
        else if (dialogXem is not null && dialogXem.ActiveInHierarchy) Close();
        else return false;
        return true;
    }

    void Warn(string text)
    {
        var mc = MenuController.mc;
        if (mc is null) return;
        var box = dialogNhanQua?.FindChild("Box")?.GetComponent<Image>();
        if (box is not null && box.OnScreen) mc.DisplayWarningText(box, text);
        else mc.DisplayWarningText(MenuController.ScreenMiddle, text);
    }

    /// <summary>The panel goes with the menu scene.</summary>
    public static void Reset() => instance = null;
}
