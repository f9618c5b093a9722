using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// The reports, which follow each opening of the customization window and each outfit bought in it. The analytics
/// implements it, above the customization.
/// </summary>
public interface IDressingReport
{
    /// <summary>Opens the report of one opening of the window; null while the reports are not ready for it.</summary>
    IDressingSession? StartDressing(
        CustomizationWindow? window,
        Source source,
        IReadOnlyList<CharacterDescription> looks
    );

    /// <summary>An outfit bought at its price in the purchase window, or taken free there.</summary>
    void OutfitPurchased(string customizationId, InventoryItemId priceItem, int priceCount);

    /// <summary>An outfit that became the player's, for its price or for adverts, in exchange for what it cost.</summary>
    void OutfitReceived(string customizationId, bool isByAdvert, InventoryItemId priceItem, int priceCount);
}

/// <summary>One opening of the customization window, whose end is reported when it is disposed.</summary>
public interface IDressingSession : IDisposable
{
    /// <summary>The looks when the window closed, and the positions of the characters whose look is kept.</summary>
    void SetResult(IReadOnlyList<CharacterDescription> looks, IReadOnlyList<int>? savedPositions);
}
