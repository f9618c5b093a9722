namespace LittleGables.Game.Shop;

/// <summary>Sells currency and items.</summary>
// TODO(shop): sells currency and items.
public sealed class ShopModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(shop): the items of a section of the shop, in their order.
    public IReadOnlyList<ShopConfig> GetItems(ShopSectionId sectionId) => [];
}
