namespace LittleGables.Game.Shop;

/// <summary>Passes triggers and player properties to the offers service.</summary>
// TODO(app): passes triggers and player properties to the offers service.
public sealed class OrvaneSDKModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(app): whether the offers service is switched on for this build.
    public bool IsEnabled => false;

    /// <summary>The remote keys that the offers service reads.</summary>
    public IReadOnlyCollection<string> RemoteConfigKeys => [];
}
