using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>A row of counters that may hold some it does not show, as a window's own row over the head-up does.</summary>
public interface ICounterRow
{
    /// <summary>The row's counter of the item, when the row holds one and does not show it.</summary>
    CurrencyParticleTargetWidget? HiddenCounter(InventoryItemId item);
}
