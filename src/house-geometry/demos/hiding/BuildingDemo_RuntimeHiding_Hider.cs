/*
 * Works out on each frame which rooms to show and hands the result to the building's runtime
 * cutout. The mask starts with the player's room and gains the rooms of each open door in the
 * building, however far off. Without a building, a player or a cutout, nothing is updated.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Shows only the room that the player is in, and those behind open doors.</summary>
public sealed class BuildingDemo_RuntimeHiding_Hider : Behaviour
{
    [Authored]
    public Building? building;

    [Authored]
    public Transform? player;

    private Building_RuntimeCutout? _buildingRuntimeCutout;

    protected override void OnCreate()
    {
        this.Has(player);
        if (this.Has(building) && !building.TryGetComponent(out _buildingRuntimeCutout))
            Log.Error($"Building {building.Name} does not have a runtime cutout");
    }

    protected override void OnUpdate()
    {
        if (building == null || player == null || _buildingRuntimeCutout == null)
            return;
        // Started afresh on each frame, so rooms added by a door drop out once it is closed.
        var mask = RoomMask.forRoom(building.worldPositionToRoomId(player.Position));
        foreach (var prop in building.propInstances)
        {
            // Props without an inner object or without a door fail the pattern and add nothing.
            if (prop.inner?.GetComponent<Door>() is { isOpen: true })
                mask |= prop.roomMask;
        }
        _buildingRuntimeCutout.roomMask = mask;
    }
}
