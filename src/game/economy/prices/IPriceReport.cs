using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>Where a price widget reports what it charged, for the game's analytics; a global element.</summary>
public interface IPriceReport
{
    /// <param name="context">The context of the widget that charged.</param>
    /// <param name="amount">
    /// The price's amount, even when free: an advert's piece reports the gems it stood in for.
    /// </param>
    /// <param name="isFree">Nothing was charged.</param>
    /// <param name="details">What the widget's owner passed with the price, such as the prop or task bought.</param>
    void OnCharged(
        IClientContext context,
        InventoryItemId currency,
        int amount,
        bool isFree,
        Source source,
        string uiName,
        object? details
    );
}
