using LittleGables.Content.Kit;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>The pictures that the interface looks up by id: collection icons, and live-event banners.</summary>
internal sealed class RegistriesContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Registry<UICollectionRegistry>(registry =>
            registry._shopIcon = new()
            {
                [PropCollectionId.JapaneseZen] = Icons.Lantern,
                [PropCollectionId.TropicalParadise] = Icons.Palm,
            }
        );
        // Live events bring their banners and icons with their own content.
        catalog.Registry<UIBannerRegistry>(_ => { });
    }
}
