/*
 * Registers the yes/no window and builds its dialog, putting the title, the question and both
 * buttons straight into the window's fields through out parameters.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The round's yes/no question, asked over the window it is about, which stays in view beneath it.</summary>
internal sealed class ZonesContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<YesNoWindow>(YesNo);

    /// <summary>
    /// Title and question are bound without words, for they differ with each question, while the
    /// two buttons carry fixed localisation keys. No comes before Yes in the row.
    /// </summary>
    private static SceneObject YesNo() =>
        Skin.Dialog<YesNoWindow>(
            window =>
                Ui.Column(
                        Skin.Title(out window._labelTitle),
                        Skin.Body(out window._labelQuestion).Wide(),
                        Ui.Row(
                                Skin.Button(out window._buttonNo, Tone.Quiet, "[ui_button_no]").Named("no"),
                                Skin.Button(out window._buttonYes, Tone.Go, "[ui_button_yes]").Named("yes")
                            )
                            .Gap(40)
                    )
                    .Gap(36),
            isAboutWindowBeneath: true
        );
}
