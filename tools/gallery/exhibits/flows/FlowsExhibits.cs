/*
 * Poses the chapter window for the gallery with the title, description and button text of chapter
 * 00, passing the name Ivy along with the description.
 */
using LittleGables.Game.Flows;

namespace LittleGables.Content.Flows;

internal sealed class FlowsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<ChapterWindow>(
                "flows/chapter",
                window =>
                {
                    Exhibit.Say(window._labelTitle, "[ui_chapter_00_title]");
                    Exhibit.SayAbout(window._labelDescription, "[ui_chapter_00_desc]", "Ivy");
                    Exhibit.Say(window._labelButton, "[ui_chapter_00_button]");
                }
            ),
        ];
}
