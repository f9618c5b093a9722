namespace LittleGables.Game.Design;

/// <summary>The restoration of the house's rooms.</summary>
// TODO(design): room restoration stages and their stickers.
public sealed class BuildingRestorationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(design): plays the reward cutscene of a restored room that waits for one.
    public bool TryPresentRewards() => false;
}
