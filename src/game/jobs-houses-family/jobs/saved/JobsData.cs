/*
 * Hands out a cached JobRecordData per character id, so repeated callers share one wrapper over
 * one saved record.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family's jobs.</summary>
public sealed class JobsData(Jobs data, ProfileModule module) : LocalProfileData(module)
{
    private readonly Dictionary<int, JobRecordData> _records = [];

    /// <summary>The character's job, made on first use.</summary>
    public JobRecordData GetRecord(CharacterData characterData)
    {
        var id = characterData.CharacterId;
        if (!_records.TryGetValue(id, out var record))
            _records[id] = record = new JobRecordData(data.Records.GetOrCreate(id), Profile);
        return record;
    }

    public override void OnSave()
    {
        // Reaches the wrappers made so far; a record that nobody asked for has none.
        foreach (var record in _records.Values)
            record.OnSave();
    }
}
