/*
 * Checks the pair that DesktopOptions.Parse returns: options with a null error for arguments it
 * accepts, null options with a message for those it refuses. Messages are compared by their
 * beginning only, so more text may follow the expected words.
 */
using Desktop;
using Xunit;

namespace Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void The_measuring_flags_are_read()
    {
        var (o, error) = DesktopOptions.Parse(["--battle", "0", "--crowd", "40", "--perf", "--smoke-frames", "600"]);
        Assert.Null(error);
        Assert.True(o!.Perf);
        Assert.Equal(40, o.Crowd);
        Assert.Equal(0, o.BattleMission);
    }

    [Fact]
    public void The_closing_report_can_start_at_a_given_frame()
    {
        var (o, error) = DesktopOptions.Parse(["--perf", "--perf-from", "300", "--smoke-frames", "900"]);
        Assert.Null(error);
        Assert.Equal(300, o!.PerfFrom);
        // Without the flag the start is null and not 0, so "not given" stays distinct from a given
        // frame.
        Assert.Null(DesktopOptions.Parse(["--perf"]).options!.PerfFrom);
    }

    /// <summary>
    /// The rows cover a missing companion flag, a word for a number, no value at all, and the
    /// boundary: a start of 600 in a run of 600 frames is refused because it must be strictly less.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--perf-from", "300" }, "--perf-from goes with --perf")]
    [InlineData(new[] { "--perf", "--perf-from", "soon" }, "--perf-from needs a frame number")]
    [InlineData(new[] { "--perf", "--perf-from" }, "--perf-from needs a frame number")]
    [InlineData(new[] { "--perf", "--perf-from", "600", "--smoke-frames", "600" }, "--perf-from needs a frame before the last smoke frame")]
    public void A_bad_report_start_gets_a_clear_message(string[] args, string message)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(o);
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// Zero, a word, a number far too large and a missing value all share one message. The first
    /// row has a good number and fails only for want of --battle.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--crowd", "40" }, "--crowd goes with --battle")]
    [InlineData(new[] { "--battle", "0", "--crowd", "0" }, "--crowd needs a number of enemies")]
    [InlineData(new[] { "--battle", "0", "--crowd", "many" }, "--crowd needs a number of enemies")]
    [InlineData(new[] { "--battle", "0", "--crowd", "100000" }, "--crowd needs a number of enemies")]
    [InlineData(new[] { "--battle", "0", "--crowd" }, "--crowd needs a number of enemies")]
    public void A_bad_crowd_gets_a_clear_message(string[] args, string message)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(o);
        Assert.StartsWith(message, error);
    }
}
