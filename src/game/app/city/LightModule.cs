namespace LittleGables.Game.AppShell.City;

/// <summary>The town's light; the town scene's own sun is all it has so far.</summary>
public sealed class LightModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
