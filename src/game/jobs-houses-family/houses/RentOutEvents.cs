namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The rent state of a house or its income changed.</summary>
public sealed class RentOutUpdateEvent : Event;

/// <summary>The player collected rent.</summary>
public sealed class RentCollectedEvent(int amount) : Event
{
    public int Amount { get; } = amount;
}
