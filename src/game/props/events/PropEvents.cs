using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

/// <summary>A prop's model has spawned.</summary>
public sealed class PropAppearEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}

/// <summary>A prop's placement was committed.</summary>
public sealed class PropCommitedEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}

/// <summary>A prop moved, turned or changed floor, for good or for the moment.</summary>
public sealed class PropMovedEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}

/// <summary>A prop left the house. Its object is already on its way out, so only its record and layer are given.</summary>
public sealed class PropRemovedEvent(PropDescription description, PropLayer layer) : Event
{
    public PropDescription Description { get; } = description;
    public PropLayer Layer { get; } = layer;
}

/// <summary>A prop's states changed.</summary>
public sealed class PropStateChangedEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}

/// <summary>A prop's charge levels changed.</summary>
public sealed class UpdatePropChargeEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}
