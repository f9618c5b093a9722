namespace LittleGables.Game.Round;

/// <summary>The house's sun and sky, which follow the time of day.</summary>
// TODO(round): the scene's light set-up for each time of day.
public sealed class LightModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
