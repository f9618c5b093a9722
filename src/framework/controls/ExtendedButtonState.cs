namespace LittleGables.Framework;

/// <summary>Blocks every <see cref="ExtendedButton"/> for so many seconds at most.</summary>
public sealed class ExtendedButtonDisableEvent(float maxTime) : Event
{
    public float MaxTime { get; } = maxTime;
}

/// <summary>Lifts the block of <see cref="ExtendedButtonDisableEvent"/> early.</summary>
public sealed class ExtendedButtonEnableEvent : Event;

/// <summary>Knows whether the buttons are blocked. It listens from its first use in a run.</summary>
public static class ExtendedButtonState
{
    private static Block? _block;

    static ExtendedButtonState() => Statics.OnReset(() => _block = null);

    public static bool Enabled => (_block ??= new Block()).IsOver;

    private sealed class Block
    {
        private readonly EventObserver<ExtendedButtonEnableEvent> _enableObserver = new();
        private readonly EventObserver<ExtendedButtonDisableEvent> _disableObserver = new();
        private readonly RealTimer _disableTimer = new();

        // In milliseconds.
        private int _disabledMaxTime;

        public Block()
        {
            _enableObserver.Subscribe(_ => _disableTimer.Reset());
            _disableObserver.Subscribe(Begin);
        }

        public bool IsOver => !_disableTimer.IsRunning || _disableTimer.ElapsedMilliseconds > _disabledMaxTime;

        private void Begin(ExtendedButtonDisableEvent e)
        {
            _disabledMaxTime = (int)(e.MaxTime * 1000);
            _disableTimer.Restart();
        }
    }
}
