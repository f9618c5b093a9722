using R3;

namespace LittleGables.Game.Profile;

/// <summary>The household's currencies, stored props and clothes, and their "new" marks.</summary>
public sealed class InventoryData(LocalProfile.Inventory data, ProfileModule module) : LocalProfileData(module)
{
    private readonly Subject<InventoryItemId> _itemChanged = new();

    public Observable<InventoryItemId> ItemChanged => _itemChanged;
    public IReadOnlyList<string> UnreadNewProps => data.UnreadNewProps;
    public IReadOnlyList<string> UnlockedEventPropIds => data.UnlockedEventPropIds;
    public IReadOnlyList<string> UnreadNewCustomizationMale => data.UnreadNewCustomizationMale;
    public IReadOnlyList<string> UnreadNewCustomizationFemale => data.UnreadNewCustomizationFemale;
    public bool IsEnergyBubbleNeedShow => data.IsEnergyBubbleNeedShow;

    public int GetItem(InventoryItemId itemId) => data.Items.GetValueOrDefault(itemId);

    /// <summary>For the developer tools: writes a count straight into the saved record, past every rule, without saving.</summary>
    internal void CheatSetItem(InventoryItemId itemId, int count) => data.Items[itemId] = count;

    public bool IsExistItem(InventoryItemId itemId) => data.Items.ContainsKey(itemId);

    /// <summary>
    /// Changes a count, never below zero. A gain stops at <paramref name="max"/> (0 for no cap), but a count that is
    /// already above it is left there.
    /// </summary>
    /// <returns>The change, less whatever the cap turned away.</returns>
    public int AddItem(InventoryItemId itemId, int count, int max, SavePriority priority)
    {
        long old = GetItem(itemId);
        var change = max > 0 && count > 0 ? (int)Math.Clamp(max - old, 0, count) : count;
        data.Items[itemId] = (int)Math.Clamp(old + change, 0, int.MaxValue);
        Save(priority);
        _itemChanged.OnNext(itemId);
        return change;
    }

    public void SaveRecuperationTimerTimestamp(InventoryItemId itemId) =>
        data.RecuperationTimers[itemId] = TimeInfo.LocalTimestamp;

    /// <summary>Ends the pause of an item's regeneration and tells how many seconds it lasted.</summary>
    public float ResumeTimerOnPause(InventoryItemId itemId) => data.RecuperationTimers.Resume(itemId);

    public int GetNextItemId()
    {
        var id = ++data.ItemIncrementer;
        Save(SavePriority.Priority);
        return id;
    }

    public int GetPropAmount(string? propId) => propId is null ? 0 : data.Props.GetValueOrDefault(propId);

    /// <summary>Whether the prop was ever in storage, even if none is left.</summary>
    public bool IsPropExists(string propId) => data.Props.ContainsKey(propId);

    /// <summary>The ids of the props of which at least one is in storage.</summary>
    public List<string> GetProps()
    {
        var stored = new List<string>();
        foreach (var (propId, count) in data.Props)
        {
            if (count > 0)
                stored.Add(propId);
        }
        return stored;
    }

    public void AddProp(string propId, int count, SavePriority priority)
    {
        data.Props.Increase(propId, count);
        Save(priority);
    }

    public void ReduceProp(string propId, SavePriority priority)
    {
        if (IsPropExists(propId))
            data.Props[propId]--;
        Save(priority);
    }

    public bool IsCustomizationPurchased(string itemId) => data.PurchasedCustomization.Contains(itemId);

    public void SetCustomizationPurchased(string itemId) => SetCustomizationPurchased([itemId]);

    public void SetCustomizationPurchased(IEnumerable<string> itemIds)
    {
        foreach (var itemId in itemIds)
            data.PurchasedCustomization.AddIfAbsent(itemId);
        Save(SavePriority.Priority);
    }

    public bool IsEventPropUnlocked(string propId) => data.UnlockedEventPropIds.Contains(propId);

    public void AddUnlockedEventProp(string propId, SavePriority priority)
    {
        if (data.UnlockedEventPropIds.AddIfAbsent(propId))
            Save(priority);
    }

    public void ClearUnlockedEventProps()
    {
        if (data.UnlockedEventPropIds.Count == 0)
            return;
        data.UnlockedEventPropIds.Clear();
        Save(SavePriority.Priority);
    }

    public void AddUnreadNewProp(IEnumerable<string> items)
    {
        foreach (var item in items)
            data.UnreadNewProps.AddIfAbsent(item);
    }

    /// <summary>
    /// Marks each item as new for the bodies that can wear it, by the wardrobe's map of bodies. Unknown items are
    /// skipped.
    /// </summary>
    public void AddUnreadNewCustomization(
        IEnumerable<string> items,
        IReadOnlyDictionary<string, List<CustomizationBodyType>> bodiesOf
    )
    {
        foreach (var item in items)
        {
            if (!bodiesOf.TryGetValue(item, out var bodyTypes))
                continue;
            if (bodyTypes.Contains(CustomizationBodyType.Male))
                data.UnreadNewCustomizationMale.AddIfAbsent(item);
            if (bodyTypes.Contains(CustomizationBodyType.Female))
                data.UnreadNewCustomizationFemale.AddIfAbsent(item);
        }
    }

    public bool RemoveUnreadProp(string item) => data.UnreadNewProps.Remove(item);

    public bool RemoveUnreadCustomization(string item) =>
        data.UnreadNewCustomizationMale.Remove(item) | data.UnreadNewCustomizationFemale.Remove(item);

    public int GetAdsPurchaseProgress(string id) => data.AdsPurchaseProgress.GetValueOrDefault(id);

    public void IncrementAdsPurchaseProgress(string id) => data.AdsPurchaseProgress.Increase(id, 1);

    public void ResetAdsPurchaseProgress(string id) => data.AdsPurchaseProgress.Remove(id);

    public void SetEnergyBubbleNeedShow(bool value)
    {
        data.IsEnergyBubbleNeedShow = value;
        Save(SavePriority.Common);
    }
}
