namespace LittleGables.Game.UiKit;

/// <summary>Explains how to get building keys.</summary>
// TODO(ui-kit): its contents.
[Window(WindowItemType.Widget)]
public sealed class HowToKeyBuildingWindow : Window
{
    protected override void OnShow(IWindowArgs? args) { }
}
