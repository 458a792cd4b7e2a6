/*
 * Drives the inventory through its named buttons and checks both what the player sees and what the
 * game keeps. Each test fills the shared static state (items, hero equipment, coins, diamonds),
 * opens the inventory from the start screen, taps, and then reads the panel texts, the item list
 * and the saved store. State meant to show in the panel is set before it opens, because opening is
 * what draws it and picks the item in slot 0. A floating message holds back later taps, so tests
 * let it run out before they tap again.
 */
using System.Text.Json;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The inventory: totals, picking, equipping, selling, slots, pages and the hero switch.</summary>
public class InventoryTests : InventoryFixture
{
    /// <summary>
    /// Fractions are dropped twice: from the stat of the piece and again from its share. Damage
    /// 37.9 counts as 37, and 37 x 80 / 100 = 29.6 counts as 29, giving 129; working in fractions
    /// to the end would give 130. The critical hit shares are likewise cut one by one: 5 + 4 + 0 +
    /// 1 = 10, where the uncut sum is nearly 12.
    /// </summary>
    [Fact]
    public void Totals_take_each_equipment_stat_and_its_share_in_whole_numbers()
    {
        OpenMenu();
        var hero = WaveController.charinfos[0];
        hero.damage = 100;
        hero.hp = 500;
        hero.crithit = 5;
        hero.critrate = 3;
        Gear(0)[0] = Piece(0, damage: 37.9, crithit: 9.9, critrate: 9.9);
        Gear(0)[1] = Piece(5, hp: 45, crithit: 4, critrate: 4);
        Gear(0)[2] = Piece(6, crithit: 6, critrate: 6);
        ShowInventory();

        Assert.Equal("129", Inv.damageText!.text);          // 100 + 37 x 80 / 100
        Assert.Equal("522", Inv.hpText!.text);              // 500 + 45 / 2
        Assert.Equal("10%", Inv.crithitText!.text);         // 5 + 9 x 50 / 100 + 4 x 20 / 100 + 6 x 20 / 100
        Assert.Equal("8%", Inv.critrateText!.text);         // 3 + 4 + 0 + 1
        Assert.Equal("DRAGON FIST Lv.1", Inv.nameCharText!.text);
    }

    /// <summary>
    /// With nothing to pick, itemselectforChange stays null, and every action has to check for that
    /// before it opens its dialog. Selling has a message of its own for an empty inventory.
    /// </summary>
    [Fact]
    public void An_empty_inventory_hides_the_frame_and_each_action_says_why_it_cannot()
    {
        OpenInventory();
        Assert.False(Shown(Inv.selectObj));
        Assert.Null(Inv.itemselectforChange);
        Click("BtnItemInfo");
        Assert.Equal("SELECT ONE", Message);
        LetMessagesPass();
        Click("BtnSell");
        Assert.Equal("DON'T HAVE ITEM", Message);
        LetMessagesPass();
        Click("BtnEquip");
        Assert.Equal("SELECT ONE", Message);
        Assert.False(Shown(Inv.selectconfirmPanel));
        Assert.False(Shown(Inv.sellconfirmPanel));
    }

    [Fact]
    public void Item_info_shows_the_lines_of_the_kind()
    {
        OpenInventory(Piece(5, hp: 312.7, crithit: 8.2, critrate: 4), Gems(3));
        Click("BtnItemInfo");
        Assert.True(Shown(Inv.infoItemPanel));
        Assert.False(Shown(Inv.damageiteminfoText));
        Assert.True(Shown(Inv.hpiteminfoText));
        Assert.Equal("312", Inv.hpiteminfoText!.text);
        Assert.Equal("8%", Inv.crithititeminfoText!.text);
        // The frame sits at -117 when the stat lines of a piece are shown and at 0 for the
        // description of a stack, so its place has to be set on each opening and not just once.
        Assert.Equal(-117f, Inv.bouderiteminfo!.Rect!.position.X);
        Click("BtnCloseInfo");

        Click("Slot1");
        Click("BtnItemInfo");
        Assert.True(Shown(Inv.descriptioniteminfoText));
        Assert.False(Shown(Inv.hpiteminfoText));
        Assert.False(Shown(Inv.crithititeminfoText));
        Assert.Equal("You can use Gem to upgrade rare of your equipment", Inv.descriptioniteminfoText!.text);
        Assert.Equal(0f, Inv.bouderiteminfo.Rect!.position.X);
    }

