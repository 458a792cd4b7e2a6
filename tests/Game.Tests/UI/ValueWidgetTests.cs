/*
 * Checks the UI widgets that hold a value: clamping on images and sliders, pointer and keyboard
 * handling on sliders, toggles and input fields, and the timed fade of a floating text. The
 * clamping tests need no host, because assigning the property does the work. The others create the
 * widget inside HeadlessHost.Build, then alternate simulated input with host.Step. Input set
 * between two steps is handled by the next one, so the order of input, step and assertion matters.
 * Listeners attached during the build collect what a widget reports.
 */
using Platform.Tests.UI;
using System.Numerics;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.UI;

public class ValueWidgetTests
{
    /// <summary>
    /// NaN needs its own case: each ordering comparison with it is false, so a plain min/max clamp
    /// would let it through. Here it has to end as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void An_image_fill_stays_between_0_and_1(float given, float kept)
    {
        var image = new Image { fillAmount = given };
        Assert.Equal(kept, image.fillAmount);
    }

    [Theory]
    [InlineData(0f, 100f, 150f, 100f)]
    [InlineData(0f, 100f, -5f, 0f)]
    [InlineData(0f, 100f, 42f, 42f)]
    [InlineData(10f, 20f, 0f, 10f)]
    public void A_slider_value_stays_in_its_range(float min, float max, float given, float kept)
    {
        // Both bounds are in place before the value is assigned, so the clamp under test is the
        // one in the value setter: with 10 to 20, a given 0 becomes 10.
        var s = new Slider { maxValue = max, minValue = min };
        s.value = given;
        Assert.Equal(kept, s.value);
    }

    [Fact]
    public void Lowering_the_maximum_clamps_the_value()
    {
        // Initializers run in written order, so the maximum is raised first and 800 is in range
        // when it is assigned.
        var s = new Slider { maxValue = 1000, value = 800 };
        s.maxValue = 500;
        Assert.Equal(500f, s.value);
    }

