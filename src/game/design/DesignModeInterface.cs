using LittleGables.Engine.UI;

namespace LittleGables.Game.Design;

/// <summary>The design-mode window, which owns the catalogue and inventory lists.</summary>
// TODO(design): the catalogue and inventory states with their lists, filters and room tools.
[Window(WindowItemType.Widget)]
public sealed class DesignModeInterface : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    private IClientContext? _context;

    protected override void OnSetup(IClientContext context)
    {
        _context = context;
        _buttonClose.Clicked += OnButtonCatalogClose;
    }

    protected override void OnShow(IWindowArgs? args) { }

    // TODO(design): the groups view.
    public void ShowGroups() { }

    // TODO(design): the subcategories view of a category.
    public void ShowSubcategories(PropCategoryType categoryType) { }

    // TODO(design): the items of a prop type, kept to the design session's ids.
    public void ShowItemsByType(PropType propType) { }

    // TODO(design): the items of a row's type, scrolled to the row.
    public Task ShowItemsByType(PropConfig propConfig, bool isPending, bool isLazy) => Task.CompletedTask;

    // TODO(design): the category items of a bought prop.
    public void PropsPurchaseHandle(PropBehaviour? propBehaviour) { }

    // TODO(design): back through the catalogue's views.
    public void OnButtonCatalogBack() => new SetWallTemporaryOnEvent(false).Launch();

    /// <summary>Leaves design mode for live mode.</summary>
    public void OnButtonCatalogClose()
    {
        _context?.Get<BuildingModule>()?.Reload();
        _context?.Get<DesignModeModule>()?.ResetPreferredRoom();
        _context?.Get<GameModeChangingModule>()?.ChangeMode(GameModeChangingModule.Mode.Live).Forget();
    }
}
