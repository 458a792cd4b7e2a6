/*
 * Exercises the two panels that improve a piece: upgrading, which either rolls for a level or
 * trades gems for a rarity step, and adding an effect for scrolls and coins. Tests put a piece and
 * its material stacks in the inventory, open a panel on the picked piece and then compare level,
 * stats, stacks, coins and the daily quest with exact numbers. Chance is pinned by reseeding the
 * shared random generator just before a try. Materials live in the same list as the pieces, so
 * using up a stack shifts the slots, and several tests check that the pick survives this.
 */
using System.Text.Json;
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The upgrade panel (tries, growth, rarity steps) and the add-effect panel.</summary>
public class ItemEnhancementTests : InventoryFixture
{
    /// <summary>Today's quest of coins spent, to see what the panels book.</summary>
    DailyQuest coinsSpent = null!;

    /// <summary>
    /// The piece is added first so that it lands in slot 0, the slot picked when the inventory
    /// opens, and no tap on a slot is needed. The quest list is emptied and given one quest with a
    /// goal of 1,000,000, far above the 100,000 coins at hand, so its count can be read as the
    /// plain sum of coins spent.
    /// </summary>
    void OpenUpgrade(Item piece, params Item[] stacks)
    {
        OpenMenuSeen();
        WaveController.items.Add(piece);
        WaveController.items.AddRange(stacks);
        WaveController.dqtemps.Clear();
        coinsSpent = new DailyQuest { index = 2, total = 1_000_000 };
        WaveController.dqtemps.Add(coinsSpent);
        DataString.coin = 100_000;
        ShowInventory();
        Click("BtnUpgrade");
        Assert.True(Shown(Up));
        Assert.False(Shown(Inv.BouderBtn));
    }

    /// <summary>One tap on the panel's upgrade button with the roll fixed to <paramref name="roll"/>.</summary>
    void TryWithRoll(int roll)
    {
        // SeedRolling finds the seed by drawing from the same generator, which leaves it one draw
        // further on. Seeding again rewinds it, so the panel's own draw gives the wanted roll; the
        // check on ran fails if the panel draws anything else before it.
        GameRandom.Seed(SeedRolling(roll));
        Up.BtnUpgrade();
        Assert.Equal(roll, Up.ran);
    }

    /// <summary>
    /// The rate itself still succeeds: with bronze a roll of 15 passes and 16 fails, so 16 of the
    /// 100 possible rolls succeed. A failed try still takes one unit and the full price. The
    /// material constants also serve as indexes into the stacks array, so its order of bronze,
    /// silver, gold matters.
    /// </summary>
    [Theory]
    [InlineData(UpgradeItemPanel.Bronze, 15, true)]
    [InlineData(UpgradeItemPanel.Bronze, 16, false)]
    [InlineData(UpgradeItemPanel.Silver, 25, true)]
    [InlineData(UpgradeItemPanel.Silver, 26, false)]
    [InlineData(UpgradeItemPanel.Gold, 75, true)]
    [InlineData(UpgradeItemPanel.Gold, 76, false)]
    public void A_try_succeeds_on_a_roll_at_most_the_material_s_rate_and_costs_the_same_either_way(int material, int roll, bool succeeds)
    {
        var sword = Piece(0, level: 2, damage: 100);
        Item[] stacks = [Bronze(3), Silver(3), Gold(3)];
        OpenUpgrade(sword, stacks);
        Up.BtnSelectMaterial(material);
        TryWithRoll(roll);

        Assert.Equal(succeeds ? 3 : 2, sword.level);
        Assert.Equal(2, stacks[material].number);
        Assert.Equal(100_000 - 200, DataString.coin);       // the price of a try from level 2
        Assert.Equal(200, coinsSpent.current);
        if (!succeeds) Assert.Equal("FAIL", Message);
        Assert.Equal(succeeds, Shown(Up.upgradeeffect));
    }

