/*
 * Follows the quit dialog from the menu's quit button to either answer. Yes must save at once and
 * request the quit only after a delay, with no advertisement during the wait; No must hide the
 * dialog and request nothing. Time passes only through the host's steps, so the delay can be
 * checked from both sides.
 */
using System.Numerics;
using Game.Data;
using Game.Menus;
using Game.Services;
using Game.Tests.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Services;

public class QuitDialogTests : MenuFixture
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, false)]     // the quit does not wait for game time
    [InlineData(1f, true)]      // coming back to the foreground during the wait brings no ad either
    public void Confirming_saves_at_once_and_quits_after_one_and_a_half_seconds_with_no_app_open_ad_in_the_wait(float timeScale, bool backToForeground)
    {
        OpenMenu();
        host.Step(2);                                    // the app-open ad has loaded
        var openApp = AdmobManager.instance!.openApp!;
        Assert.True(openApp.IsAdAvailable);
        DataString.coin = 4321;
        Click("BtnQuit");
        var quit = DialogTHoatGame.instance!;
        Assert.True(quit.IsOpen);
        // Set before Yes is pressed, so at scale 0 the whole wait runs with game time standing
        // still.
        GameTime.Scale = timeScale;
        Click("BtnYes");
        Assert.Equal(4321, store.GetInt(DataString.COIN));   // saved before the wait, not at its end
        Assert.True(Shown(quit.thoat));
        if (backToForeground)
        {
            App.NotifyPause(true);
            App.NotifyPause(false);
        }
        // Stops a quarter second short of the delay. For 1.5 seconds that is about 1.25, where no
        // quit may be requested yet; the 0.3 seconds stepped afterwards cross the limit.
        for (float waited = 0; waited < DialogTHoatGame.QuitDelay - 0.25f; waited += 0.05f)
        {
            host.StepSeconds(0.05f);
            Assert.False(openApp.isShowingAd);
            Assert.Null(SceneObject.Find("Advertisement"));
        }
        if (backToForeground) Assert.True(Log.Contains("App State is Foreground"));
        Assert.False(App.QuitRequested);
        host.StepSeconds(0.3f);
        Assert.True(App.QuitRequested);
        Assert.Null(SceneObject.Find("Advertisement"));
    }

    [Fact]
    public void Cancelling_hides_the_dialog_by_scale_and_leaves_its_object_active()
    {
        OpenMenu();
        var quit = DialogTHoatGame.instance!;
        Assert.False(quit.IsOpen);
        Assert.True(quit.Object.ActiveInHierarchy);
        Click("BtnQuit");
        Assert.Equal(Vector3.One, quit.Transform.LocalScale);
        Click("DialogTHoatGame/Box/BtnNo");
        Assert.Equal(Vector3.Zero, quit.Transform.LocalScale);
        Assert.True(quit.Object.ActiveInHierarchy);
        // The zero scale reaches the button's place on screen only through a new layout.
        Platform.UI.UiSystem.Layout();
        Assert.False(Platform.UI.Controls.FindButton("BtnYes")!.OnScreen);
        // Longer than the quit delay, so a quit wrongly started by No would have shown by now.
        host.StepSeconds(2f);
        Assert.False(App.QuitRequested);
    }
}
