/*
 * Shows the yes/no window in the gallery with the move-in question as its example, setting only
 * the title and question labels.
 */
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

internal sealed class ZonesExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<YesNoWindow>(
                "round/yes-no",
                window =>
                {
                    Exhibit.Say(window._labelTitle, "[ui_yes_no_move_in_title]");
                    Exhibit.Say(window._labelQuestion, "[ui_yes_no_move_in_description]");
                }
            ),
        ];
}
