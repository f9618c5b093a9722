namespace LittleGables.Framework;

/// <summary>Asks the player to wait, and keeps the pointer away meanwhile.</summary>
[Window(WindowItemType.Widget)]
public sealed class PendingWindow : Window
{
    protected override void OnShow(IWindowArgs? args) { }
}
