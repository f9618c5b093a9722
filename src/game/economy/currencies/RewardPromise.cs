using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// Items that a reward window promised to the reward journal as it opened, flown to their counters when it closes.
/// Made by <see cref="CurrencyModule.Promise"/>.
/// </summary>
public sealed class RewardPromise
{
    private readonly CurrencyModule _currencies;
    private readonly Dictionary<InventoryItemId, int> _unflown;

    internal RewardPromise(CurrencyModule currencies, Dictionary<InventoryItemId, int> items) =>
        (_currencies, _unflown) = (currencies, items);

    /// <summary>
    /// Flies an amount of an item. The part that was promised is not promised again; what goes beyond it, as a reward
    /// multiplied after the window opened, is promised now.
    /// </summary>
    public void Fly(
        InventoryItemId itemId,
        int amount,
        SourceExtended source,
        IReadOnlyDictionary<string, object?>? additionalInfo = null
    )
    {
        var unflown = _unflown.GetValueOrDefault(itemId);
        var promised = Math.Clamp(amount, 0, unflown);
        if (unflown > 0)
            _unflown[itemId] = unflown - promised;
        _currencies.AddPromised(itemId, amount, promised, source, additionalInfo: additionalInfo);
    }
}
