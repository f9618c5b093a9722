using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>Helpers for the features that pay the player.</summary>
public static class InventoryTool
{
    /// <summary>
    /// Grants a reward list the normal way: the player's own items fly to their counters and are journaled at once;
    /// a character's needs and skills go straight into its record, and are skipped when no character is given.
    /// </summary>
    public static void Apply(
        IClientContext context,
        IReadOnlyList<RewardInfo>? data,
        CharacterData? characterData,
        SourceExtended source,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        Transform? originTransform = null,
        bool useDefaultOriginOffset = true
    )
    {
        if (data is null)
            return;
        var global = context.Application.GlobalContext;
        var inventory = global.Get<InventoryModule>();
        var currency = global.Get<CurrencyModule>();
        foreach (var (itemId, count) in data)
        {
            if (!itemId.IsPersonal())
                currency.AddAnimated(itemId, count, source, originTransform, additionalInfo, useDefaultOriginOffset);
            else if (characterData is not null)
                inventory.AddItem(characterData, itemId, count, source.Source, forceSave: false);
        }
    }

    /// <summary>Pairs two columns of a row up to the shorter one, without undefined items and zero counts.</summary>
    public static List<RewardInfo> MergeItemsWithQuantities(
        IEnumerable<InventoryItemId>? items,
        IEnumerable<int>? quantities
    )
    {
        List<RewardInfo> pairs = [];
        foreach (var (item, count) in MergeItemsWithQuantities<InventoryItemId, int>(items, quantities))
        {
            if (item != InventoryItemId.Undefined && count != 0)
                pairs.Add(new(item, count));
        }
        return pairs;
    }

    /// <summary>The same for two arrays, which would otherwise take the unfiltered pairing.</summary>
    public static List<RewardInfo> MergeItemsWithQuantities(InventoryItemId[]? items, int[]? quantities) =>
        MergeItemsWithQuantities((IEnumerable<InventoryItemId>?)items, quantities);

    /// <summary>Pairs element i of one sequence with element i of the other, up to the shorter one.</summary>
    public static List<(T1, T2)> MergeItemsWithQuantities<T1, T2>(
        IEnumerable<T1>? items,
        IEnumerable<T2>? quantities
    ) =>
        items is null || quantities is null
            ? []
            : MergeItemsWithQuantities(items as T1[] ?? [.. items], quantities as T2[] ?? [.. quantities]);

    public static List<(T1, T2)> MergeItemsWithQuantities<T1, T2>(T1[]? itemIds, T2[]? quantities)
    {
        if (itemIds is null || quantities is null)
            return [];
        var length = Math.Min(itemIds.Length, quantities.Length);
        List<(T1, T2)> pairs = new(length);
        for (var i = 0; i < length; i++)
            pairs.Add((itemIds[i], quantities[i]));
        return pairs;
    }

    /// <summary>Pairs every item with its count, or with 1 where the counts run out.</summary>
    public static List<RewardInfo> MergeItemsCountingOne(
        IEnumerable<InventoryItemId> items,
        IReadOnlyList<int> quantities
    ) => [.. items.Select((item, i) => new RewardInfo(item, i < quantities.Count ? quantities[i] : 1))];

    /// <summary>An index drawn with the chance of its weight; -1 for no weights or when they are all 0.</summary>
    public static int GetRandomWeightedIndex(int[]? weights)
    {
        if (weights is null || weights.Length == 0)
            return -1;
        var total = 0;
        foreach (var weight in weights)
            total += weight;
        var roll = total > 0 ? Rng.Range(0, total) : 0;
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (sum > roll)
                return i;
        }
        Log.Error("shit happen");
        return -1;
    }

    /// <summary>True with a probability of <paramref name="chance"/> percent.</summary>
    public static bool IsChanceSuccessful(float chance) => Rng.Value < chance / 100;
}
