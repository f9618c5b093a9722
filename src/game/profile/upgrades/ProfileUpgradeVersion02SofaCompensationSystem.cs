namespace LittleGables.Game.Profile;

/// <summary>Makes up for the sofa to players who had already collected its level.</summary>
public sealed class ProfileUpgradeVersion02SofaCompensationSystem : ProfileUpgradeSystemBase
{
    private const string UpdateCompensationsId = "sofa_update_compensations_version_126";
    private const int TargetLevel = 3;

    public override int Version => 2;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile);
        if (profile.UserData.CollectedExperienceLevels.Contains(TargetLevel))
            Compensate(profile, UpdateCompensationsId);
        return true;
    }
}
