/*
 * Gives the wave base a progress per cell, measured from the floor's middle, and a default band
 * that matches the spacing of those values; the base does the painting and timing.
 */
namespace LittleGables.Game.Props;

/// <summary>A front that grows from the middle of the floor to its edge, or closes in, in squares or circles.</summary>
public sealed class RadialFloorPattern : WaveFrontFloorPatternBase
{
    [Authored]
    internal DanceFloorRadialDirection _radialDirection;

    public override float GetBand(Vector2Int size)
    {
        if (_bandWidth > 0)
            return _bandWidth;
        var longest = Math.Max(size.X, size.Y);
        // On a floor 8 wide the edge cells lie 3.5 cells from the middle, so one step is 1 / 3.5,
        // about 0.29.
        return longest <= 1 ? 1 : 1f / ((longest - 1) / 2f);
    }

    public override float GetProgress(int x, int y, Vector2Int size)
    {
        var longest = Math.Max(size.X, size.Y);
        if (longest < 2)
            return 0;
        var (centreX, centreY) = ((size.X - 1) / 2f, (size.Y - 1) / 2f);
        var (dx, dy) = (x - centreX, y - centreY);
        var square = MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) / ((longest - 1) / 2f);
        // Here 1 is the distance to a corner cell: on 8 by 8, cell (3, 0) has square 1 but
        // circular about 0.71.
        var circular = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(centreX * centreX + centreY * centreY);
        return _radialDirection switch
        {
            DanceFloorRadialDirection.Inward => 1 - square,
            DanceFloorRadialDirection.OutwardCircular => circular,
            DanceFloorRadialDirection.InwardCircular => 1 - circular,
            _ => square,
        };
    }
}
