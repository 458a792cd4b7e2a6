/*
 * Checks the service settings loaded from the game's own resource, and what the menu does with
 * them. Each test that opens the menu first replaces ServiceSettings.Current, which the base
 * fixture had pointed at test values, because the analytics hit is sent on menu load. One test
 * expects silence with the shipped file, another a hit at a local server.
 */
using Game.Services;
using Platform;
using Platform.Net;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The outward-service settings the game ships with, and what a normal run does with them.</summary>
public class ShippedServiceSettingsTests : ServiceFixture
{
    static ServiceSettings Shipped() => ServiceSettings.Load(Resources.LoadText(ServiceSettings.ResourcePath));

    [Fact]
    public void The_shipped_settings_send_no_web_analytics_hit_and_say_so_in_one_info_line()
    {
        ServiceSettings.Current = Shipped();
        OpenMenu();
        host.Step(5);
        OpenMenu();                                   // a later menu load sends nothing either
        host.Step(5);

        Assert.Equal("", ServiceSettings.Current.webAnalytics.host);
        Assert.Null(GoogleAnalytics.instance!.lastHit);
        Assert.Equal(0, Http.InFlight);
        var lines = Log.Lines.Where(l => l.Contains("web-analytics", StringComparison.Ordinal)).ToList();
        // Single shows that two menu loads wrote one line between them; its first four characters
        // are the log level.
        Assert.Equal("INFO", Assert.Single(lines)[..4]);
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_builds_own_settings_file_with_a_host_sends_the_hit()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Reply.Text(""));
        // Names only the host, port and property. The bundle id expected in the query below is not
        // in this text, so it comes from the defaults in code.
        ServiceSettings.Current = ServiceSettings.Load(
            "{ \"webAnalytics\": { \"host\": \"127.0.0.1\", \"port\": " + server.Port + ", \"propertyID\": \"UA-12345-6\" } }");
        OpenMenu();
        StepUntil(() => GoogleAnalytics.instance!.lastHit!.IsDone);
        var hit = Assert.Single(server.Requests);
        Assert.Equal("/collect", hit.Path);
        Assert.Contains("&tid=UA-12345-6&aid=com.maker.dragonfistlegends&", hit.Query, StringComparison.Ordinal);
    }

    [Fact]
    public void The_outward_names_are_the_projects_own()
    {
        // Both sources are checked because a settings file may leave fields out, and the defaults
        // in code then apply.
        foreach (var s in new[] { Shipped(), new ServiceSettings() })
        {
            Assert.Equal("com.maker.dragonfistlegends", s.webAnalytics.bundleID);
            Assert.Equal("moregame.maker.invalid", s.moreGame.androidHost);
            Assert.Equal("moregame.maker.invalid", s.moreGame.otherHost);
            Assert.Equal("https://play.google.com/store/apps/details?id=com.maker.dragonfistlegends", s.bridge.shareLink);
        }
        Assert.Equal("MakerPlugin", AndroidPluginBridge.ObjectName);
        Assert.Equal("com.maker.androidbridge.MainActivity", AndroidPluginBridge.JavaClass);
    }
}
