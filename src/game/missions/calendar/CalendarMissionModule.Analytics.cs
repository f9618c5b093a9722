/*
 * Builds the parameters of the calendar's analytics events and launches the one for a reached
 * task. A task's identity goes into a dictionary first, and the reward helpers then add to that
 * same dictionary. While a live-ops season is accruing, calendar points are reported as season
 * currency, and that one check decides both the item type and the reward text.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

// What the calendar reports when a task, a milestone or a chest is reached.
public sealed partial class CalendarMissionModule
{
    /// <summary>
    /// Used both as the item type and inside the reward text, so the two agree within an event.
    /// </summary>
    private const string SeasonCurrencyWord = "season_currency";

    private void SendTaskReached(CalendarMissionTaskInstance task)
    {
        // The dictionary is filled in place by the next call, so both must run before the launch.
        var info = BuildTaskInformation(task);
        AddRewardParameters(info, PositivePairs(task.RewardItems, task.RewardCount), task.BuffItems);
        new AnalyticsEvent.CalendarMissionMilestoneReached(TriggerDailyTask, info).Launch();
    }

    /// <summary>
    /// Slots count from 0 in the task key and from 1 in the report: week 2, day 3, slot 0 becomes
    /// task_week_2_day_3_slot_1 with milestone 1.
    /// </summary>
    private Dictionary<string, object?> BuildTaskInformation(CalendarMissionTaskInstance task)
    {
        CalendarMissionTaskKey.TryParse(task.Key, out var week, out var day, out var slot);
        var typeText = task.Type.GetMemberDescription();
        // The bracketed text is the translation key, and also the reported name when there is no
        // localization.
        var key = "[" + typeText + "]";
        return new()
        {
            [AnalyticsNaming.EventParam.TaskId] = $"task_week_{week}_day_{day}_slot_{slot + 1}",
            [AnalyticsNaming.EventParam.TaskType] = typeText,
            [AnalyticsNaming.EventParam.UiName] = _localization?.Translate(key, task.Condition) ?? key,
            [AnalyticsNaming.EventParam.Milestone] = slot + 1,
        };
    }

    private void AddRewardParameters(
        Dictionary<string, object?> info,
        IReadOnlyList<RewardInfo> items,
        params IReadOnlyList<string>?[] otherIds
    )
    {
        var season = SeasonCurrency(items);
        // Season points take precedence over the first item, wherever they stand in the list.
        if (season > 0)
        {
            info[AnalyticsNaming.EventParam.ItemType] = SeasonCurrencyWord;
            info[AnalyticsNaming.EventParam.SeasonCurrency] = season;
            info[AnalyticsNaming.EventParam.RewardUi] = RewardText(items, otherIds);
            return;
        }
        // Without season points the first item alone gives the type, so the order of the rewards
        // matters; an empty list leaves the parameter out.
        if (items.Count > 0)
            info[AnalyticsNaming.EventParam.ItemType] = items[0].ItemId.GetMemberDescription();
        var text = RewardText(items, otherIds);
        if (text.Length > 0)
            info[AnalyticsNaming.EventParam.RewardUi] = text;
    }

    private void AddChestRewardParameters(Dictionary<string, object?> info, string chestId)
    {
        // A chest id missing from the table, or a table not loaded yet, leaves the parameters as
        // they were.
        if (_context.GetConfigStorage<ChestConfigStorage>()?.GetInfo(chestId) is not { } chest)
            return;
        AddRewardParameters(info, chest.CurrencyRewardItems, chest.PropItemId, chest.BuffItems);
    }

    /// <summary>The items by name, the season's word when the rewards feed the season, then the other ids.</summary>
    private string RewardText(IReadOnlyList<RewardInfo> items, params IReadOnlyList<string>?[] otherIds)
    {
        var currencies = items.Select(item => (item.ItemId, item.Count));
        IEnumerable<string>?[] others =
            SeasonCurrency(items) > 0
                ?
                [
                    [SeasonCurrencyWord],
                    .. otherIds,
                ]
                : [.. otherIds];
        return AnalyticsEvent.JoinRewardUi(currencies, others);
    }

    /// <summary>The calendar points of the rewards while a season turns them into its currency; otherwise 0.</summary>
    private int SeasonCurrency(IReadOnlyList<RewardInfo> items)
    {
        if (!IsSeasonAccruing())
            return 0;
        var sum = 0;
        foreach (var item in items)
        {
            // Several entries add up: points of 10 and 15 give 25, and other items add nothing.
            if (item.ItemId == InventoryItemId.CalendarMissionPoints)
                sum += item.Count;
        }
        return sum;
    }

    /// <summary>
    /// No season module counts as no season.
    /// </summary>
    private bool IsSeasonAccruing() => _context.Get<LiveOpsSeasonModule>()?.IsAccruing ?? false;
}
