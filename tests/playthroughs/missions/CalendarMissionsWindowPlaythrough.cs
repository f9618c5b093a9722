using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// The calendar missions window through the pointer: a day's tasks claimed, the points track filling to a milestone,
/// keys from three days opening the keys chest, and the next day's tasks shaking off their locks.
/// </summary>
public sealed class CalendarMissionsWindowPlaythrough
{
    private static CalendarMissionModule Calendar => Application.Instance!.GlobalContext.Get<CalendarMissionModule>();

    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    private static bool IsCalendarLoaded =>
        Application.Instance?.GlobalContext?.Get<CalendarMissionModule>() is { IsEnabled: true };

    [Fact]
    public void Claimed_tasks_fill_the_track_to_its_milestone_and_three_days_of_keys_open_the_keys_chest()
    {
        using var game = Home.Enter();
        game.Until(() => IsCalendarLoaded);
        // The head-up missions button starts the week as it opens the calendar.
        var window = Open(game);
        game.Until(() => !window.HasBusyItems && Calendar.IsDayRevealShown(1));
        game.Wait(1);
        game.Shot("calendar-day-1");
        Assert.Equal(1, window.TabsWidget.SelectedDayId);
        var firstDay = window.ScrollWidget.ShownItems.Count();
        Assert.True(firstDay >= 1);

        // The family does what the day asks; the rows come first as they turn claimable, and a tap claims each.
        CompleteDay(1);
        game.Wait(0.5);
        game.Shot("calendar-day-1-done");
        var coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);
        ClaimAll(game, window);
        // The coins fly to their counter before they count.
        game.Until(() => Inventory.GetItem(InventoryItemId.CurrencyCoins) > coins, limitSeconds: 5);
        Assert.All(
            window.ScrollWidget.ShownItems,
            row => Assert.Equal(CalendarMissionsScrollWidget.SortGroupClaimed, Group(row))
        );

