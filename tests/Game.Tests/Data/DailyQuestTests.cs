/*
 * Covers the draw of the day's quests and their way through a save and a load. The quests in
 * WaveController.dqtemps are the catalog's own objects, so progress made on one shows in
 * wc.dailyquests, and loading has to link the saved quests to the catalog again. A saved quest
 * without a match there is kept in the day's list only.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class DailyQuestTests : DataTestBase
{
    /// <summary>
    /// The fixed part of a quest. Leaving out current and done lets catalogs be compared before and
    /// after a load even though the progress differs.
    /// </summary>
    static (int, int, int, int, string?) Form(DailyQuest q) => (q.index, q.total, q.levelunlock, q.diamondreward, q.des);

    [Fact]
    public void A_draw_takes_five_distinct_catalog_quests_open_at_the_missions_passed()
    {
        var wc = Boot();
        DataString.missionpass = 0;
        // The draw is random, so it is repeated to make a rare duplicate or a locked quest likely
        // to show.
        for (int round = 0; round < 20; round++)
        {
            wc.RandomDailyQuest();
            Assert.Equal(5, WaveController.dqtemps.Count);
            Assert.Equal(5, WaveController.dqtemps.Distinct().Count());
            Assert.All(WaveController.dqtemps, q => Assert.Contains(q, wc.dailyquests));
            Assert.All(WaveController.dqtemps, q => Assert.Equal(0, q.levelunlock));
        }
    }

    [Fact]
    public void Progress_on_a_days_quest_shows_in_the_catalog()
    {
        var wc = Boot();
        wc.RandomDailyQuest();
        WaveController.dqtemps[0].current = 3;
        Assert.Contains(wc.dailyquests, q => ReferenceEquals(q, WaveController.dqtemps[0]) && q.current == 3);
    }

    [Fact]
    public void With_too_few_open_quests_the_day_has_as_many_as_there_are()
    {
        var wc = Boot();
        // Leaves three quests; the draw must end with three instead of searching on for five.
        wc.dailyquests.RemoveRange(3, wc.dailyquests.Count - 3);
        wc.RandomDailyQuest();
        Assert.Equal(3, WaveController.dqtemps.Count);
    }

    [Fact]
    public void The_catalog_survives_a_battle_and_a_load()
    {
        var wc = Boot();
        var forms = wc.dailyquests.Select(Form).ToList();
        DataString.missionpass = 30;
        // A day whose quests are not the first five of the catalog.
        WaveController.dqtemps.Clear();
        foreach (var k in new[] { 7, 2, 9, 0, 11 }) WaveController.dqtemps.Add(wc.dailyquests[k]);
        // Progress is set through the catalog's objects. Quests 7 and 9 stand at places 0 and 2 of
        // the day, where it is looked for after the load.
        wc.dailyquests[7].current = 4;
        wc.dailyquests[9].done = 1;
        Platform.App.NotifyQuit();
        NewProcess();

        wc = Boot();

        Assert.Equal(forms, wc.dailyquests.Select(Form));
        // Both sides are taken from the newly loaded catalog, so the order of the day's quests
        // must survive as well.
        Assert.Equal(new[] { 7, 2, 9, 0, 11 }.Select(k => wc.dailyquests[k]), WaveController.dqtemps);
        Assert.Equal(4, WaveController.dqtemps[0].current);
        Assert.Equal(1, WaveController.dqtemps[2].done);

        // Back from a battle the menu scene makes a new holder; a new day still has quests to draw.
        var after = Boot();
        Assert.NotSame(wc, after);
        Assert.Equal(forms, after.dailyquests.Select(Form));
        after.RandomDailyQuest();
        Assert.Equal(5, WaveController.dqtemps.Count);
    }

    [Fact]
    public void A_saved_quest_the_catalog_no_longer_has_comes_back_on_its_own()
    {
        store.SetString("username", "someone");
        store.SetString("dailyquest", "[{\"current\":1,\"done\":0,\"diamondreward\":9,\"levelunlock\":0,\"total\":4,\"des\":\"AN OLD QUEST\",\"index\":3}]");

        var wc = Boot();

        var q = WaveController.dqtemps[0];
        Assert.Equal(("AN OLD QUEST", 1, 4), (q.des, q.current, q.total));
        Assert.DoesNotContain(q, wc.dailyquests);
        Assert.DoesNotContain(wc.dailyquests, c => c.des == "AN OLD QUEST");
        // Only one quest was saved, yet the day is filled up to five.
        Assert.Equal(5, WaveController.dqtemps.Count);
    }
}
