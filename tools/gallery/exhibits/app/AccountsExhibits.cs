/*
 * Lists the account windows for the gallery: changing profile, confirming, retrying, leaving, the
 * reward, skipping sign-in and choosing a save. Some entries name only a window and a path; the
 * others also pass a callback that writes sample values straight into the window's own widgets.
 * The save chooser's callback is long enough to have its own method.
 */
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

internal sealed class AccountsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<AuthChangeProfileWindow>(
                "accounts/change-profile",
                window => Exhibit.Say(window._description, AuthChangeProfileWindow.DescriptionKey, "Facebook")
            ),
            Exhibit.Window<AuthConfirmYesNoWindow>("accounts/confirm-yes-no"),
            Exhibit.Window<AuthConfirmManualWindow>("accounts/confirm-manual"),
            Exhibit.Window<AuthFacebookExitWindow>("accounts/facebook-exit"),
            Exhibit.Window<AuthRetryWindow>("accounts/retry"),
            Exhibit.Window<AuthAppleExitWindow>("accounts/apple-exit"),
            Exhibit.Window<AuthRewardWindow>("accounts/reward", window => window._rewardLabel.Text = "50"),
            Exhibit.Window<AuthSkipWindow>(
                "accounts/skip",
                window =>
                {
                    // The Facebook and Google buttons get their captions here; the Apple button is
                    // hidden, so it needs none.
                    Exhibit.Say(window._facebook._label, "[ui_loading_auth_button_facebook]");
                    Exhibit.Say(window._google._label, "[ui_loading_auth_button_google]");
                    window._apple.SceneObject.SetActive(false);
                    window._facebook._rewardCount.Text = "50";
                    window._google._rewardBadge.SetActive(false);
                }
            ),
            Exhibit.Window<SaveSelectWindow>("accounts/save-select", ShowSampleSaves),
        ];

    private static void ShowSampleSaves(SaveSelectWindow window)
    {
        Exhibit.Say(window._title, "[ui_save_select_window_higher_title]");
        Exhibit.Say(window._description, "[ui_save_select_window_higher_description]");
        // One row per slot, in the order name, stars, playtime and date, which the tuple
        // assignment below relies on.
        string[][] samples =
        [
            ["Rosa", "12", "3:20", "27.12.2026 18:40"],
            ["Rosa", "15", "5:05", "28.12.2026 09:12"],
        ];
        // The loop runs over the window's slots, not the samples, so a third slot would need a
        // third row or the index would run past the array.
        for (var i = 0; i < window._slots.Count; i++)
        {
            var slot = window._slots[i];
            (slot._name.Text, slot._stars.Text, slot._playtime.Text, slot._info.Text) = (
                samples[i][0],
                samples[i][1],
                samples[i][2],
                samples[i][3]
            );
            slot._version.Text = "1.0.0";
            slot._localMarker.SetActive(i == 0);
            slot._cloudMarker.SetActive(i == 1);
            // Slot 0 carries the local marker, slot 1 the cloud marker and the selection.
            slot.SetSelected(i == 1);
        }
    }
}
