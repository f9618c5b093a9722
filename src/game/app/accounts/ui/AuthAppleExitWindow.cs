using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>Tells the player how to leave the other platform's account; it changes nothing.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthAppleExitWindow : Window
{
    [Authored]
    internal Button _ok = null!;

    [Authored]
    internal Button _close = null!;

    protected override void OnSetup(IClientContext context)
    {
        _ok.Clicked += DirectlyHide;
        _close.Clicked += DirectlyHide;
    }

    protected override void OnShow(IWindowArgs? args) { }
}
