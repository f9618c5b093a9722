namespace LittleGables.Game.Profile;

/// <summary>Tells players who had got far enough to notice that they can now sign in.</summary>
public sealed class ProfileUpgradeVersion09Login : ProfileUpgradeSystemBase
{
    private const string UpdateCompensationsId = "login_update_version_1_800";
    private const int TargetStarsCount = 20;

    public override int Version => 9;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile);
        if (CountStars(profile) >= TargetStarsCount)
            Compensate(profile, UpdateCompensationsId);
        return true;
    }
}
