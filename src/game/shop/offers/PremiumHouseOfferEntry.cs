using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>One house on the premium-house ladder: its full-price row and its discount tiers.</summary>
public sealed class PremiumHouseOfferEntry(RoundId houseRoundId, int releaseOrder)
{
    public RoundId HouseRoundId { get; } = houseRoundId;

    public int ReleaseOrder { get; } = releaseOrder;

    /// <summary>The house's config id, the key of every saved value of the house.</summary>
    public string ConfigId { get; } = houseRoundId.ToConfigId();

    /// <summary>The discount rows, fewest required stars first.</summary>
    public List<ShopConfig> DiscountTiers { get; } = [];

    public ShopConfig? FullPriceOffer { get; set; }
}
