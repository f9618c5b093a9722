namespace LittleGables.Game.Shop;

/// <summary>Sells currency and items.</summary>
// TODO(shop): sells currency and items.
public sealed class ShopModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    /// <summary>The player cannot pay with the item: offers it in the shop, or tells how to earn it.</summary>
    /// <param name="isForce">Coins go straight to the shop rather than to the how-to-earn popup.</param>
    // TODO(shop): the energy purchase popup, the offers that may take over, the how-to-earn popup and the shop window.
    public void OnNotEnough(InventoryItemId item, bool isForce) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(shop): the items of a section of the shop, in their order.
    public IReadOnlyList<ShopConfig> GetItems(ShopSectionId sectionId) => [];
}
