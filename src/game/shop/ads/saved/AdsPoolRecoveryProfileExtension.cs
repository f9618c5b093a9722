using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

public static class AdsPoolRecoveryProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>
        /// The pools of adverts that refill over time, under "energy_ad_restore_data" in the main document.
        /// </summary>
        public AdsPoolRecoveryData AdsPoolRecovery =>
            profile.Section(
                static (document, module) => new AdsPoolRecoveryData(document.Records.Get<AdsPoolRecovery>(), module)
            );
    }
}
