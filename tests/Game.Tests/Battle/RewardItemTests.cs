/*
 * Checks how battle rewards are made: where an item sits in the shop tables, how its stats are
 * rolled, what a material gift becomes and when a challenge is met. The constructor fills the
 * static catalogs with known ranges; a test then sets a mission, starts the battle and calls the
 * controller's create methods, which append to the shared item list. Results are checked against
 * bounds over many draws, or against the same random sequence replayed from a fixed seed. Missions
 * and modes must be set before StartBattle, and forced rolls after it.
 */
using Game.Battle;
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>Reward items drawn from the shop tables, and the in-battle challenge, on a seeded source.</summary>
public class RewardItemTests : BattleFixture
{
    /// <summary>
    /// Enough repetitions for each outcome of a roll to turn up, and also the number that the quest
    /// and achievement counters are compared with.
    /// </summary>
    const int Draws = 200;

    /// <summary>
    /// Runs after the fixture's own constructor, which has reset the static data, so the lists
    /// filled here start from a known state. The filler entries have the tiny range 1 to 2, so an
    /// item read from a wrong position falls outside the expected bounds.
    /// </summary>
    public RewardItemTests()
    {
        var wc = new WaveController();
        WaveControllerSetup.Fill(wc);
        WaveController.wc = wc;
        for (int c = 0; c < 3; c++)
        {
            var cat = new AllItemInShop();
            for (int e = 0; e < 130; e++)
                cat.alliteminShops.Add(new ItemInShop { damages = { 1, 2 }, crithits = { 1, 2 }, critrates = { 1, 2 }, hps = { 1, 2 } });
            WaveController.allitemInShop.Add(cat);
        }
        // Entry 28 of the first catalog is the one the spear tests expect; its range of 100 to 200
        // splits at 150.
        WaveController.allitemInShop[0].alliteminShops[28] = new ItemInShop
        {
            damages = { 100, 200 }, crithits = { 10, 20 }, critrates = { 4, 8 }, speed = 3,
        };
        // The necklace tests read entry 17 of the third catalog. It has a health range too,
        // although a necklace must come out with none.
        WaveController.allitemInShop[2].alliteminShops[17] = new ItemInShop
        {
            crithits = { 30, 50 }, critrates = { 6, 10 }, hps = { 500, 900 }, speed = 5,
        };
        // Room for far more items than a test makes, so a full inventory cannot refuse a draw.
        DataString.numberslotUnblock = 10_000;
        // The totals lie far above 200, so the counters can rise by one per item without reaching
        // their goal.
        WaveController.dqtemps.AddRange([new DailyQuest { index = 1, total = 100_000 }, new DailyQuest { index = 5, total = 100_000 }, new DailyQuest { index = 4, total = 100_000 }]);
        for (int i = 0; i < 20; i++) WaveController.archis.Add(new Archivment { total = 100_000 });
    }

    /// <summary>
    /// Worked from the rows, the second spear set with step 1 gives 24 + 3 * 1 + 1 = 28, and the
    /// necklace gives 0 + 3 * 5 + 2 = 17. Fist, armor and necklace share base 0, so a position
    /// identifies an item only together with its catalog.
    /// </summary>
    [Theory]
    [InlineData("Fist", 0, 0, 0)]
    [InlineData("Spear", 1, 1, 28)]
    [InlineData("Armor", 3, 0, 9)]
    [InlineData("DB", 7, 2, 119)]
    [InlineData("Necklace", 5, 2, 17)]
    public void The_shop_position_is_the_kinds_base_plus_three_per_set_plus_the_rarity_step(string kind, int set, int step, int position)
    {
        Assert.Equal(position, RewardItems.ShopPosition(RewardItems.TypeOfKind(kind), set, step));
    }

    /// <summary>
    /// The same rarity can mean another step: rarity 2 is step 1 in a campaign but also in a raid,
    /// while rarity 1 is step 0 in a campaign and step 2 in a raid.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 2)]
    public void Campaign_and_raid_items_step_by_rarity_differently(int rare, int campaign, int raid)
    {
        Assert.Equal(campaign, RewardItems.CampaignStep(rare));
        Assert.Equal(raid, RewardItems.RaidStep(rare));
    }

