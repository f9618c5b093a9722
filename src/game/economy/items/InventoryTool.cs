namespace LittleGables.Game.Economy;

// TODO(economy): Apply, GetRandomWeightedIndex and IsChanceSuccessful.

/// <summary>Helpers for the features that pay the player.</summary>
public static class InventoryTool
{
    /// <summary>Pairs two columns of a row up to the shorter one, without undefined items and zero counts.</summary>
    public static List<RewardInfo> MergeItemsWithQuantities(
        IEnumerable<InventoryItemId>? items,
        IEnumerable<int>? quantities
    ) =>
        [
            .. MergeItemsWithQuantities<InventoryItemId, int>(items, quantities)
                .Select(pair => (RewardInfo)pair)
                .Where(pair => pair.ItemId != InventoryItemId.Undefined && pair.Count != 0),
        ];

    public static List<(T1, T2)> MergeItemsWithQuantities<T1, T2>(
        IEnumerable<T1>? items,
        IEnumerable<T2>? quantities
    ) => items is null || quantities is null ? [] : [.. items.Zip(quantities)];

    /// <summary>Pairs every item with its count, or with 1 where the counts run out.</summary>
    public static List<RewardInfo> MergeItemsCountingOne(
        IEnumerable<InventoryItemId> items,
        IReadOnlyList<int> quantities
    ) => [.. items.Select((item, i) => new RewardInfo(item, i < quantities.Count ? quantities[i] : 1))];
}
