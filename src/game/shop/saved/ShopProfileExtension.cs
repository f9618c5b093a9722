using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

public static class ShopProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>What was bought and which offers were made, under "shop" in the main document.</summary>
        public ShopData Shop =>
            profile.Section(static (document, module) => new ShopData(document.Records.Get<Shop>(), module));
    }
}
