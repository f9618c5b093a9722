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
        Row(timeOfDay) is { } row ? GetSingleQuestForRoutine(row) : null;

    public OccasionConfig? GetOccasion(TimeOfDay timeOfDay) =>
        Row(timeOfDay) is { } row ? GetSingleOccasionForRoutine(row) : null;

    /// <summary>Whether the slot may hold the quest: one of its candidates, or its fixed quest.</summary>
    public bool Offers(TimeOfDay timeOfDay, QuestTaskConfig quest) =>
        Row(timeOfDay) is { } row && (row.QuestId == quest.TaskId || GetConditionalQuests(row).Contains(quest));

    // A calendar without rows has no slots to fill, and nothing in it to report.
    private DailyRoutineConfig? Row(TimeOfDay timeOfDay) => Schedule.Count > 0 ? Schedule.Get(_day, timeOfDay) : null;

    /// <summary>The slot's candidates by id, then by tag. One named twice stands twice, and so weighs double.</summary>
    public List<QuestTaskConfig> GetConditionalQuests(DailyRoutineConfig row)
    {
        List<QuestTaskConfig> candidates = [];
        if (_quests is null)
            return candidates;
        foreach (var id in row.ConditionalQuestId)
        {
            if (_quests.GetQuestWithId(id) is { } quest)
                candidates.Add(quest);
        }
        foreach (var tag in row.ConditionalQuestTagId.Where(tag => !string.IsNullOrEmpty(tag)))
            candidates.AddRange(_quests.GetQuestsWithTag(tag));
        return candidates;
    }

    public QuestTaskConfig? GetSingleQuestForRoutine(DailyRoutineConfig row)
    {
        var candidates = GetConditionalQuests(row);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (!_questModule.IsValidQuest(candidates[i], isCheckConditions: true))
                candidates.RemoveAt(i);
        }
        if (candidates.Count > 0)
            return WeightTool.GetRandomWeightedItem(candidates, quest => quest.Weight);

        var fixedQuest = _quests?.GetQuestWithId(row.QuestId);
        return _questModule.IsValidQuest(fixedQuest, isCheckConditions: false) ? fixedQuest : null;
    }

    public List<OccasionConfig> GetConditionalOccasions(DailyRoutineConfig row)
    {
        List<OccasionConfig> candidates = [];
        if (_occasions is null)
            return candidates;
        foreach (var id in row.ConditionalOccasionId)
        {
            if (_occasions.GetOccasionWithId(id) is { } occasion)
                candidates.Add(occasion);
        }
        foreach (var tag in row.ConditionalOccasionTag.Where(tag => !string.IsNullOrEmpty(tag)))
            candidates.AddRange(_occasions.GetOccasionsWithTag(tag));
        return candidates;
    }

    public OccasionConfig? GetSingleOccasionForRoutine(DailyRoutineConfig row)
    {
        var candidates = GetConditionalOccasions(row);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (!_occasionModule.IsValidOccasion(candidates[i], isCheckConditions: true))
                candidates.RemoveAt(i);
        }
        if (candidates.Count > 0)
            return WeightTool.GetRandomWeightedItem(candidates, occasion => occasion.Weight);

        var fixedOccasion = _occasions?.GetOccasionWithId(row.OccasionId);
        return _occasionModule.IsValidOccasion(fixedOccasion, isCheckConditions: false) ? fixedOccasion : null;
    }
}
