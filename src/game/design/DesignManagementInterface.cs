namespace LittleGables.Game.Design;

/// <summary>The controls that float over the selected prop in design mode, and the room material controls.</summary>
// TODO(design): the prop controls (place, cancel, sell, duplicate, turn, store, paint) and the room material controls.
[Window(WindowItemType.Widget)]
public sealed class DesignManagementInterface : Window
{
    protected override void OnShow(IWindowArgs? args) { }
}
