/*
 * Checks the text script that plays input into the game: how it is parsed into steps, how bad text
 * is refused, and how it replays against the menu. Parse and Load both hand back a pair in which
 * the script is null on failure and the error is null on success. The last test drives a parsed
 * script frame by frame while the fixture's host advances, then reads the state the menu ended in.
 */
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The input script of unattended runs: what it reads, what it refuses, and a run through the menu with it.</summary>
public class InputScriptTests : MenuFixture
{
    [Fact]
    public void Steps_take_absolute_and_relative_frames_keys_by_name_and_comments()
    {
        // An absolute frame stands as written and a plus counts from the step before: 10, 10 + 5 =
        // 15, 15 + 0 = 15, then 40. Two steps may share a frame, and lower-case "escape" comes
        // back as "Escape".
        var (script, error) = InputScript.Parse("# a run\n10 click BtnStart\n+5 key escape   # back\n\n+0 type 25\n40 click Panel/Name\n", "s.txt");
        Assert.Null(error);
        Assert.Equal(
            [(10, InputScript.Action.Click, "BtnStart"), (15, InputScript.Action.Key, "Escape"), (15, InputScript.Action.Type, "25"), (40, InputScript.Action.Click, "Panel/Name")],
            script!.Steps.Select(s => (s.frame, s.action, s.argument)));
    }

    [Theory]
    [InlineData("10 click", "line 1: a step is FRAME ACTION ARGUMENT")]
    [InlineData("ten click BtnStart", "line 1: \"ten\" is not a frame number")]
    [InlineData("10 click A\n5 click B", "line 2: frame 5 comes before")]
    [InlineData("10 press BtnStart", "line 1: unknown action \"press\"")]
    [InlineData("# nothing\n10 key Sesame", "line 2: no key \"Sesame\"")]
    [InlineData("10 key None", "line 1: no key \"None\"")]
    public void A_line_that_cannot_be_read_is_refused_with_its_number(string text, string message)
    {
        var (script, error) = InputScript.Parse(text, "bad.txt");
        Assert.Null(script);
        Assert.Contains("bad.txt " + message, error);
    }

    [Fact]
    public void A_missing_file_gives_a_message()
    {
        var (script, error) = InputScript.Load(Path.Combine(Path.GetTempPath(), "no-such-script-" + Guid.NewGuid().ToString("N")));
        Assert.Null(script);
        Assert.Contains("cannot read the input script", error);
    }

    [Fact]
    public void A_script_drives_the_menu_by_button_names_and_keys_and_reports_a_button_not_on_screen()
    {
        store.SetInt("tut4", 1);
        store.SetInt("tut2", 1);
        store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddDays(1)));
        var (script, _) = InputScript.Parse("2 click BtnStart\n+45 click BtnCampaign\n+5 click 1\n+5 click Nowhere\n+5 key Escape\n", "run.txt");
        OpenMenu();
        // The steps fall on frames 2, 47, 52, 57 and 62, so 80 frames leave room after the last.
        // Drive runs before Step so that the input is in place when the frame is played.
        for (int frame = 0; frame < 80; frame++)
        {
            script!.Drive(frame);
            host.Step();
        }
        Assert.True(script!.Done);
        Assert.Equal(0, MenuController.currentMission);
        Assert.Equal(1, MenuController.mode);
        Assert.False(Shown(Mc.missioninfoPanel));     // closed by the back key
        Assert.True(Shown(Mc.selectMapPanel));
        Assert.True(Log.Contains("no control \"Nowhere\" is on screen"));
    }
}
