namespace LittleGables.Game.Design;

/// <summary>Design mode that a feature opened for one kind of prop closed.</summary>
public sealed class DesignModeClosedEvent(Source source, PropType propType, bool wasCommitted) : Event
{
    public Source Source { get; } = source;
    public PropType PropType { get; } = propType;

    /// <summary>Whether a placed prop was committed while it was open.</summary>
    public bool WasCommitted { get; } = wasCommitted;
}

/// <summary>The player tapped a grid cell with no prop selected.</summary>
public sealed class GridSelectionAttemptEvent(Vector2Int coordinates) : Event
{
    public Vector2Int Coordinates { get; } = coordinates;
}

/// <summary>A prop from the catalogue was bought and placed.</summary>
public sealed class PropPurchasedEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}

/// <summary>A wall or floor material was bought for a room.</summary>
public sealed class MaterialPurchasedEvent(RoomBehaviour behaviour, PropConfig config) : Event
{
    public RoomBehaviour Behaviour { get; } = behaviour;
    public PropConfig Config { get; } = config;
}
