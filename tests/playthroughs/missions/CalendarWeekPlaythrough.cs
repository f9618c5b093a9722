using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A calendar week runs on the game's clock: skipped time and time away both bring its days and its end.</summary>
public sealed class CalendarWeekPlaythrough
{
    private static CalendarMissionModule Calendar => Application.Instance!.GlobalContext.Get<CalendarMissionModule>();

    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    private static bool IsCalendarLoaded =>
        Application.Instance?.GlobalContext?.Get<CalendarMissionModule>() is { IsEnabled: true };

    [Fact]
    public void A_week_opens_a_day_per_night_and_its_end_pays_what_was_left_once_through_the_button()
    {
        using var game = Home.Enter();
        game.Until(() => IsCalendarLoaded);
        var window = CalendarMissionsWindowPlaythrough.Open(game);
        Assert.Equal((1, 1, 7), (Calendar.CurrentWeekId, Calendar.CurrentDayId, Calendar.CurrentWeekDayCount));

        // The first day's tasks done and left unclaimed.
        foreach (var task in Application.Instance!.GlobalContext.Get<ProfileModule>().CalendarMission.TaskInstances)
        {
            if (CalendarMissionTaskKey.TryParse(task.Key, out _, out var day, out _) && day == 1)
                Calendar.AddProgress(task.Type, Calendar.GetTaskCondition(task.Key));
        }
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());

        game.SkipTime(TimeSpan.FromDays(1));
        game.Wait(1.5);
        Assert.Equal(2, Calendar.CurrentDayId);
        Assert.True(Calendar.HasAnyUnvisitedUnlockedDay);
        AssertTheTabsNameTheirDaysOfTheWeek(game);

        // Away past the week's end: the button pays what was left unclaimed, then opens the next week.
        game.Restart(after: TimeSpan.FromDays(7));
        game.Until(() => IsCalendarLoaded && Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        Assert.True(Calendar.IsCycleEndPending);
        var left = Calendar.AggregateUnclaimedCycleEndRewards();
        Assert.True(left.UnclaimedPoints > 0);
        Assert.NotEmpty(left.Items);
        var before = left.Items.Keys.ToDictionary(item => item, Inventory.GetItem);
        game.Wait(2);
        var hud = (LiveModeInterface)
            ((RoundContext)Application.Instance!.LocalContext!).Get<LiveModeModule>().Interface!;
        game.Until(() => hud.MissionsWidget.SceneObject.ActiveInHierarchy);
        game.Tap(hud.MissionsWidget._button);
        var rewards = game.Window<RewardsWindow>();
        game.Until(() => rewards.IsClosable, limitSeconds: 10);
        game.Shot("calendar-week-end-payout");
        game.Tap<RewardsWindow>("close");
        window = game.Window<CalendarMissionsWindow>();
        Assert.Equal((2, 1, false), (Calendar.CurrentWeekId, Calendar.CurrentDayId, Calendar.IsCycleEndPending));
        foreach (var (item, count) in left.Items)
            game.Until(() => Inventory.GetItem(item) >= before[item] + count, limitSeconds: 10);
        var after = left.Items.Keys.ToDictionary(item => item, Inventory.GetItem);
        game.Wait(1);
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());

        // A second press opens the new week and pays nothing more, here or after a restart.
        CalendarMissionsWindowPlaythrough.Open(game);
        Assert.False(game.Shows<RewardsWindow>());
        Assert.All(left.Items.Keys, item => Assert.Equal(after[item], Inventory.GetItem(item)));
        game.Restart();
        game.Until(() => IsCalendarLoaded && Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(2);
        CalendarMissionsWindowPlaythrough.Open(game);
        Assert.False(game.Shows<RewardsWindow>());
        Assert.Equal(2, Calendar.CurrentWeekId);
        Assert.All(left.Items.Keys, item => Assert.Equal(after[item], Inventory.GetItem(item)));
    }

    /// <summary>
    /// Each tab names the day of the week its day falls on, today's the one the clock shows: the week runs by the
    /// calendar, and a bare "Day 2" stood beside the home's "Day 1", which counts the family's days.
    /// </summary>
    private static void AssertTheTabsNameTheirDaysOfTheWeek(Play game)
    {
        var window = CalendarMissionsWindowPlaythrough.Open(game);
        game.Shot("calendar-week-day-2");
        var localization = Application.Instance!.GlobalContext.Get<LocalizationModule>();
        var today = (int)TimeInfo.Now().DayOfWeek;
        foreach (var tab in window.TabsWidget.Tabs.Where(tab => tab.SceneObject.ActiveSelf))
        {
            var weekday = (today + tab.DayId - Calendar.CurrentDayId + 7 * Calendar.CurrentWeekDayCount) % 7;
            var shown = tab
                ._labelsWeekday.Where(label => label.SceneObject.ActiveInHierarchy)
                .Select(label => label.Text);
            Assert.Equal([localization.Translate($"[ui_calendar_mission_weekday_{weekday}]")], shown);
        }
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());
    }
}
