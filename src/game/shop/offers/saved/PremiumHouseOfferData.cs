/*
 * Reads and writes the PremiumHouseOffer record on behalf of the offer logic. Getters fall back to
 * zero, false or null for an unknown key and add nothing to the maps. Writers change the record
 * first and then call Save with SavePriority.Priority, so a change made directly on the record
 * would miss that request.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// The offers of premium houses: stage 1 at full price, stage 2 discounted. Times are Unix seconds.
/// </summary>
public sealed class PremiumHouseOfferData(PremiumHouseOffer data, ProfileModule module) : LocalProfileData(module)
{
    public int GetStage01ShownCount(string houseId) => data.Stage01ShownCount.GetValueOrDefault(houseId);

    /// <summary>
    /// Replaces the count and does not add to it: to count one more showing, a caller reads 2 and
    /// stores 3.
    /// </summary>
    public void SetStage01ShownCount(string houseId, int count) => Store(data.Stage01ShownCount, houseId, count);

    /// <summary>
    /// Zero stands for a house with no recorded time, so callers must test for it before computing
    /// an age from it.
    /// </summary>
    public long GetStage01FirstShownTs(string houseId) => data.Stage01FirstShownTs.GetValueOrDefault(houseId);

    public void SetStage01FirstShownTs(string houseId, long timestamp) =>
        Store(data.Stage01FirstShownTs, houseId, timestamp);

    public long GetStage01LastShownTs(string houseId) => data.Stage01LastShownTs.GetValueOrDefault(houseId);

    public void SetStage01LastShownTs(string houseId, long timestamp) =>
        Store(data.Stage01LastShownTs, houseId, timestamp);

    public long GetStage02WindowStartTs(string houseId) => data.Stage02WindowStartTs.GetValueOrDefault(houseId);

    public void SetStage02WindowStartTs(string houseId, long timestamp) =>
        Store(data.Stage02WindowStartTs, houseId, timestamp);

    public long GetStage02LastShownTs(string houseId) => data.Stage02LastShownTs.GetValueOrDefault(houseId);

    public void SetStage02LastShownTs(string houseId, long timestamp) =>
        Store(data.Stage02LastShownTs, houseId, timestamp);

    /// <summary>
    /// Keyed by tier and not by house, so houses offered the same tier share one end time.
    /// </summary>
    public long GetStage02CycleEndTs(string tierId) => data.Stage02CycleEndTs.GetValueOrDefault(tierId);

    public void SetStage02CycleEndTs(string tierId, long timestamp) => Store(data.Stage02CycleEndTs, tierId, timestamp);

    public string? GetStage02WindowTierId(string houseId) => data.Stage02WindowTierId.GetValueOrDefault(houseId);

    /// <summary>
    /// Null is stored as an entry and does not remove the key; reading it back gives the same null
    /// as a missing house.
    /// </summary>
    public void SetStage02WindowTierId(string houseId, string? shopItemId) =>
        Store(data.Stage02WindowTierId, houseId, shopItemId);

    public long GetSeasonOfferRunStart(string houseId) => data.SeasonOfferRunStart.GetValueOrDefault(houseId);

    public long GetSeasonOfferDeadlineTs(string houseId) => data.SeasonOfferDeadlineTs.GetValueOrDefault(houseId);

    public bool IsSeasonOfferPresented(string houseId) => data.SeasonOfferPresented.GetValueOrDefault(houseId);

    /// <summary>Ties the house's offer to a run of a live-ops season, as not yet presented.</summary>
    public void BindSeasonOffer(string houseId, long runStart, long deadlineTs)
    {
        // The three values change before the single Save, so no save is requested for a half-bound
        // offer. Binding again also resets the presented mark.
        data.SeasonOfferRunStart[houseId] = runStart;
        data.SeasonOfferDeadlineTs[houseId] = deadlineTs;
        data.SeasonOfferPresented[houseId] = false;
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Writes only the mark; the run start and deadline must come from BindSeasonOffer.
    /// </summary>
    public void SetSeasonOfferPresented(string houseId) => Store(data.SeasonOfferPresented, houseId, true);

    public void ClearSeasonOffer(string houseId)
    {
        // Removing a missing key does nothing, so clearing twice is allowed. Afterwards the
        // getters answer 0, 0 and false.
        data.SeasonOfferRunStart.Remove(houseId);
        data.SeasonOfferDeadlineTs.Remove(houseId);
        data.SeasonOfferPresented.Remove(houseId);
        Save(SavePriority.Priority);
    }

    public int GetRotationIndex() => data.RotationIndex;

    public void SetRotationIndex(int index)
    {
        // Stored as given, with no wrap or range check; keeping it within the rotation is the
        // caller's task.
        data.RotationIndex = index;
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Adds or overwrites the entry, and asks for a save even when the value is unchanged.
    /// </summary>
    private void Store<T>(Dictionary<string, T> map, string key, T value)
    {
        map[key] = value;
        Save(SavePriority.Priority);
    }
}
