namespace LittleGables.Game.Economy;

/// <summary>One running boost. Times are game-clock Unix milliseconds; the strength comes from the boost table.</summary>
public sealed record BuffInstance(
    string BuffId,
    BuffType Type,
    long StartTimestamp,
    long EndTimestamp,
    float EffectValue,
    bool IsIncrease,
    Source Source
);

/// <summary>A boost was claimed or extended (<see cref="IsStart"/>), or ran out.</summary>
public sealed class BuffUpdatedEvent(BuffInstance instance, bool isStart) : Event
{
    public BuffInstance Instance { get; } = instance;
    public bool IsStart { get; } = isStart;
}
