namespace LittleGables.Game.Missions;

/// <summary>Runs the simple missions.</summary>
// TODO(missions): runs the simple missions.
public sealed class SimpleMissionModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
