using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>The pools of adverts that refill over time. Times are Unix seconds.</summary>
public sealed class AdsPoolRecoveryData(AdsPoolRecovery data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>For the developer tools: the saved record itself, changed without a save of its own.</summary>
    internal AdsPoolRecovery DebugRecord => data;

    /// <summary>Whether the pool is refilling.</summary>
    public bool IsTsValid(AdsPoolType type) => data.LastWatchTs.ContainsKey(type);

    public long GetLastWatchTs(AdsPoolType type) => data.LastWatchTs.GetValueOrDefault(type);

    public int GetAvailableCount(AdsPoolType type) => data.AvailableRecoveryCounts.GetValueOrDefault(type);

    public void TryAddPool(AdsPoolType type, int count)
    {
        if (data.AvailableRecoveryCounts.TryAdd(type, count))
            Save(SavePriority.Common);
    }

    /// <summary>Takes one advert. A refill period that is already running keeps its phase.</summary>
    public void WatchAd(AdsPoolType type)
    {
        if (!data.AvailableRecoveryCounts.TryGetValue(type, out var count))
            return;
        if (count > 0)
            data.AvailableRecoveryCounts[type]--;
        data.LastWatchTs.TryAdd(type, TimeInfo.LocalTimestampSeconds);
        Save(SavePriority.Common);
    }

    public void RestoreAvailableCount(AdsPoolType type, long lastRestoreTs)
    {
        if (!data.AvailableRecoveryCounts.ContainsKey(type))
            return;
        data.AvailableRecoveryCounts[type]++;
        data.LastWatchTs[type] = lastRestoreTs;
        Save(SavePriority.Common);
    }

    public void ResetTs(AdsPoolType type)
    {
        data.LastWatchTs.Remove(type);
        Save(SavePriority.Common);
    }
}
