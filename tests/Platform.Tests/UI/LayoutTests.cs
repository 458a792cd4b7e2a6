/*
 * Checks where widgets end up on a 1280 x 720 screen. Each test builds a scene in a HeadlessHost,
 * steps it so that the layout runs, and compares the resulting ScreenRect, given as left, top,
 * width and height in pixels from the top left corner. Anchored and stretched rects, world-space
 * canvases seen through a camera, and the grid and list layouts are covered. The expected numbers
 * follow from the sizes set in each test, so a changed size needs its result worked out again.
 */
using System.Numerics;
using Platform;
using Platform.Drawing;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Left is anchor times screen width, plus position, minus pivot times own width; top works the
    /// same way with heights. In the third row that is 1280 - 20 - 120 = 1140 and 720 - 20 - 120 =
    /// 580, so a negative position moves a right or bottom anchored rect inwards.
    /// </summary>
    [Theory]
    // anchor, pivot, size, position -> left, top, width, height inside a 1280x720 screen
    [InlineData(0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 10f, 20f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 540f, 310f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 120f, 120f, -20f, -20f, 1140f, 580f, 120f, 120f)]
    [InlineData(1f, 0f, 1f, 0f, 80f, 40f, 0f, 0f, 1200f, 0f, 80f, 40f)]
    public void A_rect_sits_at_its_anchor_by_its_pivot(float ax, float ay, float px, float py, float w, float h, float x, float y,
        float left, float top, float width, float height)
    {
        var host = new HeadlessHost();
        UiRect r = null!;
        host.Build(() =>
        {
            var o = new SceneObject("w", UiBuild.ScreenCanvas());
            r = o.AddComponent(new UiRect().Place(new Vector2(ax, ay), new Vector2(px, py), new Vector2(w, h), new Vector2(x, y)));
        });
        host.Step();
        Assert.Equal(new ScreenRect(left, top, width, height), r.ScreenRect);
    }

    [Fact]
    public void A_stretched_rect_follows_its_parent_with_an_inset()
    {
        var host = new HeadlessHost();
        UiRect inner = null!;
        host.Build(() =>
        {
            var panel = UiBuild.Box(UiBuild.ScreenCanvas(), "panel", new Vector2(100, 100), new Vector2(400, 200));
            inner = new SceneObject("inner", panel).AddComponent(new UiRect().Stretch(10));
        });
        host.Step();
        // The inset is taken off on every side: the corner moves from 100 to 110, and the size
        // shrinks by 20 to 380 x 180.
        Assert.Equal(new ScreenRect(110, 110, 380, 180), inner.ScreenRect);
    }

    [Fact]
    public void A_world_space_bar_follows_its_enemy_through_the_camera()
    {
        var host = new HeadlessHost();
        SceneObject enemy = null!;
        UiRect bar = null!;
        host.Build(() =>
        {
            new SceneObject("cam").AddComponent(new Camera { OrthoSize = 5f });
            enemy = new SceneObject("enemy");
            var canvasObject = new SceneObject("hp", enemy);
            // World y grows upwards and screen y downwards, so one unit up puts the bar's centre
            // at 360 - 72 = 288 and its top 9 pixels higher.
            canvasObject.Transform.LocalPosition = new Vector3(0, 1, 0);
            canvasObject.AddComponent(new Canvas { mode = CanvasMode.WorldSpace });
            canvasObject.AddComponent(new UiRect { size = new Vector2(2f, 0.25f) });
            var fill = new SceneObject("fill", canvasObject);
            bar = fill.AddComponent(new UiRect().Stretch());
            fill.AddComponent(new Slider { interactable = false, raycastTarget = false, maxValue = 100, value = 40 });
        });
        host.Step();
        // 720 / (2 * 5) = 72 pixels per unit; the bar is 2 x 0.25 units centred one unit above the enemy at the origin.
        Assert.Equal(new ScreenRect(640 - 72, 360 - 72 - 9, 144, 18), bar.ScreenRect);

        // Only the enemy moves. The bar hangs two levels below it and must follow: three units
        // right is 216 pixels, so its left edge goes from 568 to 784.
        enemy.Transform.LocalPosition = new Vector3(3, 0, 0);
        host.Step();
        Assert.Equal(640 - 72 + 3 * 72, bar.ScreenRect.x, 3);
    }

    [Fact]
    public void A_grid_places_cells_in_rows_and_fits_its_height()
    {
        var host = new HeadlessHost();
        UiRect content = null!;
        var cells = new List<UiRect>();
        host.Build(() =>
        {
            var o = UiBuild.Box(UiBuild.ScreenCanvas(), "grid", new Vector2(0, 0), new Vector2(500, 0));
            content = o.GetComponent<UiRect>()!;
            o.AddComponent(new GridLayout { cellSize = new Vector2(100, 80), spacing = new Vector2(10, 5), columns = 4 });
            // The cells' own 1 x 1 size and zero position are overridden by the grid.
            for (int i = 0; i < 6; i++) cells.Add(UiBuild.Box(o, "cell" + i, Vector2.Zero, Vector2.One).GetComponent<UiRect>()!);
        });
        host.Step();
        // Cell 3 is the last of the first row, at 3 * (100 + 10) = 330. Cell 5 is the second of
        // the next row, at 110 across and 80 + 5 = 85 down.
        Assert.Equal(new ScreenRect(330, 0, 100, 80), cells[3].ScreenRect);
        Assert.Equal(new ScreenRect(110, 85, 100, 80), cells[5].ScreenRect);
        // Six cells in four columns make two rows, so the height of 0 given above becomes 2 * 80 +
        // 5 = 165, with no spacing after the last row.
        Assert.Equal(165f, content.size.Y);
    }

    [Fact]
    public void A_list_stacks_children_and_skips_hidden_ones()
    {
        var host = new HeadlessHost();
        var rows = new List<SceneObject>();
        host.Build(() =>
        {
            var o = UiBuild.Box(UiBuild.ScreenCanvas(), "list", new Vector2(0, 0), new Vector2(300, 0));
            o.AddComponent(new ListLayout { spacing = new Vector2(0, 4) });
            for (int i = 0; i < 3; i++) rows.Add(UiBuild.Box(o, "row" + i, Vector2.Zero, new Vector2(0, 40)));
        });
        rows[1].SetActive(false);
        host.Step();
        // With row 1 hidden, row 2 comes straight after row 0 at 40 + 4 = 44; a gap kept for the
        // hidden row would give 88. The width of 0 is stretched to the list's 300.
        Assert.Equal(new ScreenRect(0, 44, 300, 40), rows[2].GetComponent<UiRect>()!.ScreenRect);
    }
}
