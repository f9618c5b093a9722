/*
 * Fills the boot window for both of its exhibits, with the flag choosing which state is visible.
 */
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>Samples for the gallery.</summary>
internal sealed class BootWindowExhibits
{
    /// <summary>Puts sample values in, for the gallery.</summary>
    public static void Sample(LoadingGameWindow window, bool isAuth)
    {
        // The bar and its label are set separately, so 0.62 and 62% must be changed together.
        window._sliderProgress.Value = 0.62f;
        window._labelProgress.Text = "62%";
        window._labelVersion.Text = "1.0.0";
        window._stateLoading.SetActive(!isAuth);
        window._stateAuth.SetActive(isAuth);
        window._containerDebug.SetActive(false);
        window.Fit();
        Exhibit.Say(window._buttonAuthFacebook._label, "[ui_loading_auth_button_facebook]");
    }
}
