namespace LittleGables.Game.UiKit;

/// <summary>Explains how the game is played.</summary>
// TODO(ui-kit): its contents.
[Window(WindowItemType.Widget)]
public sealed class HowToWindow : Window
{
    protected override void OnShow(IWindowArgs? args) { }
}
