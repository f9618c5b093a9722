using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

public sealed record AuthChangeProfileWindowArgs(Action<bool>? Callback, SocialType Type) : IAuthAnswerArgs;

/// <summary>Asks whether to switch to the player that an outside account already belongs to.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthChangeProfileWindow : AuthAnswerWindow
{
    public const string DescriptionKey = "[ui_auth_change_profile_window_description]";

    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Button _cancel = null!;

    [Authored]
    internal Button _confirm = null!;

    [Authored]
    internal Label _description = null!;

    private SocialType _type;

    public static Task<bool> Show(IClientContext context, SocialType type) =>
        Ask<AuthChangeProfileWindow>(context, callback => new AuthChangeProfileWindowArgs(callback, type));

    protected override void OnSetup(IClientContext context)
    {
        Wire(_close, false);
        Wire(_cancel, false);
        Wire(_confirm, true);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        _type = (args as AuthChangeProfileWindowArgs)?.Type ?? SocialType.Undefined;
        _description.Text = Context.Translate(DescriptionKey, _type.ToString());
    }
}
