namespace LittleGables.Game.Economy;

/// <summary>Grants and presents rewards.</summary>
// TODO(economy): grants and presents rewards.
public sealed class RewardsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
