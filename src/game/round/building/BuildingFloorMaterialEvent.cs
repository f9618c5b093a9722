namespace LittleGables.Game.Round;

/// <summary>A room's floor was drawn with a material.</summary>
public sealed class BuildingFloorMaterialEvent(RoomBehaviour roomBehaviour, string assetId) : Event
{
    public RoomBehaviour RoomBehaviour { get; } = roomBehaviour;
    public string AssetId { get; } = assetId;
}
