namespace LittleGables.Game.Economy;

/// <summary>Hands out the daily rewards.</summary>
// TODO(economy): hands out the daily rewards.
public sealed class DailyRewardsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
