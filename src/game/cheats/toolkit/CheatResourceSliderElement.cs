/*
 * Sets the household's amount of one item from the cheat menu. The base row builds the controls,
 * holds typed values within the cap and calls Write with each accepted value. Write stores the
 * amount first, refreshes the star progress if the item is stars, and launches the update event
 * last, so that listeners run when the new amount is in place.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>A row that sets the household's amount of one item: its name, a slider, a field and the cap.</summary>
public sealed class CheatResourceSliderElement : CheatSliderRow
{
    public const int MaxValueDefault = 100000;

    private readonly IClientContext _context;
    private readonly InventoryItemId _itemId;
    private readonly InventoryData _data;
    private readonly InventoryModule _inventoryModule;

    public CheatResourceSliderElement(IClientContext context, InventoryItemId itemId)
        : base(
            itemId,
            context.GetGlobal<InventoryModule>().GetMax(itemId, Source.Undefined),
            MaxValueDefault,
            context.GetGlobal<InventoryModule>().GetItem(itemId),
            nameFontSize: 20
        )
    {
        (_context, _itemId) = (context, itemId);
        _data = context.GetGlobal<ProfileModule>().Inventory;
        _inventoryModule = context.GetGlobal<InventoryModule>();
    }

    protected override void Write(int value)
    {
        _data.CheatSetItem(_itemId, value);
        TryUpdateStars();
        new InventoryItemsUpdatedEvent(_itemId, 0, Source.Cheats).Launch();
    }

    private void TryUpdateStars()
    {
        // Other items have no progress derived from them, so they stop here.
        if (_itemId != InventoryItemId.CurrencyStars)
            return;
        _context.GetGlobal<ExperienceLevelModule>()?.UpdateStarsCount();
        // The count is read back from the inventory module, not passed in, so this must run after
        // the store.
        _context.GetGlobal<ProfileModule>().User.SetViewedExperience(_inventoryModule.GetItem(_itemId));
    }
}
