namespace LittleGables.Game.LiveOps;

/// <summary>Runs the live-ops seasons.</summary>
// TODO(liveops): runs the live-ops seasons.
public sealed class LiveOpsSeasonModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(liveops): whether a running season offers this house as its grand prize.
    public bool IsRunGrandPrize(RoundId roundId) => false;

    // TODO(liveops): the season balance after a grant of tokens from this source.
    public int GetBalanceAfterGrant(int amount, Source source) => amount;
}
