namespace LittleGables.Game.Round;

/// <summary>The walkable surface of the house.</summary>
// TODO(round): the navigation surfaces and their rebuilds.
public sealed class NavigationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
