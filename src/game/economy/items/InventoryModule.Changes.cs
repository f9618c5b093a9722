using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Economy;

// Each change runs to its end on the main thread, and its event comes last: observers already see the new count.
public sealed partial class InventoryModule
{
    /// <summary>Changes a global item by a signed count; gains stop at the cap that the source is held to.</summary>
    public void AddItem(
        InventoryItemId itemId,
        int count,
        SourceExtended source,
        bool forceSave,
        IReadOnlyDictionary<string, object?>? additionalInfo
    )
    {
        var applied = ChangeItem(itemId, count, source, forceSave, additionalInfo);
        if (!itemId.IsCharacteristic() && applied > 0)
            ReportEarned(new() { [itemId] = applied }, source, additionalInfo);
    }

    /// <summary>Changes several global items, saving urgently only after the last one.</summary>
    public void AddGroupItem(
        IReadOnlyList<RewardInfo> items,
        SourceExtended source,
        bool forceSave,
        IReadOnlyDictionary<string, object?>? additionalInfo = null
    )
    {
        // A local record, because an observer of one change may well make another.
        Dictionary<InventoryItemId, int> earned = [];
        for (var i = 0; i < items.Count; i++)
        {
            var (itemId, count) = items[i];
            var applied = ChangeItem(itemId, count, source, forceSave && i == items.Count - 1, additionalInfo);
            earned[itemId] = earned.GetValueOrDefault(itemId) + applied;
        }
        var hasOther = false;
        var hasGain = false;
        foreach (var (itemId, applied) in earned)
        {
            hasOther |= !itemId.IsCharacteristic();
            hasGain |= applied > 0;
        }
        if (hasOther && hasGain)
            ReportEarned(earned, source, additionalInfo);
    }

    /// <summary>Grants the entries of 1 or more; the others are left out entirely.</summary>
    public void AddGroupItem(
        IReadOnlyDictionary<InventoryItemId, int>? items,
        SourceExtended source,
        bool forceSave,
        IReadOnlyDictionary<string, object?>? additionalInfo = null
    )
    {
        if (items is null)
            return;
        List<RewardInfo> gains = [];
        foreach (var (itemId, count) in items)
        {
            if (count >= 1)
                gains.Add(new(itemId, count));
        }
        AddGroupItem(gains, source, forceSave, additionalInfo);
    }

    /// <summary>Changes a character's own item, within 0 and the cap of the character's kind.</summary>
    public void AddItem(CharacterData character, InventoryItemId itemId, int count, Source source, bool forceSave)
    {
        var max = GetMax(itemId, character.Description.CharacterType, source);
        var changed = character.AddItem(itemId, count, max, forceSave);
        new InventoryCharacterItemsUpdatedEvent(character, itemId, count, changed, source).Launch();
        if (changed && itemId.IsMainCharacterStat() && character.IsFamily)
            ReportUpkeep(character, itemId, count);
    }

    /// <summary>Gives a new character the start values of its needs and skills.</summary>
    public void InitializeCharacter(CharacterData character)
    {
        foreach (var row in GetRows(character.Description.CharacterType))
        {
            if (!row.ItemId.IsPersonal() || character.IsExistItem(row.ItemId))
                continue;
            var start = character.IsTemporary && row.IsCanRecuperate ? row.Max : row.Default;
            AddItem(character, row.ItemId, start, Source.Initialization, forceSave: false);
        }
    }

    public void AddProp(string? propId)
    {
        if (string.IsNullOrEmpty(propId))
            return;
        _inventoryData!.AddProp(propId, 1, SavePriority.Priority);
        new InventoryPropsUpdatedEvent(propId, +1).Launch();
    }

    public void ReduceProp(string propId)
    {
        _inventoryData!.ReduceProp(propId, SavePriority.Priority);
        new InventoryPropsUpdatedEvent(propId, -1).Launch();
    }

    public void SetCustomizationPurchased(string id)
    {
        _inventoryData!.SetCustomizationPurchased(id);
        new InventoryCustomizationUpdatedEvent().Launch();
        new CustomizationPurchasedEvent(id).Launch();
    }

    public void CheatSetCustomizationPurchased(IEnumerable<string> ids)
    {
        _inventoryData!.SetCustomizationPurchased(ids);
        new InventoryCustomizationUpdatedEvent().Launch();
    }

    public void IncrementAdsPurchaseProgress(string id)
    {
        _inventoryData!.IncrementAdsPurchaseProgress(id);
        new InventoryAdsPurchaseProgressEvent().Launch();
    }

    public void ResetAdsPurchaseProgress(string id)
    {
        _inventoryData!.ResetAdsPurchaseProgress(id);
        new InventoryAdsPurchaseProgressEvent().Launch();
    }

    public void SetEnergyBubbleNeedShow(bool value)
    {
        _inventoryData?.SetEnergyBubbleNeedShow(value);
        IsEnergyBubbleNeedShow.Value = value;
    }

    private int ChangeItem(
        InventoryItemId itemId,
        int count,
        SourceExtended source,
        bool forceSave,
        IReadOnlyDictionary<string, object?>? additionalInfo
    )
    {
        if (_inventoryData is null)
        {
            // There is no section to write to yet; a journaled grant is paid at the next start instead.
            Log.Warning($"[inventory] {itemId} {count} before the inventory data loaded is dropped");
            return 0;
        }
        var max = GetMax(itemId, CharacterType.Undefined, source.Source);
        var priority = forceSave ? SavePriority.Priority : SavePriority.Common;
        // The journal hears of the landing first, so that it waits for a main document taken after the change.
        _transactionModule.Dequeue(itemId, count);
        var applied = _inventoryData.AddItem(itemId, count, max, priority);
        new InventoryItemsUpdatedEvent(itemId, count, source, additionalInfo).Launch();
        return applied;
    }

    // Only earning is reported, and a change of skills alone is not.
    private static void ReportEarned(
        Dictionary<InventoryItemId, int> earned,
        SourceExtended source,
        IReadOnlyDictionary<string, object?>? additionalInfo
    ) =>
        new Analytics.AnalyticsEvent.ItemsEarn(
            earned,
            source,
            additionalInfo is null ? null : new Dictionary<string, object?>(additionalInfo)
        ).Launch();

    // A family member's needs, for the second analytics kit: what refilled them, and what they cost over time.
    private static void ReportUpkeep(CharacterData character, InventoryItemId itemId, int count)
    {
        ExchangedItem[] item =
        [
            new(
                character.GetAnalyticName() + "_" + Analytics.AnalyticsEvent.ToPaymentCurrencyString(itemId),
                (uint)Math.Abs((long)count)
            ),
        ];
        if (count > 0)
            TallyoSafe.Report(sdk => sdk.ItemExchange("upkeep_refill", [], item));
        else
            TallyoSafe.Report(sdk => sdk.ItemExchange("upkeep_decay", item, []));
    }
}
