using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Quests;

/// <summary>The quests with their answers. Rows are grouped by their own task id, not by the document's keys.</summary>
[ConfigTable("config_quest_tasks")]
public sealed class QuestTaskConfigStorage : DictionaryConfigStorage<string, List<QuestTaskConfig>>
{
    private readonly Dictionary<string, List<QuestTaskAnswer>> _answers = [];
    private readonly Dictionary<string, QuestTaskConfig> _map = [];
    private readonly Dictionary<string, List<QuestTaskConfig>> _tags = [];

    /// <summary>The root row of each quest.</summary>
    public IReadOnlyDictionary<string, QuestTaskConfig> Map => _map;

    internal IEnumerable<QuestTaskConfig> Rows => Data.Values.SelectMany(rows => rows);

    public void Initialize(IClientContext context) => BuildQuests(context.GetInteractionConfigStorage());

    /// <summary>Reports badly authored quests. Not a step of loading.</summary>
    public void Validate(IClientContext context) => new QuestTaskValidator(context).Validate(this);

    public QuestTaskConfig? GetQuestWithId(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;

        if (!_map.TryGetValue(id, out var root))
            Log.Error($"no quest task with id = {id}");
        return root;
    }

    public List<QuestTaskConfig> GetQuestsWithTag(string tag) => [.. _tags.GetValueOrDefault(tag) ?? []];

    public IReadOnlyList<QuestTaskAnswer> GetAnswersForQuest(QuestTaskConfig task) =>
        _answers.GetValueOrDefault(task.TaskId) ?? [];

    /// <summary>The answer at an index, or the first one when a saved index no longer fits the table.</summary>
    public QuestTaskAnswer? GetAnswersForQuest(QuestTaskConfig task, int index)
    {
        if (!_answers.TryGetValue(task.TaskId, out var answers))
            return null;
        if (index >= 0 && index < answers.Count)
            return answers[index];

        Log.Error($"no answer for task = {task.TaskId} index = {index}");
        return answers.FirstOrDefault();
    }

    internal void BuildQuests(InteractionConfigStorage interactions)
    {
        _answers.Clear();
        _map.Clear();
        _tags.Clear();
        foreach (var row in Rows)
        {
            if (row.TaskId.Length == 0)
            {
                Log.Error($"taskId is null in category {row.CategoryId}");
                continue;
            }

            var answers = _answers.GetOrCreate(row.TaskId);
            if (_map.TryAdd(row.TaskId, row))
            {
                // Only a quest's root stands under its tags: a draw by tag must give a quest, never one of its answers.
                foreach (var tag in row.Tags.Where(tag => !string.IsNullOrEmpty(tag)))
                    _tags.GetOrCreate(tag).Add(row);
            }
            if (QuestTaskConfig.CreateAnswer(interactions, _map[row.TaskId], answers.Count, row) is { } answer)
                answers.Add(answer);
        }
    }
}
