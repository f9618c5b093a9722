/*
 * Registers the builder of the damaged-save dialog with the catalog; the builder fills the
 * window's label and button fields through out parameters, and the body label gets no text here,
 * while title and button carry fixed keys.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Profile;

namespace LittleGables.Content.AppShell;

/// <summary>The message that part of the saved game was damaged on the device.</summary>
internal sealed class SaveRecoveredContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<SaveRecoveredWindow>(Window);

    private static SceneObject Window() =>
        Skin.Dialog<SaveRecoveredWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_save_recovered_title]"),
                    Skin.Body(out window._labelText),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_save_recovered_ok]", size: ButtonSize.Large)
                )
                .Gap(30)
        );
}
