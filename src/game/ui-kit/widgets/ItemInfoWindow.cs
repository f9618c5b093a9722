namespace LittleGables.Game.UiKit;

/// <summary>A widget shell without contents of its own.</summary>
[Window(WindowItemType.Widget)]
public sealed class ItemInfoWindow : Window
{
    protected override void OnShow(IWindowArgs? args) { }
}
