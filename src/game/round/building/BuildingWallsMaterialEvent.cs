namespace LittleGables.Game.Round;

/// <summary>A room's inside or outside walls were painted with a material.</summary>
public sealed class BuildingWallsMaterialEvent(RoomBehaviour roomBehaviour, string assetId, bool isOutside) : Event
{
    public RoomBehaviour RoomBehaviour { get; } = roomBehaviour;
    public string AssetId { get; } = assetId;

    /// <summary>True for the room's outside walls, whose paint says nothing about its inside.</summary>
    public bool IsOutside { get; } = isOutside;
}
