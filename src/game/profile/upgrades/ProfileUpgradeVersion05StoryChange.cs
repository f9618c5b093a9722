namespace LittleGables.Game.Profile;

/// <summary>Tells players who had got far enough to notice that the story has changed.</summary>
public sealed class ProfileUpgradeVersion05StoryChange : ProfileUpgradeSystemBase
{
    private const string UpdateCompensationsId = "story_change_update_version_1_300";
    private const int TargetStarsCount = 20;

    public override int Version => 5;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile);
        if (CountStars(profile) >= TargetStarsCount)
            Compensate(profile, UpdateCompensationsId);
        return true;
    }
}
