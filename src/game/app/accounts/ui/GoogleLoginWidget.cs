namespace LittleGables.Game.AppShell;

/// <summary>Connects the platform game service's account; it cannot disconnect it.</summary>
public sealed class GoogleLoginWidget : BaseLoginWidget
{
    protected override string GetConnectKey() => "[ui_loading_auth_button_google]";

    protected override ISocialModule GetSocialModule() => GooglePlayModule;

    protected override Task<bool> ProcessAuth() => AuthenticationModule.SingOrLinkGoogle();

    protected override Task ProcessDisconnect() => Task.CompletedTask;
}