    /// <summary>
    /// Growth is looked up at level 1, the level before the try: 10% on 100 gives 110, 15% on 10
    /// gives 11.5 and 15% on 20 gives 23. The texts then announce the growth of the next try, from
    /// level 2, and show 11.5 as 11. The second info line belongs to HP, which a weapon does not
    /// show.
    /// </summary>
    [Fact]
    public void A_successful_try_grows_the_stats_by_the_table_of_the_level_before_it()
    {
        var fist = Piece(0, damage: 100, crithit: 10, critrate: 20);
        OpenUpgrade(fist, Gold(2));
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        TryWithRoll(0);

        Assert.Equal(2, fist.level);
        Assert.Equal(110, fist.damage, 9);
        Assert.Equal(11.5, fist.crithit, 9);
        Assert.Equal(23, fist.critrate, 9);
        Assert.Equal(3, fist.combo);
        Assert.Equal("110 +15%", Up.infos[0].text);
        Assert.Equal("11 +18%", Up.infos[2].text);
        Assert.Equal("23 +20%", Up.infos[3].text);
        Assert.False(Shown(Up.infos[1]));
        Assert.Equal("UPGRADDE TO LEVEL 3", Up.levelnextText!.text);
        Assert.Equal("Lv.2", Up.levelitemText!.text);
        Assert.Equal("Lv.2", Inv.inventorySlots[0].numberText!.text);
    }

    /// <summary>
    /// The rows stand on the edges of the bands: 1, 2 to 6, 7 to 9, 10 and 11. Rarity 3 keeps level
    /// 7 from asking for gems in place of a roll. Armor has no damage to grow, so that column is
    /// checked through Growth alone; at level 2, HP goes from 200 to 230 and critical hit from 40
    /// to 47.2.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 15, 15, 10)]
    [InlineData(2, 15, 18, 20, 15)]
    [InlineData(6, 15, 18, 20, 15)]
    [InlineData(7, 18, 23, 25, 18)]
    [InlineData(9, 18, 23, 25, 18)]
    [InlineData(10, 20, 25, 30, 20)]
    [InlineData(11, 25, 30, 35, 25)]
    public void The_growth_table_by_level(int level, int damage, int crithit, int critrate, int hp)
    {
        var armor = Piece(5, level: level, rare: 3, hp: 200, crithit: 40, critrate: 20);
        OpenUpgrade(armor, Gold(1));
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        TryWithRoll(3);

        Assert.Equal(level + 1, armor.level);
        Assert.Equal(200 + 200 / 100.0 * hp, armor.HP, 9);
        Assert.Equal(40 + 40 / 100.0 * crithit, armor.crithit, 9);
        Assert.Equal(20 + 20 / 100.0 * critrate, armor.critrate, 9);
        Assert.Equal(UpgradeItemPanel.Growth(level), (damage, crithit, critrate, hp));
    }

    /// <summary>
    /// The combo is taken from the level reached, not the one left: 6 becomes 7 and gives 4, and 11
    /// becomes 12 and gives 6.
    /// </summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(11, 6)]
    public void A_weapon_s_combo_follows_its_new_level(int level, int combo)
    {
        var spear = Piece(1, level: level, rare: 3, damage: 50);
        OpenUpgrade(spear, Gold(1));
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        TryWithRoll(0);
        Assert.Equal(combo, spear.combo);
    }

    [Fact]
    public void Level_12_reads_max_everywhere_and_a_legendary_piece_books_its_achievement_once()
    {
        OpenMenuSeen();
        // The achievement's count is read before the try, so the test depends only on the
        // difference and not on what the count starts from.
        var tier = WaveController.archis[35];
        int booked = tier.numbercurrent;
        var fist = Piece(0, level: 11, rare: 3, damage: 500, crithit: 30, critrate: 30);
        WaveController.items.AddRange([fist, Gold(2)]);
        DataString.coin = 100_000;
        ShowInventory();
        Click("BtnUpgrade");
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        TryWithRoll(10);

        Assert.Equal(12, fist.level);
        Assert.Equal(6, fist.combo);
        Assert.Equal(booked + 1, tier.numbercurrent);
        Assert.Equal("MAX", Up.levelnextText!.text);
        Assert.Equal("MAX", Up.priceUpgradeText!.text);
        Assert.All([Up.infos[0], Up.infos[2], Up.infos[3]], t => Assert.Equal("MAX", t.text));

        LetMessagesPass();
        int coins = DataString.coin;
        // A tap at the top level has to stop before anything is taken: coins, the remaining gold
        // and the achievement all stay as they were. Without that stop, each further tap could
        // book the achievement again.
        Up.BtnUpgrade();
        Assert.Equal("MAX", Message);
        Assert.Equal(coins, DataString.coin);
        Assert.Equal(1, WaveController.items[1].number);
        Assert.Equal(booked + 1, tier.numbercurrent);

        Click("UpgradeItemPanel/Box/BtnClose");
        Assert.True(Shown(Inv.BouderBtn));
        LetMessagesPass();
        Click("BtnUpgrade");
        Assert.Equal("MAX", Message);
        Assert.False(Shown(Up));
    }

