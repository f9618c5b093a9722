/*
 * Asks a yes-or-no question and only reports the answer; the sign-out itself is left to the caller
 * that awaits it.
 */
namespace LittleGables.Game.AppShell;

public sealed record AuthFacebookExitWindowArgs(Action<bool>? Callback) : IAuthAnswerArgs;

/// <summary>Asks whether to leave the social network account.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthFacebookExitWindow : AuthYesNoWindow
{
    public static Task<bool> Show(IClientContext context) =>
        Ask<AuthFacebookExitWindow>(context, callback => new AuthFacebookExitWindowArgs(callback));
}
