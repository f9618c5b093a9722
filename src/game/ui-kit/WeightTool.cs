namespace LittleGables.Game.UiKit;

/// <summary>Picks at random, each element as likely as its weight says.</summary>
public static class WeightTool
{
    /// <summary>The index of a weight drawn in proportion to it; −1 for no weights, or when every weight is 0.</summary>
    public static int GetRandomWeightedIndex(IReadOnlyList<int>? weights)
    {
        if (weights is null || weights.Count == 0)
            return -1;
        var total = 0;
        for (var i = 0; i < weights.Count; i++)
            total += weights[i];
        var draw = Rng.Range(0, total);
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (draw < sum)
                return i;
        }
        Log.Error("shit happen");
        return -1;
    }

    /// <summary>
    /// An item drawn in proportion to its weight, where a weight of 0 counts as 1 so that every item keeps a chance;
    /// the empty value for no items.
    /// </summary>
    public static T? GetRandomWeightedItem<T>(IReadOnlyList<T>? items, Func<T, int> weightSelector)
    {
        if (items is null || items.Count == 0)
            return default;
        var total = 0;
        for (var i = 0; i < items.Count; i++)
            total += EffectiveWeight(weightSelector(items[i]));
        var draw = Rng.Range(0, total);
        var sum = 0;
        for (var i = 0; i < items.Count; i++)
        {
            sum += EffectiveWeight(weightSelector(items[i]));
            if (draw < sum)
                return items[i];
        }
        Log.Error("??? error in selecting a weighted element");
        return items[^1];
    }

    private static int EffectiveWeight(int weight) => weight is 0 or 1 ? 1 : weight;
}
