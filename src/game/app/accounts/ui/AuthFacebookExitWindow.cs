using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

public sealed record AuthFacebookExitWindowArgs(Action<bool>? Callback) : IAuthAnswerArgs;

/// <summary>Asks whether to leave the social network account.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthFacebookExitWindow : AuthAnswerWindow
{
    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Button _cancel = null!;

    [Authored]
    internal Button _confirm = null!;

    public static Task<bool> Show(IClientContext context) =>
        Ask<AuthFacebookExitWindow>(context, callback => new AuthFacebookExitWindowArgs(callback));

    protected override void OnSetup(IClientContext context)
    {
        Wire(_close, false);
        Wire(_cancel, false);
        Wire(_confirm, true);
    }
}
