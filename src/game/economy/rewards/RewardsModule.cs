namespace LittleGables.Game.Economy;

/// <summary>Grants and presents rewards.</summary>
// TODO(economy): grants and presents rewards.
public sealed class RewardsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(economy): the star level whose reward opens the story line.
    public int GetLevelForReward(HistoryId historyId) => 0;

    // TODO(economy): the reward row of a star level.
    public RewardsConfig? GetReward(int level) => null;
}
