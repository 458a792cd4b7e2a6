/*
 * Checks the shop and the raid shop on an opened menu, mostly by tapping cards and the confirm
 * dialog, and otherwise by calling ShopItems or a card directly. Results are read from state the
 * menu shares through statics: DataString holds the money and mission progress, WaveController the
 * offers, items, quests and achievements. Tests that use cards open the menu first, then set money
 * or progress, then buy. The random generator is seeded where exact draws matter. A floating
 * message blocks the next purchase, so tests that buy twice let it go in between.
 */
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The shop and the raid shop: cards, payment checks, the items a purchase makes, and how a purchase is saved.</summary>
public class ShopTests : MenuFixture
{
    /// <summary>The menu on the world map with the shop open on its weapon tab.</summary>
    void OpenWeapons()
    {
        // The shop button is tapped from the world map, so the start screen has to be passed
        // first. Tabs count from 0, which makes BtnTab1 the second page.
        OpenMenu();
        StartToMap();
        Click("BtnShop");
        Click("ShopPanel/Box/BtnTab1");
    }

    /// <summary>
    /// Finds a card by its object name, so index is the offer's place in its category list: Card0_1
    /// is the second weapon. Inactive cards are searched too, because offers can be hidden and
    /// pages closed. Single throws when no card or more than one matches.
    /// </summary>
    ItemBouderInShop ShopCard(int category, int index) =>
        Mc.ShopPanel!.Object.Find("Box")!.GetComponentsInChildren<ItemBouderInShop>(true).Single(c => c.Object.Name == $"Card{category}_{index}");

    /// <summary>
    /// Works like ShopCard but under the raid panel, where the names start with RaidCard.
    /// </summary>
    ItemBouderInRaidShop RaidCard(int category, int index) =>
        Mc.ShopRaidPanel!.Object.Find("Box")!.GetComponentsInChildren<ItemBouderInRaidShop>(true).Single(c => c.Object.Name == $"RaidCard{category}_{index}");

    /// <summary>Lets the floating message of the last purchase go, so the next tap counts.</summary>
    void LetMessageGo() => host.StepSeconds(3f);

    /// <summary>
    /// A purchase takes two taps: the card's button chooses the payment, and the dialog's button
    /// carries it out. Refusals come only after the second tap, so tests can use this for refused
    /// purchases as well.
    /// </summary>
    void Buy(string button)
    {
        Click(button);
        Click("ConfirmBuyNewItem/Box/BtnBuy");
    }

    /// <summary>
    /// The type decides which list gets the range: damage below 5, health for 5, and neither for 6.
    /// The crit lists are filled for all types, so a type 6 offer can be judged by its crit values.
    /// </summary>
    static ItemInShop Offer(int type, int rare, int min, int max) => new()
    {
        type = type,
        rare = rare,
        damages = type < 5 ? [min, max] : [],
        hps = type == 5 ? [min, max] : [],
        crithits = [min, max],
        critrates = [min, max],
    };

    /// <summary>
    /// The range is split at its whole-number midpoint and its top is never drawn. For 20 to 40 the
    /// midpoint is 30, giving 20-29 and 30-39. For 20 to 21 the midpoint is 20, so the lower half
    /// has no width and both shops give 20.
    /// </summary>
    [Theory]
    // range, lowest and highest the shop can give, lowest and highest the raid shop can give
    [InlineData(20, 40, 20, 29, 30, 39)]
    [InlineData(20, 21, 20, 20, 20, 20)]
    [InlineData(10, 16, 10, 12, 13, 15)]
    public void The_shop_draws_from_the_lower_half_and_the_raid_shop_from_the_upper(int min, int max, int shopLow, int shopHigh, int raidLow, int raidHigh)
    {
        // A fixed seed makes the draws repeatable. The widest half here holds ten values, so 300
        // draws are ample to meet both its ends, which the exact minimum and maximum below depend
        // on.
        GameRandom.Seed(3);
        foreach (var type in new[] { 0, 5, 6 })
        {
            var e = Offer(type, 2, min, max);
            var shop = new List<int>();
            var raid = new List<int>();
            for (int n = 0; n < 300; n++)
            {
                var a = ShopItems.NewItem(e, "x", upper: false);
                var b = ShopItems.NewItem(e, "x", upper: true);
                // For type 6 the lower item is read by its crit hit and the upper one by its crit
                // rate, so one pass covers both crit lists.
                shop.Add((int)(type == 0 ? a.damage : type == 5 ? a.HP : a.crithit));
                raid.Add((int)(type == 0 ? b.damage : type == 5 ? b.HP : b.critrate));
            }
            Assert.Equal((shopLow, shopHigh), (shop.Min(), shop.Max()));
            Assert.Equal((raidLow, raidHigh), (raid.Min(), raid.Max()));
        }
    }

