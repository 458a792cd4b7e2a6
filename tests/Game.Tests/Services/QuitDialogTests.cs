using System.Numerics;
using Game.Data;
using Game.Services;
using Game.Tests.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Services;

public class QuitDialogTests : MenuFixture
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]     // the quit does not wait for game time
    public void Confirming_saves_at_once_shows_the_app_open_ad_and_quits_after_one_and_a_half_seconds(float timeScale)
    {
        OpenMenu();
        host.Step(2);                                    // the app-open ad has loaded
        DataString.coin = 4321;
        Click("BtnQuit");
        var quit = DialogTHoatGame.instance!;
        Assert.True(quit.IsOpen);
        GameTime.Scale = timeScale;
        Click("BtnYes");
        Assert.Equal(4321, store.GetInt(DataString.COIN));   // saved before the wait, not at its end
        Assert.True(Shown(quit.thoat));
        host.Step();                                     // the ad's own events come a frame later
        Assert.True(AdmobManager.instance!.openApp!.isShowingAd);
        host.StepSeconds(DialogTHoatGame.QuitDelay - 0.25f);
        Assert.False(App.QuitRequested);
        host.StepSeconds(0.3f);
        Assert.True(App.QuitRequested);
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
        Platform.UI.UiSystem.Layout();
        Assert.False(Game.Scenes.UiKit.FindButton("BtnYes")!.OnScreen);
        host.StepSeconds(2f);
        Assert.False(App.QuitRequested);
    }
}
