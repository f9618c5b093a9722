namespace LittleGables.Game.Round;

/// <summary>The round has loaded and its house is on the screen.</summary>
public sealed class RoundLoadedEvent(RoundContext context) : Event
{
    public RoundContext Context { get; } = context;
}
