using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>A prop was saved into or removed from a house's record. Without a round, every house may have changed.</summary>
public sealed class BuildingSerializationUpdatedEvent(RoundId? targetRoundId) : Event
{
    public RoundId? TargetRoundId { get; } = targetRoundId;
}
