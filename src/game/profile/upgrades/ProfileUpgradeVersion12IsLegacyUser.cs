namespace LittleGables.Game.Profile;

/// <summary>Notes whether the player was here before the adverts between activities.</summary>
public sealed class ProfileUpgradeVersion12IsLegacyUser : ProfileUpgradeSystemBase
{
    public override int Version => 12;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        var ads = profile.InterstitialAdsData;
        ads.IsLegacyUserEvaluated = true;
        ads.IsLegacyUser = !profile.IsEmpty();
        Log.Info($"{Describe(profile)} (interstitial ads / legacy user = {ads.IsLegacyUser})");
        return true;
    }
}
