using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The chest to open, and why it was given.</summary>
public sealed class ChestRewardWindowArgs(
    string chestId,
    SourceExtended source,
    IReadOnlyDictionary<string, object?>? additionalInfo = null
) : IWindowArgs
{
    public string ChestId { get; } = chestId;
    public SourceExtended Source { get; } = source;
    public IReadOnlyDictionary<string, object?>? AdditionalInfo { get; set; } = additionalInfo;

    /// <summary>Set by <see cref="PromiseNow"/>: the contents are promised and the boosts claimed already.</summary>
    public RewardPromise? Promise { get; private set; }

    /// <summary>
    /// Promises the chest's items and props and claims its boosts at once, for a payer that records the chest as
    /// given (inside <see cref="TransactionModule.Pay"/>): the window may open later, behind another, and then only
    /// shows and flies them.
    /// </summary>
    public ChestRewardWindowArgs PromiseNow(IClientContext context)
    {
        var info = context.GetChestConfigStorage()?.GetInfo(ChestId);
        var items = info?.CurrencyRewardItems ?? [];
        var (props, buffs) = (info?.PropItemId ?? [], info?.BuffItems ?? []);
        Dictionary<string, object?> details = AdditionalInfo is null ? [] : new(AdditionalInfo);
        context
            .GetGlobal<IRewardReport>()
            ?.Describe(details, [.. items.Select(item => (item.ItemId, item.Count))], props, buffs);
        Promise = PromiseContents(context, items, props, buffs, Source, details);
        return this;
    }

    /// <summary>Promises a chest's items, a repeated one as its sum, and its props, and claims its boosts.</summary>
    internal static RewardPromise PromiseContents(
        IClientContext context,
        IEnumerable<RewardInfo> items,
        IReadOnlyList<string> props,
        IReadOnlyList<string> buffs,
        SourceExtended source,
        IReadOnlyDictionary<string, object?> additionalInfo
    )
    {
        Dictionary<InventoryItemId, int> sums = [];
        foreach (var (item, count) in items)
            sums[item] = sums.GetValueOrDefault(item) + count;
        var promise = context.GetGlobal<CurrencyModule>().Promise(sums, props);
        var boosts = context.GetGlobal<BuffsModule>();
        foreach (var buffId in buffs)
            boosts.ClaimBuff(buffId, source, additionalInfo);
        return promise;
    }
}
