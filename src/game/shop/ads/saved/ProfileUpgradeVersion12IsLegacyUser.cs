/*
 * Marks a profile that already has content as a legacy user when it is upgraded to version 12, and
 * an empty one as not.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>Notes whether the player was here before the adverts between activities.</summary>
public sealed class ProfileUpgradeVersion12IsLegacyUser : ProfileUpgradeSystemBase
{
    public override int Version => 12;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        // Edits the record directly, so this method asks for no save itself.
        var ads = profile.Records.Get<InterstitialAds>();
        ads.IsLegacyUserEvaluated = true;
        ads.IsLegacyUser = !profile.IsEmpty();
        Log.Info($"{Describe(profile)} (interstitial ads / legacy user = {ads.IsLegacyUser})");
        return true;
    }
}
