namespace LittleGables.CoreUtils;

/// <summary>Measures named intervals of real time.</summary>
public static class ProfilerHelper
{
    private static readonly SimpleStackPool<ProfilerTimerObject> TimersPool = new();
    private static readonly Dictionary<string, ProfilerTimerObject> ActiveTimers = [];

    static ProfilerHelper()
    {
        TimersPool.SetInstantiateCallback(timer => timer.OnDispose = disposed => StopTimer(disposed.TimerName));
        Statics.OnReset(() =>
        {
            ActiveTimers.Clear();
            TimersPool.ReturnAll();
        });
    }

    /// <summary>Starts a timer, in place of any that runs under the same name.</summary>
    public static ProfilerTimerObject StartTimer(string timerName)
    {
        var timer = TimersPool.GetNext();
        timer.TimerName = timerName;
        ActiveTimers[timerName] = timer;
        timer.Timer.Restart();
        return timer;
    }

    /// <summary>Stops a running timer and returns its seconds.</summary>
    public static float StopTimer(string timerName)
    {
        var timer = ActiveTimers[timerName];
        timer.Timer.Stop();
        ActiveTimers.Remove(timerName);
        TimersPool.Return(timer);
        return timer.GetElapsedSeconds();
    }
}

/// <summary>A running measurement; disposing it stops it.</summary>
public sealed class ProfilerTimerObject : IDisposable
{
    public RealTimer Timer { get; } = new();
    public string TimerName { get; internal set; } = "";
    internal Action<ProfilerTimerObject>? OnDispose { get; set; }

    public float GetElapsedSeconds() => Timer.ElapsedSeconds();

    public void Dispose() => OnDispose?.Invoke(this);
}
