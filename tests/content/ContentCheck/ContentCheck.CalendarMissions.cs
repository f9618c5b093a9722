/*
 * Checks the calendar mission tables against each other and against the chests, boosts, texts and
 * common settings they refer to. One test gathers faults week by week, then task by task,
 * milestone by milestone, and lastly from the settings, and hands them to a single `AssertNone`.
 * The local function `RewardFaults` applies the same reward rules to tasks and to milestones
 * without a chest.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_calendar_week_has_its_days_in_order_pays_global_items_and_can_reach_its_chest()
    {
        // The tables are loaded once and shared by the queries below. `chests` is also initialized
        // before `GetInfo` is asked for any chest.
        var tasks = LoadTable<CalendarMissionTaskConfigStorage>();
        var rewards = LoadTable<CalendarMissionRewardConfigStorage>();
        var buffs = LoadTable<BuffConfigStorage>();
        var chests = LoadTable<ChestConfigStorage>();
        chests.Initialize();
        var config = LoadTable<CommonConfigStorage>().GetConfig()!.CalendarMission;
        var texts = TextsOf(Language.English);

        // Yields a fault for each undefined or personal item, for each unknown boost, and at most
        // one for the counts. Two items with the single count 5 give one fault, as do two items
        // with counts 5 and 0. Empty lists give none, so a row without rewards passes here.
        IEnumerable<string> RewardFaults(
            string place,
            IReadOnlyList<InventoryItemId> items,
            IReadOnlyList<int> counts,
            IEnumerable<string> boosts
        ) =>
            items
                .Where(item => item == InventoryItemId.Undefined || item.IsPersonal())
                .Select(item => $"{place}: {item} is not the player's own item")
                .Concat(
                    counts.Count != items.Count || counts.Any(count => count < 1)
                        ? [$"{place}: counts do not match the items"]
                        : []
                )
                .Concat(boosts.Where(buff => !buffs.IsExist(buff)).Select(buff => $"{place}: no boost {buff}"));

        Assert.True(config.IsEnabled);
        Assert.Equal(4, tasks.AvailableWeekIds.Count);
        // Each check yields an empty text when it holds, and those are filtered out. Tasks on days
        // 1, 2 and 4 make the last day 4, and day 3 then has no tasks, which is the gap reported.
        // The points of all the week's tasks together must reach the total threshold: 90 points
        // against 100 is a fault, 100 is enough. Further down, a milestone that names a chest is
        // checked for that chest only; its items, counts and boosts are not looked at.
        AssertNone(
            (
                from week in tasks.AvailableWeekIds
                let days = tasks.GetMaxDayId(week)
                let milestones = rewards.GetRewards(week)
                let points = tasks
                    .GetTasksForWeek(week)
                    .Sum(row => CalendarMissionTaskTools.SumPointsReward(row.RewardItems, row.RewardCount))
                from fault in new[]
                {
                    week < 1 ? "its id is not above 0" : "",
                    days < 1 || Enumerable.Range(1, days).Any(day => tasks.GetTasks(week, day).Count == 0)
                        ? "its days do not run from 1 without a gap"
                        : "",
                    milestones.Count == 0 || milestones[^1].ChestId.Length == 0
                        ? "its last milestone is not a chest"
                        : "",
                    points < rewards.GetTotalThreshold(week)
                        ? $"its tasks pay {points} points, short of its last milestone"
                        : "",
                }
                where fault.Length > 0
                select $"config_calendar_mission_tasks: week {week}: {fault}"
            )
                .Concat(
                    from week in tasks.AvailableWeekIds
                    from row in tasks.GetTasksForWeek(week)
                    let place = $"config_calendar_mission_tasks: w{row.WeekId} d{row.DayId} {row.Type}"
                    from fault in RewardFaults(place, row.RewardItems, row.RewardCount, row.BuffItems)
                        .Concat(
                            row.ConditionMin < 2 || row.ConditionMax < row.ConditionMin
                                ? [$"{place}: a target below 2 (its text counts in the plural) or out of order"]
                                : []
                        )
                        .Concat(
                            texts.ContainsKey($"[{row.Type.GetMemberDescription()}]") ? [] : [$"{place}: no title text"]
                        )
                    select fault
                )
                .Concat(
                    from week in tasks.AvailableWeekIds
                    from milestone in rewards.GetRewards(week)
                    let place = $"config_calendar_mission_rewards: week {week}"
                    from fault in milestone.ChestId.Length > 0
                        ? chests.GetInfo(milestone.ChestId) is null
                            ? [$"{place}: no chest {milestone.ChestId}"]
                            : []
                        : RewardFaults(place, milestone.RewardItems, milestone.RewardCount, milestone.Buffs)
                    select fault
                )
                .Concat(
                    config
                        .LoopedWeekIds.Where(week => !tasks.HasWeek(week))
                        .Select(week => $"calendar_mission_config: looped week {week} has no tasks")
                )
                .Concat(
                    config
                        .MissionKeyChestIds.Where(chest => chests.GetInfo(chest) is null)
                        .Select(chest => $"calendar_mission_config: no keys chest {chest}")
                )
        );
        // The queries above find no fault in an empty list, so a table without looped weeks or key
        // chests would pass them. These asserts close that gap.
        Assert.NotEmpty(config.LoopedWeekIds);
        Assert.NotEmpty(config.MissionKeyChestIds);
        Assert.True(config.MissionKeyCountForChestOpen >= 1);
    }
}
