/*
 * Runs the ad manager and its rewarded, app-open, interstitial and banner components in a headless
 * host and checks what they load, show, log and drop. xUnit makes a new instance of the class for
 * each case, so the constructor resets the static manager, log and clock every time. MakeAds then
 * creates the manager and steps two frames, after which the ads are loaded unless NoFill is set.
 * Close and failure events of an ad reach the callbacks on a later frame, so the tests step the
 * host between an action and its result.
 */
using Game.Data;
using Game.Services;
using Platform;
using Platform.Ads;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>The ad manager and its four components over the desktop ads stand-in.</summary>
public sealed class AdManagerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.1f);
    DateTime now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public AdManagerTests()
    {
        AdmobManager.Reset();
        Log.Clear();
        // The lambda reads the field at every call, so a test moves the clock by assigning now;
        // until then time stands still, however many frames run.
        DateTimeUtils.Clock = () => now;
    }

    /// <summary>
    /// The clock is static and outlives this instance, so later tests would go on reading the
    /// frozen time if it were not put back.
    /// </summary>
    public void Dispose() => DateTimeUtils.Clock = static () => DateTime.Now;

    AdmobManager MakeAds()
    {
        var ads = AdmobManager.Create();
        host.Step(2);
        return ads;
    }

    [Fact]
    public void Every_component_takes_its_unit_from_the_settings_and_only_the_banner_stays_unloaded()
    {
        var s = AdSettings.Current;
        Assert.True(s.isTest);
        var ads = MakeAds();
        Assert.Equal(s.rewarded.test, ads.reward!.Ad_Unit);
        Assert.Equal(s.appOpen.test, ads.openApp!.Ad_Unit);
        Assert.Equal(s.interstitial.test, ads.inter!.Ad_Unit);
        Assert.Equal(s.banner.test, ads.banner!.Ad_Unit);
        Assert.NotNull(ads.reward.rewardedAd);
        Assert.NotNull(ads.openApp.ad);
        Assert.True(ads.inter.CheckCanShow());
        Assert.Null(ads.banner._bannerView);
        Assert.True(MobileAds.Initialized);
        Assert.True(Log.Contains("Rewarded ad loaded with response : "));
        Assert.True(Log.Contains("Interstitial ad loaded with response : "));
    }

    /// <summary>
    /// The first row is valid and switches to the live unit. The second has a string where a bool
    /// belongs and the third is no JSON at all; both must leave isTest true and the test unit in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("{\"isTest\": false, \"rewarded\": {\"android\": \"live-rewarded\"}}", false, "live-rewarded")]
    [InlineData("{\"isTest\": \"yes\"}", true, "ca-app-pub-3940256099942544/5224354917")]
    [InlineData("not json", true, "ca-app-pub-3940256099942544/5224354917")]
    public void Settings_that_cannot_be_read_keep_the_test_values(string json, bool isTest, string rewardedUnit)
    {
        var s = AdSettings.Load(json);
        Assert.Equal(isTest, s.isTest);
        Assert.Equal(rewardedUnit, s.isTest ? s.rewarded.test : s.rewarded.android);
    }

    /// <summary>
    /// The close comes before the countdown ends, so the grant has to come from the close itself;
    /// the missing "rewarded the user" line at the end proves that the reward event did not run.
    /// One frame delivers the close and grants, and the next one hands over the new ad.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_closed_before_its_reward_event_still_grants_and_a_new_one_is_loaded()
    {
        var ads = MakeAds();
        var first = ads.reward!.rewardedAd!;
        int granted = 0, failed = 0;
        ads.ShowReward(() => granted++, () => failed++, "reward");
        Assert.NotNull(first.Overlay);
        host.Step();
        Assert.True(Log.Contains("Rewarded ad full screen content opened."));
        first.Close();                                     // before the countdown has earned anything
        Assert.Equal(0, granted);                          // the close reaches the game on the next frame
        host.Step();
        Assert.Equal(1, granted);
        Assert.Equal(0, failed);
        Assert.False(ads.reward.isReceivedReward);
        // The spent ad must have lost its handlers, or a late event from it could still reach the
        // game.
        Assert.Equal(0, first.HandlerCount);
        host.Step();
        Assert.NotNull(ads.reward.rewardedAd);
        Assert.NotSame(first, ads.reward.rewardedAd);
        Assert.False(Log.Contains("Rewarded ad rewarded the user."));
    }

    /// <summary>
    /// Game time is stopped after the ad opens, so just real time can move the countdown. The first
    /// wait ends 0.5 s before the end, the second 0.2 s after it (-0.5 + 0.7). Both callbacks are
    /// null, which ShowReward has to accept.
    /// </summary>
    [Fact]
    public void The_countdown_runs_on_real_time_earns_the_reward_and_then_offers_the_close_button()
    {
        var ads = MakeAds();
        var ad = ads.reward!.rewardedAd!;
        ads.ShowReward(null, null, "revive");
        GameTime.Scale = 0f;
        var close = ad.Overlay!.FindChild("Close")!;
        host.StepSeconds(MobileAds.CountdownSeconds - 0.5f);
        Assert.False(close.ActiveSelf);
        host.StepSeconds(0.7f);
        Assert.True(close.ActiveSelf);
        Assert.True(Log.Contains("Rewarded ad rewarded the user. Type: Reward, amount: 1."));
        GameTime.Scale = 1f;
    }

    [Fact]
    public void Without_a_loaded_ad_every_request_fails_at_once_and_a_failed_load_is_not_retried()
    {
        // Set before MakeAds, because the loads run in the frames stepped there. It is switched
        // off again before the requests, so a retry would now succeed and show up as a non-null ad
        // after the five frames.
        MobileAds.NoFill = true;
        var ads = MakeAds();
        Assert.Null(ads.reward!.rewardedAd);
        Assert.True(Log.Contains("Rewarded ad failed to load an ad with error : "));
        Assert.True(Log.Contains("interstitial ad failed to load an ad with error : "));
        Assert.True(Log.Contains("Failed to load the ad. (reason: "));
        MobileAds.NoFill = false;
        int failed = 0;
        ads.ShowReward(() => { }, () => failed++, "reward");
        // A null failure callback must be tolerated; the count stays at 1 from the request before
        // it.
        ads.ShowReward(() => { }, null, "revive");
        host.Step(5);
        Assert.Equal(1, failed);
        Assert.Null(ads.reward.rewardedAd);
        Assert.Null(ads.openApp!.ad);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_open_runs_the_failure_and_loads_again()
    {
        var ads = MakeAds();
        var ad = ads.reward!.rewardedAd!;
        int failed = 0, granted = 0;
        // The test calls Show on the ad directly and not through ShowReward, so it sets both
        // callbacks by hand. The reward flag starts as true to prove that the failure path clears
        // it and does not grant.
        ads.reward.complete = () => granted++;
        ads.reward.fail = () => failed++;
        ads.reward.isReceivedReward = true;
        ad.Show(null);
        ad.Show(null);                                     // an ad shows once: the second show fails to open
        host.Step();
        Assert.True(Log.Contains("Rewarded ad failed to open full screen content with error : "));
        Assert.Equal(1, failed);
        Assert.Equal(0, granted);
        Assert.False(ads.reward.isReceivedReward);
        Assert.True(ad.IsDestroyed);
        host.Step();
        Assert.NotNull(ads.reward.rewardedAd);
        Assert.NotSame(ad, ads.reward.rewardedAd);
    }

    /// <summary>
    /// The limit itself counts as expired: 3.99 hours shows the ad, exactly 4.0 does not.
    /// </summary>
    [Theory]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void The_app_open_ad_shows_on_return_to_the_foreground_while_it_is_under_4_hours_old(double hours, bool shows)
    {
        var ads = MakeAds();
        var ad = ads.openApp!.ad!;
        // The clock stood still while the ad was loaded, so this makes the ad exactly the given
        // number of hours old. The pause and resume that follow are the return to the foreground.
        now = now.AddHours(hours);
        App.NotifyPause(true);
        App.NotifyPause(false);
        host.Step(2);
        Assert.True(Log.Contains("App State is Foreground"));
        Assert.Equal(shows, ad.Overlay is not null);
        Assert.Equal(shows, ads.openApp.isShowingAd);
        if (!shows)
        {
            Assert.Same(ad, ads.openApp.ad);               // an expired ad is neither shown nor replaced
            return;
        }
        Assert.True(Log.Contains("Displayed app open ad"));
        ad.Close();
        host.Step(2);
        Assert.True(Log.Contains("Closed app open ad"));
        Assert.False(ads.openApp.isShowingAd);
        Assert.NotSame(ad, ads.openApp.ad);
        Assert.Equal(0, ad.HandlerCount);
    }

    /// <summary>
    /// An interstitial is loaded and could be shown, yet no place name may open it or run the
    /// action, so callers cannot rely on that action to go on with the game.
    /// </summary>
    [Fact]
    public void Interstitial_requests_show_nothing_and_never_run_their_action()
    {
        var ads = MakeAds();
        int ran = 0;
        foreach (var place in new[] { "win", "nextlevel", "quitmore" }) ads.ShowInter(place, () => ran++);
        host.Step(3);
        Assert.Equal(0, ran);
        Assert.True(ads.inter!.CheckCanShow());            // the loaded one was never used
        Assert.Null(SceneObject.Find("Advertisement"));
    }

    [Fact]
    public void A_second_manager_goes_at_creation_before_its_components_start_and_the_first_is_kept()
    {
        var first = MakeAds();
        int loads = CountLog("Loading the rewarded ad.");
        AdmobReward? copyReward = null;
        SceneLoader.Register(0, "MainMenu", () =>
        {
            var o = new SceneObject("AdmobManager");
            // The reward component is added before the manager, so the copy has a component that
            // would load an ad if it lived to start. The unchanged count of "Loading" lines shows
            // that it was destroyed first, and the single subscriber is the one of the first
            // manager.
            copyReward = o.AddComponent(new AdmobReward { _idtest = "copy" });
            o.AddComponent(new AdmobManager { reward = copyReward });
        });
        host.LoadScene("MainMenu");
        host.Step(3);
        Assert.Same(first, AdmobManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.True(copyReward!.IsDestroyed);
        Assert.Null(copyReward.rewardedAd);
        Assert.Equal(loads, CountLog("Loading the rewarded ad."));
        Assert.Equal(1, AppStateEventNotifier.SubscriberCount);
    }

    [Fact]
    public void A_destroyed_manager_drops_every_subscription_and_its_ads()
    {
        var ads = MakeAds();
        // The ads are fetched before the destroy, since the static instance is null afterwards and
        // the checks on handlers need the ad objects themselves.
        var rewarded = ads.reward!.rewardedAd!;
        var open = ads.openApp!.ad!;
        var inter = ads.inter!.interstitialAd!;
        Assert.Equal(1, AppStateEventNotifier.SubscriberCount);
        SceneObject.Destroy(ads.Object);
        host.Step();
        Assert.Null(AdmobManager.instance);
        Assert.Equal(0, AppStateEventNotifier.SubscriberCount);
        Assert.Equal(0, rewarded.HandlerCount);
        Assert.Equal(0, inter.HandlerCount);
        Assert.True(rewarded.IsDestroyed && inter.IsDestroyed && open.IsDestroyed);
    }

    [Fact]
    public void The_banner_made_and_asked_to_load_logs_its_failure_and_is_destroyed_by_the_manager()
    {
        var ads = MakeAds();
        // The banner has no view after start, so the test asks for one here. Its failure is
        // reported a frame later and leaves the view in place until HideBanner destroys it.
        ads.banner!.LoadAd();
        // Kept in a local because HideBanner sets the field to null, while the handler count of
        // the old view is still to be checked.
        var view = ads.banner._bannerView!;
        Assert.Equal((320, 50, AdPosition.Bottom), (view.Width, view.Height, view.Position));
        host.Step();
        Assert.True(Log.Contains("Banner view failed to load an ad with error : "));
        ads.HideBanner();
        Assert.True(Log.Contains("Destroying banner ad."));
        Assert.Null(ads.banner._bannerView);
        Assert.Equal(0, view.HandlerCount);
    }

    /// <summary>
    /// Counts the lines that hold the text, not its occurrences, with case respected. Compare a
    /// count taken before an action with one taken after it to see whether the action logged the
    /// line again.
    /// </summary>
    static int CountLog(string fragment)
    {
        int n = 0;
        foreach (var line in Log.Lines) if (line.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
