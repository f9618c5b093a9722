/*
 * Pins the wrap-around arithmetic of two static widget helpers, one stepping forwards through a
 * list and one stepping back through the day.
 */
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class HeadUpWidgetTests
{
    /// <summary>
    /// A negative active index counts as the first: -1 of 3 gives 1, just as 0 would.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(-1, 3, 1)]
    [InlineData(-1, 1, 0)]
    public void The_avatar_button_passes_to_the_next_playable_round_to_the_first(int active, int count, int next) =>
        Assert.Equal(next, CharacterWidget.NextPlayableIndex(active, count));

    [Theory]
    [InlineData(TimeOfDay.Morning, TimeOfDay.Night)]
    [InlineData(TimeOfDay.Noon, TimeOfDay.Morning)]
    [InlineData(TimeOfDay.Night, TimeOfDay.Evening)]
    public void The_calendar_moves_its_sun_and_moon_on_from_the_previous_time_of_day(TimeOfDay now, TimeOfDay before) =>
        Assert.Equal(before, DailyRoutineWidget.Previous(now));
}
