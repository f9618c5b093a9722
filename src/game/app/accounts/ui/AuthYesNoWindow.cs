using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>An account question with a close, a no and a yes button; closing it answers no.</summary>
public abstract class AuthYesNoWindow : AuthAnswerWindow
{
    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Button _cancel = null!;

    [Authored]
    internal Button _confirm = null!;

    protected override void OnSetup(IClientContext context)
    {
        Wire(_close, false);
        Wire(_cancel, false);
        Wire(_confirm, true);
    }
}
