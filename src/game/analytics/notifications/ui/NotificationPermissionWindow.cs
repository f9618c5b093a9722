using LittleGables.Engine.UI;

namespace LittleGables.Game.Analytics;

public sealed class NotificationPermissionWindowArgs(Action<bool>? callback) : IWindowArgs
{
    public Action<bool>? Callback { get; } = callback;
}

/// <summary>
/// Asks, before the system does, whether the game may send reminders. Only its two answers close it, and it stands
/// apart from the stack of windows, so that no window opened over it can put it away unanswered.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class NotificationPermissionWindow : Window
{
    [Authored]
    internal Button _buttonYes = null!;

    [Authored]
    internal Button _buttonNo = null!;

    private Action<bool>? _callback;

    protected override void OnSetup(IClientContext context)
    {
        _buttonYes.Clicked += () => Answer(true);
        _buttonNo.Clicked += () => Answer(false);
    }

    protected override void OnShow(IWindowArgs? args) =>
        _callback = (args as NotificationPermissionWindowArgs)?.Callback;

    private void Answer(bool isApproved)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(isApproved);
        DirectlyHide();
    }
}