    [Fact]
    public void A_bought_item_is_a_new_level_1_piece_of_the_offer()
    {
        GameRandom.Seed(8);
        OpenMenu();
        // This offer has no crit lists, which is why both crit values are expected to be 0. Its
        // picture index of 5 also fits the naming rule: 3 x 1 for the Fire set, plus rarity 3,
        // minus 1.
        var weapon = new ItemInShop { type = 1, rare = 3, damages = [20, 40], speed = 3, indexSprite = 5 };
        var necklace = new ItemInShop { type = 6, rare = 3, crithits = [4, 8], speed = 2 };
        var armor = new ItemInShop { type = 5, rare = 1, hps = [100, 120] };
        var effects = new HashSet<int>();
        for (int n = 0; n < 200; n++)
        {
            var w = ShopItems.NewItem(weapon, "Fire Dragon's Spear", upper: false);
            Assert.InRange(w.effect, 1, 6);
            // Gathers the effects over the whole loop, so the count at the end can show that all
            // six values from 1 to 6 really occur and not just that none falls outside.
            effects.Add(w.effect);
            Assert.Equal((1, 1, 3, 3, 3, 5, 0d, 0d), (w.type, w.level, w.rare, w.combo, w.speed, w.indexSprite, w.crithit, w.critrate));
            // InRange includes both ends, so 50 and 99 are both allowed selling prices.
            Assert.InRange(w.pricesell, 50, 99);
            Assert.Equal(Game.Scenes.WaveControllerSetup.PriceUpgradeWeaponArmor, w.priceUpgrade);
            var k = ShopItems.NewItem(necklace, "Fronze Necklace", upper: false);
            // Only weapons get an effect here: the necklace and the armor must keep 0, as must any
            // value whose range the offer lacks.
            Assert.Equal((0, 2, 0d), (k.effect, k.speed, k.damage));
            // The midpoint of 4 and 8 is 6 and the lower half stops before it, which leaves 4 and
            // 5.
            Assert.InRange(k.crithit, 4, 5);
            var a = ShopItems.NewItem(armor, "Fronze Armor", upper: true);
            // The upper half of 100 to 120 starts at the midpoint 110 and stops before 120.
            Assert.InRange(a.HP, 110, 119);
            Assert.Equal((0, 0d), (a.effect, a.crithit));
        }
        Assert.Equal(6, effects.Count);
    }

    /// <summary>
    /// The index is 3 x set + rarity - 1, with sets counted from 0. Fallen Angel's at rarity 3
    /// gives 3 x 2 + 2 = 8, and Chaos Earth gives 3 x 7 + 2 = 23. A name without a set word keeps
    /// the current index, as Plain Stick keeps 9.
    /// </summary>
    [Theory]
    [InlineData("Fronze Fist", 1, 9, 0)]
    [InlineData("Fire Dragon's Spear", 2, 9, 4)]
    [InlineData("Fallen Angel's Armor", 3, 9, 8)]
    [InlineData("Chaos Earth Necklace", 3, 9, 23)]
    [InlineData("Fire Chaos Sword", 1, 9, 3)]
    [InlineData("Plain Stick", 2, 9, 9)]
    public void The_picture_index_is_three_times_the_first_set_word_plus_the_rarity(string name, int rare, int current, int expected) =>
        Assert.Equal(expected, ShopItems.SpriteIndex(name, rare, current));

