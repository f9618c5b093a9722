/*
 * Paints the floor as a checkerboard and alternates which half carries its active colour.
 * PlayAsync runs DanceFloorAnimationLoop once per cycle, and the loop calls Fill each frame with
 * the progress over all cycles, from 0 to 1. Fill turns that back into seconds and counts the
 * swaps, so it keeps no state between frames.
 */
namespace LittleGables.Game.Props;

/// <summary>A checkerboard of blocks whose lit half swaps at a fixed interval.</summary>
public sealed class BlockSwapFloorPattern : DanceFloorPatternBase
{
    [Authored]
    internal Color _mainColor = new(1, 1, 1, 1);

    [Authored]
    internal Color _secondaryColor = new(0, 0, 0, 1);

    [Authored]
    internal Color _mainInactiveColor = new(0, 0, 0, 1);

    [Authored]
    internal Color _secondaryInactiveColor = new(0, 0, 0, 1);

    [Authored]
    internal int _blockSize = 1;

    [Authored]
    internal float _swapInterval = 0.5f;

    public int BlockSize => Math.Max(_blockSize, 1);

    /// <summary>
    /// The lower limit keeps the division in Fill away from zero.
    /// </summary>
    public float SwapInterval => MathF.Max(_swapInterval, 0.01f);

    public override async Task<bool> PlayAsync(
        DanceFloorGrid grid,
        float startTime,
        Action? onFrame,
        Func<bool> shouldStopGracefully,
        CancellationToken cancellation
    )
    {
        var (duration, cycles) = (Duration, Cycles);
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            var isDone = await DanceFloorAnimationLoop.RunAsync(
                grid,
                startTime + duration * cycle,
                duration,
                duration * cycles,
                duration * cycle,
                time => Fill(grid, time),
                onFrame,
                cancellation
            );
            // A graceful stop is looked at only between cycles, so the current one finishes first;
            // cancellation ends it midway.
            if (!isDone || shouldStopGracefully())
                return false;
        }
        return true;
    }

    // The time runs over all cycles, so the swapping goes on across their boundaries.
    public override void Fill(DanceFloorGrid grid, float localTime)
    {
        // With a Duration of 2, 3 cycles and an interval of 0.5, a time of 0.5 is second 3 and
        // swap 6; being even, it lights the main colour.
        var swaps = (int)MathF.Floor(Duration * localTime * Cycles / SwapInterval);
        var (a, b) = swaps % 2 == 0 ? (_mainColor, _secondaryInactiveColor) : (_mainInactiveColor, _secondaryColor);
        var (cellA, cellB) = (DanceFloorGrid.ToCell(a), DanceFloorGrid.ToCell(b));
        var block = BlockSize;
        for (var y = 0; y < grid.Size.Y; y++)
        for (var x = 0; x < grid.Size.X; x++)
            grid.SetCell(x, y, (x / block + y / block) % 2 == 0 ? cellA : cellB);
    }
}