        // The track fills as the points arrive and stops at the first milestone to play its claim. Closed before
        // the claim's peak, the window leaves the milestone to be claimed again when it next opens.
        var thresholds = Calendar.CurrentWeekCumulativeThresholds;
        game.Until(() => Calendar.CurrentCyclePoints >= thresholds[0]);
        game.Until(() => window.MilestoneWidget.CurrentlyAnimatingIndex == 0, limitSeconds: 10);
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());
        Assert.False(Calendar.IsMilestoneGranted(0));
        window = Open(game);
        game.Until(() => Calendar.IsMilestoneGranted(0), limitSeconds: 10);
        game.Until(() =>
            window.MilestoneWidget.CurrentlyAnimatingIndex < 0 && !window.MilestoneWidget.IsFillSoundPlaying
        );
        game.Shot("calendar-milestone");
        Assert.True(window.TabsWidget.Tabs[0].IsCheckShown);
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());

        // Two more days bring two more keys; the third opens the keys chest while the window is open.
        for (var day = 2; day <= 3; day++)
        {
            game.SkipTime(TimeSpan.FromDays(1));
            game.Wait(1.5);
            Assert.Equal(day, Calendar.CurrentDayId);
            window = Open(game);
            Assert.True(window.TabsWidget.Tabs[day - 1].IsSelectedShown);
            game.Until(() => !window.HasBusyItems && Calendar.IsDayRevealShown(day));
            game.Wait(1.5);
            if (day == 2)
                game.Shot("calendar-day-2-revealed");
            CompleteDay(day);
            ClaimAll(game, window);
            if (day == 2)
            {
                game.Tap(window.ButtonClose);
                game.Until(() => !game.Shows<CalendarMissionsWindow>());
            }
        }

        // Taken as it opens, the chest leaves the bar full until its window closes.
        var chest = game.Window<RewardWindowChest>();
        Assert.False(Calendar.HasPendingChest);
        game.Wait(1);
        Assert.Equal(window.KeysWidget.Items.Count, window.KeysWidget.DisplayedKeysCount);
        game.Shot("calendar-keys-chest");
        game.Tap(chest._buttonOpen);
        game.Until(() => chest.IsClosable, limitSeconds: 15);
        game.Tap(chest._closeButton);
        game.Until(() => !game.Shows<RewardWindowChest>());
        game.Wait(1);
        TakeBoosts(game);
        Assert.False(Calendar.HasPendingChest);
        game.Until(() => window.KeysWidget.DisplayedKeysCount == 0);
        game.Wait(1);
        game.Shot("calendar-keys-taken");

        // The chests tell what they hold; a touch anywhere else puts the list away.
        var keysChest = window.KeysWidget.Chest;
        game.Tap(keysChest._buttonInfoChest);
        game.Wait(0.5);
        Assert.True(keysChest.Info.IsOpen);
        Assert.Contains(keysChest.Info.RewardWidgets, reward => reward.SceneObject.ActiveSelf);
        game.Shot("calendar-keys-chest-info");
        game.TapScreen(window.TimerLabel.RectTransform.ScreenRect.Center);
        game.Wait(0.2);
        Assert.False(keysChest.Info.IsOpen);
        var lastChest = window.MilestoneWidget.Chest;
        game.Tap(lastChest._buttonInfo);
        game.Wait(0.5);
        Assert.True(lastChest.Info.IsOpen);
        game.Shot("calendar-milestone-chest-info");
        game.Tap(lastChest._buttonInfo);
        Assert.False(lastChest.Info.IsOpen);

        // The first day's tab shows its claimed tasks again; a locked day's tab shows its tasks locked.
        game.Tap(window.TabsWidget.Tabs[0].Button);
        game.Until(() => window.TabsWidget.SelectedDayId == 1 && !window.HasBusyItems);
        Assert.All(window.ScrollWidget.ShownItems, row => Assert.Equal(1, row.DayId));
        game.Tap(window.TabsWidget.Tabs[4].Button);
        game.Until(() => window.TabsWidget.SelectedDayId == 5);
        game.Wait(0.5);
        Assert.All(window.ScrollWidget.ShownItems, row => Assert.True(row._containerLocked.ActiveSelf));
        Assert.False(Calendar.IsDayVisited(5));
        game.Shot("calendar-locked-day");

        // The keys bar's question mark explains the calendar; its close button works once every picture is in.
        game.Tap(window.KeysWidget._buttonInfoFull);
        var howTo = game.Window<CalendarMissionsHowToWindow>();
        game.Until(() => howTo.IsCanClose);
        game.Wait(0.5);
        game.Shot("calendar-how-to");
        // Each picture comes to rest in its own place in the column.
        var places = howTo._sequence.Select(slide => ((RectTransform)slide.Transform).AnchoredPosition).ToList();
        Assert.Equal(places.Count, places.Select(place => place.Y).Distinct().Count());
        Assert.All(places, place => Assert.Equal(places[0].X, place.X, 1));
        game.Tap(howTo._closeButton);
        game.Until(() => !game.Shows<CalendarMissionsHowToWindow>());

        // A reopened window has nothing more to pay.
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());
        window = Open(game);
        game.Wait(1);
        Assert.False(game.Shows<RewardWindowChest>());
        Assert.Null(window.GetFirstClaimableItem());

        // A day's reveal plays once in its week, even across a restart: the list simply comes in.
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true } && IsCalendarLoaded);
        game.Wait(2);
        window = Open(game, settle: false);
        Assert.Equal(3, window.TabsWidget.SelectedDayId);
        Assert.DoesNotContain(window.ScrollWidget.ShownItems, row => row._containerLocked.ActiveSelf);
    }

    [Fact]
    public void A_tab_tapped_while_a_row_slides_is_ignored_and_the_chosen_tab_tapped_again_replays_nothing()
    {
        using var game = Home.Enter();
        game.Until(() => IsCalendarLoaded);
        // The week starts on the first visit. Away for two days, the third opens with its reveal and the second,
        // never seen, waits with its red dot.
        var first = Open(game);
        game.Tap(first.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());
        game.SkipTime(TimeSpan.FromDays(2));
        game.Wait(1.5);
        Assert.Equal(3, Calendar.CurrentDayId);
        var window = Open(game);
        game.Until(() => !window.HasBusyItems && Calendar.IsDayRevealShown(3));
        game.Wait(0.5);
        var unseenTab = window.TabsWidget.Tabs[1];
        Assert.True(unseenTab.IsRedDotShown);

        // The day's last task is done: it slides up to the top, and a tap meanwhile changes nothing.
        var rows = window.ScrollWidget.ShownItems.ToList();
        Assert.True(rows.Count >= 2);
        var last = rows[^1].TaskKey;
        var task = Application
            .Instance!.GlobalContext.Get<ProfileModule>()
            .CalendarMission.TaskInstances.Single(instance => instance.Key == last);
        Calendar.AddProgress(task.Type, Calendar.GetTaskCondition(last));
        Assert.True(window.HasBusyItems);
        game.Tap(unseenTab.Button);
        Assert.Equal(3, window.TabsWidget.SelectedDayId);
        Assert.False(Calendar.IsDayVisited(2));
        game.Until(() => !window.HasBusyItems);
        Assert.Equal(last, window.ScrollWidget.ShownItems.First().TaskKey);

        // Once it has settled the tap takes, and the dot goes; the same tab again does not play the rows in anew.
        game.Tap(unseenTab.Button);
        game.Until(() => window.TabsWidget.SelectedDayId == 2);
        Assert.True(Calendar.IsDayVisited(2));
        Assert.False(unseenTab.IsRedDotShown);
        game.Wait(0.5);
        game.Tap(unseenTab.Button);
        Assert.All(window.ScrollWidget.ShownItems, row => Assert.Equal(1, row._canvasGroup.Alpha, 2));
    }

    // Collecting the top row used to close the list up at once: the second of two quick taps came down where the next
    // row had slid from, on the row after it or on one still sliding, and claimed the wrong task or nothing. The rows
    // stay where the player sees them while the player is tapping, and the list closes up once it is left alone.
    [Fact]
    public void Two_quick_taps_claim_the_two_rows_tapped_and_the_list_closes_up_once_left_alone()
    {
        using var game = Home.Enter();
        game.Until(() => IsCalendarLoaded);
        var window = Open(game);
        game.Until(() => !window.HasBusyItems && Calendar.IsDayRevealShown(1));
        CompleteDay(1);
        game.Until(() => !window.HasBusyItems);
        game.Wait(1);
        var rows = window.ScrollWidget.ShownItems.ToList();
        Assert.True(rows.Count >= 3, "a day of three tasks or more");
        Assert.All(rows, row => Assert.True(row.IsClaimable));
        var keys = rows.Select(row => row.TaskKey).ToList();
        var tapped = keys.Take(2).ToList();
        var places = rows.Take(2).Select(row => row.ButtonClaim.RectTransform.ScreenRect.Center).ToList();

        game.TapScreen(places[0]);
        game.Wait(0.15);
        game.Hold(places[1], seconds: 0);
        game.Wait(0.1);
        game.Shot("calendar-two-taps");

        Assert.Equal(tapped, keys.Where(Calendar.IsTaskClaimed));
        Assert.Equal(tapped, window.ScrollWidget.ShownItems.Take(2).Select(row => row.TaskKey));
        // Rows are worked down one by one, so the list waits a little longer than a quick run of taps.
        game.Wait(1.2);
        Assert.Equal(tapped, window.ScrollWidget.ShownItems.Take(2).Select(row => row.TaskKey));
        game.Wait(TouchWatch.RowByRowSeconds);
        game.Until(() => !window.HasBusyItems);
        Assert.Equal(tapped, window.ScrollWidget.ShownItems.TakeLast(2).Select(row => row.TaskKey));
        Assert.True(window.ScrollWidget.ShownItems.First().IsClaimable);
    }

    /// <summary>
    /// A task's row shows every reward the task pays, its key among them, so the key the bar below fills with is seen
    /// before it comes: the rows had room for two rewards, and the key each task pays after its points and coins was
    /// never shown anywhere but in the bar.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_task_s_row_shows_every_reward_it_pays_its_key_among_them(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Until(() => IsCalendarLoaded);
        var window = Open(game);
        game.Until(() => !window.HasBusyItems && Calendar.IsDayRevealShown(1));
        game.Wait(1);
        game.Shot($"calendar-rewards-{width}x{height}");

        var icons = InventoryRegistry.Instance;
        var rows = window.ScrollWidget.ShownItems.ToList();
        Assert.NotEmpty(rows);
        var keys = 0;
        foreach (var row in rows)
        {
            CalendarMissionTaskKey.TryParse(row.TaskKey, out var week, out var day, out var index);
            var pays = Application
                .Instance!.GlobalContext.GetCalendarMissionTaskConfigStorage()
                .GetTasks(week, day)[index]
                .RewardItems;
            var shown = row._rewards.Where(slot => slot.SceneObject.ActiveInHierarchy).ToList();
            Assert.True(
                shown.Select(slot => slot._imageIcon.Sprite).SequenceEqual(pays.Select(icons.GetItemIcon)),
                $"the row of {row.TaskKey} shows {shown.Count} of its rewards {string.Join(", ", pays)}"
            );
            Assert.False(
                row._labelDescription.Overflows,
                $"the row of {row.TaskKey} cuts \"{row._labelDescription.Text}\""
            );
            keys += pays.Count(item => item == InventoryItemId.CalendarMissionKey);
        }
        Assert.True(keys > 0, "no task of the day pays a key");
    }

    /// <summary>Opens the calendar as a player does, by the missions button of the head-up bar.</summary>
    internal static CalendarMissionsWindow Open(Play game, bool settle = true)
    {
        var hud = (LiveModeInterface)
            ((RoundContext)Application.Instance!.LocalContext!).Get<LiveModeModule>().Interface!;
        game.Until(() => hud.MissionsWidget.SceneObject.ActiveInHierarchy);
        game.Tap(hud.MissionsWidget._button);
        var window = game.Window<CalendarMissionsWindow>();
        if (settle)
            game.Wait(1);
        else
            game.Step();
        return window;
    }

    // Reports each task of the day as done, as the progress dispatcher does when the family does what it names.
    private static void CompleteDay(int day)
    {
        foreach (var task in Application.Instance!.GlobalContext.Get<ProfileModule>().CalendarMission.TaskInstances)
        {
            if (CalendarMissionTaskKey.TryParse(task.Key, out _, out var taskDay, out _) && taskDay == day)
                Calendar.AddProgress(task.Type, Calendar.GetTaskCondition(task.Key));
        }
    }

    private static void ClaimAll(Play game, CalendarMissionsWindow window)
    {
        while (true)
        {
            game.Until(() => !window.HasBusyItems);
            game.Wait(0.4);
            TakeBoosts(game);
            if (window.GetFirstClaimableItem() is not { } row)
                return;
            // The rows are bound again in their new order once the claim lands, so the key is taken first.
            var key = row.TaskKey;
            game.Tap(row.ButtonClaim);
            game.Until(() => Calendar.IsTaskClaimed(key));
        }
    }

    // A milestone or a chest that pays a boost shows it in a window of its own.
    private static void TakeBoosts(Play game)
    {
        if (!game.Shows<BuffClaimWindow>())
            return;
        var claim = game.Window<BuffClaimWindow>();
        game.Until(() => claim.IsClosable, limitSeconds: 5);
        game.Tap<BuffClaimWindow>("close");
        game.Until(() => !game.Shows<BuffClaimWindow>());
    }

    private static int Group(CalendarMissionsScrollItemWidget row) =>
        Calendar.IsTaskClaimed(row.TaskKey) ? CalendarMissionsScrollWidget.SortGroupClaimed
        : Calendar.IsTaskCompleted(row.TaskKey) ? CalendarMissionsScrollWidget.SortGroupClaimable
        : CalendarMissionsScrollWidget.SortGroupInProgress;
}
