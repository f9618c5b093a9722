using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

public sealed record AuthConfirmYesNoWindowArgs(Action<bool>? Callback) : IAuthAnswerArgs;

/// <summary>Asks the player to confirm keeping the save that has less progress.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthConfirmYesNoWindow : AuthAnswerWindow
{
    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Button _cancel = null!;

    [Authored]
    internal Button _confirm = null!;

    public static Task<bool> Show(IClientContext context) =>
        Ask<AuthConfirmYesNoWindow>(context, callback => new AuthConfirmYesNoWindowArgs(callback));

    protected override void OnSetup(IClientContext context)
    {
        Wire(_close, false);
        Wire(_cancel, false);
        Wire(_confirm, true);
    }
}
