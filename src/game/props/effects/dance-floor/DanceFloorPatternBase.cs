namespace LittleGables.Game.Props;

/// <summary>A light pattern of a dance floor sequence: a time function that paints the grid, played for some cycles.</summary>
public abstract class DanceFloorPatternBase
{
    [Authored]
    internal float _duration = 2;

    [Authored]
    internal int _cycles = 1;

    [Authored]
    internal float _delayAfter;

    public float Duration => MathF.Max(_duration, 0.01f);

    public int Cycles => Math.Max(_cycles, 1);

    public float DelayAfter => MathF.Max(_delayAfter, 0);

    /// <summary>Paints the state at a time from 0 (the start) to 1 (the end).</summary>
    public abstract void Fill(DanceFloorGrid grid, float localTime);

    /// <returns>True when every cycle ran, false when cancelled or stopped gracefully after a cycle.</returns>
    public abstract Task<bool> PlayAsync(
        DanceFloorGrid grid,
        float startTime,
        Action? onFrame,
        Func<bool> shouldStopGracefully,
        CancellationToken cancellation
    );
}
