using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>What a reward window shows and grants, and why.</summary>
public class RewardArgs : IWindowArgs
{
    public readonly IReadOnlyDictionary<InventoryItemId, int> Items;
    public readonly IReadOnlyList<string> Props;
    public readonly IReadOnlyList<string> Buffs;
    public readonly SourceExtended Source;
    public IReadOnlyDictionary<string, object?>? AdditionalInfo;
    public bool WithGlow;
    public string? TitleKey;
    public string? DescriptionKey;
    public Sprite? LeadingIcon;

    /// <summary>Set by <see cref="PromiseNow"/>: the items are promised and the boosts claimed already.</summary>
    public RewardPromise? Promise { get; private set; }

    /// <summary>A later pair of the same item replaces the count and keeps the first pair's place.</summary>
    public RewardArgs(
        SourceExtended source,
        IEnumerable<(InventoryItemId Item, int Count)> items,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        IReadOnlyList<string>? buffs = null
    )
        : this(source, Merge(items), additionalInfo, buffs) { }

    /// <summary>Keeps the map itself rather than a copy.</summary>
    public RewardArgs(
        SourceExtended source,
        IReadOnlyDictionary<InventoryItemId, int> items,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        IReadOnlyList<string>? buffs = null
    )
    {
        (Source, Items, AdditionalInfo) = (source, items, additionalInfo);
        Props = new List<string>();
        Buffs = buffs ?? new List<string>();
    }

    public RewardArgs(
        SourceExtended source,
        IEnumerable<(InventoryItemId Item, int Count)> items,
        IEnumerable<string>? props,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        IReadOnlyList<string>? buffs = null
    )
        : this(source, Merge(items), additionalInfo, buffs) => Props = props is null ? [] : [.. props];

    /// <summary>
    /// Promises the items and claims the boosts at once, for a payer that records the reward as given (inside
    /// <see cref="TransactionModule.Pay"/>): the window that shows them may open later, behind another, and then
    /// only shows and flies them.
    /// </summary>
    public RewardArgs PromiseNow(IClientContext context)
    {
        Promise = context.GetGlobal<CurrencyModule>().Promise(Items);
        var boosts = context.GetGlobal<BuffsModule>();
        foreach (var buffId in Buffs)
            boosts.ClaimBuff(buffId, Source, AdditionalInfo);
        return this;
    }

    private static Dictionary<InventoryItemId, int> Merge(IEnumerable<(InventoryItemId Item, int Count)> items)
    {
        var merged = new Dictionary<InventoryItemId, int>();
        foreach (var (item, count) in items)
            merged[item] = count;
        return merged;
    }
}