    [Fact]
    public void A_normal_piece_at_level_3_steps_to_rare_for_2_gems_and_keeps_its_level_and_stats()
    {
        var fist = Piece(0, level: 3, damage: 80, name: "Fire Dragon's Fist");
        // Piece numbers its sprite from the rarity alone, so the test sets the index for the Fire
        // set by hand: three sprites to a set, with the rarity counted from 0 inside it.
        fist.indexSprite = 3;
        OpenUpgrade(fist, Gems(2));
        Assert.True(Shown(Up.gemDisplay));
        Assert.False(Shown(Up.bronzeDisplay));
        Assert.Equal("2/2", Up.gemText!.text);
        Assert.Equal("CURRENT RATE 100%", Up.currentcerText!.text);
        Assert.Equal("Upgrade To Rare", Up.levelnextText!.text);
        // The generator's count of draws is compared before and after, which shows that a rarity
        // step is certain and leaves the random sequence untouched.
        long draws = GameRandom.Draws;

        Up.BtnUpgrade();
        Assert.Equal(draws, GameRandom.Draws);              // no roll
        Assert.Equal(2, fist.rare);
        Assert.Equal(3, fist.level);
        Assert.Equal(80, fist.damage);
        Assert.Equal(4, fist.indexSprite);                  // 3 x the Fire set + 1
        Assert.Single(WaveController.items);
        Assert.Equal(100_000 - 350, DataString.coin);       // the price at level 3
        Assert.Equal(350, coinsSpent.current);
        Assert.Equal("UPGRADDE TO LEVEL 4", Up.levelnextText.text);
    }

    /// <summary>
    /// Going from rarity 2 to 3 costs 4 gems. With 3, the tap must leave gems, coins and rarity
    /// alone. The sprite moves one place within its set, from 3 x 3 + 1 = 10 to 11.
    /// </summary>
    [Fact]
    public void A_rare_piece_at_level_7_needs_4_gems_and_becomes_legendary()
    {
        var sword = Piece(0, level: 7, rare: 2, damage: 80, name: "Darkness Fist");
        sword.indexSprite = 10;
        var gems = Gems(3);
        OpenUpgrade(sword, gems);
        Up.BtnUpgrade();
        Assert.Equal("NOT ENOUGH", Message);
        Assert.Equal(2, sword.rare);
        Assert.Equal(3, gems.number);
        Assert.Equal(100_000, DataString.coin);

        LetMessagesPass();
        gems.number = 4;
        // The test changes the stack directly, without going through the panel, so the panel is
        // told to look at its gems again before the next tap.
        Up.CheckMaterialOrGemItem();
        Up.BtnUpgrade();
        Assert.Equal(3, sword.rare);
        Assert.Equal(7, sword.level);
        Assert.Equal(11, sword.indexSprite);
        Assert.DoesNotContain(gems, WaveController.items);
    }

    /// <summary>
    /// The step needs 4 gems, counted over all gem stacks. 1 and 3 are both emptied; 3 and 5 give 3
    /// + 1 and leave 4 in the second; 1 and 1 make only 2, so nothing is taken. The bronze between
    /// them shows that the stacks need not be neighbours.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0)]
    [InlineData(3, 5, 0, 4)]
    [InlineData(1, 1, 0, 0)]
    public void A_rarity_step_takes_its_gems_across_the_stacks_in_order_and_no_stack_goes_below_zero(int first, int second, int firstLeft, int secondLeft)
    {
        var fist = Piece(0, level: 7, rare: 2, damage: 80);
        var a = Gems(first);
        var b = Gems(second);
        OpenUpgrade(fist, a, Bronze(1), b);
        Up.BtnUpgrade();

        bool enough = first + second >= 4;
        Assert.Equal(enough ? 3 : 2, fist.rare);
        if (!enough)
        {
            Assert.Equal("NOT ENOUGH", Message);
            Assert.Equal(first, a.number);
            return;
        }
        Assert.Equal(firstLeft, a.number);
        Assert.Equal(secondLeft, b.number);
        Assert.All(WaveController.items, it => Assert.True(it.number >= 0));
        Assert.Equal(firstLeft > 0, WaveController.items.Contains(a));
        Assert.Equal(secondLeft > 0, WaveController.items.Contains(b));
        // The separate gem counter must match what is left in the stacks, here 0 or 4.
        Assert.Equal(firstLeft + secondLeft, DataString.gem);
    }

