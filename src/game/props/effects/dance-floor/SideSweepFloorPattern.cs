namespace LittleGables.Game.Props;

/// <summary>A straight front that sweeps the floor from one side to the other.</summary>
public sealed class SideSweepFloorPattern : WaveFrontFloorPatternBase
{
    [Authored]
    internal DanceFloorSideDirection _sideDirection;

    public override float GetProgress(int x, int y, Vector2Int size) =>
        _sideDirection switch
        {
            DanceFloorSideDirection.Right => size.X < 2 ? 1 : 1 - (float)x / (size.X - 1),
            DanceFloorSideDirection.Top => size.Y < 2 ? 1 : 1 - (float)y / (size.Y - 1),
            DanceFloorSideDirection.Bottom => size.Y < 2 ? 0 : (float)y / (size.Y - 1),
            _ => size.X < 2 ? 0 : (float)x / (size.X - 1),
        };
}
