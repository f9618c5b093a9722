/*
 * Gives the player three ways on: sign in, continue as a guest, or go back. Each one hides this
 * window and puts the title window into the matching state, loading for the first two and the
 * sign-in choice for the last. All of them pass through Leave.
 */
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

    [Authored]
    internal Button _close = null!;

    private AuthenticationModule _authenticationModule = null!;

    protected override void OnSetup(IClientContext context)
    {
        _guest.Clicked += OnGuest;
        _close.Clicked += OnBack;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        var apple = Context.GetGlobal<AppleModule>();
        var google = Context.GetGlobal<GooglePlayModule>();
        _authenticationModule = Context.GetGlobal<AuthenticationModule>();
        // The buttons need their context and completion callback on each show, because Setup also
        // resets their busy state.
        foreach (BaseLoginWidget button in (BaseLoginWidget[])[_facebook, _apple, _google])
            button.Setup(Context, null, OnAuthComplete);
        // Each of these two appears only on its own platform and only while not yet authorised; on
        // Android with Google signed in, both are hidden.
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
        // After a failed sign-in the window stays open for another try.
        if (result)
            Close();
    }

    // Back to the title's own choice, which stepped aside while the question was asked; nothing is stored.
    private void OnBack() => Leave(title => title.ShowStateAuth());

    private void Close() => Leave(title => title.ShowStateLoading());

    private void Leave(Action<LoadingGameWindow> title)
    {
        DirectlyHide();
        var ui = Context.GetGlobal<UIModule>();
        // The title window may not be open; then hiding this one is all that happens.
        if (ui.IsWindowOpened<LoadingGameWindow>())
            title(ui.GetWindow<LoadingGameWindow>());
    }
}