    /// <summary>
    /// The piece taken off is not returned to the inventory; it is gone for good, which is why a
    /// confirmation comes first. The aura goes from on to off here because rarity 2 gives way to
    /// rarity 1.
    /// </summary>
    [Fact]
    public void Equipping_over_a_piece_discards_it_and_the_totals_images_and_aura_follow()
    {
        OpenMenuSeen();
        var old = Piece(0, rare: 2, damage: 50);
        Gear(0)[0] = old;
        var plain = Piece(0, damage: 10, name: "Fire Dragon's Fist");
        WaveController.items.AddRange([plain, Bronze(2)]);
        ShowInventory();
        Assert.True(Inv.charDisplays[0].GetChild(1).ActiveSelf);
        Assert.Equal("60", Inv.damageText!.text);           // 20 + 50 x 80 / 100

        Click("BtnEquip");
        Assert.True(Shown(Inv.selectconfirmPanel));
        Assert.Equal(DataString.CONFIRMCHANGEEQUIP, Inv.descriptionText!.text);
        Click("BtnConfirmEquip");

        Assert.Same(plain, Gear(0)[0]);
        Assert.DoesNotContain(old, WaveController.items);
        Assert.DoesNotContain(plain, WaveController.items);
        Assert.Single(WaveController.items);
        Assert.Equal("28", Inv.damageText.text);            // 20 + 10 x 80 / 100
        Assert.False(Inv.charDisplays[0].GetChild(1).ActiveSelf);
        Assert.Equal("Lv.1", Inv.levelitemselectedTexts[0].text);
        // The worn piece left slot 0 and the bronze stack moved up into it. The pick must be
        // renewed to that stack, or it would still point at a piece that is no longer in the list.
        Assert.Equal(0, Inv.currentSlot);
        Assert.Same(WaveController.items[0], Inv.itemselectforChange);
    }

    [Fact]
    public void A_stack_cannot_be_worn()
    {
        OpenInventory(Scrolls(4));
        Click("BtnEquip");
        Assert.Equal("CAN NOT EQUIP THIS ITEM", Message);
        Assert.False(Shown(Inv.selectconfirmPanel));
    }

    /// <summary>
    /// A weapon's type must equal the index of the hero shown, so type 2 fits only after two steps
    /// from hero 0. What counts is the hero looked at: hero 2 has not been unlocked here and still
    /// takes the sword.
    /// </summary>
    [Fact]
    public void A_weapon_of_another_hero_is_refused_and_fits_once_that_hero_is_looked_at()
    {
        var sword = Piece(2, damage: 30);
        OpenInventory(sword);
        Click("BtnEquip");
        Assert.Equal("THE CHARACTER CAN NOT EQUIP THIS EQUIPMENT", Message);
        Assert.False(Shown(Inv.selectconfirmPanel));

        Click("BtnNextHero");
        Click("BtnNextHero");
        Assert.Equal(2, Inv.heroShown);
        Click("BtnEquip");
        Click("BtnConfirmEquip");
        Assert.Same(sword, Gear(2)[0]);
        Assert.Empty(WaveController.items);
    }

