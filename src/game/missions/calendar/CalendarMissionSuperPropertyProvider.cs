/*
 * Fills the given parameter dictionary with the calendar mission properties. The mission module
 * supplies the running flag and the day, the saved profile data the week, tasks, chests and
 * milestones, and the inventory the points and keys. One flag governs them all: before a cycle has
 * ever started, the same keys are still written, with 0 or an empty string. No values are kept
 * between calls, so each call reads the current state.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>Tells every event where the player stands in the calendar missions: week, day, balances and chests.</summary>
public sealed class CalendarMissionSuperPropertyProvider(IClientContext context) : ISuperPropertyProvider
{
    private readonly IClientContext _global = context.Application.GlobalContext;

    public void AppendTo(Dictionary<string, object?> parameters)
    {
        var module = _global.Get<CalendarMissionModule>();
        // This is also false when the module is null, which is what lets the branches below use it
        // without a null check.
        var isRunning = module is { HasEverStartedCycle: true };
        var data = _global.Get<ProfileModule>().CalendarMission;
        var inventory = _global.Get<InventoryModule>();
        parameters[AnalyticsNaming.EventParam.CalendarMissionWeek] = isRunning ? data.CompletedCyclesCount + 1 : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionDay] = isRunning ? module!.CurrentDayId : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionPointsBalance] = isRunning
            ? inventory.GetItem(InventoryItemId.CalendarMissionPoints)
            : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionKeysBalance] = isRunning
            ? inventory.GetItem(InventoryItemId.CalendarMissionKey)
            : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionCurrentDayTasksCompleted] = isRunning
            ? CountClaimedToday(data, module!.CurrentDayId)
            : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionWeekUid] = isRunning
            ? "task_week_" + data.CurrentWeekId
            : "";
        parameters[AnalyticsNaming.EventParam.CalendarMissionKeyChestCurrentIndex] = isRunning
            ? data.LastConsumedChestIndex
            : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionWeekMilestoneCompleted] = isRunning
            ? data.MilestoneRewardGranted.Count(flag => flag)
            : 0;
        parameters[AnalyticsNaming.EventParam.CalendarMissionWeekChestCompleted] = isRunning
            ? data.TotalFullMilestonesCompleted
            : 0;
    }

    /// <summary>
    /// Instances hold no day of their own, so it is read from the key: for day 2, a claimed
    /// "w3_d2_s0" counts and "w3_d1_s0" does not. Keys that do not parse are skipped.
    /// </summary>
    private static int CountClaimedToday(CalendarMissionData data, int dayId) =>
        data.TaskInstances.Count(task =>
            task.IsClaimed && CalendarMissionTaskKey.TryParse(task.Key, out _, out var day, out _) && day == dayId
        );
}
