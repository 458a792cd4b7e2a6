/*
 * Checks that a load swaps the five outdated blacksmith goals, at indexes 35 to 39 of archis, for
 * the shipped ones. Each test boots, writes the goals to be saved into the static list, saves
 * through a focus loss, clears the process and boots again.
 */
using Game.Data;
using Platform;
using Xunit;

namespace Game.Tests.Data;

/// <summary>A save written before the BLACKSMITH tiers counted legendary pieces raised to level 12.</summary>
public class OlderSaveGoalTests : DataTestBase
{
    static readonly (int total, string des)[] OldBlacksmith =
    [
        (5, "UPGRADE ITEMS 5 TIMES"), (20, "UPGRADE ITEMS 20 TIMES"), (50, "UPGRADE ITEMS 50 TIMES"),
        (100, "UPGRADE ITEMS 100 TIMES"), (200, "UPGRADE ITEMS 200 TIMES"),
    ];

    [Fact]
    public void The_old_blacksmith_goals_give_way_to_the_shipped_ones_and_claims_and_progress_stay()
    {
        Boot();
        for (int t = 0; t < 5; t++)
        {
            var a = WaveController.archis[35 + t];
            (a.total, a.des) = OldBlacksmith[t];
            // A count made under the old goal is kept as it is, although the new goal asks for
            // something else.
            a.numbercurrent = 2;
        }
        WaveController.archis[35].done = 1;
        WaveController.archis[34].total = 7;       // a goal the game never shipped stays as saved
        // Losing focus is what writes the save. NewProcess then clears the statics but keeps the
        // store.
        App.NotifyFocus(false);
        NewProcess();

        Boot();

        int[] shipped = [1, 3, 5, 10, 20];
        for (int t = 0; t < 5; t++)
        {
            var a = WaveController.archis[35 + t];
            Assert.Equal(shipped[t], a.total);
            Assert.Equal($"UPGRADE {shipped[t]} LEGENDARY {(t == 0 ? "ITEM" : "ITEMS")} TO LEVEL 12", a.des);
            Assert.Equal(2, a.numbercurrent);
        }
        Assert.Equal(1, WaveController.archis[35].done);
        Assert.Equal(0, WaveController.archis[36].done);
        Assert.Equal(7, WaveController.archis[34].total);
    }

    [Fact]
    public void A_blacksmith_goal_that_is_not_an_old_one_stays_as_saved()
    {
        Boot();
        // Tier 37 once had a total of 50, so 4 matches no old goal and must survive.
        WaveController.archis[37].total = 4;
        App.NotifyFocus(false);
        NewProcess();

        Boot();

        Assert.Equal(4, WaveController.archis[37].total);
    }
}
