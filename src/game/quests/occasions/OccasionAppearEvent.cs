namespace LittleGables.Game.Quests;

/// <summary>An occasion has come up in the house.</summary>
public sealed class OccasionAppearEvent(OccasionConfig config) : Event
{
    public OccasionConfig Config { get; } = config;
}
