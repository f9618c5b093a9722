using LittleGables.Content.Kit;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

// TODO(app): the iris, on a canvas of its own in the band SortingOrderGroup.SceneLoading.
internal sealed class CurtainContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) =>
        catalog.Window<LoadingRoundWindow>(() =>
            Skin.Overlay<LoadingRoundWindow>(_ => [Skin.Backdrop(Tone.Teal)]).Silent()
        );
}
