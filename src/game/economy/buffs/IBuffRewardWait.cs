namespace LittleGables.Game.Economy;

/// <summary>The house's presenter, which knows its own reward windows and the order they close in.</summary>
public interface IBuffRewardWait
{
    /// <summary>
    /// Waits, once each, for the open chest, rewards and restoration reward windows of the house to close, and then
    /// for an open boost celebration; at once when none is open.
    /// </summary>
    Task AwaitPresentBuffRewardWindow(CancellationToken cancellation);
}
