/*
 * Collects a chest's contents through the TryAdd methods and exposes them as read-only lists.
 * Entries that name nothing are skipped silently, so a row may contain blanks without its readers
 * having to check for them.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>A chest's contents, without the empty entries of its row.</summary>
public sealed class ChestInfo(string chestId, string iconName, string localizationName)
{
    private readonly List<RewardInfo> _items = [];
    private readonly List<string> _props = [];
    private readonly List<string> _buffs = [];

    public string ChestId { get; } = chestId;
    public string IconName { get; } = iconName;
    public string LocalizationName { get; } = localizationName;
    public IReadOnlyList<RewardInfo> CurrencyRewardItems => _items;
    public IReadOnlyList<string> PropItemId => _props;
    public IReadOnlyList<string> BuffItems => _buffs;

    public void TryAddCurrencyReward(InventoryItemId itemId, int amount)
    {
        // Only a zero amount is dropped, so a negative one is kept. Amounts are not summed here:
        // adding the same item with 5 and then 3 gives two entries.
        if (itemId != InventoryItemId.Undefined && amount != 0)
            _items.Add(new(itemId, amount));
    }

    public void TryAddPropReward(string? propId)
    {
        if (!string.IsNullOrEmpty(propId))
            _props.Add(propId);
    }

    public void TryAddBuffReward(string? buffId)
    {
        if (!string.IsNullOrEmpty(buffId))
            _buffs.Add(buffId);
    }
}
