namespace LittleGables.Game.UiKit;

/// <summary>Shows short messages that pass by themselves.</summary>
// TODO(ui-kit): the ten toast items.
[Window(WindowItemType.Widget)]
public sealed class MessageNotificationWidget : Window
{
    public void ShowMessage(string key) { }

    protected override void OnShow(IWindowArgs? args) { }
}
