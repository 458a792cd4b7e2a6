using Desktop;
using Raylib_cs;
using Xunit;

namespace Game.Tests.Desktop;

public sealed class OpaqueCoversTests
{
    static readonly Rectangle Everything = new(-1e9f, -1e9f, 2e9f, 2e9f);

    // A panel like the shop's box: 1220x690 at (30, 15) with corners of 24.
    static OpaqueCovers Panel(Rectangle? clip = null)
    {
        var covers = new OpaqueCovers();
        covers.AddBox(new Rectangle(30, 15, 1220, 690), 24, clip ?? Everything);
        return covers;
    }

    [Theory]
    [InlineData(100, 100, 200, 50, true)]    // well inside
    [InlineData(31, 100, 100, 50, true)]     // along the left edge, away from the corners
    [InlineData(100, 16, 100, 30, true)]     // along the top edge, away from the corners
    [InlineData(32, 17, 30, 30, false)]      // in the rounded top-left corner, which the box leaves open
    [InlineData(29, 100, 100, 50, false)]    // a pixel out of the left edge
    [InlineData(20, 100, 1240, 50, false)]   // wider than the box
    [InlineData(1200, 600, 60, 60, false)]   // past the right and bottom edges
    public void A_widget_is_hidden_only_when_the_box_paints_every_pixel_of_it(float x, float y, float w, float h, bool hidden) =>
        Assert.Equal(hidden, Panel().Hides(new Rectangle(x, y, w, h)));

    [Fact]
    public void A_clipped_box_covers_only_what_its_clip_lets_through()
    {
        var covers = Panel(new Rectangle(60, 160, 250, 520));
        Assert.True(covers.Hides(new Rectangle(80, 200, 200, 100)));
        Assert.False(covers.Hides(new Rectangle(400, 200, 200, 100)));
    }

    [Fact]
    public void Small_boxes_are_not_kept_as_covers()
    {
        var covers = new OpaqueCovers();
        covers.AddBox(new Rectangle(0, 0, 20, 20), 0, Everything);
        Assert.Equal(0, covers.Count);
        Assert.False(covers.Hides(new Rectangle(5, 5, 2, 2)));
    }
}
