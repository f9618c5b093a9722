/*
 * Wraps the user record: Load notes a change of game version, OnSave stamps each written document,
 * and the other methods edit single values. Edits differ in urgency: some ask for a priority save,
 * some for a common one, and some for none, leaving the change to the next save.
 * LoadedSaveTimestamp is copied when the section is made, because OnSave later overwrites the
 * record's own timestamp.
 */
namespace LittleGables.Game.Profile;

/// <summary>The player's identity, collected unlocks and ratings, and the stamps of the save itself.</summary>
public sealed class UserData(LocalProfile.User data, ProfileModule module) : LocalProfileData(module)
{
    public long SaveCounter => data.SaveCounter;
    public long SaveTimestamp => data.SaveTimestamp;
    public string? DeviceToken => data.DeviceToken;
    public int LocalId => data.LocalId;
    public int ActiveCharacterId => data.ActiveCharacterId;
    public IReadOnlyList<int> CollectedExperienceLevels => data.CollectedExperienceLevels;
    public IReadOnlyList<LockedZoneId> CollectedLockedZones => data.CollectedLockedZones;
    public int ViewedExperience => data.ViewedExperience;
    public IReadOnlyDictionary<string, int> PendingCompensations => data.PendingCompensations;
    public bool IsRateDisabled => data.IsRateDisabled;

    public string LocalIdHash => IdHash.Encode(LocalId);

    /// <summary>Whether this run is the profile's first in the running version of the game.</summary>
    public bool IsVersionUpdated { get; set; }

    /// <summary>The time of the save that this run started from.</summary>
    public long LoadedSaveTimestamp { get; } = data.SaveTimestamp;

    /// <summary>
    /// A new version is remembered in the record without asking for a save, so if the run ends
    /// before one, the next run reports the update again.
    /// </summary>
    public override void Load()
    {
        if (data.AppVersion == App.Version)
            return;
        data.AppVersion = App.Version;
        IsVersionUpdated = true;
    }

    public override void OnSave()
    {
        // Counts saves over the profile's life, not per run: loaded at 41, the first save writes
        // 42.
        data.SaveCounter++;
        data.SaveTimestamp = TimeInfo.LocalTimestamp;
        data.DeviceToken = DeviceId.Token;
    }

    public void SetActiveCharacterIndex(int id)
    {
        data.ActiveCharacterId = id;
        Save(SavePriority.Priority);
    }

    public void SetLocalId(int id)
    {
        data.LocalId = id;
        Save(SavePriority.Common);
    }

    public void SetCollectedExperienceLevel(int level)
    {
        // A level is held once at most by this path, yet a save is asked for even when it was
        // already there.
        data.CollectedExperienceLevels.AddIfAbsent(level);
        Save(SavePriority.Priority);
    }

    public void RemoveCollectedExperienceLevel(int level)
    {
        // Saves only if the level was in the list.
        if (data.CollectedExperienceLevels.Remove(level))
            Save(SavePriority.Priority);
    }

    public void SetCollectedLockedZone(LockedZoneId lockedZoneId)
    {
        data.CollectedLockedZones.AddIfAbsent(lockedZoneId);
        Save(SavePriority.Priority);
    }

    public void ClearCollectedLockedZone() => data.CollectedLockedZones.Clear();

    public void SetViewedExperience(int experience) => data.ViewedExperience = experience;

    /// <summary>
    /// An unknown id gives 0, the same as a stored count of 0.
    /// </summary>
    public int GetPendingCompensationCount(string id) => data.PendingCompensations.GetValueOrDefault(id);

    public void AddPendingVersionUpdate(string id, int count)
    {
        // Replaces the count rather than adding to it: 3 over a stored 2 gives 3.
        data.PendingCompensations[id] = count;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Writes the same entry as AddPendingVersionUpdate, but with a priority save.
    /// </summary>
    public void SetPendingCompensationCount(string id, int count)
    {
        data.PendingCompensations[id] = count;
        Save(SavePriority.Priority);
    }

    public void RemovePendingVersionUpdate(string id)
    {
        data.PendingCompensations.Remove(id);
        Save(SavePriority.Common);
    }

    public void DisableRate()
    {
        data.IsRateDisabled = true;
        Save(SavePriority.Common);
    }

    public int GetRateConditionCount(RateConditionType conditionType) =>
        data.RateConditions.GetValueOrDefault(conditionType);

    /// <summary>
    /// The first call for a condition stores 1. No save is asked for.
    /// </summary>
    public void IncrementRateCondition(RateConditionType conditionType) =>
        data.RateConditions.Increase(conditionType, 1);

    /// <summary>
    /// True after a saved result of any type, since only the id is compared.
    /// </summary>
    public bool IsRateShown(string rateId) => data.RateResults.Exists(item => item.RateId == rateId);

    public void SaveRateResult(string rateId, RateResultType result) =>
        data.RateResults.Add(new() { RateId = rateId, Result = result });
}
