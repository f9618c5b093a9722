namespace LittleGables.Game.AppShell;

/// <summary>A kit of the game's whose remote settings the publisher's kit fetches with its own at start.</summary>
public interface IPublisherRemoteKeys
{
    bool IsEnabled { get; }
    IReadOnlyList<string> RemoteConfigKeys { get; }
}
