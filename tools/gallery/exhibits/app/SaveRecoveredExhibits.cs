/*
 * Shows one window twice, with the game's own text for a recovered save and then for a lost one.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Content.AppShell;

internal sealed class SaveRecoveredExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<SaveRecoveredWindow>(
                "app/save-recovered",
                window => Exhibit.Say(window._labelText, SaveRecoveredWindow.RecoveredText)
            ),
            Exhibit.Window<SaveRecoveredWindow>(
                "app/save-lost",
                window => Exhibit.Say(window._labelText, SaveRecoveredWindow.LostText)
            ),
        ];
}