    [Fact]
    public void Cards_go_to_the_grid_of_their_kind_and_the_last_sets_and_kinds_are_not_offered()
    {
        OpenMenu();
        var shop = Mc.ShopPanel!;
        var weapons = WaveController.allitemInShop[0].alliteminShops;
        for (int k = 0; k < weapons.Count; k++)
        {
            var card = ShopCard(0, k);
            var name = weapons[k].name!;
            int kind = ShopItems.WeaponKindOf(name);
            // Weapon grids sit one slot above their kind, so kind 0 belongs in slot 1. Armor
            // follows in slot 6.
            Assert.Same(shop.GridShop[kind + 1].Object, card.Object.Parent);
            // Withheld offers still get a card, which is only switched off. Removing the card
            // instead would break the lookup by index. The shop is never opened here, so the
            // card's own active flag is compared.
            bool hidden = name.Contains("Hammer") || name.Contains("DB") || name.Contains("Chaos") || name.Contains("Internal");
            Assert.Equal(!hidden, card.Object.ActiveSelf);
        }
        var armor = WaveController.allitemInShop[1].alliteminShops;
        for (int k = 0; k < armor.Count; k++)
        {
            var card = ShopCard(1, k);
            Assert.Same(shop.GridShop[6].Object, card.Object.Parent);
            // Armor is withheld by set name alone; Hammer and DB are weapon kinds and play no part
            // here.
            Assert.Equal(!(armor[k].name!.Contains("Chaos") || armor[k].name!.Contains("Internal")), card.Object.ActiveSelf);
        }
        // The raid shop holds no normal pieces.
        Assert.All(WaveController.allitemInShopRaid.SelectMany(c => c.alliteminShops), e => Assert.NotEqual(1, e.rare));
        // The raid shop's armor grid is slot 5, one lower than in the normal shop.
        Assert.Same(Mc.ShopRaidPanel!.GridShopRaid[5].Object, RaidCard(1, 0).Object.Parent);
    }

    /// <summary>
    /// Compares an offer open from the start with one that still needs missions. The diamond button
    /// goes with the lock: it is offered on the locked card and hidden on the open one.
    /// </summary>
    [Fact]
    public void A_card_shows_its_ranges_prices_and_lock_on_its_first_frame()
    {
        OpenWeapons();
        var open = ShopCard(0, 0);
        var locked = ShopCard(0, 1);
        var e = open.Entry!;
        Assert.Equal("PASS MISSION 0", open.levelunlockText!.text);
        Assert.Equal($"{e.damages[0]}-{e.damages[1]}", open.damageText!.text);
        Assert.Equal($"{e.crithits[0]}-{e.crithits[1]}(%)", open.crithitText!.text);
        // A weapon has no health range, so its health line is switched off instead of showing an
        // empty range.
        Assert.False(open.hpText!.Object.ActiveSelf);
        Assert.Equal(e.coinprice.ToString(), open.coinText!.text);
        Assert.False(Shown(open.lockObj));
        Assert.False(Shown(open.btnbuybydiamond));
        Assert.True(Shown(locked.lockObj));
        Assert.True(Shown(locked.btnbuybydiamond));
        Assert.Equal("PASS MISSION " + locked.Entry!.levelunlock, locked.levelunlockText!.text);
    }

    [Fact]
    public void A_card_without_a_crit_range_shows_0_per_cent_and_its_items_have_no_crit()
    {
        OpenMenu();
        var card = ShopCard(0, 0);
        var e = card.Entry!;
        // Emptied between loading the menu and opening the shop, so that the card fills its text
        // from the empty list. That is why OpenWeapons, which does both in one go, isn't used
        // here.
        e.crithits.Clear();
        StartToMap();
        Click("BtnShop");
        Click("ShopPanel/Box/BtnTab1");
        Assert.Equal("0%", card.crithitText!.text);
        // Makes the item directly, without dialog or payment, and leaves it in the card's item
        // field.
        card.Createitem();
        Assert.Equal(0d, card.item!.crithit);
    }