    /// <summary>
    /// heroShown and currentChar are separate: the first moves on every tap, the second only when
    /// the figure reached is unlocked. Forward, the figures are 1 (locked, battle hero stays 0) and
    /// 2 (owned, becomes 2). Backward they are 1, 0 and 4, and passing 0 makes it the battle hero
    /// again, which it stays on 4 and 3.
    /// </summary>
    [Fact]
    public void The_hero_switch_looks_at_every_hero_but_only_an_owned_one_becomes_the_hero_of_the_battle()
    {
        OpenInventory();
        WaveController.charinfos[2].unlock = 1;
        Click("BtnNextHero");
        Assert.Equal(1, Inv.heroShown);
        Assert.True(Shown(Inv.notOwnedObj));
        Assert.True(Shown(Inv.charDisplays[1]));
        Assert.Equal("24", Inv.damageText!.text);           // the totals follow the hero looked at
        Assert.Equal(0, DataString.currentChar);

        Click("BtnNextHero");
        Assert.Equal(2, DataString.currentChar);
        Assert.False(Shown(Inv.notOwnedObj));

        Click("BtnPrevHero");
        Click("BtnPrevHero");
        Click("BtnPrevHero");
        Assert.Equal(4, Inv.heroShown);                     // round the start to the last figure
        Assert.Equal(0, DataString.currentChar);            // back on the first hero, who is owned
        Click("BtnPrevHero");
        Assert.Equal(3, Inv.heroShown);
        Assert.Equal(0, DataString.currentChar);
    }

    /// <summary>
    /// A gem sells for 20, so 3 units pay 60 and leave 4, while 7 units pay 140 and empty the
    /// stack. An emptied stack must leave the list, and the armor behind it then moves to index 0.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 60)]
    [InlineData(7, 0, 140)]
    public void Selling_units_of_a_stack_pays_for_each_and_an_emptied_stack_leaves_its_place(int units, int left, int coins)
    {
        var gems = Gems(7);
        var after = Piece(5);
        OpenInventory(gems, after);
        int before = DataString.coin;
        Click("BtnSell");
        Assert.True(Shown(Inv.sliderBouder));
        Assert.Equal(7f, Inv.slider!.maxValue);
        Inv.slider.value = units;
        Assert.Equal(units.ToString(), Inv.numberneedsellText!.text);
        Assert.Equal(coins.ToString(), Inv.coinreciveText!.text);
        Click("BtnConfirmSell");

        Assert.Equal(before + coins, DataString.coin);
        Assert.Equal(left, gems.number);
        if (left == 0) Assert.Same(after, WaveController.items[0]);
        else Assert.Same(gems, WaveController.items[0]);
        Assert.Equal(before + coins, store.GetInt("coin"));
    }

    /// <summary>
    /// The price has to be worked out in a type wider than int: the stack comes to 3 x
    /// 1,000,000,000 and the piece to 12 x 3 x 1,000,000,000, and both pass 2,147,483,647. The
    /// purse starts at 5 so that adding the capped price would overflow as well, and that sum must
    /// stop at the same limit.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sale_price_too_large_for_a_counter_stops_at_the_largest_value(bool stack)
    {
        var sold = stack ? Stack(9, 7, 0, pricesell: 1_000_000_000) : Piece(0, level: 12, rare: 3, pricesell: 1_000_000_000);
        OpenInventory(sold, Bronze(5));
        DataString.coin = 5;
        Click("BtnSell");
        if (stack) Inv.slider!.value = 3;
        Assert.Equal("2147483647", Inv.coinreciveText!.text);
        Click("BtnConfirmSell");

        Assert.Equal(2147483647, DataString.coin);
        Assert.Equal(2147483647, store.GetInt("coin"));
    }

