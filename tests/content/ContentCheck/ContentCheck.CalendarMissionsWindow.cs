/*
 * Compares the calendar window's template with the tables that feed it: its key slots with the
 * keys a chest costs, and its skins with the themes that seasons name.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// `Single` throws unless exactly one template belongs to the window class. The search runs
    /// again on each access.
    /// </summary>
    private static CalendarMissionsWindow CalendarWindow =>
        WindowTemplates
            .Single(entry => entry.WindowClass == typeof(CalendarMissionsWindow))
            .Template.Root.Require<CalendarMissionsWindow>();

    [Fact]
    public void The_calendar_keys_bar_has_a_slot_for_every_key_that_opens_its_chest()
    {
        var config = LoadTable<CommonConfigStorage>().GetConfig()!.CalendarMission;
        Assert.Equal(config.MissionKeyCountForChestOpen, CalendarWindow._keysWidget._items.Count);
    }

    /// <summary>
    /// A season with an empty theme leaves the calendar undressed and is skipped.
    /// </summary>
    [Fact]
    public void Every_season_that_dresses_the_calendar_names_a_skin_the_window_has() =>
        AssertNone(
            from season in LoadTable<LiveOpsSeasonConfigStorage>().Data.Values
            where season.MissionsTheme.Length > 0 && !CalendarWindow._skins.ContainsKey(season.MissionsTheme)
            select $"{season.SeasonId}: the calendar window has no skin {season.MissionsTheme}"
        );
}
