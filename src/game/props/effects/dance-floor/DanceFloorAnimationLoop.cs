namespace LittleGables.Game.Props;

/// <summary>Paints a pattern once a frame against the clock until its cycle has run, the last frame at its end.</summary>
public static class DanceFloorAnimationLoop
{
    /// <summary>A run that begins later than this after its start begins afresh instead of jumping ahead.</summary>
    public const float MaxCatchUpTime = 0.5f;

    /// <summary>The clock of the light show: it runs on while the house is paused.</summary>
    public static Func<float> Clock { get; set; } = () => Time.UnscaledNow;

    /// <returns>True when the cycle ran to its end, false when it was cancelled.</returns>
    public static async Task<bool> RunAsync(
        DanceFloorGrid grid,
        float startTime,
        float cycleDuration,
        float fillDurationBasis,
        float fillTimeOffset,
        Action<float> renderAtLocalTime,
        Action? onFrame,
        CancellationToken cancellation
    )
    {
        if (Clock() - startTime > MaxCatchUpTime)
            startTime = Clock();
        while (true)
        {
            var elapsed = MathF.Max(Clock() - startTime, 0);
            grid.Clear();
            renderAtLocalTime(Maths.Clamp01((fillTimeOffset + elapsed) / fillDurationBasis));
            onFrame?.Invoke();
            if (elapsed >= cycleDuration)
                return true;
            try
            {
                await Wait.NextFrame(cancellation);
            }
            catch (OperationCanceledException)
            {
                return false;
            }
            if (cancellation.IsCancellationRequested)
                return false;
        }
    }

    /// <summary>Waits on the show's clock; false when cancelled.</summary>
    public static async Task<bool> WaitSeconds(float seconds, CancellationToken cancellation)
    {
        var end = Clock() + seconds;
        try
        {
            while (Clock() < end)
                await Wait.NextFrame(cancellation);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        return !cancellation.IsCancellationRequested;
    }
}
