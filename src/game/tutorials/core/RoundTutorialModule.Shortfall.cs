using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tutorials;

// A price that cannot be paid sends the player to the shop only once the lessons have led there.
public sealed partial class RoundTutorialModule : ICurrencyShortfall
{
    public void OnShortOf(InventoryItemId currency)
    {
        if (CanShowDesign)
            _context?.GetGlobal<ShopModule>()?.OnNotEnough(currency, isForce: true);
    }
}
