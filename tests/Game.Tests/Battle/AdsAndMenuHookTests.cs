/*
 * Checks the places where battle and menu code call into ads, achievements, daily quests and
 * material deliveries. The ad tests drive a manager through host frames, while the menu tests fill
 * the static lists and fields of WaveController, DataString and MenuController and then call a
 * MenuController method directly. That state is shared by the whole process, so the constructor
 * resets the game before each test.
 */
using Game.Data;
using Game.Menus;
using Game.Services;
using Game.Scenes;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

public class AdsAndMenuHookTests
{
    readonly HeadlessHost host = new(frameTime: 0.1f);

    public AdsAndMenuHookTests()
    {
        GameReset.All();
    }

    AdmobManager MakeAds()
    {
        var ads = AdmobManager.Create();
        host.Step(2);                          // the first frame asks for the ads; the next hands them over
        return ads;
    }

    [Fact]
    public void A_rewarded_ad_shows_a_countdown_on_real_time_and_grants_the_reward_when_closed()
    {
        var ads = MakeAds();
        Assert.Same(ads, AdmobManager.instance);
        Assert.NotNull(ads.reward!.rewardedAd);
        int granted = 0, failed = 0;
        GameTime.Scale = 0f;                   // the battle is paused behind the ad
        ads.ShowReward(() => granted++, () => failed++, "revive");
        var overlay = ads.reward.rewardedAd!.Overlay!;
        Assert.True(overlay.ActiveSelf);
        var ad = ads.reward.rewardedAd;
        // The host steps on real time here, as game time is stopped; the extra 0.2 s takes it past
        // the end of the countdown, when the close button appears.
        host.StepSeconds(Platform.Ads.MobileAds.CountdownSeconds + 0.2f);
        var close = overlay.FindChild("Close")!;
        Assert.True(close.ActiveSelf);
        close.GetComponent<Button>()!.Click();
        // The first frame delivers the close and grants the reward, the second hands over the
        // replacement ad.
        host.Step(2);
        Assert.Equal(1, granted);
        Assert.Equal(0, failed);
        Assert.NotSame(ad, ads.reward.rewardedAd);    // a new ad is loaded after the close
        Assert.True(overlay.IsDestroyed);
        GameTime.Scale = 1f;
    }