    /// <summary>
    /// The range splits at its midpoint and the upper end is left out: 10 to 20 gives 10 to 14
    /// below and 15 to 19 above. For 10 to 11 the midpoint is 10, so the lower half is empty and
    /// yields its start. A reversed range yields the start of the chosen half, a single value
    /// yields itself and an empty list 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20 }, false, 10, 14)]
    [InlineData(new[] { 10, 20 }, true, 15, 19)]
    [InlineData(new[] { 10, 11 }, false, 10, 10)]
    [InlineData(new[] { 7 }, true, 7, 7)]
    [InlineData(new[] { 12, 12 }, true, 12, 12)]
    [InlineData(new[] { 30, 10 }, false, 30, 30)]
    [InlineData(new[] { 30, 10 }, true, 20, 20)]
    [InlineData(new int[0], true, 0, 0)]
    public void A_stat_rolls_in_its_half_of_the_range_and_odd_ranges_give_a_bound(int[] range, bool upper, int low, int high)
    {
        var list = new List<int>(range);
        for (int i = 0; i < Draws; i++) Assert.InRange(ItemMaking.Draw(list, upper), low, high);
    }

    [Fact]
    public void A_campaign_spear_of_the_second_set_takes_shop_entry_28_and_rolls_in_the_lower_half()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.nameitem.Add("Fire Dragon's Spear");
        m.rareweapon = 2;
        PutMission(0, m);
        StartBattle();
        // The picture's name is built from kind, item name and rarity, hence the 2 at the end.
        Assert.Equal("Item/Spear/Fire Dragon's Spear2", Gc.btntakeGifts[0].GetComponent<Platform.UI.Image>()!.sprite!.name);
        for (int n = 0; n < Draws; n++)
        {
            Assert.True(Gc.CreateItemNormal(0));
            var it = WaveController.items[^1];
            Assert.Equal(1, it.type);
            Assert.Equal(2, it.rare);
            Assert.Equal(28, Gc.index);
            // The sprite index leaves out the kind's base: 3 * 1 + 1 = 4, where the shop position
            // is 28.
            Assert.Equal(4, it.indexSprite);
            Assert.Equal(1, it.level);
            Assert.Equal("Fire Dragon's Spear", it.name);
            Assert.InRange(it.pricesell, 50, 99);
            Assert.InRange(it.damage, 100, 149);
            Assert.InRange(it.crithit, 10, 14);
            Assert.InRange(it.critrate, 4, 5);
            Assert.Equal(3, it.speed);
            Assert.Equal(3, it.combo);
            Assert.Equal(WaveControllerSetup.PriceUpgradeWeaponArmor, it.priceUpgrade);
        }
        // Each item made moves both daily quests and achievement 10 by one, while achievement 15
        // must stay untouched.
        Assert.Equal(Draws, WaveController.dqtemps[0].current);
        Assert.Equal(Draws, WaveController.dqtemps[1].current);
        Assert.Equal(Draws, WaveController.archis[10].numbercurrent);
        Assert.Equal(0, WaveController.archis[15].numbercurrent);
    }

    /// <summary>
    /// Pins the order of the random draws, not just their ranges: swapping two of them inside the
    /// item code would change the values for a given seed.
    /// </summary>
    [Fact]
    public void A_campaign_reward_draws_its_price_then_damage_crit_hit_and_crit_rate_from_the_lower_halves()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.nameitem.Add("Fire Dragon's Spear");
        m.rareweapon = 2;
        PutMission(0, m);
        StartBattle();
        Platform.GameRandom.Seed(77);
        // These bounds are the expected ones with an exclusive upper end: 50 to 99 for the price,
        // then the lower halves of entry 28, such as 100 to 149 for damage.
        int price = Platform.GameRandom.Range(50, 100);
        int damage = Platform.GameRandom.Range(100, 150);
        int crithit = Platform.GameRandom.Range(10, 15);
        int critrate = Platform.GameRandom.Range(4, 6);

        // Seeding again rewinds the source, so the item code sees the same sequence. The draw
        // count restarts as well, and a count of 4 shows that speed and effect use no draw.
        Platform.GameRandom.Seed(77);
        Assert.True(Gc.CreateItemNormal(0));
        var it = WaveController.items[^1];
        Assert.Equal((price, (double)damage, (double)crithit, (double)critrate, 0), (it.pricesell, it.damage, it.crithit, it.critrate, it.effect));
        Assert.Equal(4, Platform.GameRandom.Draws);
    }

    [Fact]
    public void A_raid_necklace_draws_its_price_then_crit_hit_and_crit_rate_from_the_upper_halves()
    {
        MenuController.mode = 3;
        MenuController.currentMissionRaid = 49;
        PutMission(49, MissionOf(WaveOf(1, 1)));
        StartBattle();
        // Forces the first reward slot after the battle has started, since the start makes the
        // controller and rolls its own gifts; CreateItemNormal(0) then reads this slot.
        Gc.randomrare[0] = 3;
        Gc.typeitem[0] = "Necklace";
        Gc.nameitem[0] = "Ragnarok ";
        Platform.GameRandom.Seed(78);
        int price = Platform.GameRandom.Range(100, 500);
        // The upper halves of entry 17: 30 to 50 splits at 40, and 6 to 10 at 8. The raid price
        // runs from 100 to 499.
        int crithit = Platform.GameRandom.Range(40, 50);
        int critrate = Platform.GameRandom.Range(8, 10);

        Platform.GameRandom.Seed(78);
        Assert.True(Gc.CreateItemNormal(0));
        var it = WaveController.items[^1];
        Assert.Equal((price, 0d, (double)crithit, (double)critrate, 0d), (it.pricesell, it.damage, it.crithit, it.critrate, it.HP));
        // Price, crit hit and crit rate are the three draws; damage and health stay 0 without
        // using one.
        Assert.Equal(3, Platform.GameRandom.Draws);
    }

    [Fact]
    public void Raid_49_rolls_only_sets_4_and_5_and_a_rarity_3_necklace_of_set_5_takes_entry_17_in_the_upper_half()
    {
        MenuController.mode = 3;
        MenuController.currentMissionRaid = 49;
        PutMission(49, MissionOf(WaveOf(1, 1)));
        StartBattle();
        int threes = 0, rolls = 0;
        var kinds = new HashSet<string>();
        for (int n = 0; n < Draws; n++)
        {
            Gc.CheckGiftStart();
            for (int i = 0; i < 2; i++)
            {
                // The set names end in a space because the kind is appended directly, as in
                // "Ragnarok " + "Necklace".
                Assert.Contains(Gc.nameitem[i], new[] { "Undead's ", "Ragnarok " });
                Assert.Contains(Gc.randomrare[i], new[] { 2, 3 });
                kinds.Add(Gc.typeitem[i]);
                if (Gc.randomrare[i] == 3) threes++;
                rolls++;
            }
            Assert.Equal(9, Gc.typegift);
        }
        Assert.Equal(new HashSet<string>(DataString.TYPEITEM), kinds);
        // With 400 rolls about 76 threes are expected; the band accepts roughly 48 to 108.
        Assert.InRange(threes / (double)rolls, 0.12, 0.27);   // 19 rolls in 100 give rarity 3

        Gc.randomrare[0] = 3;
        Gc.typeitem[0] = "Necklace";
        Gc.nameitem[0] = "Ragnarok ";
        for (int n = 0; n < Draws; n++)
        {
            Assert.True(Gc.CreateItemNormal(0));
            var it = WaveController.items[^1];
            Assert.Equal(6, it.type);
            Assert.Equal(3, it.rare);
            // Base 0 plus 3 * 5 for the set plus step 2 for rarity 3. The sprite index is the same
            // number here because the base is 0.
            Assert.Equal(17, Gc.index);
            Assert.Equal("Ragnarok Necklace", it.name);
            Assert.Equal(17, it.indexSprite);
            Assert.InRange(it.crithit, 40, 49);
            Assert.InRange(it.critrate, 8, 9);
            Assert.Equal(5, it.speed);
            Assert.InRange(it.pricesell, 100, 499);
            Assert.Equal(WaveControllerSetup.PriceUpgradeNecklace, it.priceUpgrade);
        }
        Assert.Equal(Draws, WaveController.dqtemps[2].current);     // rarity 3 obtained
        Assert.Equal(Draws, WaveController.archis[5].numbercurrent);
    }

    [Fact]
    public void The_challenge_reward_comes_from_the_set_pair_of_the_mission_and_rolls_in_the_upper_half()
    {
        // Position 45 decides which pair of sets the reward may come from, so it is chosen before
        // the battle starts.
        MenuController.currentMission = 45;
        for (int i = 0; i <= 45; i++) PutMission(i, MissionOf(WaveOf(1, 1)));
        StartBattle();
        for (int n = 0; n < Draws; n++)
        {
            Assert.True(Gc.CreateItemWhenCompleteQuest());
            var it = WaveController.items[^1];
            Assert.Contains(Gc.nameitemquest, new[] { "Undead's ", "Ragnarok " });
            Assert.Equal(Gc.nameitemquest + Gc.typeitemquest, it.name);
            // A roll of 80 still gives rarity 1 and 81 gives rarity 2.
            Assert.Equal(Gc.randomrareitem <= 80 ? 1 : 2, it.rare);
            int set = Gc.nameitemquest.StartsWith("Undead", StringComparison.Ordinal) ? 4 : 5;
            // Rarity 1 is step 0 and rarity 2 step 1 here, so a rarity 2 necklace of set 5 would
            // sit at 0 + 15 + 1 = 16.
            Assert.Equal(RewardItems.ShopPosition(it.type, set, it.rare == 1 ? 0 : 1), Gc.index);
            Assert.InRange(it.pricesell, 50, 99);
            Assert.True(Gc.giftQuest!.Object.ActiveSelf);
        }
    }

    [Fact]
    public void The_material_gift_is_bronze_silver_or_gold_by_the_60_and_90_thresholds_or_half_the_time_a_scroll()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.nameitem.Add("Fronze Necklace");
        m.rarejewelry = 3;
        PutMission(0, m);
        StartBattle();
        // The mission names one item, so only the first of the two item buttons is lit.
        Assert.True(Gc.btntakeGifts[0].Object.ActiveSelf);
        Assert.False(Gc.btntakeGifts[1].Object.ActiveSelf);
        Assert.Equal("Item/Necklace/Fronze Necklace3", Gc.btntakeGifts[0].GetComponent<Platform.UI.Image>()!.sprite!.name);
        var seen = new HashSet<int>();
        int scrolls = 0;
        for (int n = 0; n < Draws; n++)
        {
            Gc.CheckGiftStart();
            Assert.InRange(Gc.numberadd, 2, 4);
            Assert.Equal("+" + Gc.numberadd, Gc.numberMatText!.text);
            Gc.CreateMat();
            // A scroll has no metal, so its sprite index must be 0 and the threshold check below
            // is skipped.
            if (Gc.randomgift == 1)
            {
                scrolls++;
                Assert.Equal(8, MenuController.typetemp);
                Assert.Equal(0, MenuController.indexspritetemp);
                continue;
            }
            Assert.Equal(7, MenuController.typetemp);
            // The thresholds belong to the higher metal: 59 is bronze, 60 and 89 are silver, 90 is
            // gold.
            int expected = Gc.randommaterial < 60 ? 0 : Gc.randommaterial < 90 ? 1 : 2;
            Assert.Equal(expected, MenuController.indexspritetemp);
            Assert.Equal(WaveController.wc!.itemSprites[7].itemSprite[expected], Gc.btntakeGifts[2].GetComponent<Platform.UI.Image>()!.sprite!.name);
            seen.Add(expected);
        }
        Assert.Equal(3, seen.Count);
        Assert.InRange(scrolls, Draws / 4, Draws * 3 / 4);
    }

    /// <summary>
    /// The rows sit on the edges of the conditions. For challenge 1, health of 80 percent holds and
    /// 79.9 does not; challenge 5 accepts a combo of 200 but not 201; challenge 8 needs 500 and
    /// fails at 499. Challenges 2 and 6 fail as soon as one special kill is counted.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 0, 10, true)]
    [InlineData(0, 4, 5, 0, 100, false)]
    [InlineData(1, 5, 0, 0, 80, true)]
    [InlineData(1, 5, 0, 0, 79.9, false)]
    [InlineData(2, 0, 5, 0, 10, true)]
    [InlineData(2, 1, 5, 0, 10, false)]
    [InlineData(3, 0, 0, 0, 100, true)]
    [InlineData(4, 0, 5, 0, 80, true)]
    [InlineData(4, 0, 5, 0, 79.9, false)]
    [InlineData(5, 5, 0, 200, 10, true)]
    [InlineData(5, 5, 0, 201, 10, false)]
    [InlineData(6, 0, 0, 300, 10, true)]
    [InlineData(6, 1, 0, 300, 10, false)]
    [InlineData(7, 0, 5, 400, 10, true)]
    [InlineData(7, 0, 4, 400, 10, false)]
    [InlineData(8, 0, 0, 500, 80, true)]
    [InlineData(8, 0, 0, 499, 80, false)]
    public void Each_challenge_holds_on_its_own_pair_of_conditions(int c, int specials, int dashes, int combo, double healthPercent, bool met)
    {
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        Gc.numberSpecialKill = specials;
        Gc.numberDash = dashes;
        MutilKill._mtk!.numEn = combo;
        // On a bar of 1000 the value is ten times the percentage, so 79.9 percent becomes 799.
        Gc.healthBar!.maxValue = 1000f;
        Gc.healthBar.value = (float)(healthPercent * 10);
        Assert.Equal(met, Gc.ChallengeMet(c));
    }

    /// <summary>
    /// Two specials and two dashes are too many for the challenges that want none and too few for
    /// those that want five; health is 10 percent and no combo has been built. Repeating the check
    /// 50 times must still leave the reward flag at 0.
    /// </summary>
    [Fact]
    public void A_battle_that_meets_no_challenge_never_earns_the_reward()
    {
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        Gc.numberSpecialKill = 2;
        Gc.numberDash = 2;
        Gc.healthBar!.maxValue = 1000f;
        Gc.healthBar.value = 100f;
        for (int n = 0; n < 50; n++) Gc.QuestGamePlay();
        Assert.Equal(0, Gc.chkGiftQuest);
    }
}
