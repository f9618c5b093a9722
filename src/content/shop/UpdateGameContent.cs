using LittleGables.Content.Kit;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class UpdateGameContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<UpdateGameWindow>(Build);

    // No way out: a save of a newer game must not be played, or saved over, by this one.
    private static SceneObject Build() =>
        Skin.Dialog<UpdateGameWindow>(window =>
            Ui.Column(
                Skin.Title("[ui_update_game_title]"),
                Ui.Icon(Icons.Refresh, 300),
                Skin.Body("[ui_update_game_description]"),
                Skin.Button(out window._buttonUpdate, Tone.Go, "[ui_update_game_button]", size: ButtonSize.Large)
            )
        );
}
