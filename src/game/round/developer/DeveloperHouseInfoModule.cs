namespace LittleGables.Game.Round;

/// <summary>The developer house's overlay above its props.</summary>
// TODO(round): the developer house's overlay.
public sealed class DeveloperHouseInfoModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
