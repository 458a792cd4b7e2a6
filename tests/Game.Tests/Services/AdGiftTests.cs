/*
 * Plays the ad gifts through the menu's own buttons, from the map to the offer, the ad and the
 * received-gift dialog. OpenGifts brings a test to the open panel and WatchFor sees one ad
 * through; the tests then compare the DataString counters, the stacks in WaveController.items and
 * which dialogs are shown. A gift is paid out only when its dialog is confirmed, so counters are
 * read on both sides of that click. Refusals are checked by the ad's absence from the scene and
 * unchanged counters.
 */
using Game.Data;
using Game.Services;
using Game.Tests.Menus;
using Platform;
using Platform.Ads;
using Xunit;

namespace Game.Tests.Services;

public class AdGiftTests : MenuFixture
{
    /// <summary>
    /// Anything the panel must find in place from the start, such as MobileAds.NoFill, has to be
    /// set before this call.
    /// </summary>
    void OpenGifts()
    {
        // Stored before OpenMenu, so the menu starts with a stamp one day past FixedNow.
        store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddDays(1)));
        OpenMenu();
        StartToMap();
        Click("BtnAdGift");
        Assert.True(Shown(btnQuaTang.instance!.dialogXem));
    }

    /// <summary>Watches the ad offered for gift <paramref name="id"/> to its end and closes it.</summary>
    void WatchFor(int id)
    {
        Click("BtnWatch" + id);
        Assert.NotNull(SceneObject.Find("Advertisement"));
        // Steps 0.2 s beyond the countdown, so Close is clicked only once it has run out.
        host.StepSeconds(MobileAds.CountdownSeconds + 0.2f);
        Click("Advertisement/Close");
        host.Step(2);
    }

    /// <summary>
    /// Sums the number held by every entry of this type and sprite, so units spread over several
    /// stacks are still counted whole; no match gives 0.
    /// </summary>
    static int Units(int type, int indexSprite) =>
        WaveController.items.Where(i => i.type == type && i.indexSprite == indexSprite).Sum(i => i.number);

    [Theory]
    [InlineData(0, "Congratulations, You received 100 Gold", "coin", 100)]
    [InlineData(1, "Congratulations, You received 10 Diamond", "diamond", 10)]
    [InlineData(2, "Congratulations, You received 5 Stone Red", "bronze", 5)]
    [InlineData(3, "Congratulations, You received 5 Stone White", "silver", 5)]
    [InlineData(4, "Congratulations, You received 5 StoneYellow", "gold", 5)]
    [InlineData(5, "Congratulations, You received 5 Stone", "gem", 5)]
    [InlineData(6, "Congratulations, You received 5 Book", "scroll", 5)]
    public void A_watched_ad_grants_the_chosen_gift_on_ok_as_often_as_asked(int id, string message, string counter, int amount)
    {
        OpenGifts();
        var gift = btnQuaTang.instance!;
        // A delegate rather than a value, because the counter is read again in each round; a name
        // not listed falls to scroll.
        Func<int> read = counter switch
        {
            "coin" => () => DataString.coin,
            "diamond" => () => DataString.diamond,
            "bronze" => () => DataString.bronze,
            "silver" => () => DataString.silver,
            "gold" => () => DataString.gold,
            "gem" => () => DataString.gem,
            _ => () => DataString.scroll,
        };
        int before = read();
        int coinsBefore = DataString.coin;
        var g = btnQuaTang.Gifts[id];
        int stackedBefore = Units(g.type, g.indexSprite);
        // With 100 coins at first, gift 0 must read 100 before OK and 200 after it in round one,
        // then 200 and 300 in round two.
        for (int round = 1; round <= 2; round++)
        {
            WatchFor(id);
            Assert.False(Shown(gift.dialogXem));
            Assert.True(Shown(gift.dialogNhanQua));
            Assert.Equal(message, gift.txtTb!.text);
            Assert.Equal(before + (round - 1) * amount, read());    // nothing before OK
            Click("AdGiftReceived/Box/BtnOk");
            Assert.False(Shown(gift.dialogNhanQua));
            Assert.Equal(before + round * amount, read());
            // OK leaves both dialogs closed, so the panel has to be opened again for the second
            // round.
            if (round == 1) Click("BtnAdGift");
        }
        Assert.Equal(DataString.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), Mc.coinText!.text);
        if (id != 0) Assert.Equal(coinsBefore, DataString.coin);    // "Gold" is coins, and only gift 0 gives them
        // A gift with a negative type has no inventory stack, so only its counter is checked.
        if (g.type >= 0)
        {
            // Stacked with their counter, so a recount from the stacks keeps the gift.
            Assert.Equal(stackedBefore + 2 * amount, Units(g.type, g.indexSprite));
            // Two grants must grow one entry, not leave two side by side.
            Assert.Single(WaveController.items, i => i.type == g.type && i.indexSprite == g.indexSprite);
        }
    }

    [Fact]
    public void Without_an_ad_the_player_is_told_to_try_later_and_gets_nothing()
    {
        MobileAds.NoFill = true;
        OpenGifts();
        int coins = DataString.coin;
        Click("BtnWatch0");
        Assert.True(Shown(Mc.warningCanvas));
        Assert.Equal("PLEASE TRY AGAIN LATER, GOOD LUCK!", Mc.warningText!.text);
        Assert.Null(SceneObject.Find("Advertisement"));
        Assert.True(Shown(btnQuaTang.instance!.dialogXem));
        Assert.False(Shown(btnQuaTang.instance.dialogNhanQua));
        Assert.Equal(coins, DataString.coin);
    }

    [Fact]
    public void A_stackable_gift_with_no_room_in_the_inventory_is_refused_before_the_ad()
    {
        OpenGifts();
        // Unlocked slots now equal the entries held, leaving no free slot for a new stack of
        // books; the refusal must come before an ad opens.
        DataString.numberslotUnblock = WaveController.items.Count;
        int scrolls = DataString.scroll;
        Click("BtnWatch6");
        Assert.Equal(btnQuaTang.InventoryFull, Mc.warningText!.text);
        Assert.Null(SceneObject.Find("Advertisement"));
        Assert.Equal(scrolls, DataString.scroll);
        host.StepSeconds(3f);                 // the message goes; coins still fit anywhere
        Click("BtnWatch0");
        Assert.NotNull(SceneObject.Find("Advertisement"));
    }

    [Fact]
    public void Closing_the_gift_panel_hides_it_and_the_back_key_closes_it_or_takes_a_received_gift()
    {
        OpenGifts();
        var gift = btnQuaTang.instance!;
        Click("AdGiftPanel/Box/BtnClose");
        Assert.False(Shown(gift.dialogXem));
        Assert.True(Shown(Mc.worldMapPanel));
        Click("BtnAdGift");
        Back();
        Assert.False(Shown(gift.dialogXem));
        Assert.True(Shown(Mc.worldMapPanel));
        Click("BtnAdGift");
        int diamonds = DataString.diamond;
        WatchFor(1);
        // Back on the received-gift dialog does what OK does: the 10 diamonds are paid, so leaving
        // by the key does not lose them.
        Back();
        Assert.False(Shown(gift.dialogNhanQua));
        Assert.Equal(diamonds + 10, DataString.diamond);
        Assert.True(Shown(Mc.worldMapPanel));
    }
}
