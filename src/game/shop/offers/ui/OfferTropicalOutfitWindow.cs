/*
 * Overrides the three ids that OfferOutfitSetsWindow declares, for each set and for both together,
 * and adds no behaviour.
 */
namespace LittleGables.Game.Shop;

/// <summary>The two tropical outfit sets.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferTropicalOutfitWindow : OfferOutfitSetsWindow
{
    public override string ConfigIdSet1 => "offer_tropical_outfit_set_01";
    public override string ConfigIdSet2 => "offer_tropical_outfit_set_02";
    public override string ConfigIdFull => "offer_tropical_outfit_both_sets";
}
