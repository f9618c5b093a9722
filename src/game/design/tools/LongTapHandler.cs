using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>What a long press started on.</summary>
public enum LongTypeDetectResult
{
    None = 0,
    Prop = 1,
    RoomWall = 2,
    RoomFloor = 3,
}

/// <summary>Times a long press and fills its indicator under the finger; one press fires once.</summary>
public sealed class LongTapHandler
{
    private readonly float _delayProp;
    private readonly float _delayRoom;
    private readonly float _duration;
    private readonly Action _completeAction;
    private readonly TouchTimer _touchTimer;
    private float _delay;

    // No value: ready for a new press. True: the press is valid. False: it failed or found nothing.
    private bool? _isFirstTouchValidate = true;
    private LongTapWidget? _longTapWidget;
    private UIModule? _uiModule;

    /// <param name="now">The clock in seconds; the frame clock when not given.</param>
    public LongTapHandler(
        float delayProp,
        float delayRoom,
        float duration,
        Action completeAction,
        Func<double>? now = null
    )
    {
        (_delayProp, _delayRoom, _duration, _completeAction) = (delayProp, delayRoom, duration, completeAction);
        _touchTimer = new TouchTimer(now ?? (() => Time.UnscaledNow));
        _delay = delayProp;
        _touchTimer.Restart();
    }

    public bool IsTouched { get; private set; }

    public bool? IsFirstTouchValidate => _isFirstTouchValidate;

    /// <summary>The seconds from the press to its completion.</summary>
    public float LongTapTime => _delay + _duration;

    public LongTapHandler WithVisualize(UIModule uiModule)
    {
        _uiModule = uiModule;
        return this;
    }

    public void TryPress(Func<LongTypeDetectResult>? validate)
    {
        if (IsTouched || _isFirstTouchValidate.HasValue)
            return;
        _touchTimer.Restart();
        IsTouched = true;
        switch (validate?.Invoke() ?? LongTypeDetectResult.None)
        {
            case LongTypeDetectResult.RoomWall or LongTypeDetectResult.RoomFloor:
                (_isFirstTouchValidate, _delay) = (true, _delayRoom);
                break;
            case LongTypeDetectResult.Prop:
                (_isFirstTouchValidate, _delay) = (true, _delayProp);
                break;
            default:
                _isFirstTouchValidate = false;
                break;
        }
    }

    /// <summary>Runs every frame: shows and fills the indicator, and completes the press when its time is up.</summary>
    public void TryHandle()
    {
        if (!IsTouched || _isFirstTouchValidate == false)
            return;
        var elapsed = (float)_touchTimer.ElapsedSeconds;
        if (elapsed >= _delay && _uiModule is not null && _longTapWidget is null)
        {
            _longTapWidget = _uiModule.IsWindowSpawned<LongTapWidget>() ? _uiModule.GetWindow<LongTapWidget>() : null;
            _longTapWidget?.StartProcess();
        }
        if (_longTapWidget is not null)
        {
            var center = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : center;
            _longTapWidget.UpdateProcess(GetProgress(elapsed), pointer - center);
        }
        if (elapsed >= _delay + _duration)
        {
            EventSystem.AnsweringHeldPress(_completeAction);
            ReleaseWidget();
            _touchTimer.Reset();
            IsTouched = false;
        }
    }

    public void SetFailState()
    {
        _isFirstTouchValidate = false;
        ReleaseWidget();
    }

    public void Reset()
    {
        _touchTimer.Reset();
        ReleaseWidget();
        IsTouched = false;
        _isFirstTouchValidate = null;
    }

    public float GetProgress(float seconds) => Math.Clamp((seconds - _delay) / _duration, 0, 1);

    private void ReleaseWidget()
    {
        _longTapWidget?.StopProcess();
        _longTapWidget = null;
    }

    /// <summary>A stopwatch on the given clock: reset leaves it stopped at zero.</summary>
    private sealed class TouchTimer(Func<double> now)
    {
        private double? _startedAt;

        public double ElapsedSeconds => _startedAt is { } start ? now() - start : 0;

        public void Restart() => _startedAt = now();

        public void Reset() => _startedAt = null;
    }
}
