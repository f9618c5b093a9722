using LittleGables.Content.Kit;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

// TODO(ui-kit): the title, description, advert price and gem price of the advert purchase window.
internal sealed class AdPurchaseContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) =>
        catalog.Window<AdPurchaseWindow>(() => Skin.Dialog<AdPurchaseWindow>(_ => Ui.Column(Skin.Close())));
}
