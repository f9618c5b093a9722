namespace LittleGables.Game.Profile;

/// <summary>Tells players who had got far enough to notice that some stats are gone.</summary>
public sealed class ProfileUpgradeVersion07RemoveStats : ProfileUpgradeSystemBase
{
    private const string UpdateCompensationsId = "stats_remove_update_version_1_700";
    private const int TargetStarsCount = 40;

    public override int Version => 7;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile);
        if (CountStars(profile) >= TargetStarsCount)
            Compensate(profile, UpdateCompensationsId);
        return true;
    }
}
