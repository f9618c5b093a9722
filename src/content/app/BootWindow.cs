/*
 * Lays out the boot window as one overlay whose parts are bound to fields of LoadingGameWindow, so
 * that the window can switch between loading and signing in. Build puts the parts together; SignIn
 * and Debug write into the window they are given. Progress stands apart from the window and hands
 * its controls back, because the splash builds the same bar before this window exists.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>The boot window: the title picture, the bar, the sign-in choice and the developer's panel.</summary>
internal static class BootWindow
{
    /// <summary>
    /// Also the width of the column around the bar, so the line of text below is exactly as wide as
    /// the bar.
    /// </summary>
    private const float BarWidth = 760;
    private const float BarHeight = 64;
    /// <summary>
    /// Fixed, so that the line takes the same room when it is empty, as on the splash. Otherwise
    /// the bar could jump when this window takes over.
    /// </summary>
    private const float LineHeight = 52;
    /// <summary>
    /// Measured to the foot of the column, not to the bar: the line of 52 and the gap of 18 lie
    /// below it, so the bar starts at 220 + 52 + 18 = 290.
    /// </summary>
    private const float ProgressBottom = 220;

    /// <summary>
    /// Both backgrounds are built and bound, which leaves the choice between phone and tablet to
    /// the window; the splash instead picks one while it is being built.
    /// </summary>
    public static SceneObject Build() =>
        Skin.Overlay<LoadingGameWindow>(window =>
                [
                    TitleScreen.Background(out _).Bind(out window._backgroundPhone),
                    TitleScreen.Background(out _, isTablet: true).Bind(out window._backgroundIpad),
                    Progress(out window._sliderProgress, out window._labelProgress, "[ui_loading_progress]")
                        .Bind(out window._stateLoading),
                    SignIn(window).Pin(Alignment.Bottom, 0, 120),
                    Debug(window).Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin),
                    Ui.Text(out window._labelVersion, TextStyle.Outlined(30))
                        .Named("version")
                        .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin)
                        .Size(420, 44)
                        .Set<Label>(label => label.Alignment = Alignment.Right),
                ]
            )
            .Silent();

    /// <summary>
    /// The bar with its percentage and a line under it, where the boot window shows them and the splash shows them
    /// before it.
    /// </summary>
    public static SceneObject Progress(out Slider bar, out Label percent, string line) =>
        Ui.Column(
                Skin.Bar(out var fill, out percent, Tone.Go, BarHeight)
                    .Add<Slider>(slider =>
                        (slider.Fill, slider.Interactable, slider.Transition) = (
                            fill.RectTransform,
                            false,
                            Transition.None
                        )
                    )
                    .Bind(out bar)
                    .Width(BarWidth),
                Ui.Text(line, TextStyle.Outlined(38)).Wide().Height(LineHeight)
            )
            .Named("loading")
            .Gap(18)
            .Width(BarWidth)
            .Pin(Alignment.Bottom, 0, ProgressBottom);

    /// <summary>
    /// The panel covers the same foot of the screen as the progress bar, so it starts hidden. The
    /// Google and Apple buttons sit in boxes that are hidden on their own account: showing
    /// _stateAuth alone brings up only Facebook and guest, and each box has to be shown as well.
    /// </summary>
    private static SceneObject SignIn(LoadingGameWindow window) =>
        Skin.Panel(
                Skin.Heading("[ui_loading_auth_title]"),
                Skin.Body("[ui_loading_auth_description]"),
                AccountsContent.LoginButton(out window._buttonAuthFacebook, Tone.Sky, Icons.Person),
                Ui.Box(AccountsContent.LoginButton(out window._buttonAuthGoogle, Tone.Go, Icons.Play))
                    .Named("google")
                    .AsColumn()
                    .Wide()
                    .Hidden()
                    .Bind(out window._containerGoogle),
                Ui.Box(AccountsContent.LoginButton(out window._buttonAuthApple, Tone.Quiet, Icons.Lock))
                    .Named("apple")
                    .AsColumn()
                    .Wide()
                    .Hidden()
                    .Bind(out window._containerApple),
                Skin.Button(out window._buttonAuthGuest, Tone.Quiet, "[ui_loading_auth_button_guest]").Named("guest")
            )
            .Pad(Skin.DialogPadding)
            .Gap(24)
            .Width(880)
            .Hidden()
            .Bind(out window._stateAuth);

    /// <summary>
    /// The first button is created without a text and then given two: the fixed word and a bound
    /// label for its changing state. The whole column is bound to _containerDebug, so it can be
    /// switched as one.
    /// </summary>
    private static SceneObject Debug(LoadingGameWindow window) =>
        Ui.Column(
                Skin.Button(out window._buttonToggleRemoteUpdate, Tone.Sky, size: ButtonSize.Small)
                    .With(Ui.Text("Sheets", Skin.ButtonText(Tone.Sky, ButtonSize.Small)))
                    .With(Ui.Text(out window._labelToggleRemoteUpdate, Skin.ButtonText(Tone.Sky, ButtonSize.Small))),
                Ui.Text(out window._labelToggleRemoteProgress, TextStyle.Outlined(26)).Width(420).Height(36),
                Skin.Button(out window._buttonConsole, Tone.Quiet, "Log", size: ButtonSize.Small)
            )
            .Named("debug")
            .Gap(12)
            .Align(Alignment.TopLeft)
            .Bind(out window._containerDebug);
}
