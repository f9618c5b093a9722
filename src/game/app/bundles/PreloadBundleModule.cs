namespace LittleGables.Game.AppShell;

/// <summary>Downloads content in the background.</summary>
// TODO(app): downloads content in the background.
public sealed class PreloadBundleModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(app): download the house's missing bundles first, behind the download window.
    /// <summary>Calls back with true once the house's bundles are on the device, or with false when they cannot be.</summary>
    public void TryLoadBundleByRoundIdChange(RoundId roundId, Action<bool> callback) => callback(true);

    // TODO(app): the bundles that the boot must have.
    public Task SetupLoadingBundle() => Task.CompletedTask;
}
