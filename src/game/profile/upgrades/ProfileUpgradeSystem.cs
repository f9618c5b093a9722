namespace LittleGables.Game.Profile;

/// <summary>One step in bringing a save from an older build up to date.</summary>
public abstract class ProfileUpgradeSystem<T>
{
    public abstract bool IsUpgradable(T profile);

    /// <returns>False when the step cannot run yet; it and its successors are then tried at the next launch.</returns>
    public abstract bool Upgrade(IClientContext context, T profile);

    /// <summary>Notes in the profile that the step is done.</summary>
    public abstract void Commit(T profile);
}
