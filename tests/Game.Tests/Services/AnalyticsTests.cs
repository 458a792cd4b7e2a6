/*
 * Checks what a menu start sends out: the start_level event with its stored join count, the single
 * web-analytics request, and the calls made to the Android bridge. The tests set static switches
 * and settings first, then open the menu, since opening it triggers the sending. Results are read
 * from recorders: AnalyticsSdk.Events, AndroidJavaClass.Calls, the log, and a LocalHttpServer that
 * keeps the requests it receives.
 */
using Game.Services;
using Platform;
using Platform.Analytics;
using Platform.Android;
using Xunit;

namespace Game.Tests.Services;

public class AnalyticsTests : ServiceFixture
{
    [Fact]
    public void Each_menu_start_logs_start_level_with_the_join_count_and_counts_the_join()
    {
        OpenMenu();
        host.Step();
        var first = Assert.Single(AnalyticsSdk.Events);
        Assert.Equal("start_level", first.Name);
        // The event carries the count from before this start: 0 is sent while the store moves to
        // 1, then 1 is sent while it moves to 2.
        Assert.Equal(new AnalyticsParameter("total_join", 0), Assert.Single(first.Parameters));
        Assert.Equal(1, store.GetInt("joingame"));
        OpenMenu();
        host.Step();
        Assert.Equal(new AnalyticsParameter("total_join", 1), Assert.Single(AnalyticsSdk.Events[^1].Parameters));
        Assert.Equal(2, store.GetInt("joingame"));
    }

    [Fact]
    public void Unavailable_dependencies_send_no_event_and_leave_the_count()
    {
        AnalyticsSdk.Status = DependencyStatus.UnavailableMissing;
        // The failed dependency check is expected to log an error, so this menu start runs inside
        // the scope that allows it.
        using (host.ExpectErrors("analytics dependencies"))
        {
            OpenMenu();
            host.Step();
        }
        Assert.Empty(AnalyticsSdk.Events);
        Assert.Equal(0, store.GetInt("joingame"));
    }

    [Fact]
    public void The_launch_sends_one_web_analytics_get_with_its_parameters_in_order()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Reply.Text(""));
        // The port must be set before the menu opens, because opening it sends the request.
        settings.webAnalytics.port = server.Port;
        // The space and the slash show the escaping: this id must arrive as desk%20top%2F7. It is
        // static, so the finally block puts it back for later tests.
        App.DeviceId = "desk top/7";
        try
        {
            OpenMenu();
            StepUntil(() => GoogleAnalytics.instance!.lastHit!.IsDone);
            OpenMenu();                               // a later menu load brings a copy, which removes itself
            host.Step(3);
        }
        finally { App.DeviceId = "desktop"; }
        var hit = Assert.Single(server.Requests);
        Assert.Equal("GET", hit.Method);
        Assert.Equal("/collect", hit.Path);
        var w = settings.webAnalytics;
        // The query is compared as one string, so a parameter moved, added or escaped differently
        // fails here.
        Assert.Equal(
            "v=1&ul=en-us&t=appview&sr=1280x720&an=Dragon%20Fist%20Legends&a=" + w.a + "&tid=" + w.propertyID + "&aid=" + w.bundleID
            + "&cid=desk%20top%2F7&_u=.sB&av=" + w.appVersion + "&_v=ma1b3&cd=Start%20Game&qt=2500&z=185",
            hit.Query);
        Assert.True(GoogleAnalytics.instance!.lastHit!.Succeeded);
    }

    [Fact]
    public void A_web_analytics_hit_nobody_answers_is_one_log_line_and_the_game_runs_on()
    {
        OpenMenu();                                   // the port has nothing listening
        StepUntil(() => GoogleAnalytics.instance!.lastHit!.IsDone);
        Assert.True(Log.Contains("web-analytics hit not delivered"));
        StartToMap();
        Assert.True(Shown(Mc.worldMapPanel));
    }

    [Fact]
    public void Off_android_the_bridge_is_inert_says_so_once_and_share_and_rate_do_nothing()
    {
        // Opened twice so that a notice repeated at the second menu load would fail the Single
        // check.
        OpenMenu();
        OpenMenu();
        Assert.Single(Log.Lines, l => l.Contains("bridge is inert", StringComparison.Ordinal));
        Assert.Equal("AndroidPluginBridge", AndroidPluginBridge.Instance!.Object.Name);
        Click("BtnShare");
        Click("BtnRate");
        Click("BtnRateNow");
        Assert.Empty(AndroidJavaClass.Calls);
        Assert.Null(AndroidPluginBridge.Instance._android);
    }

    [Fact]
    public void On_android_the_bridge_hands_over_its_settings_then_shares_and_rates()
    {
        // The platform switch and the settings come before OpenMenu, as the bridge reads them
        // while the menu starts.
        App.IsAndroid = true;
        settings.bridge.appId = "42";
        settings.bridge.IdAdbuddiz = "0f8fad5b-d9cb-469f-a165-70867728950e";
        OpenMenu();
        var bridge = AndroidPluginBridge.Instance!;
        Assert.Equal("MakerPlugin", bridge.Object.Name);
        Assert.Equal(
            new[] { "SetAppInfor", "SetAdmobInfor", "SetSmaatoInfor", "SetAdBuddizInfor", "SetBannerType", "SetPosition", "Load" },
            AndroidJavaClass.Calls.Select(c => c.method));
        Assert.All(AndroidJavaClass.Calls, c => Assert.Equal("com.maker.androidbridge.MainActivity", c.className));
        // Indexes 0 and 3 are SetAppInfor and SetAdBuddizInfor in the order checked above.
        Assert.Equal(new object?[] { "42", "" }, AndroidJavaClass.Calls[0].args);
        Assert.Equal(new object?[] { "0f8fad5b-d9cb-469f-a165-70867728950e" }, AndroidJavaClass.Calls[3].args);
        Click("BtnShare");
        Click("BtnRate");
        Click("BtnRateNow");
        // Skips the seven set-up calls listed above; a change to that list must change this number
        // and the indexes too.
        Assert.Equal(new[] { "ShareText", "RateApp" }, AndroidJavaClass.Calls.Skip(7).Select(c => c.method));
    }
}
