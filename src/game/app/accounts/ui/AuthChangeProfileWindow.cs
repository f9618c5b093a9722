/*
 * Puts a yes-or-no question that names the provider in its text; the caller awaits true for yes
 * and false for no or close.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

public sealed record AuthChangeProfileWindowArgs(Action<bool>? Callback, SocialType Type) : IAuthAnswerArgs;

/// <summary>Asks whether to switch to the player that an outside account already belongs to.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthChangeProfileWindow : AuthYesNoWindow
{
    public const string DescriptionKey = "[ui_auth_change_profile_window_description]";

    [Authored]
    internal Label _description = null!;

    private SocialType _type;

    public static Task<bool> Show(IClientContext context, SocialType type) =>
        Ask<AuthChangeProfileWindow>(context, callback => new AuthChangeProfileWindowArgs(callback, type));

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        // Missing or foreign arguments fall back to Undefined instead of failing.
        _type = (args as AuthChangeProfileWindowArgs)?.Type ?? SocialType.Undefined;
        // The enum member's name, such as "Facebook", goes in as the text's argument.
        TranslatableText.Keep(_description, DescriptionKey, _type.ToString());
    }
}
