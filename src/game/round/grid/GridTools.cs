using LittleGables.HouseGeometry;

namespace LittleGables.Game.Round;

public static class GridTools
{
    /// <summary>The height in the world at which a floor stands.</summary>
    // TODO(round): the wall height of the house on show.
    public static float GetFloorHeight(int floorIndex) => floorIndex * BuildingPropSet.DefaultWallHeight;
}
