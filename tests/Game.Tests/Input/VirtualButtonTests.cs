/*
 * Feeds raw keys and pointer presses into a headless host and checks what the game sees through
 * virtual buttons: held state, press and release callbacks, and clicks. Input is set between steps
 * and takes effect in the next host.Step, so each test alternates setting input and stepping. A
 * HUD button and a mapped key both lead to the same button name, which lets the game code ignore
 * where a press came from. ButtonReader records the state once per frame for the tests that
 * compare whole sequences.
 */
using System.Numerics;
using Game.Data;
using Platform.Tests.UI;
using Platform;
using Platform.Input;
using Platform.UI;
using Xunit;
using GameInput = Platform.Input.Input;

namespace Game.Tests.Input;

/// <summary>Reads a virtual button once per frame, the way the heroes read their controls.</summary>
public class ButtonReader : Component
{
    /// <summary>
    /// Chosen in the object initializer, before the component is added, so the first recorded frame
    /// already reads the right button.
    /// </summary>
    public string button = "Attack";
    /// <summary>
    /// Grows by one entry per host step, so its length equals the number of steps since the reader
    /// was built.
    /// </summary>
    public List<bool> frames = new();

    protected override void OnFrame() => frames.Add(GameInput.GetButton(button));
}

/// <summary>
/// xUnit creates a new instance for each test case, so the key map is installed again before every
/// one of them.
/// </summary>
public class VirtualButtonTests
{
    // The keys of these tests are the game's map.
    public VirtualButtonTests() => KeyMap.Use();

