/*
 * Reads and writes the saved Shop record by string key. A read for an unknown key gives 0 or false
 * and adds no entry. Purchases, fired triggers, calendar progress, availability starts, rotations
 * and live-ops times ask for a priority save as they change. Invocation times, manual conditions,
 * Validate and ResetPurchaseBuffer change only the record in memory and request no save here.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>What was bought and which offers were made. Times are Unix seconds, 0 for never.</summary>
public sealed class ShopData(Shop data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>
    /// The one clock for times set and measured in this class, so differences between them are in
    /// seconds.
    /// </summary>
    private static long Now => TimeInfo.LocalTimestampSeconds;

    public int GetPurchaseTotalCount(string shopItemId) => data.PurchaseTotalCount.GetValueOrDefault(shopItemId);

    public long GetPurchaseLastTime(string shopItemId) => data.PurchaseLastTime.GetValueOrDefault(shopItemId);

    /// <summary>
    /// With no purchase in the window this is 0, so GetPurchaseBufferInfo reports the whole Unix
    /// time as elapsed, which outlasts any ordinary restock wait.
    /// </summary>
    public long GetBufferTime(string shopItemId) => data.PurchaseBufferTime.GetValueOrDefault(shopItemId);

    /// <summary>The purchases of the current stock window, and the time since the last of them.</summary>
    public (int Count, long Seconds) GetPurchaseBufferInfo(string shopItemId) =>
        (data.PurchaseBufferCount.GetValueOrDefault(shopItemId), Math.Max(0, Now - GetBufferTime(shopItemId)));

    public void SetPurchaseComplete(string shopItemId)
    {
        // The two counts start to differ after ResetPurchaseBuffer: three purchases, a reset and
        // one more give a total of 4 and a buffer of 1.
        data.PurchaseTotalCount.Increase(shopItemId, 1);
        data.PurchaseBufferCount.Increase(shopItemId, 1);
        // Now is read once, so both entries hold exactly the same second.
        data.PurchaseLastTime[shopItemId] = data.PurchaseBufferTime[shopItemId] = Now;
        Save(SavePriority.Priority);
    }

    /// <summary>Gives the item its purchase entries, where it has none.</summary>
    public void Validate(string shopItemId)
    {
        data.PurchaseTotalCount.TryAdd(shopItemId, 0);
        data.PurchaseBufferCount.TryAdd(shopItemId, 0);
        data.PurchaseLastTime.TryAdd(shopItemId, 0);
        data.PurchaseBufferTime.TryAdd(shopItemId, 0);
    }

    /// <summary>
    /// Opens a new stock window. The total count and the last purchase time keep their values, so
    /// the purchase history survives.
    /// </summary>
    public void ResetPurchaseBuffer(string shopItemId)
    {
        // Makes sure all four purchase entries exist, not only the two that are zeroed next.
        Validate(shopItemId);
        data.PurchaseBufferCount[shopItemId] = 0;
        data.PurchaseBufferTime[shopItemId] = 0;
    }

    /// <summary>Notes that the offer was presented just now.</summary>
    public void SetInvoked(string shopItemId) => data.InvokeLastTime[shopItemId] = Now;

    public long GetInvokedLastTime(string shopItemId) => data.InvokeLastTime.GetValueOrDefault(shopItemId);

    /// <summary>
    /// For an offer never presented the last time is 0, so the result is the whole of Now and
    /// passes any ordinary wait.
    /// </summary>
    public long GetInvokedPassedTime(string shopItemId) => Now - GetInvokedLastTime(shopItemId);

    public int GetOfferCalendarProgress(string shopItemId) => data.OfferCalendarProgress.GetValueOrDefault(shopItemId);

    public void SetOfferCalendarProgress(string shopItemId, int progress) =>
        Store(data.OfferCalendarProgress, shopItemId, progress);

    public bool IsOfferManualConditionCompleted(ShopConfig shopConfig) =>
        data.OfferManualConditionCompleted.Contains(shopConfig.ShopItemId);

    /// <summary>
    /// Keeps the id in the list at most once, which matters because the reset removes a single
    /// occurrence.
    /// </summary>
    public void SetOfferManualConditionCompleted(ShopConfig shopConfig) =>
        data.OfferManualConditionCompleted.AddIfAbsent(shopConfig.ShopItemId);

    public void ResetOfferManualConditionCompleted(ShopConfig shopConfig) =>
        data.OfferManualConditionCompleted.Remove(shopConfig.ShopItemId);

    public bool IsConditionTriggerFired(RoundId roundId, string shopItemId) =>
        data.ConditionTriggerFired.TryGetValue(roundId, out var fired) && fired.Contains(shopItemId);

    public void SetConditionTriggerFired(RoundId roundId, string shopItemId)
    {
        // Add returns false for an id already in the round's set, so repeated calls cost no save.
        // The set is created on the round's first trigger.
        if (data.ConditionTriggerFired.GetOrCreate(roundId).Add(shopItemId))
            Save(SavePriority.Priority);
    }

    /// <summary>For the developer tools: the saved start of every offer's availability window, to read and rewrite.</summary>
    internal Dictionary<string, long> DebugOfferAvailabilityStartTime => data.OfferAvailabilityStartTime;

    /// <summary>
    /// Tests for the entry itself, so a stored 0 gives true here although SetOfferAvailabilityStart
    /// still treats it as not started.
    /// </summary>
    public bool HasOfferAvailabilityStart(string shopItemId) => data.OfferAvailabilityStartTime.ContainsKey(shopItemId);

    public long GetOfferAvailabilityStart(string shopItemId) =>
        data.OfferAvailabilityStartTime.GetValueOrDefault(shopItemId);

    public void SetOfferAvailabilityStart(string shopItemId) => SetOfferAvailabilityStart(shopItemId, Now);

    /// <summary>Only the first start is kept: an offer's days are counted from it.</summary>
    public void SetOfferAvailabilityStart(string shopItemId, long startSeconds)
    {
        // With 1000 stored, a call with 2000 changes nothing; a stored 0 or less is replaced.
        if (GetOfferAvailabilityStart(shopItemId) <= 0)
            Store(data.OfferAvailabilityStartTime, shopItemId, startSeconds);
    }

    public long GetOfferRotationActivationTime(string shopItemId) =>
        data.OfferRotationActivationTime.GetValueOrDefault(shopItemId);

    /// <summary>
    /// Overwrites an earlier activation, unlike the availability start, so an offer can be
    /// activated again.
    /// </summary>
    public void SetOfferRotationActivationTime(string shopItemId, long startSeconds) =>
        Store(data.OfferRotationActivationTime, shopItemId, startSeconds);

    public void ClearOfferRotationActivation(string shopItemId)
    {
        // Removing the entry makes the activation time read as 0 again. Saves only if there was
        // one.
        if (data.OfferRotationActivationTime.Remove(shopItemId))
            Save(SavePriority.Priority);
    }

    /// <summary>
    /// A moment, not a duration: compare it with the current time. A trigger with no entry gives 0,
    /// which is already past.
    /// </summary>
    public long GetOfferRotationCooldownUntil(string triggerKey) =>
        data.OfferRotationCooldownUntil.GetValueOrDefault(triggerKey);

    public void SetOfferRotationCooldownUntil(string triggerKey, long untilSeconds) =>
        Store(data.OfferRotationCooldownUntil, triggerKey, untilSeconds);

    public int GetOfferRotationIndex(string triggerKey) => data.OfferRotationIndex.GetValueOrDefault(triggerKey);

    /// <summary>
    /// Stored as given, with no bound or wrap, so the caller must keep it within its rotation.
    /// </summary>
    public void SetOfferRotationIndex(string triggerKey, int index) =>
        Store(data.OfferRotationIndex, triggerKey, index);

    public long GetOfferLiveOpsActivationTime(string shopGroupId) =>
        data.OfferLiveOpsActivationTime.GetValueOrDefault(shopGroupId);

    public void SetOfferLiveOpsActivationTime(string shopGroupId, long startSeconds) =>
        Store(data.OfferLiveOpsActivationTime, shopGroupId, startSeconds);

    /// <summary>
    /// Drops the activations of all shop groups at once.
    /// </summary>
    public void ClearOfferLiveOpsActivations()
    {
        // Avoids a priority save when there is nothing to clear.
        if (data.OfferLiveOpsActivationTime.Count == 0)
            return;
        data.OfferLiveOpsActivationTime.Clear();
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// The shared write path: it replaces any earlier value and asks for a save even if the value
    /// is unchanged. Callers that must keep an old value have to check first.
    /// </summary>
    private void Store<T>(Dictionary<string, T> map, string key, T value)
    {
        map[key] = value;
        Save(SavePriority.Priority);
    }
}
