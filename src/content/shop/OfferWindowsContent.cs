using LittleGables.Content.Kit;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The windows of the offers, one per kind of offer.</summary>
internal sealed class OfferWindowsContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<OfferCommonWindow>(Build<OfferCommonWindow>);
        catalog.Window<OfferXmasOutfitWindow>(Build<OfferXmasOutfitWindow>);
        catalog.Window<OfferXmasPropsWindow>(Build<OfferXmasPropsWindow>);
        catalog.Window<OfferPremiumPropsWindow>(Build<OfferPremiumPropsWindow>);
        catalog.Window<OfferNoAdsWindow>(Build<OfferNoAdsWindow>);
        catalog.Window<OfferStarterPackWindow>(Build<OfferStarterPackWindow>);
        catalog.Window<OfferJapaneseOutfitWindow>(Build<OfferJapaneseOutfitWindow>);
        catalog.Window<OfferTropicalOutfitWindow>(Build<OfferTropicalOutfitWindow>);
        catalog.Window<OfferPremiumHouseWindow>(Build<OfferPremiumHouseWindow>);
    }

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<OfferCommonWindow>("shop/offer-common"),
            Exhibit.Window<OfferPremiumHouseWindow>("shop/offer-premium-house"),
        ];

    private static SceneObject Build<T>()
        where T : OfferWindow =>
        Skin.Dialog<T>(window =>
                Ui.Column(Skin.Title(out window._title), Skin.Close(out window._buttonClose), Ui.Icon(Icons.Gift, 260))
                    .Gap(28)
            )
            .ClosedByDimmer();
}
