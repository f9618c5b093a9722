/*
 * Gives each cell its distance from the chosen corner as progress from 0 to 1, for a wave front to
 * follow.
 */
namespace LittleGables.Game.Props;

/// <summary>A square front that grows from one corner of the floor to the opposite one.</summary>
public sealed class CornerSquareFloorPattern : WaveFrontFloorPatternBase
{
    [Authored]
    internal DanceFloorCornerDirection _cornerDirection;

    public override float GetProgress(int x, int y, Vector2Int size)
    {
        var longest = Math.Max(size.X, size.Y);
        if (longest < 2)
            return 0;
        var isLeft = _cornerDirection is DanceFloorCornerDirection.TopLeft or DanceFloorCornerDirection.BottomLeft;
        var isTop = _cornerDirection is DanceFloorCornerDirection.TopLeft or DanceFloorCornerDirection.TopRight;
        var (cornerX, cornerY) = (isLeft ? 0 : size.X - 1, isTop ? size.Y - 1 : 0);
        // The larger of the two axis distances makes the front square. On an 8 by 5 floor from the
        // bottom left, cell (3, 1) gets 3/7 and the far corner 1.
        return (float)Math.Max(Math.Abs(x - cornerX), Math.Abs(y - cornerY)) / (longest - 1);
    }
}
