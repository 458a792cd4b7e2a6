/*
 * Covers buying offers with diamonds and the delivery that spreads bought units over inventory
 * stacks. A purchase goes from an offer's button to the confirm panel; coins are paid there at
 * once, while materials and gems switch on CheckMaterialAndGemPanel, which works through the units
 * as host.Step advances frames. The delivery keeps its state in static fields of MenuController:
 * item type, sprite index, units left and the stack being filled. Some tests set these by hand,
 * which must happen before the panel is activated. Stacks in WaveController.items and counters in
 * DataString are separate, so a test that expects them equal at the end starts them equal.
 */
using Game.Data;
using Game.Menus;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The diamond exchange and the stack delivery that hands materials, scrolls and gems into the inventory.</summary>
public class ExchangeTests : MenuFixture
{
    IAPPanel Iap => Mc.iapPanel!;

    /// <summary>
    /// Offer(2, 1) finds the object named Offer2_1. Inactive objects are searched too, so an offer
    /// is found even while its tab is hidden.
    /// </summary>
    BouderIAP Offer(int tab, int k) => Iap.TabIAP[tab].GetComponentsInChildren<BouderIAP>(true).Single(o => o.Object.Name == $"Offer{tab}_{k}");

    /// <summary>A new player's one unit of each kind has no stack behind it; these tests start from none.</summary>
    void OpenWithoutUnits()
    {
        OpenMenu();
        DataString.bronze = DataString.silver = DataString.gold = DataString.scroll = DataString.gem = 0;
    }

    void OpenExchange(int tab)
    {
        OpenWithoutUnits();
        StartToMap();
        Click("BtnExchange");
        // Tab 0 is already open when the exchange appears, so only the other tabs need a click.
        if (tab != 0) Click("IAPPanel/Box/BtnTab" + tab);
        Assert.Equal(tab, Iap.type);
    }

    /// <summary>
    /// Type 7 is a material, with index 0 for bronze, 1 for silver and 2 for gold; type 8 is a
    /// scroll and 9 a gem. The sell price is left unset, so a price found on a stack later was set
    /// by the delivery.
    /// </summary>
    static Item Stack(int type, int index, int number) => new() { type = type, indexSprite = index, number = number };

    /// <summary>
    /// Both keys are needed because bronze, silver and gold share type 7.
    /// </summary>
    static int Units(int type, int index) => WaveController.items.Where(i => i.type == type && i.indexSprite == index).Sum(i => i.number);

    /// <summary>
    /// The panel doubles as the running flag: it is active while units are being handed out and
    /// hides itself when the delivery ends.
    /// </summary>
    bool Delivering => Shown(Mc.CheckMaterialAndGemPanel);

