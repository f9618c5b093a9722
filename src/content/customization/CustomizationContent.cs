using LittleGables.Game.Customization;

namespace LittleGables.Content.Customization;

/// <summary>The customization registry: the wardrobe as items, the kit's colours, and the bodies to dress.</summary>
internal sealed class CustomizationContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Registry<CustomizationRegistry>(CustomizationCatalogue.Fill);
}
