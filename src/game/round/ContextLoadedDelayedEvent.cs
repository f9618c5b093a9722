namespace LittleGables.Game.Round;

/// <summary>One of the first frames after the whole round, its last modules included, went live.</summary>
public sealed class ContextLoadedDelayedEvent(int frame) : Event
{
    public const int MaxFrames = 10;

    /// <summary>From 1 to <see cref="MaxFrames"/>.</summary>
    public int Frame { get; } = frame;
}
