/*
 * Keeps four lists of functions and ticks them from the engine's update callbacks, each with its
 * own delta time. Scheduling appends a function and returns it as the handle; disposing that only
 * marks it, and the tick that next reaches it takes it out of the list. Application callbacks
 * become events unless DisableEvents has been called.
 */
namespace LittleGables.Framework;

/// <summary>Ticks a context's update functions, the latest first, and announces the application's focus, pause and end.</summary>
public sealed class FrameScheduler : Behaviour, IScheduler
{
    private readonly UpdateList _updates = new();
    private readonly UpdateList _unscaledUpdates = new();
    private readonly UpdateList _lateUpdates = new();
    private readonly UpdateList _fixedUpdates = new();
    private bool _eventsDisabled;

    public IDisposable ScheduleFixedUpdate(Action<float> action) => _fixedUpdates.Add(action);

    public IDisposable ScheduleLateUpdate(Action<float> action) => _lateUpdates.Add(action);

    public IDisposable ScheduleUpdate(Action<float> action) => _updates.Add(action);

    public IDisposable ScheduleUnscaledUpdate(Action<float> action) => _unscaledUpdates.Add(action);

    /// <summary>For every scheduler but one, so that each application event is launched once.</summary>
    public void DisableEvents() => _eventsDisabled = true;

    public void Dispose()
    {
        _updates.Clear();
        _unscaledUpdates.Clear();
        _lateUpdates.Clear();
        _fixedUpdates.Clear();
    }

    protected override void OnFixedUpdate() => _fixedUpdates.Tick(Time.FixedDeltaTime);

    protected override void OnUpdate()
    {
        _updates.Tick(Time.DeltaTime);
        // Runs after the scaled functions of the same frame.
        _unscaledUpdates.Tick(Time.UnscaledDeltaTime);
    }

    protected override void OnLateUpdate() => _lateUpdates.Tick(Time.DeltaTime);

    protected override void OnAppFocus(bool hasFocus) => Announce(new ApplicationFocusEvent(hasFocus));

    protected override void OnAppPause(bool isPaused) => Announce(new ApplicationPauseEvent(isPaused));

    protected override void OnAppQuit() => Announce(new ApplicationDestroyEvent());

    private void Announce(Event applicationEvent)
    {
        if (!_eventsDisabled)
            applicationEvent.Launch();
    }

    private sealed class UpdateFunction(Action<float> action) : IDisposable
    {
        public Action<float> Action { get; } = action;
        public bool IsValid { get; private set; } = true;

        /// <summary>
        /// Leaves the list alone, so a function can stop itself or another during a tick; one not
        /// yet reached is skipped in that same tick.
        /// </summary>
        public void Dispose() => IsValid = false;
    }

    private sealed class UpdateList
    {
        private readonly List<UpdateFunction> _functions = [];
        /// <summary>
        /// The number of functions, from the front of the list, that the running tick has still to
        /// visit.
        /// </summary>
        private int _unvisited;

        public UpdateFunction Add(Action<float> action)
        {
            var function = new UpdateFunction(action);
            // Lands behind the position of a running tick, so a function added during a tick is
            // first called in the next one.
            _functions.Add(function);
            return function;
        }

        /// <summary>Also ends a running tick, as when an update function unloads its own context.</summary>
        public void Clear()
        {
            _functions.Clear();
            // Without this, a running tick would go on to index the emptied list.
            _unvisited = 0;
        }

        public void Tick(float deltaSeconds)
        {
            // With three functions the calls go to indices 2, 1 and 0. Walking down means that
            // taking out an entry leaves the unvisited ones below it in place.
            _unvisited = _functions.Count;
            while (_unvisited > 0)
            {
                var function = _functions[--_unvisited];
                if (function.IsValid)
                    function.Action(deltaSeconds);
                else
                    _functions.FastRemoveAtIndex(_unvisited);
            }
        }
    }
}
