/*
 * Supplies the social network's texts, module and sign-in call to the base button, and adds a
 * disconnect that asks first.
 */
namespace LittleGables.Game.AppShell;

/// <summary>Connects the social network's account; disconnecting signs out and starts the game afresh.</summary>
public sealed class FacebookLoginWidget : BaseLoginWidget
{
    protected override string GetConnectKey() => "[ui_loading_auth_button_facebook]";

    protected override ISocialModule GetSocialModule() => FacebookModule;

    protected override Task<bool> ProcessAuth() => AuthenticationModule.SingOrLinkFacebook();

    protected override Task ProcessDisconnect() =>
        WhileProcessing(async () =>
        {
            if (!await AuthFacebookExitWindow.Show(Context))
                return;
            UIModule.Show<PendingWindow>();
            // Leaves the provider first, then awaits the game's own sign-out, so the reload begins
            // only when both are done.
            FacebookModule.Logout();
            await AuthenticationModule.SignOut(isHard: true);
            Context.Application.Reload();
        });
}
