/*
 * Shows the settings window and those reached around it: languages, privacy and the report form.
 * The settings and language samplers read the standalone localization module, which must exist
 * before either runs. Both follow its current language, one for the dropdown's caption and the
 * other for the selected row.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Content.AppShell;

internal sealed class SettingsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<SettingsWindow>("settings/window", ShowSampleSettings),
            Exhibit.Window<LanguageWindow>("settings/languages", ShowSampleLanguages),
            Exhibit.Window<PrivacyPolicyWindow>("settings/privacy"),
            Exhibit.Window<UserReportWindow>("settings/report"),
        ];

    internal static void ShowSampleLanguages(LanguageWindow window)
    {
        var localization = LocalizationModule.Standalone!;
        // Makes one row per available language from the window's template; the callback handed to
        // each row does nothing, so the mark stays on the current language.
        foreach (var language in ConfigPath.AvailableLanguages)
        {
            var row = window._itemTemplate.Instantiate(window._scrollContainer);
            row.Setup(localization, language, _ => { });
            row.SetSelected(language == localization.Language);
        }
    }

    internal static void ShowSampleSettings(SettingsWindow window)
    {
        // Pairs each toggle with its state, so both the on and the off look are visible in one
        // picture.
        foreach (
            var (toggle, on) in new[]
            {
                (window._soundToggle, true),
                (window._musicToggle, true),
                (window._hapticsToggle, false),
                (window._energyToggle, false),
            }
        )
            toggle.SetState(on);
        // The exhibit's texts may still be loading: the caption follows them as a translated text.
        var caption = window._languageWidget._dropdown.CaptionText!;
        // Reuses the caption's translator if it has one, as a second on the same text would
        // compete with it.
        var translator =
            caption.GetComponent<TranslatableText>() ?? caption.SceneObject.AddComponent<TranslatableText>();
        translator._text = caption;
        // The key comes from the description of the current language, so the caption names the
        // language the gallery runs in.
        translator.LocalizationKey = $"[language_{LocalizationModule.Standalone!.Language.GetDescription()}]";
        // The sign-in reward on its corner, as a guest sees it; without a context the button would take it away.
        window._facebookLogin.Enabled = false;
        TranslatableText.Keep(window._facebookLogin._label, "[ui_loading_auth_button_facebook]");
        window._facebookLogin._rewardCount.Text = "20";
        window._facebookLogin._rewardBadge.SetActive(true);
        // With these two hidden, Facebook is the only one of the three sign-in buttons left.
        window._appleLogin.SceneObject.SetActive(false);
        window._googleLogin.SceneObject.SetActive(false);
        window._playerIdLabel.Text = "User ID: 7Fq2c...91XbZ";
        window._versionLabel.Text = "Version: 1.0.0";
    }
}
