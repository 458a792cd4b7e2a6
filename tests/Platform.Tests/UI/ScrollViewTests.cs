/*
 * Checks how a ScrollView moves its content by wheel, by drag and by setting normalizedPosition,
 * which runs from 0 at the start to 1 at the end. ScrollRange is the content's length minus the
 * window's, so a movement in pixels divided by it gives the change in position. Most tests share
 * the grid made by Build and drive the static pointer input, stepping the host after each change
 * of input so that the view can react to it.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class ScrollViewTests
{
    // A 300 high window over a grid of 10 rows of 100 (with no spacing): 700 to scroll.
    static (ScrollView view, List<Button> cells) Build(HeadlessHost host)
    {
        ScrollView view = null!;
        var cells = new List<Button>();
        host.Build(() =>
        {
            var o = UiBuild.Box(UiBuild.ScreenCanvas(), "scroll", new Vector2(100, 100), new Vector2(400, 300));
            view = o.AddComponent(new ScrollView());
            var content = new SceneObject("content", o);
            view.content = content.AddComponent(new UiRect());
            content.AddComponent(new GridLayout { cellSize = new Vector2(100, 100), spacing = Vector2.Zero, columns = 4 });
            for (int i = 0; i < 40; i++) cells.Add(UiBuild.ImageButton(content, "cell" + i, Vector2.Zero, Vector2.One).button);
        });
        // The grid sets the content's height during this step, and only then is the range 10 * 100
        // - 300 = 700 known to the callers.
        host.Step();
        return (view, cells);
    }

    /// <summary>
    /// Values outside 0 to 1 are pulled to the nearer end as soon as they are set: -1 reads back as
    /// 0 and 3 as 1, with no step between.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void The_position_is_clamped(float given, float kept)
    {
        var host = new HeadlessHost();
        var (view, _) = Build(host);
        view.normalizedPosition = given;
        Assert.Equal(kept, view.normalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_end()
    {
        var host = new HeadlessHost();
        var (view, _) = Build(host);
        Assert.Equal(700f, view.ScrollRange);
        UiBuild.PointerAt(new Vector2(200, 200));
        Platform.Input.Input.AddWheel(-1);                // one step down: 60 of 700
        host.Step();
        Assert.Equal(60f / 700f, view.normalizedPosition, 4);
        // A hundred steps would be 6000 pixels, far more than the 640 left, so the position has to
        // stop at exactly 1.
        Platform.Input.Input.AddWheel(-100);
        host.Step();
        Assert.Equal(1f, view.normalizedPosition);
        Platform.Input.Input.AddWheel(100);
        host.Step();
        Assert.Equal(0f, view.normalizedPosition);
    }

    [Fact]
    public void Dragging_over_a_cell_scrolls_the_view_instead_of_clicking_the_cell()
    {
        var host = new HeadlessHost();
        var (view, cells) = Build(host);
        int clicks = 0;
        // All cells are listened to, so a click on whichever cell the drag ends over would be
        // counted.
        foreach (var c in cells) c.onClick.AddListener(() => clicks++);
        UiBuild.PointerAt(new Vector2(150, 350));
        Platform.Input.Input.SetPointerButton(0, true);
        host.Step();
        // The content moves along with the pointer, so the same cell, in the third row, is under
        // it at press and at release. The click is therefore missing because of the drag, not
        // because the pointer left the cell.
        UiBuild.PointerAt(new Vector2(150, 210));          // 140 up
        host.Step();
        Platform.Input.Input.SetPointerButton(0, false);
        host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(140f / 700f, view.normalizedPosition, 4);
    }

    [Fact]
    public void Cells_scrolled_out_of_the_window_cannot_be_clicked()
    {
        var host = new HeadlessHost();
        var (view, cells) = Build(host);
        int first = 0;
        cells[0].onClick.AddListener(() => first++);
        // At the end the content has moved up by 700, which takes cell 0 from y 100 to 200 up to y
        // -600 to -500.
        view.normalizedPosition = 1f;
        host.Step();
        // Cell 0 now lies above the window; the pointer over the window's top edge meets a later row.
        UiBuild.Click(host, new Vector2(150, 120));
        Assert.Equal(0, first);
        // Back at the start, cell 0 covers (150, 120) again, and the same click now counts.
        view.normalizedPosition = 0f;
        UiBuild.Click(host, new Vector2(150, 120));
        Assert.Equal(1, first);
    }

    [Fact]
    public void A_horizontal_view_scrolls_sideways_by_drag()
    {
        var host = new HeadlessHost();
        ScrollView view = null!;
        host.Build(() =>
        {
            var o = UiBuild.Box(UiBuild.ScreenCanvas(), "maps", new Vector2(0, 0), new Vector2(400, 200));
            // With vertical off, the range and the drag are measured along x.
            view = o.AddComponent(new ScrollView { vertical = false });
            var content = new SceneObject("content", o);
            view.content = content.AddComponent(new UiRect());
            content.AddComponent(new ListLayout { horizontal = true, spacing = Vector2.Zero });
            for (int i = 0; i < 6; i++) UiBuild.Box(content, "page" + i, Vector2.Zero, new Vector2(200, 0));
        });
        host.Step();
        Assert.Equal(800f, view.ScrollRange);          // six pages of 200 in a window of 400
        UiBuild.PointerAt(new Vector2(300, 100));
        Platform.Input.Input.SetPointerButton(0, true);
        host.Step();
        // Dragging 200 pixels to the left moves the view forward by 200 of 800, which is 0.25.
        UiBuild.PointerAt(new Vector2(100, 100));
        host.Step();
        Platform.Input.Input.SetPointerButton(0, false);
        host.Step();
        Assert.Equal(0.25f, view.normalizedPosition, 4);
    }
}
