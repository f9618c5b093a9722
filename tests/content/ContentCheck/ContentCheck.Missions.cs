/*
 * Checks that each simple mission row has a text, a sensible target and a reward that can be paid,
 * and that every category has enough variety to fill a round. IsDerivedFromState names the task
 * types that simple missions may not use. It takes the skill types from cooking to relationship as
 * a range, so it depends on their order in the enum: a type placed between those two is refused as
 * well.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_simple_mission_can_be_drawn_shown_and_paid()
    {
        var tasks = LoadTable<SimpleMissionTaskConfigStorage>();
        var config = LoadTable<CommonConfigStorage>().GetConfig()!.SimpleMission;
        var texts = TextsOf(Language.English);
        var rows = tasks.Data.ToList();
        // Two queries are joined into one list of faults. The first looks at rows one by one,
        // where null marks a passed check and one row may give several faults. The second looks at
        // whole categories, which no single row could show to be short.
        AssertNone(
            (
                from pair in rows
                let row = pair.Value
                let key = $"[{row.Type.GetMemberDescription()}]"
                from fault in new[]
                {
                    pair.Key != row.SimpleMissionId ? "its key is not its id" : null,
                    row.Type == 0 ? "no task type" : null,
                    IsDerivedFromState(row.Type)
                        ? "a type that only the calendar recomputes, never counted here"
                        : null,
                    !texts.ContainsKey(key) ? $"{key} has no text" : null,
                    row.ConditionMin < 2
                        ? "a target below 2, whose text would count a single thing in the plural"
                        : null,
                    row.ConditionMax < row.ConditionMin ? "a target out of order" : null,
                    row.RewardItem == InventoryItemId.Undefined || row.RewardCount < 1 ? "no reward" : null,
                    row.RewardItem.IsPersonal() ? "a reward of a character, which a claim drops" : null,
                }
                where fault is not null
                select $"{pair.Key}: {fault}"
            ).Concat(
                from category in Enum.GetValues<SimpleMissionCategoryId>()
                let wanted = category switch
                {
                    // Each category has its own limit, and any category other than short and
                    // medium takes the long one. Only rows of round 0 count, and each task type
                    // counts once: with a limit of 3, rows of types A, A and B make 2 types and
                    // are reported.
                    SimpleMissionCategoryId.Short => config.ShortMaxSimpleMissions,
                    SimpleMissionCategoryId.Medium => config.MediumMaxSimpleMissions,
                    _ => config.LongMaxSimpleMissions,
                }
                let types = tasks.GetTasks(category).Where(row => row.Round == 0).Select(row => row.Type).Distinct()
                where types.Count() < wanted
                select $"{category.GetMemberDescription()}: fewer task types than a round draws"
            )
        );
    }

    // Login days and skill levels are read from the player's state by the calendar; simple missions only count.
    private static bool IsDerivedFromState(MissionTaskType type) =>
        type
            is MissionTaskType.CalendarMissionLoginDays
                or MissionTaskType.IncreaseAnyCharacteristicLevel
                or MissionTaskType.IncreaseCharacteristicLevelBody
                or (
                    >= MissionTaskType.IncreaseCharacteristicLevelCooking
                    and <= MissionTaskType.IncreaseCharacteristicLevelRelationship
                );
}
