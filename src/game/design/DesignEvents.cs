using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>The player tapped a grid cell with no prop selected.</summary>
public sealed class GridSelectionAttemptEvent(Vector2Int coordinates) : Event
{
    public Vector2Int Coordinates { get; } = coordinates;
}

/// <summary>A wall or floor material was bought for a room.</summary>
public sealed class MaterialPurchasedEvent(RoomBehaviour behaviour, PropConfig config) : Event
{
    public RoomBehaviour Behaviour { get; } = behaviour;
    public PropConfig Config { get; } = config;
}
