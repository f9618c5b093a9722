using LittleGables.Engine.Collision;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>Finds where on the viewed floor's walkable ground a ray lands.</summary>
public static class FloorCoverTool
{
    // The ground of a floor is a thin tile; a hit may lie a little above the floor's own height.
    private const float FloorTolerance = 0.1f;

    /// <summary>False when the ray meets nothing, or first meets the ground of a floor above the viewed one.</summary>
    public static bool TryGetFloorCover(Ray ray, float maxDistance, int floorIndex, out RaycastHit hit)
    {
        hit = default;
        if (!Physics.Raycast(ray, out var found, maxDistance, LayerMask.Of(LayersConfig.NavigationGround.Id)))
            return false;
        if (found.Point.Y > GridTools.GetFloorHeight(floorIndex) + FloorTolerance)
            return false;
        hit = found;
        return true;
    }
}