    [Fact]
    public void A_coin_purchase_takes_the_price_adds_the_item_shows_it_and_books_the_coins_spent()
    {
        OpenWeapons();
        var card = ShopCard(0, 0);
        var e = card.Entry!;
        // Seven coins over the price leave a remainder that can't be mistaken for an untouched or
        // emptied purse.
        DataString.coin = e.coinprice + 7;
        // The quest with index 2 grows by the coins spent, not by one per purchase. The high total
        // keeps it from being completed by this price.
        var quest = new DailyQuest { index = 2, total = 100000 };
        WaveController.dqtemps.Add(quest);
        Buy("Card0_0/Table/BtnCoin");
        Assert.Equal(7, DataString.coin);
        var item = Assert.Single(WaveController.items);
        // The inventory must hold the very object the card made, not an equal copy.
        Assert.Same(card.item, item);
        Assert.Equal(e.name, item.name);
        Assert.Equal(e.coinprice, quest.current);
        Assert.True(Shown(Mc.InfoNewitem));
        Assert.Equal(e.name, Mc.nameitemnewText!.text);
        Assert.Equal(((int)item.damage).ToString(), Mc.damagenewItemText!.text);
        Assert.False(Mc.hpnewItemText!.Object.ActiveSelf);
        Assert.Equal("7", Mc.coinText!.text);
        Assert.False(Shown(Mc.confirmbuyNewitem));
        Click("InfoNewItem/Box/BtnOkNewItem");
        Assert.False(Shown(Mc.InfoNewitem));
    }

    [Fact]
    public void A_full_inventory_refuses_and_keeps_the_money()
    {
        OpenWeapons();
        // Eleven fillers in twelve slots leave room for one purchase. The first must succeed and
        // the second must be refused, which pins the limit exactly.
        DataString.numberslotUnblock = 12;
        for (int n = 0; n < 11; n++) WaveController.items.Add(new Item { type = 8, number = 1 });
        DataString.coin = 5000;
        int price = ShopCard(0, 0).Entry!.coinprice;
        Buy("Card0_0/Table/BtnCoin");
        Assert.Equal(12, WaveController.items.Count);
        Assert.Equal(5000 - price, DataString.coin);
        Click("InfoNewItem/Box/BtnOkNewItem");
        // Without this wait the second purchase would be stopped by the message, and the test
        // would not reach the full inventory check.
        LetMessageGo();
        Buy("Card0_0/Table/BtnCoin");
        Assert.Equal(12, WaveController.items.Count);
        Assert.Equal(5000 - price, DataString.coin);
        Assert.Equal(DataString.WARNINGSLOT, Mc.warningText!.text);
        // A refusal closes the confirm dialog just as a successful purchase does.
        Assert.False(Shown(Mc.confirmbuyNewitem));
    }

