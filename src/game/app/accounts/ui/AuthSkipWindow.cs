using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>Offers the sign-in buttons once more before the player goes on as a guest.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthSkipWindow : Window
{
    [Authored]
    internal FacebookLoginWidget _facebook = null!;

    [Authored]
    internal AppleLoginWidget _apple = null!;

    [Authored]
    internal GoogleLoginWidget _google = null!;

    [Authored]
    internal Button _guest = null!;

    private AuthenticationModule _authenticationModule = null!;

    protected override void OnSetup(IClientContext context) => _guest.Clicked += OnGuest;

    protected override void OnShow(IWindowArgs? args)
    {
        var apple = Context.GetGlobal<AppleModule>();
        var google = Context.GetGlobal<GooglePlayModule>();
        _authenticationModule = Context.GetGlobal<AuthenticationModule>();
        foreach (BaseLoginWidget button in (BaseLoginWidget[])[_facebook, _apple, _google])
            button.Setup(Context, null, OnAuthComplete);
        _apple.SceneObject.SetActive(Platform.Type == PlatformType.iOS && !apple.IsAuthorized);
        _google.SceneObject.SetActive(Platform.Type == PlatformType.Android && !google.IsAuthorized);
    }

    private void OnGuest()
    {
        _authenticationModule.SetFirstLoginPassed();
        Close();
    }

    private void OnAuthComplete(bool result)
    {
        if (result)
            Close();
    }

    private void Close()
    {
        DirectlyHide();
        var ui = Context.GetGlobal<UIModule>();
        if (ui.IsWindowOpened<LoadingGameWindow>())
            ui.GetWindow<LoadingGameWindow>().ShowStateLoading();
    }
}
