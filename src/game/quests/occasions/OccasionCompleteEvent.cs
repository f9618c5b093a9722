namespace LittleGables.Game.Quests;

/// <summary>An occasion's rewards were granted.</summary>
public sealed class OccasionCompleteEvent(OccasionConfig config) : Event
{
    public OccasionConfig Config { get; } = config;
}
