using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>An item with a signed count: a reward, a price, a charge or a required level.</summary>
public readonly record struct RewardInfo(InventoryItemId ItemId, int Count)
{
    public static implicit operator RewardInfo((InventoryItemId ItemId, int Count) pair) =>
        new(pair.ItemId, pair.Count);
}
