namespace LittleGables.Game.AppShell;

public sealed record AuthConfirmYesNoWindowArgs(Action<bool>? Callback) : IAuthAnswerArgs;

/// <summary>Asks the player to confirm keeping the save that has less progress.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthConfirmYesNoWindow : AuthYesNoWindow
{
    public static Task<bool> Show(IClientContext context) =>
        Ask<AuthConfirmYesNoWindow>(context, callback => new AuthConfirmYesNoWindowArgs(callback));
}
