/*
 * Builds the dialogs for settings, language choice, privacy consent and problem reports, and hands
 * their builders to the catalog. A builder makes a window's tree of controls and, through out
 * parameters and Bind, stores the controls in the window's own fields on the way. What a press
 * does is left to the window classes, as nothing here subscribes to one. The private helpers build
 * parts of the settings dialog, except the language row, which serves as the template for the
 * language list.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>The settings, the languages, the privacy question and the problem report.</summary>
internal sealed class SettingsContent : IFeatureContent
{
    /// <summary>
    /// Sets the width of the settings dialog's language dropdown alone; the 440 of the language
    /// window's apply button is a separate number and does not follow it.
    /// </summary>
    private const float ControlWidth = 440;

    // Wide enough for the longest sign-in word beside its icon, with the reward badge's corner kept clear of it.
    private const float LoginWidth = 720;

    /// <summary>
    /// The builders are passed as methods and not called here, so declaring the windows builds none
    /// of their controls.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<SettingsWindow>(Settings);
        catalog.Window<LanguageWindow>(Languages);
        catalog.Window<PrivacyPolicyWindow>(PrivacyPolicy);
        catalog.Window<UserReportWindow>(UserReport);
    }

    /// <summary>
    /// The vibration part is spread into the well's own list, so its row and divider become direct
    /// children there and get the same gap of 18 as their neighbours.
    /// </summary>
    private static SceneObject Settings() =>
        Skin.Dialog<SettingsWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_settings_title]"),
                    Skin.Close(out window._closeButton),
                    Skin.Well([
                            Skin.Setting(Icons.Sound, "[ui_settings_sound]", Toggle(out window._soundToggle)),
                            Skin.Divider(),
                            Skin.Setting(Icons.Music, "[ui_settings_music]", Toggle(out window._musicToggle)),
                            Skin.Divider(),
                            .. Vibration(window),
                            Skin.Setting(Icons.Battery, "[ui_settings_energy_saver]", Toggle(out window._energyToggle)),
                            Skin.Divider(),
                            Skin.Setting(
                                Icons.Globe,
                                "[ui_settings_language]",
                                LanguageDropdown(out window._languageWidget)
                            ),
                        ])
                        .Gap(18),
                    Ui.Column(
                            AccountsContent.LoginButton(out window._facebookLogin, Tone.Sky, Icons.Person),
                            AccountsContent.LoginButton(out window._appleLogin, Tone.Quiet, Icons.Lock),
                            AccountsContent.LoginButton(out window._googleLogin, Tone.Go, Icons.Play)
                        )
                        .Gap(20)
                        .Width(LoginWidth),
                    Ui.Row(
                            Skin.LinkButton(out window._privacyButton, "[ui_settings_privacy_policy]"),
                            Skin.LinkButton(out window._termsButton, "[ui_settings_terms_of_use]")
                        )
                        .Gap(64),
                    Ui.Row(
                            Skin.Caption(out window._playerIdLabel),
                            Skin.RoundButton(out window._copyIdButton, Tone.Sky, Icons.Copy, 84)
                        )
                        .Gap(16),
                    Skin.Caption(out window._versionLabel).Pressable(out window._buttonFake)
                )
                .Gap(28)
        );

    // The vibration switch and the line under it, which the window hides where there is nothing to vibrate.
    private static SceneObject[] Vibration(SettingsWindow window)
    {
        // The toggle is built and bound whether or not the row will be shown, so _hapticsToggle is
        // filled in either case.
        var row = Skin.Setting(Icons.Vibration, "[ui_settings_vibration]", Toggle(out window._hapticsToggle));
        var line = Skin.Divider();
        // Row and line are kept together because they must hide together: the music row already
        // ends with a divider, so hiding the row alone would leave two dividers touching. The
        // array returned holds the same objects that go into the well, so hiding them through the
        // field changes what is on screen.
        window._hapticsRow = [row, line];
        return window._hapticsRow;
    }

    /// <summary>
    /// C# does not let a lambda use an out parameter of the method around it, so the builder fills
    /// the fields of its own argument, and Ui.Widget is what assigns toggle for the caller.
    /// </summary>
    private static SceneObject Toggle(out SettingsToggle toggle) =>
        Ui.Widget<SettingsToggle>(
            out toggle,
            settings =>
            {
                // The switch comes back as one view, with its on and off parts handed out
                // separately. The widget's fields take collections, hence a collection of one
                // object for either state.
                var view = Skin.Switch(out settings._button, out var on, out var off);
                (settings._onObjects, settings._offObjects) = ([on], [off]);
                return view;
            }
        );

    /// <summary>
    /// The width is set on the outer widget, not on the dropdown inside it; Bind is what fills the
    /// widget's _dropdown field.
    /// </summary>
    private static SceneObject LanguageDropdown(out SettingsLanguageWidget widget) =>
        Ui.Widget<SettingsLanguageWidget>(
                out widget,
                language => Skin.Dropdown(out SeparatedDropdown dropdown).Bind(out language._dropdown)
            )
            .Width(ControlWidth);

    private static SceneObject Languages() =>
        Skin.Dialog<LanguageWindow>(window =>
        {
            // The template takes the method itself, so this line makes no row. The scroll
            // container below starts empty, and rows come from the template when the window fills
            // its list.
            window._itemTemplate = new Template<LanguageWindowItem>(LanguageRow);
            return Ui.Column(
                    Skin.Title("[ui_language_window_title]"),
                    Skin.List(
                        out window._scrollView,
                        Ui.Column().Gap(16).Bind(out window._scrollContainer),
                        height: 880
                    ),
                    Skin.Button(out window._applyButton, Tone.Go, "[ui_language_window_apply]").MinWidth(440)
                )
                .Gap(28);
        });

    /// <summary>
    /// The whole row is the press target, so a tap on the globe or the name counts as well. Nothing
    /// here hides the tick bound to _selected; showing it for the right language is up to the item.
    /// </summary>
    private static SceneObject LanguageRow() =>
        Ui.Widget<LanguageWindowItem>(item =>
            Skin.ListRow(
                    Ui.Icon(Icons.Globe, 72),
                    Skin.Strong(out item._label).Align(Alignment.Left).Wide(),
                    Ui.Icon(Icons.Done, 72).Bind(out item._selected)
                )
                .Gap(20)
                .Pressable(out item._button)
        );

    /// <summary>
    /// Unlike the settings and the report, this dialog gets no close button, which leaves accepting
    /// as the one answer it offers beside the two links. The links share their text keys with the
    /// settings dialog, so rewording a key changes both places.
    /// </summary>
    private static SceneObject PrivacyPolicy() =>
        Skin.Dialog<PrivacyPolicyWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_privacy_window_title]"),
                    Ui.Icon(Icons.Info, 160),
                    Skin.Body("[ui_privacy_window_description]"),
                    Ui.Row(
                            Skin.LinkButton(out window._privacyButton, "[ui_settings_privacy_policy]"),
                            Skin.LinkButton(out window._termsButton, "[ui_settings_terms_of_use]")
                        )
                        .Gap(64),
                    Skin.Button(out window._acceptButton, Tone.Go, "[ui_privacy_window_accept]").MinWidth(480)
                )
                .Gap(28)
        );

    private static SceneObject UserReport() =>
        Skin.Dialog<UserReportWindow>(window =>
        {
            // Built ahead of the column because the next line needs the finished object's
            // rectangle; it then takes its place among the children below.
            var message = Skin.Input(out window._messageField, "[ui_report_window_message_hint]", lines: 10);
            // The anchor sits on the message field and points at that field's own rectangle, so it
            // must be given the same object that goes into the column.
            message.AddComponent<UserReportAnchor>(anchor => anchor._target = message.Rect);
            // Both send buttons fill one box of 480 by 150 and carry the same text and icon, so
            // swapping the active one for the muted one moves nothing else. Neither is hidden
            // here; the window decides which shows.
            return Ui.Column(
                    Skin.Title("[ui_report_window_title]"),
                    Skin.Close(out window._closeButton),
                    Skin.Body("[ui_report_window_description]"),
                    message,
                    Skin.Input(out window._emailField, "[ui_report_window_email_hint]"),
                    Ui.Box(
                            Skin.Button(out window._submitButton, Tone.Go, "[ui_report_window_send]", Icons.Mail)
                                .Fill(),
                            Skin.Button(
                                    out window._submitDisabledButton,
                                    Tone.Muted,
                                    "[ui_report_window_send]",
                                    Icons.Mail
                                )
                                .Fill()
                        )
                        .Size(480, 150)
                )
                .Gap(28);
        });
}