    [Fact]
    public void Not_enough_materials_or_coins_refuses_and_changes_nothing()
    {
        var fist = Piece(0, level: 2, damage: 100);
        var bronze = Bronze(1);
        OpenUpgrade(fist, bronze);
        Up.BtnSelectMaterial(UpgradeItemPanel.Silver);
        Up.BtnUpgrade();
        Assert.Equal("NOT ENOUGH", Message);

        LetMessagesPass();
        Up.BtnSelectMaterial(UpgradeItemPanel.Bronze);
        // A try from level 2 costs 200, so this is one coin short while the bronze is sufficient.
        // The refusal must come before either is taken.
        DataString.coin = 199;
        Up.BtnUpgrade();
        Assert.Equal("NOT ENOUGH", Message);
        Assert.Equal(1, bronze.number);
        Assert.Equal(199, DataString.coin);
        Assert.Equal(2, fist.level);
        Assert.Equal(0, coinsSpent.current);
    }

    /// <summary>
    /// The choice of material is not kept between openings: typeMaterial returns to bronze and the
    /// rate text goes with it, so the player never pays with a material left over from last time.
    /// </summary>
    [Fact]
    public void The_rate_follows_the_chosen_material_and_each_opening_starts_on_bronze()
    {
        OpenUpgrade(Piece(0, level: 2), Bronze(1));
        Assert.Equal("CURRENT RATE 15%", Up.currentcerText!.text);
        Click("BtnSilver");
        Assert.Equal("CURRENT RATE 25%", Up.currentcerText.text);
        Assert.Same(Up.silverDisplay, Up.selectMatObj!.Parent);
        Click("UpgradeItemPanel/Box/BtnClose");
        Click("BtnUpgrade");
        Assert.Equal(UpgradeItemPanel.Bronze, Up.typeMaterial);
        Assert.Equal("CURRENT RATE 15%", Up.currentcerText.text);
    }

    [Fact]
    public void When_a_try_uses_up_a_stack_the_pick_follows_the_piece_so_a_sale_takes_the_piece()
    {
        OpenMenuSeen();
        var bronze = Bronze(1);
        var fist = Piece(0, level: 2, damage: 100);
        var necklace = Piece(6, crithit: 5);
        WaveController.items.AddRange([bronze, fist, necklace]);
        DataString.coin = 100_000;
        ShowInventory();
        Click("Slot1");
        Assert.Same(fist, Inv.itemselectforChange);
        Click("BtnUpgrade");
        // Bronze succeeds up to 15, so 50 fails. Using up the bronze moves the piece from slot 1
        // to 0 and the necklace from 2 to 1; a pick left at slot 1 would make the sale below take
        // the necklace.
        TryWithRoll(50);                                    // a failed try; the bronze goes all the same
        Assert.DoesNotContain(bronze, WaveController.items);
        Click("UpgradeItemPanel/Box/BtnClose");

        Assert.Equal(0, Inv.currentSlot);
        Assert.Same(fist, Inv.itemselectforChange);
        Assert.Same(Inv.inventorySlots[0].Object, Inv.selectObj!.Parent);
        LetMessagesPass();
        Click("BtnSell");
        Click("BtnConfirmSell");
        Assert.DoesNotContain(fist, WaveController.items);
        Assert.Contains(necklace, WaveController.items);
    }

    [Fact]
    public void A_try_is_saved_with_the_coins_and_the_material_it_took()
    {
        var fist = Piece(0, level: 2, damage: 100);
        OpenUpgrade(fist, Gold(2));
        int saves = store.SaveCount;
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        TryWithRoll(0);

        Assert.True(store.SaveCount > saves);
        Assert.Equal(DataString.coin, store.GetInt("coin"));
        // List order is kept in the save, so entry 0 is the piece at its new level and entry 1 the
        // gold stack with one unit left.
        using var saved = JsonDocument.Parse(store.GetString("keyitem"));
        Assert.Equal(3, saved.RootElement[0].GetProperty("level").GetInt32());
        Assert.Equal(1, saved.RootElement[1].GetProperty("number").GetInt32());
    }

    [Fact]
    public void Taps_wait_while_the_success_flash_or_the_message_shows()
    {
        // Rarity 3 matters here: a normal piece reaching level 3 would ask for gems next, and the
        // last try could not be a roll.
        var fist = Piece(0, level: 2, rare: 3, damage: 100);
        OpenUpgrade(fist, Gold(5));
        Up.BtnSelectMaterial(UpgradeItemPanel.Gold);
        TryWithRoll(0);
        Assert.True(Shown(Up.upgradeeffect));
        // This tap falls during the flash and must do nothing: the level stays 3 and 4 of the 5
        // gold remain.
        Up.BtnUpgrade();
        Assert.Equal(3, fist.level);
        Assert.Equal(4, WaveController.items[1].number);
        LetMessagesPass();
        Assert.False(Shown(Up.upgradeeffect));
        TryWithRoll(0);
        Assert.Equal(4, fist.level);
    }

