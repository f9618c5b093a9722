/*
 * Gives the inherited two-set window its three row ids; the first half takes the set numbered 02,
 * the second 01.
 */
namespace LittleGables.Game.Shop;

/// <summary>The two Japanese outfit sets.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferJapaneseOutfitWindow : OfferOutfitSetsWindow
{
    public override string ConfigIdSet1 => "offer_japanese_outfit_set_02";
    public override string ConfigIdSet2 => "offer_japanese_outfit_set_01";
    public override string ConfigIdFull => "offer_japanese_outfit_both_sets";
}
