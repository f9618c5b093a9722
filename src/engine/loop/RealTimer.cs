/*
 * Stopping banks the current run's seconds, and starting again counts on from them.
 */
namespace LittleGables.Engine;

/// <summary>A stopwatch on the engine's <see cref="Clock"/>.</summary>
public sealed class RealTimer
{
    private double _bankedSeconds;
    private double? _runningSince;

    public bool IsRunning => _runningSince.HasValue;
    /// <summary>
    /// Subtraction binds before ??, so a stopped timer adds 0; with 5 banked, a run from 10 read at
    /// 12 gives 7.
    /// </summary>
    public double ElapsedSeconds => _bankedSeconds + (Clock.RealSeconds - _runningSince ?? 0);
    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;
    public TimeSpan Elapsed => TimeSpan.FromSeconds(ElapsedSeconds);

    public static RealTimer StartNew()
    {
        var timer = new RealTimer();
        timer.Start();
        return timer;
    }

    /// <summary>
    /// Starting while running keeps the earlier start.
    /// </summary>
    public void Start() => _runningSince ??= Clock.RealSeconds;

    /// <summary>
    /// The right side is worked out first, so the run is counted before its start is cleared.
    /// </summary>
    public void Stop() => (_bankedSeconds, _runningSince) = (ElapsedSeconds, null);

    public void Reset() => (_bankedSeconds, _runningSince) = (0, null);

    public void Restart() => (_bankedSeconds, _runningSince) = (0, Clock.RealSeconds);
}
