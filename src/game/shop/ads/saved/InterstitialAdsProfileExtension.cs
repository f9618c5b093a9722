using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

public static class InterstitialAdsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>
        /// What limits the adverts between activities, under "interstitial_ads" in the main document.
        /// </summary>
        public InterstitialAdsData InterstitialAds =>
            profile.Section(
                static (document, module) => new InterstitialAdsData(document.Records.Get<InterstitialAds>(), module)
            );
    }
}
