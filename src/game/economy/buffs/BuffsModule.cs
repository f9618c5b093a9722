namespace LittleGables.Game.Economy;

/// <summary>Runs the timed boosts.</summary>
// TODO(economy): runs the timed boosts.
public sealed class BuffsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    public void Initialize() { }
}
