/*
 * Lists the offer windows for the gallery, each with the method that fills it; the premium house
 * takes its sample from OfferSamplesExhibits and the others from OfferSamples. OutfitSets is
 * written for OfferOutfitSetsWindow and also fills the Japanese outfit window, so that window must
 * stay a subtype of it.
 */
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class OfferWindowsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<OfferCommonWindow>("offers/common", OfferSamples.Common),
            Exhibit.Window<OfferNoAdsWindow>("offers/no-ads", OfferSamples.NoAds),
            Exhibit.Window<OfferStarterPackWindow>("offers/starter-pack", OfferSamples.StarterPack),
            Exhibit.Window<OfferPremiumPropsWindow>("offers/premium-props", OfferSamples.PremiumProps),
            Exhibit.Window<OfferXmasPropsWindow>("offers/seasonal-props", OfferSamples.XmasProps),
            Exhibit.Window<OfferJapaneseOutfitWindow>("offers/outfit-sets", OfferSamples.OutfitSets),
            Exhibit.Window<OfferXmasOutfitWindow>("offers/seasonal-outfit", OfferSamples.XmasOutfit),
            Exhibit.Window<OfferPremiumHouseWindow>("offers/premium-house", OfferSamplesExhibits.PremiumHouse),
        ];
}
