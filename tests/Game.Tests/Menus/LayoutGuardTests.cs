/*
 * Opens each menu screen by name, the way a player reaches it where possible, and hands the
 * laid-out result to the layout reader, which returns one line per fault. A single opener maps
 * screen names to clicks or direct calls, and the theory's names have to match its cases. A
 * separate test compares the quit box with the start screen's buttons by rectangle.
 */
using Game.Menus;
using Game.Scenes;
using Platform.UI;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>
/// Every menu screen as a player opens it, read by <see cref="LayoutGuard"/>: no text over text, no text or
/// counter cut by a panel's edge, nothing running past its frame.
/// </summary>
public class LayoutGuardTests : MenuFixture
{
    void Open(string screen)
    {
        // The flags must be stored before the menu opens; otherwise a tutorial page could lie over
        // a button the opener clicks, and the click would fail.
        foreach (var flag in new[] { "tut1", "tut2", "tut3", "tut4" }) store.SetInt(flag, 1);
        OpenMenu();
        // The start screen is read after its first frame, while the others get one more second of
        // frames.
        if (screen == "start") return;
        if (screen == "quit")
        {
            Click("BtnQuit");
            host.StepSeconds(1f);
            return;
        }
        StartToMap();
        switch (screen)
        {
            case "map": break;
            case "mission":
                Click("BtnCampaign");
                Click("1");
                break;
            // Reached without clicks: the page and mission number are set by hand and the panel is
            // then told to draw them.
            case "boss mission":
                ShowPage(1);
                MenuController.currentMission = 19;
                Mc.missioninfoPanel!.DisplayCampainMode();
                break;
            case "survival": Click("BtnSurvival"); break;
            case "dungeon": Click("BtnDungeon"); break;
            case "shop heroes": Click("BtnShop"); break;
            case "shop weapons":
                Click("BtnShop");
                Click("ShopPanel/Box/BtnTab1");
                break;
            case "shop armor":
                Click("BtnShop");
                Click("ShopPanel/Box/BtnTab2");
                break;
            case "inventory": Click("BtnInventory"); break;
            case "skills":
                Click("BtnInventory");
                Click("BtnTabSkills");
                break;
            case "skills from the map": Click("BtnSkill0"); break;
            case "raid shop":
                Mc.missioninfoPanel!.BtnShowShopRaid();
                break;
            default:
                // The last character picks the tab, so "exchange 2" clicks BtnTab2. This works for
                // one-digit tabs only. A name that matches no case throws instead of passing on
                // the wrong screen.
                if (screen.StartsWith("exchange ", StringComparison.Ordinal))
                {
                    Click("BtnExchange");
                    Click("IAPPanel/Box/BtnTab" + screen[^1]);
                }
                else throw new ArgumentException(screen);
                break;
        }
        host.StepSeconds(1f);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("quit")]
    [InlineData("map")]
    [InlineData("mission")]
    [InlineData("boss mission")]
    [InlineData("survival")]
    [InlineData("dungeon")]
    [InlineData("shop heroes")]
    [InlineData("shop weapons")]
    [InlineData("shop armor")]
    [InlineData("inventory")]
    [InlineData("skills")]
    [InlineData("skills from the map")]
    [InlineData("raid shop")]
    [InlineData("exchange 0")]
    [InlineData("exchange 1")]
    [InlineData("exchange 2")]
    [InlineData("exchange 3")]
    public void A_menu_screen_has_no_text_over_text_and_nothing_cut_by_a_panel_edge(string screen)
    {
        Open(screen);
        // The reader runs the layout pass itself, so none is needed here.
        var faults = LayoutGuard.Faults();
        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A button half under the box would show a cut label, so only two outcomes pass: no overlap,
    /// or full cover.
    /// </summary>
    [Fact]
    public void The_quit_box_covers_each_start_screen_button_whole_or_leaves_it_whole()
    {
        Open("quit");
        // Rectangles are read directly below, so the layout has to be brought up to date first.
        UiSystem.Layout();
        var box = Platform.SceneObject.Find("DialogTHoatGame")!.FindChild("Box")!.GetComponent<Image>()!.ScreenRect;
        foreach (var name in new[] { "BtnStart", "BtnQuit", "BtnRate", "BtnShare" })
        {
            var r = Controls.FindButton(name)!.ScreenRect;
            var common = r.Intersect(box);
            bool none = common.width <= 0 || common.height <= 0;
            // One unit of tolerance per axis: a button 200 wide counts as whole with 199 of it
            // under the box, but not with 190.
            bool whole = common.width >= r.width - 1 && common.height >= r.height - 1;
            Assert.True(none || whole, $"{name} is half under the quit box");
        }
    }
}
