using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>The reports, which describe what a purchase made outside the shop window gives.</summary>
public interface IExternalPurchaseReport
{
    /// <summary>
    /// The details an advert or a purchase carries to the reports: the name it is shown under, the place it is filed
    /// under, and the amount of the item it gives.
    /// </summary>
    object Describe(string uiName, string category, InventoryItemId item, int amount);
}
