namespace LittleGables.Game.Customization;

/// <summary>Holds the clothes and colours the player owns.</summary>
// TODO(customization): holds the clothes and colours the player owns.
public sealed class CustomizationStorageModule : IClientContextModule
{
    /// <summary>Set for the rest of the run once the developer house has loaded: every item counts as unlocked.</summary>
    public bool IsLockDisabled { get; private set; }

    public void SetLockDisabled() => IsLockDisabled = true;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