    [Fact]
    public void Sixty_bronze_onto_a_stack_of_45_are_delivered_step_by_step()
    {
        OpenExchange(2);
        var stack = Stack(7, 0, 45);
        WaveController.items.Add(stack);
        DataString.bronze = 45;
        DataString.diamond = 100;
        var offer = Offer(2, 1);
        Assert.Equal((60, 25, 0), (offer.numberrecive, offer.price, offer.type));
        Click("Offer2_1/BtnBuy");
        Assert.True(Shown(Iap.confirmPanel));
        // The handler is called directly, so the frames of the delivery are exactly those stepped
        // below.
        Iap.BtnConfirm(0);
        Assert.True(Delivering);
        Assert.False(Shown(Iap.confirmPanel));

        // The first frame only picks the stack to fill; no unit moves yet.
        host.Step();
        Assert.Same(stack, MenuController.itemtempcalculate);
        Assert.Equal((45, 45), (stack.number, DataString.bronze));
        // The second frame tops the stack up from 45 to 50, which uses 5 of the 60 units and
        // leaves 55.
        host.Step();
        Assert.Equal((50, 50, 55), (stack.number, DataString.bronze, MenuController.numberaddtemp));
        // The price is still unpaid here; it is taken when the delivery finishes.
        Assert.Equal(100, DataString.diamond);
        // With no open stack left, the third frame puts all 55 remaining units into one new stack.
        // The limit of 50 governs topping up, not the size of a new stack.
        host.Step();
        Assert.False(Delivering);
        Assert.Equal(2, WaveController.items.Count);
        Assert.Equal((7, 0, 55, 10), (WaveController.items[1].type, WaveController.items[1].indexSprite, WaveController.items[1].number, WaveController.items[1].pricesell));
        Assert.Equal(105, DataString.bronze);
        Assert.Equal(75, DataString.diamond);
        Assert.Equal(DataString.SUCCESS, Mc.warningText!.text);
        Assert.Equal("75", Mc.diamondText!.text);
        // Nothing is left pending, so the delivery itself has written its result to the store.
        Assert.Empty(store.PendingKeys);
        Assert.Equal(75, store.GetInt(DataString.DIAMOND));
        Assert.Equal(105, store.GetInt(DataString.BRONZE));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Thirty_gems_without_a_gem_stack_make_one_new_stack(bool otherItems)
    {
        OpenExchange(3);
        // A silver stack with room must not be taken as a target for gems.
        if (otherItems) WaveController.items.Add(Stack(7, 1, 12));
        DataString.diamond = 100;
        Click("Offer3_3/BtnBuy");
        Click("ConfirmPanel/Box/BtnBuy1");
        host.Step(3);
        Assert.False(Delivering);
        var gem = Assert.Single(WaveController.items, i => i.type == 9);
        Assert.Equal((30, 20, 0), (gem.number, gem.pricesell, gem.indexSprite));
        Assert.Equal(30, DataString.gem);
        Assert.Equal(0, DataString.diamond);
        Assert.Equal(DataString.SUCCESS, Mc.warningText!.text);
    }

    [Fact]
    public void The_first_stack_of_the_kind_below_50_is_filled_first()
    {
        OpenExchange(2);
        // Only the last stack qualifies: the first and third are full and the second is silver. Of
        // the 20 units bought, 1 fills the 49 and 19 open a new stack.
        WaveController.items.AddRange([Stack(7, 0, 50), Stack(7, 1, 30), Stack(7, 0, 50), Stack(7, 0, 49)]);
        // The counter matches the three bronze stacks: 50 + 50 + 49.
        DataString.bronze = 149;
        DataString.diamond = 10;
        Click("Offer2_0/BtnBuy");
        Click("ConfirmPanel/Box/BtnBuy1");
        host.Step(4);
        Assert.False(Delivering);
        Assert.Equal([50, 30, 50, 50, 19], WaveController.items.Select(i => i.number));
        Assert.Equal(169, DataString.bronze);
        Assert.Equal(0, DataString.diamond);
    }

    [Fact]
    public void Twenty_silver_onto_a_stack_of_40_fill_it_and_open_a_stack_of_10()
    {
        OpenExchange(2);
        WaveController.items.Add(Stack(7, 1, 40));
        DataString.silver = 40;
        DataString.diamond = 20;
        Click("Offer2_2/BtnBuy");
        Click("ConfirmPanel/Box/BtnBuy1");
        // The stack takes 10 of the 20 units, and the other 10 become the new stack.
        host.Step(4);
        Assert.Equal([50, 10], WaveController.items.Select(i => i.number));
        Assert.Equal(60, DataString.silver);
        Assert.Equal(0, DataString.diamond);
    }

    [Fact]
    public void A_tap_on_another_offer_during_a_delivery_changes_nothing_and_the_price_is_taken_once()
    {
        OpenExchange(2);
        var stack = Stack(7, 0, 45);
        WaveController.items.Add(stack);
        DataString.bronze = 45;
        DataString.diamond = 200;
        Click("Offer2_1/BtnBuy");
        Iap.BtnConfirm(0);
        host.Step();
        // The gold offer tapped now (its button lies under the delivery cover, so it is reached directly).
        Offer(2, 4).BtnBuy();
        // Were this confirmation accepted, it would turn the running delivery from bronze to gold
        // and charge a second price. Instead 200 diamonds fall by 25 once, to 175.
        Iap.BtnConfirm(0);
        Assert.Same(Offer(2, 1), Iap.bouderIap);
        Assert.Equal((7, 0), (MenuController.typetemp, MenuController.indexspritetemp));
        host.Step(5);
        Assert.False(Delivering);
        Assert.Equal(105, Units(7, 0));
        Assert.Equal(105, DataString.bronze);
        Assert.Equal((0, 0), (Units(7, 2), DataString.gold));
        Assert.Equal(175, DataString.diamond);
    }

    [Fact]
    public void A_delivery_of_nothing_ends_at_once_without_an_empty_stack()
    {
        OpenWithoutUnits();
        foreach (var withStack in new[] { false, true })
        {
            WaveController.items.Clear();
            if (withStack) WaveController.items.Add(Stack(8, 0, 10));
            // Runs both with a target stack already chosen and with none, since zero units must
            // end the delivery on either path.
            MenuController.itemtempcalculate = withStack ? WaveController.items[0] : null;
            (MenuController.typetemp, MenuController.indexspritetemp, MenuController.numberaddtemp) = (8, 0, 0);
            Mc.CheckMaterialAndGemPanel!.SetActive(true);
            host.Step();
            Assert.False(Delivering);
            Assert.Equal(withStack ? 10 : 0, Units(8, 0));
            // The counter stays at 0 even beside a stack of 10, so an empty delivery does not
            // recount the stacks.
            Assert.Equal(0, DataString.scroll);
            // The target is cleared, so a later delivery cannot begin with a stack left over from
            // this one.
            Assert.Null(MenuController.itemtempcalculate);
        }
    }

    [Fact]
    public void An_offer_of_no_units_is_not_sold()
    {
        OpenExchange(3);
        DataString.diamond = 100;
        var offer = Offer(3, 0);
        // Changes the live offer, so the purchase below asks for zero units; neither diamonds nor
        // items may move.
        offer.numberrecive = 0;
        Click("Offer3_0/BtnBuy");
        Click("ConfirmPanel/Box/BtnBuy1");
        host.Step(3);
        Assert.Empty(WaveController.items);
        Assert.Equal(100, DataString.diamond);
        Assert.False(Delivering);
    }

    [Fact]
    public void A_delivery_into_a_full_inventory_keeps_the_counters_equal_to_the_stacks()
    {
        OpenWithoutUnits();
        DataString.numberslotUnblock = 8;
        WaveController.items.Add(Stack(7, 0, 45));
        // Seven armours and the bronze stack use up all 8 slots, leaving only the 5 free places in
        // that stack.
        for (int n = 0; n < 7; n++) WaveController.items.Add(new Item { type = 5, name = "Fronze Armor" });
        DataString.bronze = 45;
        // As the battle starts its material gifts: without testing for a free slot.
        (MenuController.typetemp, MenuController.indexspritetemp, MenuController.numberaddtemp) = (7, 0, 20);
        MenuController.itemtempcalculate = null;
        Mc.CheckMaterialAndGemPanel!.SetActive(true);
        host.Step(6);
        Assert.False(Delivering);
        Assert.Equal(8, WaveController.items.Count);
        Assert.Equal(50, Units(7, 0));
        // Of 20 units 5 fit and 15 are dropped; the counter rises only by what was stored.
        Assert.Equal(50, DataString.bronze);
        // The dropped units are also cleared from the amount left, so they cannot turn up in a
        // later delivery.
        Assert.Equal(0, MenuController.numberaddtemp);
    }

    [Fact]
    public void A_delivery_of_more_units_than_a_counter_holds_fills_the_stack_without_wrapping()
    {
        OpenWithoutUnits();
        DataString.numberslotUnblock = 8;
        var stack = Stack(7, 0, 45);
        WaveController.items.Add(stack);
        for (int n = 0; n < 7; n++) WaveController.items.Add(new Item { type = 5, name = "Fronze Armor" });
        DataString.bronze = 45;
        (MenuController.typetemp, MenuController.indexspritetemp, MenuController.numberaddtemp) = (7, 0, int.MaxValue);
        MenuController.itemtempcalculate = null;
        Mc.CheckMaterialAndGemPanel!.SetActive(true);
        // Adding the amount to the stack before limiting it would overflow: 45 + 2,147,483,647
        // wraps to a negative number. The expected result is a gain of 5, with the rest dropped.
        host.Step(6);
        Assert.False(Delivering);
        Assert.Equal(8, WaveController.items.Count);
        Assert.Equal(50, stack.number);
        Assert.Equal(50, DataString.bronze);
        Assert.Equal(0, MenuController.numberaddtemp);
    }

    [Fact]
    public void The_exchange_refuses_a_full_inventory_and_keeps_the_diamonds()
    {
        OpenExchange(2);
        DataString.numberslotUnblock = 8;
        // Eight full stacks leave neither a slot nor room to top up, so the purchase is refused
        // before any delivery starts or diamonds are taken.
        for (int n = 0; n < 8; n++) WaveController.items.Add(Stack(7, 0, 50));
        DataString.diamond = 100;
        Click("Offer2_0/BtnBuy");
        Click("ConfirmPanel/Box/BtnBuy1");
        Assert.Equal(DataString.WARNINGSLOT, Mc.warningText!.text);
        Assert.False(Delivering);
        Assert.Equal(100, DataString.diamond);
        Assert.True(Shown(Iap.WarningInventoryPanel));
        Click("WarningInventoryPanel/Box/BtnToInventory");
        Assert.True(Shown(Mc.InventoryPanel));
        Assert.False(Shown(Iap));
    }

    /// <summary>
    /// The price is 10 diamonds for 1000 coins: exactly 10 is enough, and 9 is refused with nothing
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1300)]
    [InlineData(9, 9, 300)]
    public void Coins_are_paid_at_once_when_the_diamonds_cover_the_price(int diamonds, int left, int coins)
    {
        OpenExchange(0);
        DataString.coin = 300;
        DataString.diamond = diamonds;
        Click("Offer0_0/BtnBuy");
        Click("ConfirmPanel/Box/BtnBuy1");
        Assert.Equal((left, coins), (DataString.diamond, DataString.coin));
        bool paid = diamonds >= 10;
        Assert.Equal(paid ? DataString.SUCCESS : DataString.NOTENOUGH, Mc.warningText!.text);
        // A refusal leaves the confirm panel open, while a payment closes it.
        Assert.Equal(!paid, Shown(Iap.confirmPanel));
        if (paid) Assert.Equal(1300, store.GetInt(DataString.COIN));
    }

    [Fact]
    public void Diamond_packs_are_a_stand_in_that_sells_nothing()
    {
        OpenExchange(1);
        DataString.diamond = 5;
        Click("Offer1_0/BtnBuy");
        // For this tab the confirm panel hides BtnBuy1 and offers BtnBuy2, which only shows a
        // message.
        Assert.False(Shown(Iap.BtnBuy1));
        Click("ConfirmPanel/Box/BtnBuy2");
        Assert.Equal(IAPPanel.NoRealPurchases, Mc.warningText!.text);
        Assert.Equal(5, DataString.diamond);
    }
}