    [Theory]
    [InlineData(5, "CAN NOT ADD EFFECT THIS ITEM")]
    [InlineData(8, "CAN NOT ADD EFFECT THIS ITEM")]
    public void Only_weapons_take_an_effect(int type, string message)
    {
        OpenInventory(type == 8 ? Scrolls(3) : Piece(type));
        Click("BtnAddEffect");
        Assert.Equal(message, Message);
        Assert.False(Shown(Fx));
    }

    [Fact]
    public void Stacks_cannot_be_upgraded()
    {
        OpenInventory(Bronze(3));
        Click("BtnUpgrade");
        Assert.Equal("CAN NOT UPGRADE THIS ITEM", Message);
        Assert.False(Shown(Up));
    }

    /// <summary>
    /// Level 8 is where the price in scrolls drops from two to one, so the rows sit on both sides
    /// of it. The coin price is 500 at both levels.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(8, 1)]
    public void An_effect_costs_500_coins_and_two_scrolls_below_level_8_one_from_it(int level, int scrolls)
    {
        OpenMenuSeen();
        var fist = Piece(0, level: level, damage: 100);
        var stack = Scrolls(5);
        WaveController.items.AddRange([fist, stack]);
        WaveController.dqtemps.Clear();
        var quest = new DailyQuest { index = 2, total = 1_000_000 };
        WaveController.dqtemps.Add(quest);
        DataString.coin = 1000;
        ShowInventory();
        Click("BtnAddEffect");
        Assert.True(Shown(Fx));
        Assert.Equal("NONE", Fx.currenteffectinfoText!.text);
        Assert.Equal($"{scrolls}/5", Fx.scrollText!.text);
        Assert.Equal("500/1000", Fx.coinText!.text);
        Assert.Equal("100", Fx.detailTexts[0].text);
        Assert.False(Shown(Fx.detailTexts[1]));

        Click("BtnDoAddEffect");
        // No seed is fixed, so any effect from 1 to 6 is accepted. 0 means none, which is why the
        // name table is read at effect - 1.
        Assert.InRange(fist.effect, 1, 6);
        Assert.Equal(DataString.EFFECTNAME[fist.effect - 1], Fx.currenteffectinfoText.text);
        Assert.Equal(500, DataString.coin);
        Assert.Equal(500, quest.current);
        Assert.Equal(5 - scrolls, stack.number);
        Assert.True(Shown(Fx.addeffect));
        Assert.Equal(500, store.GetInt("coin"));
        using var saved = JsonDocument.Parse(store.GetString("keyitem"));
        Assert.Equal(fist.effect, saved.RootElement[0].GetProperty("effect").GetInt32());
    }

    /// <summary>
    /// Unlike the gems of a rarity step, scrolls are not added up over stacks. Level 7 needs two,
    /// the first stack holds one, and the ten behind it do not help.
    /// </summary>
    [Fact]
    public void The_scrolls_of_an_effect_come_from_the_first_stack_alone()
    {
        var fist = Piece(0, level: 7, damage: 100);
        var one = Scrolls(1);
        OpenInventory(fist, one, Scrolls(10));
        DataString.coin = 1000;
        Click("BtnAddEffect");
        Click("BtnDoAddEffect");
        Assert.Equal("NOT ENOUGH", Message);
        Assert.Equal(0, fist.effect);
        Assert.Equal(1000, DataString.coin);
        Assert.Equal(1, one.number);
    }

    /// <summary>
    /// Level 9 needs a single scroll, which empties the stack in slot 0. The weapon moves from slot
    /// 1 to 0 and the pick has to move with it.
    /// </summary>
    [Fact]
    public void An_effect_that_uses_up_its_stack_removes_it_and_the_pick_stays_on_the_weapon()
    {
        var scrolls = Scrolls(1);
        var fist = Piece(0, level: 9, damage: 100);
        OpenInventory(scrolls, fist);
        DataString.coin = 1000;
        Click("Slot1");
        Click("BtnAddEffect");
        Click("BtnDoAddEffect");
        Assert.DoesNotContain(scrolls, WaveController.items);
        Assert.Equal(0, Inv.currentSlot);
        Assert.Same(fist, Inv.itemselectforChange);
        Assert.Equal(0, DataString.scroll);
    }
}
