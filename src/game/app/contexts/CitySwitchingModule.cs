namespace LittleGables.Game.AppShell;

/// <summary>Moves the player to the map.</summary>
// TODO(app): moves the player to the map.
public sealed class CitySwitchingModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
