/*
 * Checks the start screen, the timed routine behind its start button, the daily gift and the back
 * key. Saved values such as the gift stamp and tutorial flags are written to the store before the
 * menu opens, because the menu works from them. The start button hides the start screen, covers
 * the view, shows the map under the cover and decides about the gift by the time the cover lifts.
 * The back key is run through one case per screen and must undo one layer at a time.
 */
using Game.Data;
using Game.Menus;
using Game.Services;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The first screen of a run: the start button's routine, the new day, and the back key on every screen.</summary>
public class StartScreenTests : MenuFixture
{
    [Fact]
    public void A_first_start_shows_the_start_screen_only_and_no_gift_yet()
    {
        OpenMenu();
        Assert.True(Shown(Mc.startPanel));
        Assert.False(Shown(Mc.worldMapPanel));
        Assert.False(Shown(Mc.selectMapPanel));
        Assert.False(Shown(Mc.missioninfoPanel));
        // The gift is not decided on opening the menu but in the start routine, so it stays at 0
        // until then.
        Assert.Equal(0, DataString.cantakedailygift);
        Assert.Equal("300", Mc.coinText!.text);
        Assert.Equal("0", Mc.diamondText!.text);
        Assert.Equal("DRAGON FIST", Mc.nameCharText!.text);
    }

    [Fact]
    public void Start_shows_the_map_behind_the_cover_after_half_a_second_and_lifts_the_cover_at_two()
    {
        OpenMenu();
        Click("BtnStart");
        // Later waits are worked out from this moment and not from one another, so time used by
        // the frames in between does not add up and blur the limits.
        double pressed = GameTime.Now;
        Assert.False(Shown(Mc.startPanel));
        Assert.True(Shown(Mc.loadingPanel));
        Assert.False(Shown(Mc.effectbtn));

        // Stops 0.4 seconds after the press; the next 0.2 carry it to 0.6, so the half-second mark
        // lies between the two checks.
        host.StepSeconds((float)(pressed + 0.4 - GameTime.Now));
        Assert.False(Shown(Mc.worldMapPanel));
        host.StepSeconds(0.2f);
        Assert.True(Shown(Mc.worldMapPanel));
        Assert.True(Shown(Mc.loadingPanel));
        Assert.Equal(0, DataString.cantakedailygift);

        // The same bracket around two seconds: the cover is still up at 1.9 and gone at 2.1.
        host.StepSeconds((float)(pressed + 1.9 - GameTime.Now));
        Assert.True(Shown(Mc.loadingPanel));
        host.StepSeconds(0.2f);
        Assert.False(Shown(Mc.loadingPanel));
        // A new player has no gift stamp: a new day.
        Assert.Equal(1, DataString.cantakedailygift);
        Assert.True(Shown(Mc.dailyGiftPanel));
        Assert.True(Shown(Mc.warningDailygift));
    }

