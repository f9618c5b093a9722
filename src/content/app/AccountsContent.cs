/*
 * Builds the windows around signing in, switching accounts and choosing a save. Declare gives the
 * catalog one deferred builder per window, and each result goes through InFront to be raised over
 * other windows. Inside a builder the out arguments write the new controls straight into the
 * fields of the window object, so the tree and its wiring come from one expression. The texts in
 * square brackets are keys, and a control built without one leaves its text to the window.
 * LoginButton is shared with the boot window, which puts the same sign-in widgets in its own
 * panel.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>The sign-in buttons, the account questions and the choice between two saves.</summary>
internal sealed class AccountsContent : IFeatureContent
{
    /// <summary>
    /// Given both to the card and to the widget around it, so the two must change together. Two
    /// slots and the gap of 24 make the row of saves 400 + 24 + 400 = 824 wide.
    /// </summary>
    private const float SlotWidth = 400;

    /// <summary>
    /// No group is passed, so each window lands in the global list of the registry.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        // The type argument here must be the one the builder gives to Skin.Dialog, since the
        // template's top object has to carry exactly that class. The builder returns a plain
        // SceneObject, so the compiler does not notice a mismatch.
        catalog.Window<AuthChangeProfileWindow>(() => InFront(ChangeProfile()));
        catalog.Window<AuthConfirmYesNoWindow>(() => InFront(ConfirmYesNo()));
        catalog.Window<AuthConfirmManualWindow>(() => InFront(ConfirmManual()));
        catalog.Window<AuthFacebookExitWindow>(() => InFront(FacebookExit()));
        catalog.Window<AuthRetryWindow>(() => InFront(Retry()));
        catalog.Window<AuthAppleExitWindow>(() => InFront(AppleExit()));
        catalog.Window<AuthRewardWindow>(() => InFront(Reward()));
        catalog.Window<AuthSkipWindow>(() => InFront(Skip()));
        catalog.Window<SaveSelectWindow>(() => InFront(SaveSelect()));
    }

    /// <summary>A sign-in button for any host: the boot window, the guest question or the settings.</summary>
    internal static SceneObject LoginButton<T>(out T widget, Tone tone, Sprite icon)
        where T : BaseLoginWidget =>
        Ui.Widget<T>(
                out widget,
                login =>
                    Skin.Button(out login._button, tone, "", icon)
                        .Bind(out login._label)
                        .Wide()
                        .WithCountBadge(
                            Skin.CountBadge(out login._rewardIcon, out login._rewardCount, Icons.Gem)
                                .Bind(out login._rewardBadge)
                        )
            )
            .Wide();

    // The questions come from the global window module while a place's own windows, such as the settings, are open:
    // they must lie over those.
    private static SceneObject InFront(SceneObject window) =>
        window
            .Add<Canvas>(canvas => canvas.OverrideSorting = true)
            .Add<CanvasRaycaster>()
            .Add<OverlayCanvasSortingOrder>(order => order.WindowGroup = SortingOrderGroup.UIFront);

    /// <summary>
    /// The refusal comes first and is quiet in tone; only the accepting button takes its tone from
    /// the caller. Both out arguments are of type Button, so swapping them at a call still compiles
    /// and leaves each field holding the other's button.
    /// </summary>
    private static SceneObject TwoButtons(out Button no, string noText, out Button yes, string yesText, Tone yesTone) =>
        Ui.Row(Skin.Button(out no, Tone.Quiet, noText).Wide(), Skin.Button(out yes, yesTone, yesText).Wide())
            .Gap(24)
            .Wide();

    /// <summary>
    /// Only the title and the button texts are fixed here. The description is bound without a text,
    /// because the window has to supply it.
    /// </summary>
    private static SceneObject ChangeProfile() =>
        Skin.Dialog<AuthChangeProfileWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_auth_change_profile_window_title]"),
                    Skin.Close(out window._close),
                    Ui.Icon(Icons.Family, 160),
                    Skin.Body(out window._description),
                    TwoButtons(
                        out window._cancel,
                        "[ui_auth_button_cancel]",
                        out window._confirm,
                        "[ui_auth_button_switch]",
                        Tone.Go
                    )
                )
                .Gap(28)
        );

    /// <summary>
    /// The alert tone goes to both the title and the accepting button, which sets this question
    /// apart from the profile change. Its description is a fixed key, so the window needs no field
    /// for it.
    /// </summary>
    private static SceneObject ConfirmYesNo() =>
        Skin.Dialog<AuthConfirmYesNoWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_auth_confirm_yes_no_window_title]", Tone.Alert),
                    Skin.Close(out window._close),
                    Ui.Icon(Icons.Warning, 160),
                    Skin.Body("[ui_auth_confirm_yes_no_window_description]"),
                    TwoButtons(
                        out window._cancel,
                        "[ui_auth_button_no]",
                        out window._confirm,
                        "[ui_auth_button_yes]",
                        Tone.Alert
                    )
                )
                .Gap(28)
        );

    /// <summary>
    /// The row is written out instead of using TwoButtons because the continue button must also be
    /// bound to _continueImage, and TwoButtons hands back nothing but the buttons. The window
    /// receives that image together with a translucent grey and a white, its colours for the
    /// disabled and the enabled state. The input field takes at most 8 characters.
    /// </summary>
    private static SceneObject ConfirmManual() =>
        Skin.Dialog<AuthConfirmManualWindow>(window =>
                Ui.Column(
                        Skin.Title("[ui_auth_confirm_manual_window_title]", Tone.Alert),
                        Skin.Close(out window._close),
                        Skin.Body("[ui_auth_confirm_manual_window_description]"),
                        Skin.Input(out window._input, "OK").Set<InputField>(field => field.CharacterLimit = 8),
                        Ui.Row(
                                Skin.Button(out window._cancel, Tone.Quiet, "[ui_auth_button_cancel]").Wide(),
                                Skin.Button(out window._continue, Tone.Go, "[ui_auth_button_continue]")
                                    .Bind(out window._continueImage)
                                    .Wide()
                            )
                            .Gap(24)
                            .Wide()
                    )
                    .Gap(28)
            )
            .Set<AuthConfirmManualWindow>(window =>
                (window._colorDisabled, window._colorEnabled) = (new Color(0.7f, 0.7f, 0.7f, 0.8f), Color.White)
            );

    /// <summary>
    /// The accepting button borrows a key with the ui_loading prefix, unlike the other texts of
    /// this window, so a change to that text shows up here too.
    /// </summary>
    private static SceneObject FacebookExit() =>
        Skin.Dialog<AuthFacebookExitWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_auth_facebook_exit_window_title]"),
                    Skin.Close(out window._close),
                    Skin.Body("[ui_auth_facebook_exit_window_description]"),
                    TwoButtons(
                        out window._cancel,
                        "[ui_auth_button_cancel]",
                        out window._confirm,
                        "[ui_loading_auth_button_disconnect]",
                        Tone.Alert
                    )
                )
                .Gap(28)
        );

    /// <summary>
    /// Skipping takes the place of the refusal and retrying that of the acceptance. The close
    /// button is a third control with a field of its own, so the window has to handle it separately
    /// from skipping.
    /// </summary>
    private static SceneObject Retry() =>
        Skin.Dialog<AuthRetryWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_auth_retry_window_title]"),
                    Skin.Close(out window._close),
                    Ui.Icon(Icons.Cloud, 160),
                    Skin.Body("[ui_auth_retry_window_description]"),
                    TwoButtons(
                        out window._skip,
                        "[ui_auth_button_skip]",
                        out window._retry,
                        "[ui_auth_button_retry]",
                        Tone.Go
                    )
                )
                .Gap(28)
        );

    /// <summary>
    /// There is nothing to choose here, so a single button takes the place of the pair. It gets a
    /// minimum width because it does not share a row with another.
    /// </summary>
    private static SceneObject AppleExit() =>
        Skin.Dialog<AuthAppleExitWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_auth_apple_exit_window_title]"),
                    Skin.Close(out window._close),
                    Skin.Body("[ui_auth_apple_exit_window_description]"),
                    Skin.Button(out window._ok, Tone.Go, "[ui_auth_button_ok]").MinWidth(420)
                )
                .Gap(28)
        );

    /// <summary>
    /// The rays and the row with the reward are both pinned to the centre of one box of fixed size,
    /// so they overlap instead of stacking as the column's other parts do. The gem is only the
    /// starting picture: the icon and the amount are both bound, and the amount has no text yet.
    /// </summary>
    private static SceneObject Reward() =>
        Skin.Dialog<AuthRewardWindow>(
            window =>
                Ui.Column(
                        Skin.Title("[ui_auth_reward_window_title]", Tone.Gold),
                        Skin.Close(out window._close),
                        Skin.Body("[ui_auth_reward_window_description]"),
                        Ui.Box(
                                Skin.Rays(360).Pin(Alignment.Center),
                                Ui.Row(
                                        Ui.Icon(out window._rewardImage, 150, Icons.Gem),
                                        Skin.Outlined(out window._rewardLabel, 96)
                                    )
                                    .Gap(12)
                                    .Pin(Alignment.Center)
                            )
                            .Size(600, 300),
                        Skin.Button(out window._claim, Tone.Gold, "[ui_auth_button_collect]", Icons.Gift).MinWidth(480)
                    )
                    .Gap(24),
            tone: Tone.Gold
        );

    /// <summary>
    /// Each LoginButton call infers its widget class from the declared type of the field it fills.
    /// Changing the type of _facebook, _google or _apple therefore changes which widget is created,
    /// with no edit here. The guest choice is a plain button, not a sign-in widget.
    /// </summary>
    private static SceneObject Skip() =>
        Skin.Dialog<AuthSkipWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_auth_skip_window_title]"),
                    Skin.Close(out window._close),
                    Skin.Body("[ui_auth_skip_window_description]"),
                    LoginButton(out window._facebook, Tone.Sky, Icons.Person),
                    LoginButton(out window._google, Tone.Go, Icons.Play),
                    LoginButton(out window._apple, Tone.Quiet, Icons.Lock),
                    Skin.Button(out window._guest, Tone.Quiet, "[ui_auth_skip_window_guest]").MinWidth(480)
                )
                .Gap(24)
        );

    /// <summary>
    /// This is the one dialog here without a close button: the choice is made through the slots and
    /// the use button.
    /// </summary>
    private static SceneObject SaveSelect() =>
        Skin.Dialog<SaveSelectWindow>(window =>
        {
            // The slots are built ahead of the column because their widgets are also needed for
            // the array below.
            var slots = Ui.Row(
                    Slot(out var local, "[ui_save_select_window_local]"),
                    Slot(out var cloud, "[ui_save_select_window_cloud]")
                )
                .Gap(24);
            // Index 0 is the local save and index 1 the cloud save, the same order as in the row
            // above. Code that reads the array by index depends on it.
            window._slots = [local, cloud];
            return Ui.Column(
                    Skin.Title(out window._title),
                    Skin.Body(out window._description),
                    slots,
                    Skin.Button(out window._use, Tone.Go, "[ui_save_select_window_use]").MinWidth(480)
                )
                .Gap(28);
        });

    /// <summary>
    /// Both slots get the same tree; the place only sets the heading. The phone and the cloud
    /// marker share one box of 72 and are both bound, so it is up to the widget to show the one
    /// that fits.
    /// </summary>
    private static SceneObject Slot(out SaveSlotWidget widget, string place) =>
        Ui.Widget<SaveSlotWidget>(
                out widget,
                slot =>
                {
                    // The out variables star, clock and chosen get their values while this
                    // expression is evaluated, so the card must be complete before the arrays
                    // below can be filled.
                    var card = Skin.Card(
                            Ui.Box(
                                    Ui.Icon(Icons.Phone, 72).Bind(out slot._localMarker),
                                    Ui.Icon(Icons.Cloud, 72).Bind(out slot._cloudMarker)
                                )
                                .Size(72),
                            Skin.Heading(place),
                            Skin.Strong(out slot._name),
                            Ui.Row(Ui.Icon(out var star, 56, Icons.Star), Skin.Strong(out slot._stars)).Gap(8),
                            Ui.Row(Ui.Icon(out var clock, 56, Icons.Clock), Skin.Body(out slot._playtime)).Gap(8),
                            Skin.Caption(out slot._info),
                            Skin.Caption(out slot._version),
                            Skin.Ball(Tone.Go, Icons.Done, 96)
                                .Bind(out SceneObject chosen)
                                .CenterOn(Alignment.TopRight, 18, 18)
                        )
                        .Width(SlotWidth)
                        .Pressable(out slot._button);
                    // The round mark on the card's top right corner is the only object tied to
                    // being selected. Anything else meant to appear with the selection has to join
                    // this array.
                    slot._selectedOnly = [chosen];
                    // Lists the icons to be greyed. An icon added to the card stays out of that
                    // unless it is added here as well.
                    slot._greyedWhenIdle = [star, clock];
                    return card;
                }
            )
            .Width(SlotWidth);
}
