namespace LittleGables.Game.AppShell;

/// <summary>Connects the other platform's account; disconnecting only tells the player how to do it there.</summary>
public sealed class AppleLoginWidget : BaseLoginWidget
{
    protected override string GetConnectKey() => "[ui_loading_auth_button_apple]";

    protected override ISocialModule GetSocialModule() => AppleModule;

    protected override Task<bool> ProcessAuth() => AuthenticationModule.SingOrLinkApple();

    protected override Task ProcessDisconnect() =>
        WhileProcessing(() =>
        {
            UIModule.Show<AuthAppleExitWindow>();
            return Task.CompletedTask;
        });
}