    [Fact]
    public void A_sale_is_saved_with_its_coins_in_one_save()
    {
        var sword = Piece(0, level: 12, rare: 3, pricesell: 60);
        OpenInventory(sword, Bronze(5));
        int before = DataString.coin;
        int saves = store.SaveCount;
        Click("BtnSell");
        Assert.False(Shown(Inv.sliderBouder));
        Assert.Equal("2160", Inv.coinreciveText!.text);     // 60 x 12 x 3
        Click("BtnConfirmSell");

        Assert.Equal(before + 2160, DataString.coin);
        Assert.True(store.SaveCount > saves);
        Assert.Equal(before + 2160, store.GetInt("coin"));
        // The saved list is read back from the store's JSON, not from memory. The bronze stack,
        // type 7, is its single entry, so the sold piece and the coins paid for it agree in the
        // store.
        using var saved = JsonDocument.Parse(store.GetString("keyitem"));
        Assert.Equal(1, saved.RootElement.GetArrayLength());
        Assert.Equal(7, saved.RootElement[0].GetProperty("type").GetInt32());
    }

    [Fact]
    public void A_sale_dialog_opened_on_an_equipped_piece_says_select_one()
    {
        OpenMenuSeen();
        Gear(0)[1] = Piece(5, hp: 10);
        WaveController.items.Add(Bronze(1));
        ShowInventory();
        Click("Item1");
        // Tapping worn equipment makes it the pick but sets currentSlot to -1, as it has no place
        // in the item list. Selling works on list slots, so it has to refuse here even though
        // itemselectforChange is not null.
        Assert.Equal(-1, Inv.currentSlot);
        Assert.Same(Gear(0)[1], Inv.itemselectforChange);
        Click("BtnSell");
        Assert.Equal("SELECT ONE", Message);
        Assert.False(Shown(Inv.sellconfirmPanel));
    }

    [Fact]
    public void The_next_four_slots_unlock_for_29_diamonds()
    {
        OpenInventory();
        Assert.Equal(8, DataString.numberslotUnblock);
        Assert.True(Shown(Inv.inventorySlots[8].lockObj));
        Assert.False(Shown(Inv.inventorySlots[7].lockObj));

        // Slots 0 to 7 are open and the next four are 8 to 11. Slot 12 belongs to a later group
        // and does not open the dialog; slot 11, the last of the group, does.
        Click("Slot12");
        Assert.False(Shown(Inv.unlockconfirmPanel));
        Click("Slot11");
        Assert.True(Shown(Inv.unlockconfirmPanel));
        // One diamond short leaves the dialog open and the capacity at 8, so the same button can
        // be tapped again once there are 29.
        DataString.diamond = 28;
        Click("BtnConfirmUnlock");
        Assert.True(Shown(Inv.unlockconfirmPanel));
        Assert.Equal(8, DataString.numberslotUnblock);

        DataString.diamond = 29;
        Click("BtnConfirmUnlock");
        Assert.False(Shown(Inv.unlockconfirmPanel));
        Assert.Equal(12, DataString.numberslotUnblock);
        Assert.Equal(0, DataString.diamond);
        Assert.Equal("SUCCESS", Message);
        for (int k = 8; k < 12; k++) Assert.False(Shown(Inv.inventorySlots[k].lockObj));
        Assert.True(Shown(Inv.inventorySlots[12].lockObj));
        Assert.Equal(12, store.GetInt("numberslotunlock"));
        Assert.Equal(0, store.GetInt("diamond"));
    }

    [Fact]
    public void Pages_wrap_round_both_ends()
    {
        OpenInventory();
        Click("BtnPrevPage");
        Assert.Equal("6/6", Inv.pageText!.text);
        Assert.True(Shown(Inv.pageItem[5]));
        Assert.False(Shown(Inv.pageItem[0]));
        Click("BtnNextPage");
        Assert.Equal("1/6", Inv.pageText.text);
        Assert.True(Shown(Inv.pageItem[0]));
    }

    [Fact]
    public void Every_slot_widget_can_be_unlocked_in_fours_and_no_capacity_goes_beyond_them()
    {
        // Capacity starts at 8 and grows by SlotUnlockStep. A remainder here would let the last
        // purchase count slots that have no widget, so a change to either constant must keep the
        // division exact.
        Assert.Equal(0, (InventoryLayout.SlotCount - 8) % InventoryController.SlotUnlockStep);
    }