    [Theory]
    [InlineData(null, true)]        // no stamp
    [InlineData(-5.0, true)]        // the stamp has passed
    [InlineData(0.0, true)]         // it passes right now
    [InlineData(90.0, false)]       // an hour and a half to go
    public void The_new_day_comes_when_the_gift_stamp_has_passed_or_is_missing(double? minutesAhead, bool newDay)
    {
        // The stamp is written before the menu opens, measured from the tests' fixed time. A null
        // row writes nothing, which is the case of a new player. An offset of 0 counts as passed.
        if (minutesAhead is double m) store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddMinutes(m)));
        OpenMenu();
        Click("BtnStart");
        // Just past the two seconds after which the start routine has lifted the cover and settled
        // the gift.
        host.StepSeconds(2.1f);
        Assert.Equal(newDay ? 1 : 0, DataString.cantakedailygift);
        Assert.Equal(newDay, Shown(Mc.dailyGiftPanel));
        Assert.Equal(newDay, Shown(Mc.warningDailygift));
    }

    [Fact]
    public void The_highlight_moves_onto_the_pressed_start_screen_button()
    {
        OpenMenu();
        var rate = Mc.btnrate!;
        // Number 3 is the rate button. Lighting it puts the start button, number 0, back to its
        // plain picture, so one button is lit at a time.
        Mc.EffectBtn(3);
        Assert.Same(Mc.highlightbtns[3], rate.sprite);
        Assert.Same(Mc.disablebtns[0], Mc.btnStart!.sprite);
        Assert.Equal(rate.Rect!.position, Mc.effectbtn!.GetComponent<Platform.UI.UiRect>()!.position);
        Mc.EffectBtn(1);
        Assert.Same(Mc.disablebtns[3], rate.sprite);
        Assert.True(Shown(Mc.effectbtn));
    }

    /// <summary>
    /// Names the cases of the back key test. Shop has no branch of its own there and is handled by
    /// the default one.
    /// </summary>
    public enum Screen { StartScreen, WorldMap, Loading, SelectMap, MissionInfo, Settings, SkillInfo, Tutorial, FreeSlotWarning, Shop }

    [Theory]
    [InlineData(Screen.WorldMap)]
    [InlineData(Screen.StartScreen)]
    [InlineData(Screen.Loading)]
    [InlineData(Screen.SelectMap)]
    [InlineData(Screen.MissionInfo)]
    [InlineData(Screen.Settings)]
    [InlineData(Screen.SkillInfo)]
    [InlineData(Screen.Tutorial)]
    [InlineData(Screen.FreeSlotWarning)]
    [InlineData(Screen.Shop)]
    public void The_back_key_closes_the_top_panel_goes_back_to_the_start_screen_then_asks_to_quit(Screen screen)
    {
        // A stamp one day ahead keeps the daily gift from opening over the map, where it would be
        // the top panel and take the back key.
        store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddDays(1)));
        store.SetInt("tut2", 1);
        store.SetInt("tut4", 1);   // an earlier run has set the tutorial flags up
        OpenMenu();
        if (screen != Screen.StartScreen) StartToMap();
        var quit = DialogTHoatGame.instance!;
        // The cases here have no panel to close over the map and return early. The others go on to
        // the second switch, which opens a panel and names what must be showing after it closes.
        switch (screen)
        {
            case Screen.StartScreen:
                Back();
                Assert.True(quit.IsOpen);
                Back();
                Assert.False(quit.IsOpen);
                Assert.True(Shown(Mc.startPanel));
                return;
            case Screen.WorldMap:
                Back();
                Assert.True(Shown(Mc.startPanel));
                Assert.False(Shown(Mc.worldMapPanel));
                Assert.False(quit.IsOpen);
                return;
            // While the loading cover is up the back key does nothing: neither the cover nor the
            // mission panel under it may close.
            case Screen.Loading:
                Click("BtnCampaign");
                Click("1");
                Click("BtnPlay");
                Assert.True(Shown(Mc.loadingPanel));
                Back();
                Assert.True(Shown(Mc.loadingPanel));
                Assert.True(Shown(Mc.missioninfoPanel));
                Assert.False(Shown(Mc.startPanel));
                return;
        }
        // Most panels lie over the world map; the cases that open on top of another panel replace
        // this value.
        SceneObject below = Mc.worldMapPanel!;
        SceneObject top;
        switch (screen)
        {
            case Screen.SelectMap:
                Click("BtnCampaign");
                top = Mc.selectMapPanel!;
                break;
            case Screen.MissionInfo:
                Click("BtnCampaign");
                Click("1");
                below = Mc.selectMapPanel!;
                top = Mc.missioninfoPanel!.Object;
                break;
            case Screen.Settings:
                Click("BtnSetting");
                top = Mc.settingPanel!;
                break;
            case Screen.SkillInfo:
                Click("BtnSkill2");
                top = Mc.skillinfoPanel!;
                break;
            case Screen.Tutorial:
                Click("BtnTutorial");
                top = Mc.tutImgs[0];
                break;
            case Screen.FreeSlotWarning:
                // With only two slots unblocked, play leads to the free slot warning instead of
                // the loading cover.
                DataString.numberslotUnblock = 2;
                Click("BtnCampaign");
                Click("1");
                Click("BtnPlay");
                below = Mc.missioninfoPanel!.Object;
                top = Mc.warningNumberSlotInventory!;
                break;
            default:
                Click("BtnShop");
                top = Mc.ShopPanel!.Object;
                break;
        }
        Assert.True(Shown(top));
        // One press must close the top panel only, leaving the one below open and without reaching
        // the start screen or the quit dialog.
        Back();
        Assert.False(Shown(top));
        Assert.True(Shown(below));
        Assert.False(Shown(Mc.startPanel));
        Assert.False(quit.IsOpen);
    }

    [Fact]
    public void Confirming_the_quit_dialog_ends_the_game_a_moment_later()
    {
        OpenMenu();
        Click("BtnQuit");
        Click("BtnYes");
        // Stops 0.2 seconds before the delay ends, and the next step goes 0.1 past it, so the quit
        // is pinned to that delay.
        host.StepSeconds(DialogTHoatGame.QuitDelay - 0.2f);
        Assert.False(App.QuitRequested);
        host.StepSeconds(0.3f);
        Assert.True(App.QuitRequested);
    }
}
