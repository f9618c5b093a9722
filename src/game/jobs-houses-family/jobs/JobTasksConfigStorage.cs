/*
 * Groups the loaded task rows by profession in Initialize, so that JobSystem can fetch a pool and
 * then the rows of one level.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The job tasks by id and by profession.</summary>
[ConfigTable("config_job_tasks")]
public sealed class JobTasksConfigStorage : DictionaryConfigStorage<string, JobTaskConfig>
{
    private readonly Dictionary<ProfessionId, JobTaskPoolConfig> _poolConfig = [];

    public void Initialize(IClientContext context)
    {
        // Clearing first keeps a repeated call from adding rows twice.
        _poolConfig.Clear();
        foreach (var row in Data.Values)
            _poolConfig.GetOrCreate(row.ProfessionId).Append(row);
    }

    public JobTaskPoolConfig? GetPoolConfig(ProfessionId profession)
    {
        // Having no profession is a normal case and gives null without an error.
        if (!_poolConfig.TryGetValue(profession, out var pool) && profession != ProfessionId.Undefined)
            Log.Error($"no pool config for profession = {profession.GetMemberDescription()}");
        return pool;
    }
}

/// <summary>The tasks of one profession.</summary>
public sealed class JobTaskPoolConfig
{
    private readonly List<JobTaskConfig> _configs = [];

    public void Append(JobTaskConfig config) => _configs.Add(config);

    /// <summary>
    /// Matches the exact level, so tasks of lower levels aren't included.
    /// </summary>
    public List<JobTaskConfig> GetConfigs(int jobLevel) => _configs.FindAll(task => task.JobLevel == jobLevel);
}
