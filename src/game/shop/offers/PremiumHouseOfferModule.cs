using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Game.Shop;

/// <summary>Offers the premium house.</summary>
// TODO(shop): offers the premium house.
public sealed class PremiumHouseOfferModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(shop): shows the premium house offer when it waits to be presented.
    public bool TryPresentPending() => false;

    /// <summary>The shop row of the running season's offer of the house.</summary>
    // TODO(shop): the season's premium-house offer; without it no house has one.
    public bool TryGetSeasonOffer(RoundId roundId, [NotNullWhen(true)] out ShopConfig? row)
    {
        row = null;
        return false;
    }

    /// <summary>The shop row of a discount offer of the house that is running now.</summary>
    // TODO(shop): the discount tiers of the premium-house offers; without them no house has one.
    public bool TryGetActiveDiscountOffer(RoundId roundId, [NotNullWhen(true)] out ShopConfig? row)
    {
        row = null;
        return false;
    }

    /// <summary>Shows the running discount offer of the house; false when there is none.</summary>
    // TODO(shop): opens the discount offer's window.
    public bool TryShowActiveDiscountOffer(RoundId roundId) => false;
}
