/*
 * Wraps the saved Social record for the profile, letting callers read the reward flag and set it,
 * but not clear it.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>The reward for linking an account.</summary>
public sealed class SocialData(Social data, ProfileModule module) : LocalProfileData(module)
{
    public bool IsSocialRewardCollected => data.IsLinkRewardCollected;

    public void SetSocialRewardCollected() => data.IsLinkRewardCollected = true;
}
