/*
 * Adapts the frame loop and the engine's clocks to the frame and time providers that R3 streams
 * run on. Install makes Update and scaled time the defaults for operators given no provider. A
 * PhaseFrames steps its registered items each time its phase runs and drops those that are
 * finished. Timers made by a FrameTime are such items: whichever clock they read, they register
 * with Update, so their callbacks run from the frame loop.
 */
using R3;

namespace LittleGables.Engine;

/// <summary>Drives observable streams from the engine's frames and clocks. The scaled ones are the defaults.</summary>
public static class Reactive
{
    public static FrameProvider Update { get; } = new PhaseFrames(Phase.Waits);
    public static FrameProvider LateUpdate { get; } = new PhaseFrames(Phase.LateUpdate);

    public static TimeProvider ScaledTime { get; } = new FrameTime(TimeKind.Scaled);
    public static TimeProvider UnscaledTime { get; } = new FrameTime(TimeKind.Unscaled);
    public static TimeProvider RealTime { get; } = new FrameTime(TimeKind.Real);

    /// <summary>Ends a subscription when the behaviour is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Behaviour owner)
        where T : IDisposable
    {
        subscription.RegisterTo(owner.DestroyToken);
        return subscription;
    }

    internal static void Install()
    {
        ObservableSystem.DefaultFrameProvider = Update;
        ObservableSystem.DefaultTimeProvider = ScaledTime;
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);
    }

    private sealed class PhaseFrames : FrameProvider
    {
        private readonly TickList<IFrameRunnerWorkItem> _items = new();

        public PhaseFrames(Phase phase)
        {
            Loop.Register(phase, Tick);
            Statics.OnReset(_items.Clear);
        }

        public override long GetFrameCount() => Time.FrameCount;

        public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

        private static bool Advance(IFrameRunnerWorkItem item)
        {
            // An item that throws is logged and dropped, so the others still get their turn; a
            // timer whose callback throws stops for this reason.
            try
            {
                return item.MoveNext(Time.FrameCount);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                return false;
            }
        }

        private void Tick()
        {
            _items.Compact();
            // The count is fixed before the loop, so registrations made by an item do not lengthen
            // this pass.
            for (int i = 0, count = _items.Count; i < count; i++)
            {
                if (_items[i] is { } item && !Advance(item))
                    _items.Remove(item);
            }
        }
    }

    private sealed class FrameTime(TimeKind kind) : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override TimeZoneInfo LocalTimeZone => Clock.TimeZone;

        public override DateTimeOffset GetUtcNow() => Clock.UtcNow;

        public override long GetTimestamp() => (long)(Wait.SecondsOn(kind) * TimeSpan.TicksPerSecond);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new FrameTimer(kind, callback, state);
            timer.Change(dueTime, period);
            return timer;
        }
    }

    private sealed class FrameTimer(TimeKind kind, TimerCallback callback, object? state) : ITimer, IFrameRunnerWorkItem
    {
        /// <summary>
        /// Null while no call is pending: after a single shot, a disposal or an infinite due time.
        /// </summary>
        private double? _dueSeconds;
        private double _periodSeconds;
        private bool _isDisposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_isDisposed)
                return false;
            _dueSeconds = dueTime == Timeout.InfiniteTimeSpan ? null : Wait.SecondsOn(kind) + dueTime.TotalSeconds;
            // An infinite period is minus one millisecond, so like zero it fails the test for a
            // positive period and the timer fires once.
            _periodSeconds = period.TotalSeconds;
            Update.Register(this);
            return true;
        }

        public bool MoveNext(long frameCount)
        {
            // With a due time of 10, a period of 1 and now at 12.3, the callback runs once and is
            // next due at 12.3 + 1 - 0.3 = 13, still on the beat.
            var now = Wait.SecondsOn(kind) + Wait.ToleranceSeconds;
            if (_dueSeconds is { } due && due <= now)
            {
                // Periods that were missed during a stall are skipped, not made up for.
                _dueSeconds = _periodSeconds > 0 ? now + _periodSeconds - (now - due) % _periodSeconds : null;
                callback(state);
            }
            // Read after the callback, so a Change or Dispose made inside it decides whether the
            // timer stays registered.
            return _dueSeconds.HasValue;
        }

        public void Dispose() => (_isDisposed, _dueSeconds) = (true, null);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
