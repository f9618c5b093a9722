using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

public sealed record AuthRetryWindowArgs(Action<bool>? Callback) : IAuthAnswerArgs;

/// <summary>Asks whether to try loading the cloud save again after a sign-in, or to go on without it.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthRetryWindow : AuthAnswerWindow
{
    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Button _skip = null!;

    [Authored]
    internal Button _retry = null!;

    public static Task<bool> Show(IClientContext context) =>
        Ask<AuthRetryWindow>(context, callback => new AuthRetryWindowArgs(callback));

    protected override void OnSetup(IClientContext context)
    {
        Wire(_close, false);
        Wire(_skip, false);
        Wire(_retry, true);
    }
}
