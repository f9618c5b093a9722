using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The player came to own a house.</summary>
/// <param name="isStarGrantSettled">The house's stars were already added by whoever sent this.</param>
public sealed class PropertyPurchasedEvent(RoundId roundId, bool isStarGrantSettled) : Event
{
    public RoundId RoundId { get; } = roundId;
    public bool IsStarGrantSettled { get; } = isStarGrantSettled;
}

/// <summary>The stars of a house may have changed.</summary>
public sealed class AccountStarsUpdatedEvent : Event;
