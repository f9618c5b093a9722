using LittleGables.Framework;
using LittleGables.Game.Missions;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A calendar week runs on the game's clock: skipped time and time away both bring its days and its end.</summary>
public sealed class CalendarWeekPlaythrough
{
    private static CalendarMissionModule Calendar => Application.Instance!.GlobalContext.Get<CalendarMissionModule>();

    private static bool IsCalendarLoaded =>
        Application.Instance?.GlobalContext?.Get<CalendarMissionModule>() is { IsEnabled: true };

    [Fact]
    public void A_week_opens_a_day_per_night_and_ends_after_its_seventh_while_the_game_runs_or_not()
    {
        using var game = Home.Enter();
        // What the missions button does before it opens the calendar.
        game.Until(() => IsCalendarLoaded);
        Calendar.EnsureCycleStarted();
        Assert.Equal((1, 1, 7), (Calendar.CurrentWeekId, Calendar.CurrentDayId, Calendar.CurrentWeekDayCount));

        game.SkipTime(TimeSpan.FromDays(1));
        game.Wait(1.5);
        Assert.Equal(2, Calendar.CurrentDayId);
        Assert.True(Calendar.HasAnyUnvisitedUnlockedDay);

        game.Restart(after: TimeSpan.FromDays(7));
        game.Until(() => IsCalendarLoaded);
        Assert.True(Calendar.IsCycleEndPending);
        Assert.Equal(0, Calendar.AggregateUnclaimedCycleEndRewards().UnclaimedPoints);

        Calendar.AcknowledgeCycleEnd();
        Assert.Equal((2, 1, false), (Calendar.CurrentWeekId, Calendar.CurrentDayId, Calendar.IsCycleEndPending));
    }
}
