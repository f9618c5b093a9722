using LittleGables.Engine.UI;

namespace LittleGables.Game.Design;

/// <summary>The design-mode window, which owns the catalogue and inventory lists.</summary>
// TODO(design): the catalogue and inventory states with their lists, filters and room tools.
[Window(WindowItemType.Widget)]
public sealed class DesignModeInterface : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
