using System.Diagnostics;
using System.Numerics;
using Game.Scenes;
using Game.Services;
using Game.Tests.Menus;
using Platform;
using Platform.UI;
using Xunit;
using PInput = Platform.Input.Input;

namespace Game.Tests.Services;

/// <summary>
/// The menu scene with the outward services pointed at a local test server (or at nothing): the
/// settings are this build's, but every host is 127.0.0.1 and the time limit is short.
/// </summary>
public abstract class ServiceFixture : MenuFixture
{
    protected readonly ServiceSettings settings = new();
    protected readonly List<Uri> opened = new();

    protected ServiceFixture()
    {
        ServicesSetup.ResetAll();
        settings.timeoutSeconds = 2;
        settings.moreGame.androidHost = settings.moreGame.otherHost = "127.0.0.1";
        settings.moreGame.port = LocalHttpServer.ClosedPort();
        settings.moreGame.androidId = "77";
        settings.moreGame.userAgent = "TestAgent/1.0 (desktop)";
        settings.webAnalytics.host = "127.0.0.1";
        settings.webAnalytics.port = LocalHttpServer.ClosedPort();
        ServiceSettings.Current = settings;
        App.UrlOpener = opened.Add;
    }

    /// <summary>Steps frames, letting real time pass for the requests, until <paramref name="done"/> holds (at most a few seconds).</summary>
    protected void StepUntil(Func<bool> done, double seconds = 6)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "the condition did not come true in time");
            host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>Presses and lets go of <paramref name="b"/> through the pointer.</summary>
    protected void Press(Button b)
    {
        UiSystem.Layout();
        Assert.True(b.OnScreen);
        var at = Controls.CentreOf(b);
        Assert.True(UiSystem.TargetOf(UiSystem.HitTest(at)) == b, "something lies over the button");
        PInput.SetPointerPosition(at);
        PInput.SetPointerButton(0, true);
        host.Step();
        PInput.SetPointerButton(0, false);
        host.Step();
    }

    protected static Vector2 Middle => new(Canvas.VirtualWidth / 2, Canvas.VirtualHeight / 2);
}
