namespace LittleGables.Game.Flows;

/// <summary>The scenario that starts once the round has loaded.</summary>
// TODO(flows): the round's scenario.
public sealed class ScenarioModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