    [Fact]
    public void A_hud_button_held_by_the_pointer_reads_pressed_in_every_frame_and_released_after()
    {
        var host = new HeadlessHost();
        ButtonReader reader = null!;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            UiBuild.ImageButton(canvas, "attack", new Vector2(1100, 540), new Vector2(150, 150)).button.virtualButton = "Attack";
            reader = new SceneObject("hero").AddComponent<ButtonReader>();
        });
        host.Step();
        // The centre of the button: 1100 + 150 / 2 = 1175 and 540 + 150 / 2 = 615.
        UiBuild.PointerAt(new Vector2(1175, 615));
        GameInput.SetPointerButton(0, true);
        host.Step(4);
        GameInput.SetPointerButton(0, false);
        host.Step(2);
        // Seven entries for 1 + 4 + 2 steps. The press shows in the first step after it was set,
        // and so does the release.
        Assert.Equal([false, true, true, true, true, false, false], reader.frames);
    }

    [Theory]
    [InlineData(Key.T, "Attack")]
    [InlineData(Key.A, "SpecialKill1")]
    [InlineData(Key.D, "SpecialKill2")]
    [InlineData(Key.F, "SpecialKill3")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.Space, "Dash")]
    [InlineData(Key.P, "Pause")]
    [InlineData(Key.Escape, "Back")]
    public void A_mapped_key_held_reads_as_its_button_in_every_frame(Key key, string button)
    {
        var host = new HeadlessHost();
        ButtonReader reader = null!;
        host.Build(() => reader = new SceneObject("hero").AddComponent(new ButtonReader { button = button }));
        host.Step();
        GameInput.SetKey(key, true);
        host.Step(3);
        Assert.True(GameInput.GetKey(key));
        GameInput.SetKey(key, false);
        host.Step();
        // One step before the key, three while it is held and one after its release.
        Assert.Equal([false, true, true, true, false], reader.frames);
    }

    [Theory]
    [InlineData(Key.Q, "BuffShield", "BuffInvisible_Char2", "BuffShield_Char3")]
    [InlineData(Key.E, "BuffDame", "BuffDame_Char2", "BuffDame_Char3")]
    public void A_buff_key_presses_the_buff_button_of_every_hero(Key key, string first, string second, string third)
    {
        // No HUD button is built here, so the key on its own must press all three names.
        var host = new HeadlessHost();
        GameInput.SetKey(key, true);
        host.Step();
        Assert.True(GameInput.GetButton(first) && GameInput.GetButton(second) && GameInput.GetButton(third));
    }

    [Fact]
    public void Press_and_release_callbacks_run_once_per_hold_from_a_key_or_the_pointer()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            UiBuild.ImageButton(canvas, "right", new Vector2(200, 560), new Vector2(120, 120)).button.virtualButton = "Right";
        });
        // Both handlers write to one journal, so the final check covers their order as well as
        // their count.
        GameInput.AddPressHandler("Right", () => journal.Add("right"));
        GameInput.AddReleaseHandler("Right", () => journal.Add("exit"));
        host.Step();

        GameInput.SetKey(Key.Right, true);
        // Three held steps may add just one "right"; a callback run per frame would add three.
        host.Step(3);
        GameInput.SetKey(Key.Right, false);
        host.Step();
        // The centre of the HUD button, 200 + 60 and 560 + 60. The second hold takes the pointer
        // route and must give the same pair of entries.
        UiBuild.PointerAt(new Vector2(260, 620));
        GameInput.SetPointerButton(0, true);
        host.Step(3);
        GameInput.SetPointerButton(0, false);
        host.Step();
        Assert.Equal(["right", "exit", "right", "exit"], journal);
    }

    [Fact]
    public void A_walk_button_hidden_while_held_lets_go()
    {
        var host = new HeadlessHost();
        int releases = 0;
        SceneObject control = null!;
        host.Build(() =>
        {
            control = UiBuild.ImageButton(UiBuild.ScreenCanvas(), "left", new Vector2(0, 560), new Vector2(120, 120)).button.Object;
            control.GetComponent<Button>()!.virtualButton = "Left";
        });
        GameInput.AddReleaseHandler("Left", () => releases++);
        host.Step();
        UiBuild.PointerAt(new Vector2(60, 620));
        GameInput.SetPointerButton(0, true);
        host.Step();
        Assert.True(GameInput.GetButton("Left"));
        // The pointer is still down here, so the release can come from nothing but the button
        // being hidden. Without it a hero would keep walking.
        control.SetActive(false);
        host.Step();
        Assert.False(GameInput.GetButton("Left"));
        Assert.Equal(1, releases);
    }

    [Fact]
    public void A_key_mapped_to_a_hud_button_clicks_it_on_release()
    {
        var host = new HeadlessHost();
        int clicks = 0;
        host.Build(() =>
        {
            var b = UiBuild.ImageButton(UiBuild.ScreenCanvas(), "pause", new Vector2(1200, 10), new Vector2(60, 60)).button;
            b.virtualButton = "Pause";
            b.onClick.AddListener(() => clicks++);
        });
        host.Step();
        GameInput.SetKey(Key.P, true);
        host.Step(2);
        // Holding the key is not a click yet; the listener runs in the step after the key goes up,
        // as with a pointer.
        Assert.Equal(0, clicks);
        GameInput.SetKey(Key.P, false);
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_reads_down_only_in_the_frame_it_went_down()
    {
        var host = new HeadlessHost();
        GameInput.SetKey(Key.Escape, true);
        host.Step();
        Assert.True(GameInput.BackPressed);
        // The key is still held in this second step. BackPressed marks the moment of going down
        // and has ended, while GetKey keeps reporting the hold.
        host.Step();
        Assert.False(GameInput.BackPressed);
        Assert.True(GameInput.GetKey(Key.Escape));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var host = new HeadlessHost();
        Log.Clear();
        int ran = 0;
        // The failing handler is registered ahead of the counting one, so an exception that
        // escaped the first would leave ran at 0.
        GameInput.AddPressHandler("Dash", () => throw new InvalidOperationException("boom"));
        GameInput.AddPressHandler("Dash", () => ran++);
        GameInput.SetKey(Key.Space, true);
        // Declares the logged error as expected for this one step, as the scope closes right after
        // it.
        using (host.ExpectErrors("press handler of button \"Dash\" failed")) host.Step();
        Assert.Equal(1, ran);
        Assert.True(Log.Contains("press handler of button \"Dash\" failed"));
    }

    [Fact]
    public void A_repeated_key_reads_as_gone_down_again_while_held()
    {
        var host = new HeadlessHost();
        GameInput.SetKey(Key.Backspace, true);
        host.Step();
        Assert.True(GameInput.GetKeyDown(Key.Backspace));
        host.Step();
        Assert.False(GameInput.GetKeyDown(Key.Backspace));
        // Sends a repeat with no release in between. It gives one more frame of GetKeyDown, and
        // the step after that reads false again.
        GameInput.RepeatKey(Key.Backspace);
        host.Step();
        Assert.True(GameInput.GetKeyDown(Key.Backspace));
        host.Step();
        Assert.False(GameInput.GetKeyDown(Key.Backspace));
    }

    [Fact]
    public void A_handler_of_a_destroyed_owner_is_dropped()
    {
        var host = new HeadlessHost();
        int calls = 0;
        SceneObject owner = null!;
        host.Build(() => owner = new SceneObject("controller"));
        var c = owner.AddComponent<ButtonReader>();
        // Passing the component as the owner ties the handler's life to it; the two handlers in
        // the test above have no owner.
        GameInput.AddPressHandler("Dash", () => calls++, c);
        SceneObject.Destroy(owner);
        // Lets the destruction take effect before the key goes down, so the press meets an owner
        // that is already gone.
        host.Step();
        GameInput.SetKey(Key.Space, true);
        host.Step();
        Assert.Equal(0, calls);
    }
}
