/*
 * Holds one flag, whose setter asks for no save, so the change waits for the next one.
 */
namespace LittleGables.Game.Profile;

/// <summary>The reward for linking an account.</summary>
public sealed class SocialData(LocalProfile.Social data, ProfileModule module) : LocalProfileData(module)
{
    public bool IsSocialRewardCollected => data.IsLinkRewardCollected;

    public void SetSocialRewardCollected() => data.IsLinkRewardCollected = true;
}
