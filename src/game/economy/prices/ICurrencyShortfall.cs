using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// What a price does when the player taps it without enough of its currency. The house provides it, because the
/// house knows whether the player has been shown where to get more.
/// </summary>
public interface ICurrencyShortfall
{
    void OnShortOf(InventoryItemId currency);
}
