/*
 * Covers the date stamps that DateTimeUtils writes to the key-value store and the time left that
 * it works out from them. The base class fixes the clock at FixedNow, which makes the durations
 * exact enough to compare.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class DateTimeUtilsTests : DataTestBase
{
    [Fact]
    public void A_stamp_is_six_plain_numbers_joined_by_hashes_and_flushed()
    {
        DateTimeUtils.GetInstance().PutDateTime(new DateTime(2026, 1, 2, 3, 4, 5), "timedaily");
        Assert.Equal("2026#1#2#3#4#5", DateTimeUtils.GetInstance().GetPutDateTime("timedaily"));
        // No pending key means the stamp was flushed by PutDateTime itself, without waiting for a
        // later save.
        Assert.Empty(store.PendingKeys);
    }

    [Fact]
    public void A_missing_stamp_reads_as_a_blank()
    {
        Assert.Same(DateTimeUtils.GetInstance(), DateTimeUtils.GetInstance());
        Assert.Equal(" ", DateTimeUtils.GetInstance().GetPutDateTime("timedaily"));
    }

    /// <summary>
    /// Despite the method's name the result is in seconds: 1440 minutes ahead gives 86400, and a
    /// stamp one minute past gives -60, not 0.
    /// </summary>
    [Theory]
    [InlineData(1440.0, 86400f)]
    [InlineData(-1.0, -60f)]
    [InlineData(0.0, 0f)]
    public void Duration_is_the_seconds_until_the_stamp(double minutesAhead, float seconds)
    {
        DateTimeUtils.GetInstance().PutDateTime(FixedNow.AddMinutes(minutesAhead), "timedaily");
        Assert.Equal(seconds, DateTimeUtils.GetInstance().GetDurationMinute("timedaily"), 0.5f);
    }

    /// <summary>
    /// The null row stores nothing at all. "2026#3#5" has too few parts, while "2026#13#40#1#1#1"
    /// has six numbers that form no date.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("7")]
    [InlineData("garbage")]
    [InlineData("2026#3#5")]
    [InlineData("2026#13#40#1#1#1")]
    [InlineData("2026#x#5#7#8#9")]
    public void No_usable_stamp_counts_as_passed(string? stored)
    {
        if (stored is not null) store.SetString("timedaily", stored);
        Assert.Equal(0f, DateTimeUtils.GetInstance().GetDurationMinute("timedaily"));
    }
}
