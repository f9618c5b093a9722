using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

public static class PremiumHouseOfferProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The offers of premium houses, under "premium_house_offer" in the main document.</summary>
        public PremiumHouseOfferData PremiumHouseOffer =>
            profile.Section(
                static (document, module) =>
                    new PremiumHouseOfferData(document.Records.Get<PremiumHouseOffer>(), module)
            );
    }
}
