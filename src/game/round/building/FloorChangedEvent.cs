namespace LittleGables.Game.Round;

/// <summary>The floor looked at, or whether the roof is shown, changed.</summary>
public sealed class FloorChangedEvent(int floorIndex, float floorHeight, bool isRoofVisible) : Event
{
    public int FloorIndex { get; } = floorIndex;

    /// <summary>The height of the floor in world units.</summary>
    public float FloorHeight { get; } = floorHeight;
    public bool IsRoofVisible { get; } = isRoofVisible;
}
