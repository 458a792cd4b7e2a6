/*
 * Starts counters near int.MaxValue, triggers one gain or sale, and checks that the counter stops
 * at the limit. GainSites feeds the theory a site name and a distance; the switch on that name
 * prepares the site, triggers its gain and leaves a delegate that reads the counter concerned. The
 * asserts after the switch are shared by every site: they read the delegate, save, and compare
 * coins and diamonds with the store. The separate sale test covers both ends at once, coins at the
 * upper limit and bronze at zero.
 */
using Game.Data;
using Game.Enemies;
using Game.Menus;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>
/// Counters never wrap: each gain of the menus and the battle's progress hooks, made with a counter close to
/// the largest value, stops at it (2,147,483,600 coins and the day's 200-coin gift saved −2,147,483,496), and
/// the result is what the save keeps.
/// </summary>
public sealed class CounterLimitTests : InventoryFixture
{
    const int Max = int.MaxValue;

    /// <summary>
    /// Swaps the two panels directly instead of clicking through the start screen.
    /// </summary>
    void OnMap()
    {
        OpenMenuSeen();
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
    }

    /// <summary>
    /// A distance has to be smaller than the site's gain, or the limit is never reached: bronze
    /// starts 2 below and receives 4. Each name must match a case of the switch, whose default
    /// throws.
    /// </summary>
    public static TheoryData<string, int> GainSites() => new()
    {
        // site, how far below the largest value the counter starts
        { "daily gift coins", Max - 2_147_483_600 },
        { "achievement coins", 5 },
        { "achievement diamonds", 5 },
        { "daily quest diamonds", 1 },
        { "daily bonus diamonds", 1 },
        { "bronze delivered", 2 },
        { "scrolls delivered", 0 },
        { "gems delivered", 1 },
        { "kill quest progress", 10 },
        { "kill achievement progress", 10 },
        { "experience of a kill", 10 },
    };

    [Theory]
    [MemberData(nameof(GainSites))]
    public void A_gain_close_to_the_largest_value_stops_there(string site, int below)
    {
        OnMap();
        // For bronze this is 2,147,483,645; adding 4 without a limit would wrap to −2,147,483,647.
        int start = Max - below;
        // An int widens to double without rounding, so the comparison with Max stays exact.
        Func<double> counter;
        switch (site)
        {
            case "daily gift coins":
            {
                DataString.coin = start;
                // Day 1 goes with entry 0 of the gift list.
                DataString.currentday = 1;
                DataString.cantakedailygift = 1;
                var gift = WaveController.dailygifts[0];
                (gift.namereward, gift.numberreward, gift.done) = ("coin", 200, 0);
                Mc.dailyGiftPanel!.BtnGetReward();
                // Proves the claim went through, so the counter is judged after a real gain.
                Assert.Equal(1, gift.done);
                counter = () => DataString.coin;
                break;
            }
            case "achievement coins" or "achievement diamonds":
            {
                bool coins = site == "achievement coins";
                if (coins) DataString.coin = start;
                else DataString.diamond = start;
                var tier = WaveController.archis[2];
                (tier.namereward, tier.numberget, tier.numbercurrent, tier.total, tier.done) = (coins ? "coin" : "diamond", 1000, 1, 1, 0);
                Mc.BtnArchivment(0);
                // Row 2 of the panel belongs to tier 2 prepared above, which is claimable because
                // its progress of 1 meets its total of 1.
                Mc.archivmentPanel!.rows[2].BtnGet();
                Assert.Equal(1, tier.done);
                counter = coins ? () => DataString.coin : () => DataString.diamond;
                break;
            }
            case "daily quest diamonds":
            {
                DataString.diamond = start;
                var quest = WaveController.dqtemps[0];
                (quest.current, quest.total, quest.done, quest.levelunlock, quest.diamondreward) = (3, 3, 0, 0, 4);
                Mc.BtnDailyQuest(0);
                // The row is found by its index, not its position, and Single fails unless exactly
                // one row carries index 0.
                Mc.dailyquestPanel!.GetComponentsInChildren<BouderDailyQuest>(includeInactive: true).Single(r => r.index == 0).BtnGet();
                Assert.Equal(1, quest.done);
                counter = () => DataString.diamond;
                break;
            }
            case "daily bonus diamonds":
                DataString.diamond = start;
                DataString.totaldailyquestdone = 5;
                Mc.BtnGet2Diamond();
                // The claim moves the count from 5 to -1, which shows that the bonus was handed
                // out.
                Assert.Equal(-1, DataString.totaldailyquestdone);
                counter = () => DataString.diamond;
                break;
            case "bronze delivered":
                DataString.bronze = start;
                // The arguments are item type, sprite index and amount; type 7 with index 0 is
                // bronze, while types 8 and 9 below are scrolls and gems.
                MenuController.AddToCounter(7, 0, 4);
                counter = () => DataString.bronze;
                break;
            case "scrolls delivered":
                DataString.scroll = start;
                MenuController.AddToCounter(8, 0, 3);
                counter = () => DataString.scroll;
                break;
            case "gems delivered":
                DataString.gem = start;
                MenuController.AddToCounter(9, 0, 50);
                counter = () => DataString.gem;
                break;
            case "kill quest progress":
            {
                // The goal is Max itself, so the quest's own total cannot stop the progress
                // earlier than the limit under test.
                var quest = new DailyQuest { index = 3, current = start, total = Max };
                WaveController.dqtemps.Clear();
                WaveController.dqtemps.Add(quest);
                Mc.DoDailyQuest(3, 50);
                counter = () => quest.current;
                break;
            }
            case "kill achievement progress":
            {
                var tier = WaveController.archis[20];
                (tier.numbercurrent, tier.total) = (start, Max);
                Mc.DoArchivment(20, 50);
                counter = () => tier.numbercurrent;
                break;
            }
            case "experience of a kill":
            {
                // Experience goes to the hero who plays, so the counter is read from the entry at
                // currentChar.
                var hero = WaveController.charinfos[DataString.currentChar];
                hero.exp = start;
                EnemyController.GiveExperience(100f);
                counter = () => hero.exp;
                break;
            }
            default: throw new ArgumentException(site);
        }
        Assert.Equal(Max, counter());

        // What the save keeps is the counter at the largest value, never a wrapped debt.
        MenuController.SaveProgress();
        // Checked for every site, including those that gain neither coins nor diamonds.
        Assert.Equal((DataString.coin, DataString.diamond), (store.GetInt(DataString.COIN), store.GetInt(DataString.DIAMOND)));
        Assert.True(DataString.coin >= 0 && DataString.diamond >= 0);
    }

    [Fact]
    public void A_sale_pays_up_to_the_largest_value_and_never_takes_its_stack_counter_below_0()
    {
        // The bronze counter says 3 while the stack holds 10 (an old save kept them apart).
        OpenInventory(Bronze(10));
        DataString.bronze = 3;
        // Only 40 coins of room are left, so the sale must be worth more than 40 for the limit to
        // matter.
        DataString.coin = Max - 40;
        Click("BtnSell");
        Inv.slider!.value = 10;
        Click("BtnConfirmSell");

        Assert.Equal(Max, DataString.coin);
        // Selling 10 against a counter of 3 would give -7; the counter stops at 0 instead.
        Assert.Equal(0, DataString.bronze);
        Assert.Equal(Max, store.GetInt(DataString.COIN));
        Assert.Equal(0, store.GetInt(DataString.BRONZE));
    }
}
