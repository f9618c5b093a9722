namespace LittleGables.Game.Profile;

/// <summary>A step that raises the main document to one version.</summary>
public abstract class ProfileUpgradeSystemBase : ProfileUpgradeSystem<LocalProfile>
{
    /// <summary>A step without a version (0) runs at every launch.</summary>
    public abstract int Version { get; }

    public override bool IsUpgradable(LocalProfile profile) => Version < 1 || profile.Version < Version;

    public override void Commit(LocalProfile profile)
    {
        if (Version > 0)
            profile.Version = Version;
    }

    /// <summary>Queues a window that tells the player about the update and hands out its chests, if any.</summary>
    protected static void Compensate(LocalProfile profile, string compensationId, int chests = 0) =>
        profile.UserData.PendingCompensations[compensationId] = chests;

    protected static int CountStars(LocalProfile profile) =>
        profile.InventoryData.Items.GetValueOrDefault(InventoryItemId.CurrencyStars);

    /// <summary>At error level, so that upgrades show in crash reports.</summary>
    protected void LogUpgrade(LocalProfile profile, string? note = null) =>
        Log.Error(note is null ? Describe(profile) : $"{Describe(profile)} {note}");

    protected string Describe(LocalProfile profile) =>
        $"profile: upgrade from version {profile.Version} to version {Version}";
}