    [Fact]
    public void Without_an_ad_to_show_the_failure_runs_at_once_and_a_missing_one_does_nothing()
    {
        var ads = MakeAds();
        ads.reward!.rewardedAd!.Show(null);    // spent: an ad shows once
        int granted = 0, failed = 0;
        ads.ShowReward(() => granted++, () => failed++, "reward");
        Assert.Equal(1, failed);
        // With no failure callback the request must end quietly: nothing is thrown and nothing is
        // granted.
        ads.ShowReward(() => granted++, null, "revive");
        Assert.Equal(0, granted);
        int inter = 0;
        ads.ShowInter("win", () => inter++);
        host.Step(5);
        Assert.Equal(0, inter);
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_the_first_is_kept_across_loads()
    {
        var first = MakeAds();
        // The scene builds its own manager on load, as happens when the menu is entered again, and
        // the static instance must still be the first one.
        SceneLoader.Register(GameScenes.MainMenuIndex, GameScenes.MainMenu, () => new SceneObject("AdmobManager").AddComponent(new AdmobManager()));
        host.LoadScene(GameScenes.MainMenu);
        host.Step(2);
        Assert.Same(first, AdmobManager.instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Achievement_progress_feeds_the_five_tiers_of_a_group_that_are_below_their_goal()
    {
        int[] goals = [10, 50, 100, 500, 1000];
        // Twenty fillers put the five tiers at indexes 20 to 24, which holds only if the list
        // starts empty. The entry at 19 is the neighbour that must stay untouched.
        for (int i = 0; i < 20; i++) WaveController.archis.Add(new Archivment { total = 1 });
        foreach (var g in goals) WaveController.archis.Add(new Archivment { total = g, numbercurrent = 5 });
        WaveController.archis[19].numbercurrent = 1;
        var mc = new MenuController();
        // Every tier stands at 5, so each becomes 5 + 37 = 42. The tier with goal 10 is not capped
        // at its goal; being past it, it ignores the next call and stays at 42.
        mc.DoArchivment(20, 37);
        Assert.Equal(42, WaveController.archis[20].numbercurrent);
        for (int i = 1; i < 5; i++) Assert.Equal(42, WaveController.archis[20 + i].numbercurrent);
        Assert.Equal(1, WaveController.archis[19].numbercurrent);
        mc.DoArchivment(20, 1);
        Assert.Equal(42, WaveController.archis[20].numbercurrent);
        mc.DoArchivment(30, 1);                // a group beyond the catalog changes nothing
    }

    /// <summary>
    /// Progress is added to all matching quests, not shared out: 0 + 7 = 7 and 4 + 7 = 11. The
    /// quest at 5 of 5 is finished and the one of kind 6 does not match, so neither moves.
    /// </summary>
    [Fact]
    public void Daily_quest_progress_feeds_every_unfinished_quest_of_the_kind()
    {
        var a = new DailyQuest { index = 3, total = 10 };
        var b = new DailyQuest { index = 3, total = 50, current = 4 };
        var done = new DailyQuest { index = 3, total = 5, current = 5 };
        var other = new DailyQuest { index = 6, total = 1 };
        WaveController.dqtemps.AddRange([a, b, done, other]);
        new MenuController().DoDailyQuest(3, 7);
        Assert.Equal(7, a.current);
        Assert.Equal(11, b.current);
        Assert.Equal(5, done.current);
        Assert.Equal(0, other.current);
    }

    [Fact]
    public void The_stack_delivery_fills_a_stack_to_50_then_opens_a_new_one_and_counts_every_unit()
    {
        DataString.numberslotUnblock = 8;
        DataString.bronze = 0;
        WaveController.items.Add(new Item { type = 7, indexSprite = 0, number = 45 });
        MenuController.itemtempcalculate = null;
        MenuController.typetemp = 7;
        MenuController.indexspritetemp = 0;
        MenuController.numberaddtemp = 60;
        SceneObject panel = null!;
        host.Build(() => panel = new SceneObject("Delivery"));
        var mc = new MenuController();
        // A delivery is spread over several calls that pass their state through the static fields.
        // After the first, the open stack of 45 is the chosen one; by the end of the second it has
        // taken 5 and 55 units are left.
        mc.CheckMaterialAndGem(panel);
        Assert.Same(WaveController.items[0], MenuController.itemtempcalculate);
        mc.CheckMaterialAndGem(panel);
        Assert.Equal(50, WaveController.items[0].number);
        Assert.Equal(5, DataString.bronze);
        Assert.Equal(55, MenuController.numberaddtemp);
        Assert.True(panel.ActiveSelf);
        mc.CheckMaterialAndGem(panel);
        Assert.Equal(2, WaveController.items.Count);
        // The 50 limit applies to topping up an old stack; a new one takes the whole remainder of
        // 55. The counter ends at 5 + 55 = 60, and the panel closes because nothing is left.
        Assert.Equal(55, WaveController.items[1].number);
        Assert.Equal(10, WaveController.items[1].pricesell);
        Assert.Equal(60, DataString.bronze);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_delivery_into_a_full_inventory_stops_without_counting_what_it_could_not_store()
    {
        // The single slot is taken by an item of another type, so the delivery can neither top up
        // a stack nor open one. It must still close the panel, or it would go on for ever.
        DataString.numberslotUnblock = 1;
        DataString.gem = 0;
        WaveController.items.Add(new Item { type = 5, number = 1 });
        MenuController.itemtempcalculate = null;
        MenuController.typetemp = 9;
        MenuController.indexspritetemp = 0;
        MenuController.numberaddtemp = 30;
        SceneObject panel = null!;
        host.Build(() => panel = new SceneObject("Delivery"));
        new MenuController().CheckMaterialAndGem(panel);
        Assert.Single(WaveController.items);
        Assert.Equal(0, DataString.gem);
        Assert.False(panel.ActiveSelf);
        Assert.True(Log.Contains("inventory full"));
    }
}
