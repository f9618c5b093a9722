namespace LittleGables.Game.Economy;

/// <summary>Replays rewards that a crash interrupted.</summary>
// TODO(economy): replays rewards that a crash interrupted.
public sealed class TransactionModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
