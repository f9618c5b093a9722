using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>Furniture prices under the furniture discount.</summary>
public static class FurniturePriceHelper
{
    /// <summary>
    /// The price after the discount, rounded half away from zero and never below 1. The one-advert price of a prop
    /// stays as it is.
    /// </summary>
    public static int Apply(IClientContext context, InventoryItemId currencyId, int originalAmount)
    {
        if (originalAmount <= 0 || (currencyId == InventoryItemId.TicketAds && originalAmount == 1))
            return originalAmount;
        var buffs = context.Application.GlobalContext.Get<BuffsModule>();
        if (buffs is null || !buffs.IsActive(BuffType.FurnitureDiscount))
            return originalAmount;
        var multiplier = buffs.GetBuffModifier(BuffType.FurnitureDiscount);
        if (multiplier >= 1)
            return originalAmount;
        // The product in single precision: in double, 0.7f reads 0.69999999 and 5 coins at 30 % off would make 3.
        var discounted = originalAmount * multiplier;
        return Math.Max(1, (int)MathF.Round(discounted, MidpointRounding.AwayFromZero));
    }
}
