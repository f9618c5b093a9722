/*
 * Checks the clock of the house: the arithmetic on day and time of day, the durations, and the
 * DailyRoutineModule that runs them. The timestamp tests need no game. The others call
 * StartRoutine, and those that let time pass also call EnterHome, because the clock stands still
 * until a home round is reported as loaded. Observers write day changes, times of day and waking
 * into _announced, so the tests can check their order as well as the final state.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class DailyRoutineTests : EconomyTest
{
    private readonly List<string> _announced = [];
    private EventObserver<DayChangedEvent>? _days;
    private EventObserver<TimeOfDayChanged>? _times;
    private EventObserver<WakeUpEvent>? _wakes;

    private DailyRoutineModule Routine => Game.Routine;

    /// <summary>
    /// A day has five times, so a shift works on day * 5 + time. Day 3 morning is 15, and six steps
    /// back give 9: day 1, night. The factor of 0.4 within the time of day is carried over
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, TimeOfDay.Morning, -1, 2, TimeOfDay.Night)]
    [InlineData(3, TimeOfDay.Morning, -6, 1, TimeOfDay.Night)]
    [InlineData(1, TimeOfDay.Evening, 2, 2, TimeOfDay.Morning)]
    [InlineData(1, TimeOfDay.Noon, 10, 3, TimeOfDay.Noon)]
    public void Shifting_by_times_of_day_carries_into_the_days(
        int day,
        TimeOfDay timeOfDay,
        int steps,
        int expectedDay,
        TimeOfDay expected
    ) =>
        Assert.Equal(
            new DailyRoutineTimestamp(expectedDay, expected, 0.4f),
            DailyRoutineExtensions.ShiftTimeOfDay(new(day, timeOfDay, 0.4f), steps)
        );

    /// <summary>
    /// One step back from day 0 morning would land on day -1; the day is held at 0 while the time
    /// still wraps to night.
    /// </summary>
    [Fact]
    public void Stepping_back_from_the_first_morning_stays_on_day_zero_and_a_step_forward_from_night_is_a_new_day()
    {
        Assert.Equal(
            new DailyRoutineTimestamp(0, TimeOfDay.Night, 0),
            new DailyRoutineTimestamp(0, 0, 0).DecrementTimeOfDay()
        );
        Assert.Equal(
            new DailyRoutineTimestamp(5, TimeOfDay.Morning, 0),
            new DailyRoutineTimestamp(4, TimeOfDay.Night, 0).IncrementTimeOfDay()
        );
        Assert.Equal("[4] / night / 0.25", new DailyRoutineTimestamp(4, TimeOfDay.Night, 0.25f).ToString());
    }

    [Fact]
    public void Durations_have_a_floor_and_a_hurried_house_makes_every_time_of_day_a_second()
    {
        var config = new CommonConfig.DailyRoutineConfig { DurationNoon = 0, DurationEvening = 4 };

        // A configured 0 is raised to 0.001, so the duration can be divided by.
        Assert.Equal(0.001f, config.GetCurrentTimeOfDayDuration(TimeOfDay.Noon));
        Assert.Equal(4, config.GetCurrentTimeOfDayDuration(TimeOfDay.Evening));
        // Evening lasts 4 seconds, but a game speed of 2 makes it 1, not the 2 that dividing would
        // give.
        Assert.Equal(1, config.GetCurrentTimeOfDayDuration(TimeOfDay.Evening, gameSpeed: 2));
        // The times without a setting last 10 seconds each: 10 + 0.001 + 10 + 4 + 10 = 34.001.
        Assert.Equal(34.001f, config.GetFullDayDuration(), 3);
        // Two equal leading timestamps give 0 even with the third later, and a third well past the
        // second gives 1, so the result stays within 0 and 1.
        Assert.Equal(0, config.GetTimePercentage(new(2, 0, 0), new(2, 0, 0), new(2, TimeOfDay.Night, 0)));
        Assert.Equal(1, config.GetTimePercentage(new(1, 0, 0), new(1, TimeOfDay.Noon, 0), new(3, 0, 0)));
    }

    [Fact]
    public void A_new_family_starts_on_the_first_morning_and_the_clock_runs_only_at_home()
    {
        StartRoutine();
        Assert.Equal((1, TimeOfDay.Morning, 0f), (Routine.Day, Routine.TimeOfDay, Routine.Factor));

        // Twelve seconds would be enough to end a ten-second morning, so the unchanged time proves
        // that the clock is stopped away from home.
        Host.RunFor(12);
        Assert.Equal(TimeOfDay.Morning, Routine.TimeOfDay);

        EnterHome();
        Host.RunFor(10.1);
        Assert.Equal(TimeOfDay.Noon, Routine.TimeOfDay);
        Assert.Equal(["wake up", "time of day 1 Noon"], _announced);
    }

    [Fact]
    public void The_night_ends_with_a_new_day_announced_before_the_morning()
    {
        StartRoutine();
        EnterHome();
        Routine.Rewind(2, TimeOfDay.Night);
        // Drops what entering the home and rewinding announced, so the list holds the night's own
        // events.
        _announced.Clear();

        Host.RunFor(10.1);

        Assert.Equal((3, TimeOfDay.Morning), (Routine.Day, Routine.TimeOfDay));
        // The family wakes once most of the night has passed, before the day turns.
        Assert.Equal(["wake up", "day 3", "time of day 3 Morning"], _announced);
    }

    /// <summary>
    /// Three seconds of the ten-second morning have gone when the game pauses. An hour would be 360
    /// times of day, but it may finish just the morning: on return noon has barely begun, with
    /// close to its full 10 seconds left.
    /// </summary>
    [Fact]
    public void Time_away_counts_only_to_the_end_of_the_time_of_day()
    {
        StartRoutine();
        EnterHome();
        Host.RunFor(3);
        new ApplicationPauseEvent(true).Launch();
        SkipAway(TimeSpan.FromHours(1));
        new ApplicationPauseEvent(false).Launch();

        Assert.Equal(TimeOfDay.Noon, Routine.TimeOfDay);
        var left = Routine.GetDailyRoutineTimeLeftInfo();
        Assert.InRange(left.TimeLeft, 9.9f, 10f);
        Assert.Equal(10, left.TotalTime, 3);
    }

    /// <summary>
    /// A negative absence must not take back progress or push the factor below zero. About 7
    /// seconds of morning were left before the pause, and as much has to be left after it.
    /// </summary>
    [Fact]
    public void A_device_clock_moved_back_while_away_keeps_the_time_already_spent()
    {
        StartRoutine();
        EnterHome();
        Host.RunFor(3);
        var before = Routine.GetDailyRoutineTimeLeftInfo().TimeLeft;
        new ApplicationPauseEvent(true).Launch();
        SkipAway(-TimeSpan.FromHours(1));
        new ApplicationPauseEvent(false).Launch();

        Assert.InRange(Routine.Factor, 0.01f, 1f);
        // The resume step runs one frame.
        Assert.InRange(Routine.GetDailyRoutineTimeLeftInfo().TimeLeft, before - 0.05f, before);
    }

    /// <summary>
    /// No host time runs here: NextDayMorning itself steps through the times, so listeners hear of
    /// each one, and the new day is told before its morning.
    /// </summary>
    [Fact]
    public void Skipping_to_the_next_morning_passes_through_every_time_of_day_between()
    {
        StartRoutine();
        Routine.Rewind(4, TimeOfDay.Noon);
        _announced.Clear();

        Routine.NextDayMorning();

        Assert.Equal(
            [
                "time of day 4 Afternoon",
                "time of day 4 Evening",
                "time of day 4 Night",
                "day 5",
                "time of day 5 Morning",
            ],
            _announced
        );
    }

    protected override void BeforeStart()
    {
        _days = new EventObserver<DayChangedEvent>(e => _announced.Add($"day {e.Day}"));
        _times = new EventObserver<TimeOfDayChanged>(e => _announced.Add($"time of day {e.Day} {e.TimeOfDay}"));
        _wakes = new EventObserver<WakeUpEvent>(_ => _announced.Add("wake up"));
    }

    /// <summary>
    /// Clears the list after Start, since the observers already listen during it and a test should
    /// see just what it causes.
    /// </summary>
    private void StartRoutine()
    {
        Start();
        _announced.Clear();
    }

    private void SkipAway(TimeSpan away) => Host.SkipTime(away);

    /// <summary>
    /// The home round is not really loaded; the launched event is what sets the clock going. The
    /// errors logged while building the context are taken out first.
    /// </summary>
    private void EnterHome()
    {
        RoundsRegistry.Instance = new RoundsRegistry();
        var home = new RoundContext(
            Game,
            new RoundConfig(Game.GlobalContext, RoundId.LivingHouse01, RoundType.LivingHouse, null)
        );
        TakeErrors();
        new ContextLoadedEvent(home).Launch();
    }
}
