namespace LittleGables.CoreUtils;

/// <summary>A countdown in scaled time that reports every frame while it runs.</summary>
public sealed class UpdateTimerTick : IDisposable
{
    private float _timerEndSeconds;
    private IDisposable? _tickSubscription;
    private OnTickDelegate? _onTick;
    private Action<bool>? _isActive;

    public delegate void OnTickDelegate(UpdateTimerTick timer);

    /// <summary>Negative after the end.</summary>
    public float SecondsLeft => _timerEndSeconds - Time.Now;
    public int RoundSecondsLeft => Maths.CeilToInt(SecondsLeft);
    public bool IsTimerEnd => SecondsLeft <= 0;

    public void StartTimer(float seconds)
    {
        StopTicking();
        _timerEndSeconds = Time.Now + seconds;
        _tickSubscription = GlobalTickDispatcher.DispatchUpdate(_ => Tick());
        _isActive?.Invoke(true);
        Tick();
    }

    /// <param name="withComplete">Whether subscribers hear that the timer has ended.</param>
    public void ResetTimer(bool withComplete)
    {
        _timerEndSeconds = 0;
        if (withComplete)
            Tick();
        else
            StopTicking();
    }

    public IDisposable SubscribeOnTick(OnTickDelegate? onTick)
    {
        if (onTick is null)
            return Disposable.Empty;
        _onTick += onTick;
        return Disposable.Create(() => _onTick -= onTick);
    }

    /// <summary>The callback also hears at once whether the timer is running.</summary>
    public IDisposable SubscribeOnTimerActive(Action<bool>? isTimerActive)
    {
        if (isTimerActive is null)
            return Disposable.Empty;
        isTimerActive(!IsTimerEnd);
        _isActive += isTimerActive;
        return Disposable.Create(() => _isActive -= isTimerActive);
    }

    public void Dispose()
    {
        (_onTick, _isActive) = (null, null);
        StopTicking();
    }

    private void Tick()
    {
        if (!IsTimerEnd)
        {
            _onTick?.Invoke(this);
            return;
        }
        // First, so that a subscriber can start the timer again.
        StopTicking();
        _isActive?.Invoke(false);
    }

    private void StopTicking() => Disposable.Dispose(ref _tickSubscription);
}
