/*
 * Pins down how a live-ops thread's schedule becomes a start and an end in Unix seconds, for
 * weekday, fixed and personal modes. Each test builds its own thread with Thread, gives the
 * calculator an explicit moment made by At, and compares the returned times, so no result depends
 * on the real clock. Moments are written as a day and hour counted from one Monday, with day 7
 * being the next Monday and negative days the week before.
 */
using LittleGables.Game.LiveOps;

namespace LittleGables.Game.Tests;

public sealed class LiveOpsScheduleCalculatorTests
{
    // Monday 1 June 2026, 00:00 UTC.
    private static readonly DateTime Monday = new(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// At(-1, 22) is Sunday 31 May at 22:00 UTC. Monday has to keep DateTimeKind.Utc, since
    /// DateTimeOffset would read another kind as local time and shift the results with the
    /// machine's time zone.
    /// </summary>
    private static long At(int day, int hour, int minute = 0) =>
        new DateTimeOffset(Monday.AddDays(day).AddHours(hour).AddMinutes(minute)).ToUnixTimeSeconds();

    /// <summary>
    /// Fills the fields of all three modes, so a test passes only those its mode needs. The fixed
    /// datetimes equal At(2, 12) and At(4, 12), which the fixed-range test relies on.
    /// </summary>
    private static LiveOpsThreadConfig Thread(
        LiveOpsScheduleMode mode,
        LiveOpsWeekday startDay = LiveOpsWeekday.Monday,
        string start = "00:00",
        LiveOpsWeekday endDay = LiveOpsWeekday.Monday,
        string end = "00:00",
        int durationDays = 0
    )
    {
        var thread = new LiveOpsThreadConfig
        {
            ThreadId = "t",
            IsEnabled = true,
            ScheduleMode = mode,
            StartWeekday = startDay,
            StartTimeUtcRaw = start,
            EndWeekday = endDay,
            EndTimeUtcRaw = end,
            DurationDays = durationDays,
            StartDateTimeUtcRaw = "2026-06-03T12:00:00Z",
            EndDateTimeUtcRaw = "2026-06-05T12:00:00Z",
            ContentConfigIds = ["c"],
        };
        thread.Init();
        // A badly built thread stops the test here rather than showing up later as a wrong period.
        Assert.True(thread.IsValid);
        return thread;
    }

    /// <summary>
    /// Each row holds the weekly start and end, the moment asked about, and the expected period,
    /// where two nulls mean that none is running. In the Friday row, 09:59 comes before this week's
    /// start at At(4, 10), so the start steps back seven days to At(-3, 10).
    /// </summary>
    public static TheoryData<LiveOpsWeekday, string, LiveOpsWeekday, string, long, long?, long?> WeekdayPeriods =>
        new()
        {
            // Equal ends make one whole week, from this week's Monday.
            { LiveOpsWeekday.Monday, "00:00", LiveOpsWeekday.Monday, "00:00", At(3, 15), At(0, 0), At(7, 0) },
            // Over the week's end: begun last Sunday evening, and half-open at its end.
            { LiveOpsWeekday.Sunday, "22:00", LiveOpsWeekday.Monday, "02:00", At(0, 1), At(-1, 22), At(0, 2) },
            { LiveOpsWeekday.Sunday, "22:00", LiveOpsWeekday.Monday, "02:00", At(0, 2), null, null },
            // A minute before this week's start, last week's period still runs.
            { LiveOpsWeekday.Friday, "10:00", LiveOpsWeekday.Friday, "10:00", At(4, 9, 59), At(-3, 10), At(4, 10) },
            { LiveOpsWeekday.Tuesday, "08:30", LiveOpsWeekday.Thursday, "08:30", At(3, 8, 30), null, null },
            {
                LiveOpsWeekday.Tuesday,
                "08:30",
                LiveOpsWeekday.Thursday,
                "08:30",
                At(1, 8, 30),
                At(1, 8, 30),
                At(3, 8, 30)
            },
        };

    [Theory]
    [MemberData(nameof(WeekdayPeriods))]
    public void A_weekday_period_runs_from_its_latest_weekly_start(
        LiveOpsWeekday startDay,
        string start,
        LiveOpsWeekday endDay,
        string end,
        long now,
        long? expectedStart,
        long? expectedEnd
    )
    {
        var thread = Thread(LiveOpsScheduleMode.WeekdayRange, startDay, start, endDay, end);

        var isActive = LiveOpsScheduleCalculator.TryGetActivePeriod(thread, now, out var from, out var to);

        Assert.Equal(expectedStart is not null, isActive);
        // With no weekday period running, both out values must be 0, unlike a fixed range, which
        // still reports its times.
        Assert.Equal((expectedStart ?? 0, expectedEnd ?? 0), (from, to));
    }

    /// <summary>
    /// Wednesday 12:00 is both the start and the asked moment. The next start must be strictly
    /// later, hence one week on, while the boundary search accepts the moment itself. The last
    /// check shows that Sunday 23:59 still belongs to the week begun on Monday at 00:00.
    /// </summary>
    [Fact]
    public void A_start_at_the_asked_moment_is_past_for_the_next_start_but_is_the_next_boundary()
    {
        var thread = Thread(LiveOpsScheduleMode.WeekdayRange, LiveOpsWeekday.Wednesday, "12:00", LiveOpsWeekday.Friday);
        var start = At(2, 12);

        Assert.True(LiveOpsScheduleCalculator.TryGetNextPeriodStart(thread, start, out var next));
        Assert.Equal(start + LiveOpsScheduleCalculator.SecondsPerWeek, next);
        Assert.Equal(start, LiveOpsScheduleCalculator.GetNextWeekdayBoundarySeconds(thread, start));
        Assert.Equal(At(0, 0), LiveOpsScheduleCalculator.GetWeekStartSeconds(At(6, 23, 59)));
    }

    [Fact]
    public void A_fixed_period_is_reported_whether_or_not_it_runs_and_has_no_start_after_its_own()
    {
        var thread = Thread(LiveOpsScheduleMode.FixedRange);

        // Two days before the start the answer is false, yet the out values already carry the
        // configured period.
        Assert.False(LiveOpsScheduleCalculator.TryGetActivePeriod(thread, At(0, 9), out var start, out var end));
        Assert.Equal((At(2, 12), At(4, 12)), (start, end));
        Assert.True(LiveOpsScheduleCalculator.TryGetActivePeriod(thread, At(4, 11), out _, out _));
        // The end is exclusive: 11:00 on the last day is still inside, 12:00 is not.
        Assert.False(LiveOpsScheduleCalculator.TryGetActivePeriod(thread, At(4, 12), out _, out _));
        Assert.True(LiveOpsScheduleCalculator.TryGetNextPeriodStart(thread, At(0, 9), out var next));
        Assert.Equal(At(2, 12), next);
        Assert.False(LiveOpsScheduleCalculator.TryGetNextPeriodStart(thread, At(2, 12), out _));
    }

    [Theory]
    // Eligible on Wednesday: the first period starts on the next Tuesday at 06:00.
    [InlineData(2, 7, 8, 6, 11, 6)]
    // Eligible at the boundary itself: it starts then.
    [InlineData(1, 1, 1, 6, 4, 6)]
    // The first period passed unentered: the next one after now.
    [InlineData(2, 12, 15, 6, 18, 6)]
    public void A_personal_period_starts_at_the_first_weekly_boundary_after_eligibility(
        int eligibleDay,
        int nowDay,
        int startDay,
        int startHour,
        int endDay,
        int endHour
    )
    {
        var thread = Thread(LiveOpsScheduleMode.PersonalRange, LiveOpsWeekday.Tuesday, "06:00", durationDays: 3);
        // Day 1 stands for Tuesday 06:00, exactly on the weekly boundary; other days mean
        // midnight.
        var eligible = eligibleDay == 1 ? At(1, 6) : At(eligibleDay, 0);

        LiveOpsScheduleCalculator.GetPersonalPeriod(thread, eligible, At(nowDay, 0), out var start, out var end);

        // The end is the start plus the three days of duration. Eligible on day 2, the player
        // first gets days 8 to 11; by day 12 that has passed, so the period moves a week on, to
        // days 15 to 18.
        Assert.Equal((At(startDay, startHour), At(endDay, endHour)), (start, end));
    }
}
