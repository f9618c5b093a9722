using LittleGables.Game.Configs;

namespace LittleGables.Game.Missions;

/// <summary>The simple mission templates by id and by category.</summary>
[ConfigTable("config_simple_mission_tasks")]
public sealed class SimpleMissionTaskConfigStorage : DictionaryConfigStorage<string, SimpleMissionTaskConfig>
{
    private readonly Dictionary<SimpleMissionCategoryId, List<SimpleMissionTaskConfig>> _tasks = [];

    public IReadOnlyList<SimpleMissionTaskConfig> GetTasks(SimpleMissionCategoryId categoryId) =>
        _tasks.GetValueOrDefault(categoryId) ?? [];

    /// <summary>Whether tasks of a type are withheld from the draw. None is.</summary>
    public bool IsBanned(MissionTaskType type) => false;

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        _tasks.Clear();
        foreach (var row in collection.Data.Values)
            _tasks.GetOrCreate(row.Category).Add(row);
    }
}
