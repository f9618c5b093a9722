/*
 * Binds one authored tile to the first row of the first listed section. Setup stops at the first
 * thing missing (tile, section or row), logs it and leaves the tile without a row from here.
 */
namespace LittleGables.Game.Shop;

/// <summary>A block of the shop with one fixed tile: the first row of its first section.</summary>
public sealed class ShopStaticSectionWidget : ShopSectionWidget
{
    [Authored]
    internal ShopItemWidget? _shopItemWidget;

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        if (_shopItemWidget is null)
        {
            Log.Error("[ShopStaticSectionWidget] _shopItemWidget is not assigned");
            return;
        }
        if (_sections.Count == 0)
        {
            Log.Error("[ShopStaticSectionWidget] _sections is empty — set the target ShopSectionId in inspector");
            return;
        }
        // A missing shop module becomes an empty list, so it ends in the same error as a section
        // without rows.
        var rows = _shopModule?.GetAllItems(_sections[0]) ?? [];
        if (rows.Count == 0)
        {
            Log.Error($"[ShopStaticSectionWidget] no shop configs in section {_sections[0]}");
            return;
        }
        _shopItemWidget.Setup(context, rows[0]);
    }

    public override void ReDraw() => _shopItemWidget?.ReDraw();

    /// <summary>
    /// The section counts as empty when its tile is unassigned or its offer is unavailable.
    /// </summary>
    public override int Count() => _shopItemWidget is not null && _shopItemWidget.IsAvailable() ? 1 : 0;
}
