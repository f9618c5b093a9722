namespace LittleGables.Game.LiveOps;

/// <summary>
/// A thread's period opened with <see cref="ContentConfigId"/>; also launched again for every period still open at the
/// first evaluation after the game starts, so that content modules can take up their runs.
/// </summary>
public sealed class LiveOpsEventActivatedEvent(string threadId, string contentConfigId) : Event
{
    public string ThreadId { get; } = threadId;
    public string ContentConfigId { get; } = contentConfigId;
}

/// <summary>A thread's period closed.</summary>
public sealed class LiveOpsEventDeactivatedEvent(string threadId, string contentConfigId) : Event
{
    public string ThreadId { get; } = threadId;
    public string ContentConfigId { get; } = contentConfigId;
}
