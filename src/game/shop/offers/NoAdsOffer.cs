namespace LittleGables.Game.Shop;

/// <summary>When the no-ads offer may be advertised: only to players who have met the adverts between activities.</summary>
public static class NoAdsOffer
{
    /// <summary>
    /// The interstitial system runs, the player has no no-ads yet, played after interstitials came in, and has seen
    /// their introduction.
    /// </summary>
    public static bool IsVisible(InterstitialModule? interstitials) =>
        interstitials is not null
        && interstitials.IsSystemEnabled
        && !interstitials.HasNoAds
        && !interstitials.IsLegacyUser
        && interstitials.IsIntroShown;
}
