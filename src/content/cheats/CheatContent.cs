using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Engine.UI.Flex;
using LittleGables.Game.Cheats;

namespace LittleGables.Content.Cheats;

/// <summary>The developer's windows: the cheat menu, which builds itself in code on a flex surface.</summary>
internal sealed class CheatContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<CheatWindow>(CheatMenu);

    private static SceneObject CheatMenu() =>
        Skin.Overlay<CheatWindow>(window =>
        {
            var surface = Ui.Node("document").Fill().Add<FlexDocument>();
            window._document = surface.GetComponent<FlexDocument>()!;
            return [surface];
        });
}
