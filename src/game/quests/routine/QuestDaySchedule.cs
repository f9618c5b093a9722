using LittleGables.Game.Configs;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// One day of one calendar, which turns a time slot into a concrete quest and occasion: a weighted draw among the
/// slot's candidates that may be offered now, else the slot's fixed quest or occasion.
/// </summary>
public sealed class QuestDaySchedule
{
    private readonly int _day;
    private readonly QuestTaskConfigStorage? _quests;
    private readonly OccasionConfigStorage? _occasions;
    private readonly QuestModule _questModule;
    private readonly OccasionModule _occasionModule;

    public QuestDaySchedule(IClientContext context, int day, DailyRoutineSchedule schedule)
    {
        _day = day;
        Schedule = schedule;
        _quests = context.GetGlobal<ConfigModule>()?.GetConfigStorage<QuestTaskConfigStorage>();
        _occasions = context.GetGlobal<ConfigModule>()?.GetConfigStorage<OccasionConfigStorage>();
        _questModule = context.GetGlobal<QuestModule>();
        _occasionModule = context.GetGlobal<OccasionModule>();
    }

    public DailyRoutineSchedule Schedule { get; }

    /// <summary>The calendar day asked for; the calendar repeats it past its last day.</summary>
    public int Day => _day;

    public QuestTaskConfig? GetQuest(TimeOfDay timeOfDay) =>
        Schedule.Get(_day, timeOfDay) is { } row ? GetSingleQuestForRoutine(row) : null;

    public OccasionConfig? GetOccasion(TimeOfDay timeOfDay) =>
        Schedule.Get(_day, timeOfDay) is { } row ? GetSingleOccasionForRoutine(row) : null;

    /// <summary>Whether the slot may hold the quest: one of its candidates, or its fixed quest.</summary>
    public bool Offers(TimeOfDay timeOfDay, QuestTaskConfig quest) =>
        Schedule.Get(_day, timeOfDay) is { } row
        && (row.QuestId == quest.TaskId || GetConditionalQuests(row).Contains(quest));

    /// <summary>Whether the slot may hold the occasion: one of its candidates, or its fixed occasion.</summary>
    public bool Offers(TimeOfDay timeOfDay, OccasionConfig occasion) =>
        Schedule.Get(_day, timeOfDay) is { } row
        && (row.OccasionId == occasion.OccasionId || GetConditionalOccasions(row).Contains(occasion));

    /// <summary>The slot's candidates by id, then by tag. One named twice stands twice, and so weighs double.</summary>
    public List<QuestTaskConfig> GetConditionalQuests(DailyRoutineConfig row) =>
        _quests is null
            ? []
            : Candidates(
                row.ConditionalQuestId,
                row.ConditionalQuestTagId,
                _quests.GetQuestWithId,
                _quests.GetQuestsWithTag
            );

    public QuestTaskConfig? GetSingleQuestForRoutine(DailyRoutineConfig row) =>
        Draw(
            GetConditionalQuests(row),
            quest => quest.Weight,
            () => _quests?.GetQuestWithId(row.QuestId),
            _questModule.IsValidQuest
        );

    public List<OccasionConfig> GetConditionalOccasions(DailyRoutineConfig row) =>
        _occasions is null
            ? []
            : Candidates(
                row.ConditionalOccasionId,
                row.ConditionalOccasionTag,
                _occasions.GetOccasionWithId,
                _occasions.GetOccasionsWithTag
            );

    public OccasionConfig? GetSingleOccasionForRoutine(DailyRoutineConfig row) =>
        Draw(
            GetConditionalOccasions(row),
            occasion => occasion.Weight,
            () => _occasions?.GetOccasionWithId(row.OccasionId),
            _occasionModule.IsValidOccasion
        );

    private static List<T> Candidates<T>(
        List<string> ids,
        List<string> tags,
        Func<string, T?> withId,
        Func<string, List<T>> withTag
    )
        where T : class
    {
        List<T> candidates = [];
        foreach (var id in ids)
        {
            if (withId(id) is { } found)
                candidates.Add(found);
        }
        foreach (var tag in tags)
        {
            if (!string.IsNullOrEmpty(tag))
                candidates.AddRange(withTag(tag));
        }
        return candidates;
    }

    /// <summary>
    /// A weighted draw among the candidates that may be offered now; when none may, the fixed one, which needs only
    /// to be playable.
    /// </summary>
    private static T? Draw<T>(List<T> candidates, Func<T, int> weight, Func<T?> fixedOne, Func<T?, bool, bool> isValid)
        where T : class
    {
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (!isValid(candidates[i], true))
                candidates.RemoveAt(i);
        }
        if (candidates.Count > 0)
            return WeightTool.GetRandomWeightedItem(candidates, weight);
        var fixedCandidate = fixedOne();
        return isValid(fixedCandidate, false) ? fixedCandidate : null;
    }
}
