namespace LittleGables.Game.Profile;

/// <summary>The upgrade steps of this build.</summary>
public static class ProfileUpgrades
{
    /// <summary>In the order they run. The last one's version is <see cref="LocalProfile.CurrentVersion"/>.</summary>
    public static List<ProfileUpgradeSystemBase> CreateSteps() =>
        [
            new ProfileUpgradeVersion01System(),
            new ProfileUpgradeVersion02SofaCompensationSystem(),
            new ProfileUpgradeVersion03NewStarsSystem(),
            new ProfileUpgradeVersion04CharacterId(),
            new ProfileUpgradeVersion05StoryChange(),
            new ProfileUpgradeVersion07RemoveStats(),
            new ProfileUpgradeVersion08RemoveBabyIfKid(),
            new ProfileUpgradeVersion09Login(),
            new ProfileUpgradeVersion10RentOut(),
            new ProfileUpgradeVersion11KeyBuilding(),
            new ProfileUpgradeVersion12IsLegacyUser(),
            new ProfileUpgradeVersion13ApologyCompensation(),
            new ProfileUpgradeVersion14OutsideWallColor(),
            new ProfileUpgradeVersion15ForwardGuard(),
            new ProfileUpgradeVersion17LiveOpsCompletedBackfill(),
            new ProfileUpgradeVersion18ForwardGuard(),
            new ProfileUpgradeVersion19ForwardGuard(),
        ];
}
