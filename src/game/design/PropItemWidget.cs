using LittleGables.Engine.UI;

namespace LittleGables.Game.Design;

/// <summary>One prop in the design catalogue or the inventory.</summary>
// TODO(design): the icon, the price, the stars, the palette and the selection of the catalogue's prop widget.
public sealed class PropItemWidget : Behaviour
{
    public const string CountFormat = "x{0}";

    [Authored]
    internal Label? _labelCount;

    internal PropConfig _config = new();
    internal bool _isLocked;

    private IClientContext? _context;

    public PropConfig Config => _config;
    public bool IsLocked => _isLocked;

    public void Setup(IClientContext context, PropConfig config, bool isLocked)
    {
        (_context, _config, _isLocked) = (context, config, isLocked);
        UpdateInventoryCount();
    }

    /// <summary>Shows how many of the prop the player owns, and returns that number.</summary>
    public int UpdateInventoryCount()
    {
        var count = _context?.GetGlobal<InventoryModule>().GetPropAmount(_config.PropId) ?? 0;
        _labelCount?.Text = string.Format(CountFormat, count);
        return count;
    }
}
