namespace LittleGables.Game.Economy;

/// <summary>Furniture prices after the furniture discount of a running boost.</summary>
public static class FurniturePriceHelper
{
    // TODO(economy): the furniture discount of a running boost.
    public static int Apply(IClientContext context, InventoryItemId currencyId, int originalAmount) => originalAmount;
}
