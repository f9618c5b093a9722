using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>A room was added to or removed from the house, or the saved rooms were cleared.</summary>
public sealed class RoomListUpdatedEvent : Event;

/// <summary>A room was set up.</summary>
public sealed class RoomUpdatedEvent(RoomBehaviour behaviour) : Event
{
    public RoomBehaviour Behaviour { get; } = behaviour;
}

/// <summary>A room was removed.</summary>
public sealed class RoomRemovedEvent : Event
{
    public RoomRemovedEvent(RoomDescription description) { }
}