    [Fact]
    public void Equipment_worn_in_the_inventory_is_what_the_next_battle_s_hero_fights_with()
    {
        OpenInventory(Piece(0, damage: 37.9, crithit: 9.9, critrate: 20.5));
        Click("BtnEquip");
        Click("BtnConfirmEquip");
        Click("InventoryPanel/Box/BtnClose");
        Click("BtnCampaign");
        Click("1");
        Click("BtnPlay");
        host.StepSeconds(2.5f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        host.Step();

        var hero = CharControl._char!;
        // Battle uses the same whole-number rule as the inventory totals: 20 + 29 = 49 damage, 50
        // + 4 = 54 critical hit and 5 + 10 = 15 critical rate. The fractions of 37.9, 9.9 and 20.5
        // are dropped before the shares are taken.
        Assert.Equal(20 + 37 * 80 / 100, hero.dameChar);        // the hero's 20 and 80 % of the weapon's whole damage
        Assert.Equal(50 + 9 * 50 / 100, hero.critHit);
        Assert.Equal(5 + 20 * 50 / 100, hero.critRate);
    }

    /// <summary>
    /// Each page is tied to a stored flag, tut1 for the inventory and tut3 for the upgrade panel,
    /// which is set to 1 as the page appears. The second round of openings finds both flags set and
    /// shows neither page.
    /// </summary>
    [Fact]
    public void The_first_openings_of_the_inventory_and_of_the_upgrade_panel_show_their_page_once()
    {
        store.SetInt("tut4", 1);
        OpenMenu();
        WaveController.items.Add(Piece(0, level: 2));
        StartToMap();
        Click("BtnInventory");
        var page = Mc.tutImgs[0];
        Assert.True(Shown(page));
        Assert.False(page.GetChild(1).ActiveSelf);
        Assert.Equal(1, store.GetInt("tut1"));
        page.SetActive(false);

        Click("BtnUpgrade");
        Assert.True(Shown(Mc.tutImgs[2]));
        Assert.Equal(1, store.GetInt("tut3"));
        Mc.tutImgs[2].SetActive(false);
        Click("UpgradeItemPanel/Box/BtnClose");
        Click("InventoryPanel/Box/BtnClose");
        Click("BtnInventory");
        Click("BtnUpgrade");
        Assert.False(Shown(Mc.tutImgs[0]));
        Assert.False(Shown(Mc.tutImgs[2]));
    }

    [Theory]
    [InlineData("English", "SELECT ONE")]
    [InlineData("Vietnamese", "CHỌN MỘT")]
    public void Upgrading_with_nothing_picked_asks_for_a_pick_in_the_system_language(string language, string message)
    {
        App.SystemLanguage = language;
        try
        {
            OpenInventory();
            Click("BtnUpgrade");
            Assert.Equal(message, Message);
            Assert.False(Shown(Up));
        }
        finally { App.SystemLanguage = "English"; }
    }

    /// <summary>
    /// Each press closes one layer. Leaving the upgrade panel must also bring back the inventory's
    /// own buttons and texts, which were hidden while it was open.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_innermost_part_first_then_the_inventory()
    {
        OpenInventory(Piece(0, level: 2), Bronze(2));
        Click("BtnSell");
        Assert.True(Shown(Inv.sellconfirmPanel));
        Back();
        Assert.False(Shown(Inv.sellconfirmPanel));
        Assert.True(Shown(Inv));

        Click("BtnUpgrade");
        Assert.False(Shown(Inv.BouderBtn));
        Back();
        Assert.False(Shown(Up));
        Assert.True(Shown(Inv.BouderBtn));
        Assert.True(Shown(Inv.nameCharText));
        Back();
        Assert.False(Shown(Inv));
        Assert.True(Shown(Mc.worldMapPanel));
    }
}
