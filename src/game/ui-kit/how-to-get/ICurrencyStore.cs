using LittleGables.Game.Profile;

namespace LittleGables.Game.UiKit;

/// <summary>The store where a currency that ran short is bought, for prices and help that offer to buy it.</summary>
public interface ICurrencyStore
{
    /// <summary>Opens the store on the currency's shelf, in the given interface.</summary>
    void OpenOn(UIModule ui, InventoryItemId currency);

    /// <summary>Tells the player, who cannot pay with the currency, how to earn or buy more.</summary>
    void OfferMore(InventoryItemId currency);
}