    [Fact]
    public void A_locked_offer_is_refused_for_coins_and_sold_for_diamonds_at_once()
    {
        OpenWeapons();
        var card = ShopCard(0, 1);
        var e = card.Entry!;
        // Guards the premise: if the second weapon needed no missions, the refusal below would
        // prove nothing.
        Assert.True(e.levelunlock > 0);
        DataString.coin = 100000;
        // Exactly the price, so the sale must be allowed at equality and leave 0. Coins are
        // plentiful, which leaves the lock as the only ground for refusing them.
        DataString.diamond = e.diamondprice;
        Buy("Card0_1/Table/BtnCoin");
        Assert.Equal(DataString.UNLOCKWARNING, Mc.warningText!.text);
        Assert.Empty(WaveController.items);
        Assert.Equal(100000, DataString.coin);
        LetMessageGo();
        Buy("Card0_1/Table/BtnDiamond");
        Assert.Single(WaveController.items);
        Assert.Equal(0, DataString.diamond);
        Assert.Equal(100000, DataString.coin);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Too_little_money_says_not_enough_and_changes_nothing(int payment)
    {
        OpenWeapons();
        var card = ShopCard(0, 1);
        // Both purses are one short, so the payment fails by the smallest possible amount
        // whichever purse it draws on.
        DataString.coin = card.Entry!.coinprice - 1;
        DataString.diamond = card.Entry!.diamondprice - 1;
        // The mission count is raised and the lock hidden by hand, so that the unlock refusal
        // can't come before the money check.
        DataString.missionpass = 100;
        card.lockObj!.SetActive(false);
        card.BuyItem(payment);
        Assert.Equal(DataString.NOTENOUGH, Mc.warningText!.text);
        Assert.Empty(WaveController.items);
        Assert.Equal((card.Entry.coinprice - 1, card.Entry.diamondprice - 1), (DataString.coin, DataString.diamond));
    }

    [Fact]
    public void A_purchase_while_the_message_shows_closes_the_dialog_and_buys_nothing()
    {
        OpenWeapons();
        DataString.coin = 100000;
        // A message is already up when the purchase is confirmed. Coins are ample and the first
        // weapon is open, so only the message can stop the sale.
        Mc.DisplayWarningText(MenuController.ScreenMiddle, "HELLO");
        Buy("Card0_0/Table/BtnCoin");
        Assert.Empty(WaveController.items);
        Assert.Equal(100000, DataString.coin);
        Assert.False(Shown(Mc.confirmbuyNewitem));
    }

    [Fact]
    public void The_raid_shop_takes_raid_points_and_draws_from_the_upper_half()
    {
        GameRandom.Seed(2);
        OpenMenu();
        StartToMap();
        var card = RaidCard(0, 0);
        var e = card.Entry!;
        DataString.raidpoint = e.raidprice;
        // Opens the raid shop from code after the points are set; the step that follows lets the
        // panel show them.
        Mc.ShopRaidPanel!.Display(0);
        host.Step();
        Assert.Equal(e.raidprice.ToString(), Mc.ShopRaidPanel.raidpointText!.text);
        Buy("RaidCard0_0/Table/BtnRaid");
        Assert.Equal(0, DataString.raidpoint);
        var item = Assert.Single(WaveController.items);
        // The lower bound is the whole-number midpoint. The upper one is reduced by 1 because the
        // top of the range is never drawn.
        Assert.InRange(item.damage, (e.damages[0] + e.damages[1]) / 2, e.damages[1] - 1);
        Assert.Equal("0", Mc.ShopRaidPanel.raidpointText!.text);
        Click("InfoNewItem/Box/BtnOkNewItem");
        LetMessageGo();
        // The first purchase used up all the points, so this one must fail for lack of money and
        // add no second item.
        Buy("RaidCard0_0/Table/BtnRaid");
        Assert.Equal(DataString.NOTENOUGH, Mc.warningText!.text);
        Assert.Single(WaveController.items);
    }

    /// <summary>
    /// Each rarity has its own block of five achievements: 5-9 for rarity 3, 10-14 for rarity 2 and
    /// 15-19 for rarity 1. Quest 1 counts any of these purchases, while quests 4 and 5 belong to
    /// rarities 3 and 2.
    /// </summary>
    [Theory]
    // rarity, daily quests booked, achievement group booked
    [InlineData(3, new[] { 1, 4 }, 5)]
    [InlineData(2, new[] { 1, 5 }, 10)]
    [InlineData(1, new[] { 1 }, 15)]
    public void A_purchase_books_its_progress_by_rarity(int rare, int[] quests, int group)
    {
        OpenMenu();
        // Relies on the first three weapons having rarities 1, 2 and 3 in that order; the next
        // line fails if the offers are rearranged.
        var card = ShopCard(0, rare - 1);
        Assert.Equal(rare, card.Entry!.rare);
        WaveController.dqtemps.Clear();
        // Each quest is stored at the position of its own index, so dqtemps[q] can be read as
        // quest q below.
        for (int q = 0; q < 7; q++) WaveController.dqtemps.Add(new DailyQuest { index = q, total = 99 });
        foreach (var a in WaveController.archis) a.numbercurrent = 0;
        // Creating the item is what books this progress. No coins are paid on this path, so quest
        // 2, which counts spending, must stay at 0.
        card.Createitem();
        for (int q = 0; q < 7; q++) Assert.Equal(quests.Contains(q) ? 1 : 0, WaveController.dqtemps[q].current);
        for (int t = 5; t < 20; t++) Assert.Equal(t >= group && t < group + 5 ? 1 : 0, WaveController.archis[t].numbercurrent);
    }

    [Fact]
    public void A_purchase_reaches_the_store_in_one_save_with_the_money_it_took()
    {
        OpenWeapons();
        DataString.coin = 4321;
        int price = ShopCard(0, 0).Entry!.coinprice;
        // Taken after the setup, so that only saves made by the purchase raise the count.
        int saves = store.SaveCount;
        Buy("Card0_0/Table/BtnCoin");
        Assert.True(store.SaveCount > saves);
        // Nothing may be left waiting for a later save. The checks below read the store and not
        // DataString, so they see what was really written.
        Assert.Empty(store.PendingKeys);
        Assert.Equal(4321 - price, store.GetInt(DataString.COIN));
        Assert.Contains("Fronze Fist", store.GetString(DataString.KEY_ITEM));
    }
    [Fact]
    public void The_tabs_show_one_page_and_the_weapon_tab_opens_on_its_fist_grid()
    {
        OpenWeapons();
        var shop = Mc.ShopPanel!;
        Assert.Equal([false, true, false, false], shop.TabShop.Select(t => t.ActiveSelf));
        Assert.Same(Game.Scenes.ShopLayout.TabOn, shop.btnTab[1].sprite);
        // The current weapon tab counts from 1, while the button names and TabWeapon count from 0.
        // BtnWeapon1 therefore leads to tab 2 and lights TabWeapon[1].
        Assert.Equal(1, shop.currenttabweapon);
        // The weapon windows are slots 1 to 5 of srs, hence the skip of slot 0.
        Assert.Equal([true, false, false, false, false], shop.srs.Skip(1).Take(5).Select(v => v.Object.ActiveSelf));
        Click("ShopPanel/Box/TabWeapons/BtnWeapon1");
        Assert.Equal(2, shop.currenttabweapon);
        Assert.Equal([false, true, false, false, false], shop.srs.Skip(1).Take(5).Select(v => v.Object.ActiveSelf));
        Assert.Same(Game.Scenes.ShopLayout.TabOn, shop.TabWeapon[1].sprite);
        Assert.Same(Game.Scenes.ShopLayout.TabOff, shop.TabWeapon[0].sprite);
        Click("ShopPanel/Box/BtnTab3");
        Assert.Equal([false, false, false, true], shop.TabShop.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void A_card_shows_its_contents_only_while_it_lies_inside_its_window()
    {
        OpenWeapons();
        var first = ShopCard(0, 0);
        // The layout has to be current before the frame runs, because the card decides from its
        // position whether it lies inside the window. The same pair follows each scroll below.
        Platform.UI.UiSystem.Layout();
        host.Step();
        Assert.True(first.Table!.ActiveSelf);
        // Position 1 is the far end of the list, which moves the first card out of the window; 0
        // is the start and brings it back.
        Mc.ShopPanel!.srs[1].normalizedPosition = 1f;
        Platform.UI.UiSystem.Layout();
        host.Step();
        Assert.False(first.Table.ActiveSelf);
        Mc.ShopPanel.srs[1].normalizedPosition = 0f;
        Platform.UI.UiSystem.Layout();
        host.Step();
        Assert.True(first.Table.ActiveSelf);
    }
}
