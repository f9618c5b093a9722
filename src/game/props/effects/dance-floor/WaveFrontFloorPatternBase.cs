namespace LittleGables.Game.Props;

/// <summary>
/// A front of light that crosses the floor: each cell has a progress from 0, where the wave starts, to 1, where it ends,
/// and the front lights the cells near its position, optionally trailing bands of other colours behind it.
/// </summary>
public abstract class WaveFrontFloorPatternBase : DanceFloorPatternBase
{
    private const float Tolerance = 1e-5f;

    [Authored]
    internal Color _mainColor = new(1, 1, 1, 1);

    [Authored]
    internal DanceFloorTrailMode _trailMode = DanceFloorTrailMode.SingleRow;

    [Authored]
    internal Color[]? _trailColors;

    [Authored]
    internal float _bandWidth;

    [Authored]
    internal Curve? _frontEasing = Curve.Linear((0, 0), (1, 1));

    public Color MainColor => _mainColor;

    public DanceFloorTrailMode TrailMode => _trailMode;

    public float BandWidth => _bandWidth;

    public bool HasTrail => _trailMode == DanceFloorTrailMode.WithTrail && TrailCount > 0;

    public int TrailCount => _trailColors?.Length ?? 0;

    /// <summary>The width of the front and of each trail band; one cell step unless authored.</summary>
    public virtual float GetBand(Vector2Int size)
    {
        if (_bandWidth > 0)
            return _bandWidth;
        var longest = Math.Max(size.X, size.Y);
        return longest < 2 ? 1 : 1f / (longest - 1);
    }

    public abstract float GetProgress(int x, int y, Vector2Int size);

    public override void Fill(DanceFloorGrid grid, float localTime) => PaintFront(grid, EvaluateFront(localTime));

    /// <summary>After the sweep the trail slides off the far edge.</summary>
    public void FillTail(DanceFloorGrid grid, float tailTime) =>
        PaintFront(grid, 1 + GetBand(grid.Size) * TrailCount * tailTime);

    public float TailTime(Vector2Int size) => HasTrail ? GetBand(size) * TrailCount * Duration : 0;

    public float EvaluateFront(float time)
    {
        time = Maths.Clamp01(time);
        return _frontEasing is { Keys.Count: > 0 } easing ? easing.Evaluate(time) : time;
    }

    public void PaintFront(DanceFloorGrid grid, float front)
    {
        var band = GetBand(grid.Size);
        var half = band / 2;
        var main = DanceFloorGrid.ToCell(_mainColor);
        for (var y = 0; y < grid.Size.Y; y++)
        for (var x = 0; x < grid.Size.X; x++)
        {
            var progress = GetProgress(x, y, grid.Size);
            // A front halfway between two cells lights both, whatever the rounding of the fractions.
            if (MathF.Abs(progress - front) <= half + Tolerance)
                grid.SetCell(x, y, main);
            else if (HasTrail && front - progress > half)
            {
                var trail = (int)MathF.Floor((front - progress - half) / band);
                if (trail >= 0 && trail < TrailCount)
                    grid.SetCell(x, y, _trailColors![trail]);
            }
        }
    }

    public override async Task<bool> PlayAsync(
        DanceFloorGrid grid,
        float startTime,
        Action? onFrame,
        Func<bool> shouldStopGracefully,
        CancellationToken cancellation
    )
    {
        var (duration, tail) = (Duration, TailTime(grid.Size));
        var cycleStart = startTime;
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            if (
                !await DanceFloorAnimationLoop.RunAsync(
                    grid,
                    cycleStart,
                    duration,
                    duration,
                    0,
                    time => Fill(grid, time),
                    onFrame,
                    cancellation
                )
            )
                return false;
            if (
                tail > 0
                && !await DanceFloorAnimationLoop.RunAsync(
                    grid,
                    cycleStart + duration,
                    tail,
                    tail,
                    0,
                    time => FillTail(grid, time),
                    onFrame,
                    cancellation
                )
            )
                return false;
            if (shouldStopGracefully())
                return false;
            cycleStart += duration + tail;
        }
        return true;
    }
}
