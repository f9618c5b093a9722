/*
 * Checks game time, day boundaries, a restarting stopwatch and the printing of spans against a
 * host clock that the tests set and advance by hand.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class TimeInfoTests : EngineTest
{
    [Fact]
    public void Moving_the_device_clock_does_not_move_the_game_clock()
    {
        var start = TimeInfo.LocalTimestamp;
        Host.Clock.UtcNow += TimeSpan.FromDays(3);
        Host.Clock.Advance(TimeSpan.FromMilliseconds(1999));

        Assert.Equal(start + 1999, TimeInfo.LocalTimestamp);
        // Seconds drop the remainder, so 1999 ms adds one second, given that start lies on a whole
        // second; a start ending in 002 would add two.
        Assert.Equal(start / 1000 + 1, TimeInfo.LocalTimestampSeconds);
        Assert.Equal(default, TimeInfo.TimeStampToDateTime(0));
    }

    [Fact]
    public void Days_turn_at_local_midnight()
    {
        Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(3), "", "");
        // 21:00 UTC is 00:00 in the zone three hours east. The clock is set before this test first
        // reads TimeInfo, since a later change would not be followed.
        var midnight = new DateTimeOffset(2026, 6, 1, 21, 0, 0, TimeSpan.Zero);
        Host.Clock.UtcNow = midnight.AddSeconds(-1);
        var day = TimeInfo.LocalDayIndex;
        Assert.Equal(midnight.ToUnixTimeSeconds(), NextMidnight());

        Host.Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(day + 1, TimeInfo.LocalDayIndex);
        Assert.Equal(midnight.AddDays(1).ToUnixTimeSeconds(), NextMidnight());

        static long NextMidnight() => TimeInfo.LocalNextMidnightTimestampByTimestamp(TimeInfo.LocalTimestampSeconds);
    }

    [Fact]
    public void A_restarting_stopwatch_fires_once_a_second()
    {
        var stopwatch = RealTimer.StartNew();
        var fired = 0;
        for (var frame = 0; frame < 200; frame++, Host.Step())
            fired += stopwatch.IsSecond(autoRestart: true) ? 1 : 0;

        Assert.Equal(3, fired);
    }

    /// <summary>
    /// Hours appear once there is one, and whole days are dropped: 26 hours 3 minutes reads
    /// 02:03:00.
    /// </summary>
    [Theory]
    [InlineData("0:59:59", "59:59")]
    [InlineData("1:00:00", "01:00:00")]
    [InlineData("1.02:03:00", "02:03:00")]
    public void Spans_read_like_a_clock(string span, string expected) =>
        Assert.Equal(expected, TimeSpan.Parse(span).ConvertToString());
}