    [Fact]
    public void Dragging_a_slider_sets_the_value_from_the_pointer_and_reports_the_drag_end()
    {
        var host = new HeadlessHost();
        Slider s = null!;
        var drags = new List<float>();
        float? ended = null;
        host.Build(() =>
        {
            var o = UiBuild.Box(UiBuild.ScreenCanvas(), "volume", new Vector2(100, 100), new Vector2(200, 20));
            s = o.AddComponent(new Slider { maxValue = 10 });
            s.onDrag.AddListener(drags.Add);
            s.onDragEnd.AddListener(v => ended = v);
        });
        host.Step();
        // The box starts at x 100 and is 200 wide, so x 150 is a quarter of the way along: 0.25 of
        // the maximum 10 gives 2.5.
        UiBuild.PointerAt(new Vector2(150, 110));
        Platform.Input.Input.SetPointerButton(0, true);
        host.Step();
        Assert.Equal(2.5f, s.value, 3);
        UiBuild.PointerAt(new Vector2(400, 110));        // past the end
        host.Step();
        Platform.Input.Input.SetPointerButton(0, false);
        host.Step();
        Assert.Equal(10f, s.value);
        // The press alone moved the value to 2.5 but raised no onDrag; only the move with the
        // button held did, with the clamped 10. The release then raises onDragEnd with the final
        // value.
        Assert.Equal([10f], drags);
        Assert.Equal(10f, ended);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_it()
    {
        var host = new HeadlessHost();
        Toggle t = null!;
        var seen = new List<bool>();
        host.Build(() =>
        {
            t = UiBuild.Box(UiBuild.ScreenCanvas(), "t", new Vector2(0, 0), new Vector2(200, 40)).AddComponent(new Toggle { label = "Music" });
            t.onValueChanged.AddListener(seen.Add);
        });
        host.Step();
        UiBuild.Click(host, new Vector2(20, 20));
        UiBuild.Click(host, new Vector2(20, 20));
        // The toggle starts off, so two clicks on the same spot report on and then off.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_click_and_ends_on_enter()
    {
        var host = new HeadlessHost();
        InputField f = null!;
        string? ended = null;
        host.Build(() =>
        {
            f = UiBuild.Box(UiBuild.ScreenCanvas(), "wave", new Vector2(0, 0), new Vector2(300, 50)).AddComponent(new InputField { characterLimit = 4 });
            f.onEndEdit.AddListener(v => ended = v);
        });
        host.Step();
        Platform.Input.Input.TypeText("12");
        host.Step();
        Assert.Equal("", f.text);                     // no keyboard before a click

        UiBuild.Click(host, new Vector2(10, 10));
        // Without the newline this is 12345, and the limit of 4 cuts it to 1234.
        Platform.Input.Input.TypeText("12\n345");
        host.Step();
        Assert.Equal("1234", f.text);                 // control characters dropped, limit kept
        Platform.Input.Input.SetKey(Platform.Input.Key.Backspace, true);
        host.Step();
        Platform.Input.Input.SetKey(Platform.Input.Key.Backspace, false);
        // Backspace has already left 123, so Enter has that text to report through onEndEdit, and
        // it also gives up the focus.
        Platform.Input.Input.SetKey(Platform.Input.Key.Enter, true);
        host.Step();
        Platform.Input.Input.SetKey(Platform.Input.Key.Enter, false);
        Assert.Equal("123", ended);
        Assert.False(f.IsFocused);
    }

    [Fact]
    public void Keys_typed_into_a_focused_field_press_no_mapped_button()
    {
        Game.Data.KeyMap.Use();
        var host = new HeadlessHost();
        InputField f = null!;
        host.Build(() => f = UiBuild.Box(UiBuild.ScreenCanvas(), "name", new Vector2(0, 0), new Vector2(300, 50)).AddComponent(new InputField()));
        host.Step();
        UiBuild.Click(host, new Vector2(10, 10));
        Assert.True(f.IsFocused);
        // The key goes down and its character is typed in the same frame; the focused field takes
        // the character and the mapped button stays unpressed.
        Platform.Input.Input.SetKey(Platform.Input.Key.A, true);
        Platform.Input.Input.TypeText("a");
        host.Step();
        Assert.False(Platform.Input.Input.GetButton(Game.Data.KeyMap.Special1));
        Assert.Equal("a", f.text);

        f.Object.SetActive(false);                    // focus gone: the key is a button press again
        host.Step();
        Assert.True(Platform.Input.Input.GetButton(Game.Data.KeyMap.Special1));
        // The key was held through both halves of the test, which is why the button could appear
        // without a new press. It is released here because the input state is static.
        Platform.Input.Input.SetKey(Platform.Input.Key.A, false);
    }

    [Fact]
    public void A_floating_text_fades_and_hides_itself()
    {
        var host = new HeadlessHost(0.1f);
        FloatingText ft = null!;
        SceneObject message = null!;
        host.Build(() =>
        {
            message = UiBuild.Box(UiBuild.ScreenCanvas(), "warning", new Vector2(0, 0), new Vector2(300, 60));
            message.AddComponent(new Text());
            ft = message.AddComponent(new FloatingText { showSeconds = 1f, fadeSeconds = 1f });
            message.SetActive(false);
        });
        ft.Show("NOT ENOUGH", new Vector2(200, 300));
        Assert.True(message.ActiveSelf);
        Assert.Equal("NOT ENOUGH", message.GetComponent<Text>()!.text);
        // 15 steps of 0.1 s make 1.5 s: 1 s fully shown, then half of the 1 s fade, so alpha is
        // near 0.5. The range leaves room for one step either way.
        host.Step(15);
        Assert.InRange(ft.Alpha, 0.4f, 0.6f);
        // Now 2.1 s have passed, just beyond the 2 s of showing and fading together.
        host.Step(6);
        Assert.False(message.ActiveSelf);
        Assert.Equal(new Vector2(200, 300), message.GetComponent<UiRect>()!.position);
    }
}
