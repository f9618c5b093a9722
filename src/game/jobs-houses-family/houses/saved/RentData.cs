/*
 * Keeps three dictionaries keyed by house, where a key in Timestamps is what marks the house as
 * rented out. Reset writes all three entries and Remove deletes all three; only Remove asks for a
 * save here.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The rent periods of the houses that are rented out. Timestamps are Unix milliseconds.</summary>
public sealed class RentData(Rent data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>
    /// Builds a new list on each read, so a caller can remove houses while looping over it.
    /// </summary>
    public List<RoundId> RentedOutBuildings => [.. data.Timestamps.Keys];

    public bool IsRented(RoundId roundId) => data.Timestamps.ContainsKey(roundId);

    /// <summary>Starts a new rent period.</summary>
    public void Reset(RoundId roundId)
    {
        // Both moments take the same clock reading, so a new period begins with no uncounted time.
        data.Timestamps[roundId] = data.LastProcessedTimestamps[roundId] = TimeInfo.LocalTimestamp;
        data.BonusAmounts[roundId] = 0;
    }

    public void Remove(RoundId roundId)
    {
        data.Timestamps.Remove(roundId);
        data.BonusAmounts.Remove(roundId);
        data.LastProcessedTimestamps.Remove(roundId);
        Save(SavePriority.Common);
    }

    /// <summary>
    /// A start 90,500 ms ago gives 90.5; a start later than now, or a house that is not rented,
    /// gives 0.
    /// </summary>
    public float GetSeconds(RoundId roundId) =>
        data.Timestamps.TryGetValue(roundId, out var start) ? Math.Max(0, TimeInfo.LocalTimestamp - start) / 1000f : 0;

    public long GetStartTimestamp(RoundId roundId) => data.Timestamps.GetValueOrDefault(roundId);

    public float GetBonus(RoundId roundId) => data.BonusAmounts.GetValueOrDefault(roundId);

    public void AddBonus(RoundId roundId, float amount)
    {
        if (amount > 0)
            data.BonusAmounts.Increase(roundId, amount);
    }

    /// <summary>The moment up to which the bonus has been counted.</summary>
    public long GetLastProcessed(RoundId roundId) =>
        data.LastProcessedTimestamps.TryGetValue(roundId, out var processed) && processed > 0
            ? processed
            : GetStartTimestamp(roundId);

    public void SetLastProcessed(RoundId roundId, long timestamp) => data.LastProcessedTimestamps[roundId] = timestamp;
}
