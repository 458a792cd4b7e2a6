/*
 * Checks which widget gets the pointer when several lie under it, and which events it then raises.
 * Each test builds a small scene in a HeadlessHost, steps the host so that the widgets are laid
 * out, and sends the pointer to a point in screen pixels, with y growing downwards. Listeners
 * count or record what arrived, so a blocked click shows as an unchanged counter. Several tests
 * change a flag, a scale or the active state and try the same point again, which proves that the
 * change and not the position made the difference.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_topmost_of_two_overlapping_buttons_gets_the_click()
    {
        var host = new HeadlessHost();
        int below = 0, above = 0;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            UiBuild.ImageButton(canvas, "below", new Vector2(100, 100), new Vector2(200, 100)).button.onClick.AddListener(() => below++);
            UiBuild.ImageButton(canvas, "above", new Vector2(150, 120), new Vector2(200, 100)).button.onClick.AddListener(() => above++);
        });
        host.Step();

        // The lower button covers x 100 to 300 and y 100 to 200, the upper one x 150 to 350 and y
        // 120 to 220. They share x 150 to 300 and y 120 to 200, which holds (200, 150) but not
        // (110, 110).
        UiBuild.Click(host, new Vector2(200, 150));   // where both overlap
        UiBuild.Click(host, new Vector2(110, 110));   // only the lower one
        Assert.Equal(1, above);
        Assert.Equal(1, below);
    }

    [Fact]
    public void A_later_canvas_order_lies_above_an_earlier_one()
    {
        var host = new HeadlessHost();
        string? clicked = null;
        host.Build(() =>
        {
            // The canvas with the higher order is built first, so a hit test that went by build
            // order alone would pick "bottom" and fail.
            var top = UiBuild.ScreenCanvas("top", order: 5);
            UiBuild.ImageButton(top, "b", new Vector2(0, 0), new Vector2(300, 300)).button.onClick.AddListener(() => clicked = "top");
            var bottom = UiBuild.ScreenCanvas("bottom", order: 1);
            UiBuild.ImageButton(bottom, "b", new Vector2(0, 0), new Vector2(300, 300)).button.onClick.AddListener(() => clicked = "bottom");
        });
        host.Step();
        UiBuild.Click(host, new Vector2(10, 10));
        Assert.Equal("top", clicked);
    }

    [Fact]
    public void A_widget_with_its_hit_test_flag_off_lets_the_pointer_through()
    {
        var host = new HeadlessHost();
        int clicks = 0;
        Image cover = null!;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            UiBuild.ImageButton(canvas, "button", new Vector2(0, 0), new Vector2(100, 100)).button.onClick.AddListener(() => clicks++);
            // The cover is added after the button on the same canvas and has the same bounds, so
            // it lies on top and only its flag decides whether the button can be reached.
            cover = UiBuild.Box(canvas, "cover", new Vector2(0, 0), new Vector2(100, 100)).AddComponent(new Image { raycastTarget = false });
        });
        host.Step();
        UiBuild.Click(host, new Vector2(50, 50));
        Assert.Equal(1, clicks);

        // The flag is changed on the live image without a rebuild. The count stays at 1 because
        // the cover, which has no button of its own, now takes the click.
        cover.raycastTarget = true;                    // now it blocks, like any widget on top
        UiBuild.Click(host, new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_skill_button_whose_image_is_not_touchable_cannot_be_pressed()
    {
        // The HUD's cooldown buttons: the button object's first child is the image with the flag.
        var host = new HeadlessHost();
        int presses = 0;
        Image face = null!;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            var o = UiBuild.Box(canvas, "sp1", new Vector2(1000, 500), new Vector2(120, 120));
            // The button object carries no image itself. What can be touched is its child's image,
            // and a press on that child has to reach the Button on the parent.
            o.AddComponent(new Button()).onPress.AddListener(() => presses++);
            var child = new SceneObject("icon", o);
            child.AddComponent(new UiRect().Stretch());
            face = child.AddComponent(new Image { fillMethod = FillMethod.Radial, raycastTarget = false });
        });
        host.Step();
        // The box covers x 1000 to 1120 and y 500 to 620, so this is its centre, and the stretched
        // icon lies under the pointer in both attempts.
        UiBuild.Click(host, new Vector2(1060, 560));
        Assert.Equal(0, presses);

        face.raycastTarget = true;
        UiBuild.Click(host, new Vector2(1060, 560));
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// Being non-interactable is different from having raycastTarget off: the button still stops
    /// the pointer, so a disabled button never passes a click on to whatever it covers.
    /// </summary>
    [Fact]
    public void A_non_interactable_button_ignores_clicks_and_still_blocks_what_is_under_it()
    {
        var host = new HeadlessHost();
        int under = 0, top = 0;
        Button topButton = null!;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            UiBuild.ImageButton(canvas, "under", new Vector2(0, 0), new Vector2(100, 100)).button.onClick.AddListener(() => under++);
            topButton = UiBuild.ImageButton(canvas, "top", new Vector2(0, 0), new Vector2(100, 100)).button;
            topButton.interactable = false;
            topButton.onClick.AddListener(() => top++);
            // Press and click feed the same counter, so a zero proves that neither was raised.
            topButton.onPress.AddListener(() => top++);
        });
        host.Step();
        UiBuild.Click(host, new Vector2(50, 50));
        // Click called from code does not go through the pointer, so the interactable flag has to
        // be respected there as well.
        topButton.Click();
        Assert.Equal(0, top);
        Assert.Equal(0, under);
    }

    [Fact]
    public void A_hidden_panel_takes_no_clicks_and_a_shown_one_does()
    {
        var host = new HeadlessHost();
        int clicks = 0;
        SceneObject panel = null!;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            panel = UiBuild.Box(canvas, "panel", new Vector2(0, 0), new Vector2(400, 400));
            UiBuild.ImageButton(panel, "ok", new Vector2(10, 10), new Vector2(100, 50)).button.onClick.AddListener(() => clicks++);
        });
        host.Step();
        panel.SetActive(false);
        // The button sits at (10, 10) inside a panel at the origin and covers x 10 to 110 and y 10
        // to 60, so (50, 30) would hit it if the panel were shown.
        UiBuild.Click(host, new Vector2(50, 30));
        Assert.Equal(0, clicks);
        panel.SetActive(true);
        UiBuild.Click(host, new Vector2(50, 30));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_scaled_to_nothing_is_off_the_pointer()
    {
        // The quit dialog is shown and hidden by its scale.
        var host = new HeadlessHost();
        int clicks = 0;
        SceneObject dialog = null!;
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            dialog = UiBuild.Box(canvas, "dialog", new Vector2(100, 100), new Vector2(400, 300));
            // The scale is set on the parent only. The button inherits it and shrinks to no area,
            // although the dialog stays active.
            dialog.Transform.LocalScale = Vector3.Zero;
            UiBuild.ImageButton(dialog, "yes", new Vector2(0, 0), new Vector2(400, 300)).button.onClick.AddListener(() => clicks++);
        });
        host.Step();
        UiBuild.Click(host, new Vector2(200, 200));
        Assert.Equal(0, clicks);
        // At full scale the dialog covers x 100 to 500 and y 100 to 400, and its button fills it,
        // so the same point now hits.
        dialog.Transform.LocalScale = Vector3.One;
        UiBuild.Click(host, new Vector2(200, 200));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A click needs both press and release over the button, while the release goes to the button
    /// that was pressed wherever the pointer is by then. Code that reacts to holding a button can
    /// therefore count on the release.
    /// </summary>
    [Fact]
    public void A_release_away_from_the_button_is_no_click_but_still_a_release()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        host.Build(() =>
        {
            var canvas = UiBuild.ScreenCanvas();
            var b = UiBuild.ImageButton(canvas, "b", new Vector2(0, 0), new Vector2(100, 100)).button;
            b.onPress.AddListener(() => journal.Add("press"));
            b.onRelease.AddListener(() => journal.Add("release"));
            b.onClick.AddListener(() => journal.Add("click"));
        });
        host.Step();
        // Press, move and release each get their own step, so that the host sees the pointer leave
        // while the button is still held down.
        UiBuild.PointerAt(new Vector2(50, 50));
        Platform.Input.Input.SetPointerButton(0, true);
        host.Step();
        UiBuild.PointerAt(new Vector2(500, 500));
        host.Step();
        Platform.Input.Input.SetPointerButton(0, false);
        host.Step();
        Assert.Equal(["press", "release"], journal);

        UiBuild.Click(host, new Vector2(50, 50));
        // The journal keeps the first two entries and adds a full click, which also fixes the
        // order: release comes before click.
        Assert.Equal(["press", "release", "press", "release", "click"], journal);
    }

    [Fact]
    public void Hovering_lights_an_interactable_button_only()
    {
        var host = new HeadlessHost();
        Button b = null!;
        host.Build(() => b = UiBuild.ImageButton(UiBuild.ScreenCanvas(), "b", new Vector2(0, 0), new Vector2(100, 100)).button);
        UiBuild.PointerAt(new Vector2(50, 50));
        host.Step();
        Assert.True(b.IsHovered);
        // The pointer stays where it is, so the hover has to be worked out again on the next step
        // and not only when the pointer moves.
        b.interactable = false;
        host.Step();
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void Screen_widgets_lie_above_world_bars_whatever_the_order()
    {
        var host = new HeadlessHost();
        string? clicked = null;
        host.Build(() =>
        {
            // The orders are set against the expected result, -10 for the screen and 10 for the
            // world, so the test passes only if the kind of canvas is compared before the order.
            var screen = UiBuild.ScreenCanvas("hud", order: -10);
            UiBuild.ImageButton(screen, "hud", new Vector2(0, 0), new Vector2(1280, 720)).button.onClick.AddListener(() => clicked = "hud");
            var world = new SceneObject("bar");
            world.AddComponent(new Canvas { mode = CanvasMode.WorldSpace, sortOrder = 10 });
            world.AddComponent(new UiRect { size = new Vector2(4, 4) });
            var b = new SceneObject("b", world);
            b.AddComponent(new UiRect().Stretch());
            b.AddComponent(new Image());
            b.AddComponent(new Button()).onClick.AddListener(() => clicked = "world");
        });
        host.Step();
        // This is the middle of a 1280 x 720 screen, which the hud button covers completely.
        UiBuild.Click(host, new Vector2(640, 360));
        Assert.Equal("hud", clicked);
    }
}
