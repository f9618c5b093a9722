using LittleGables.Game.Design;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Round;

/// <summary>The round's sun and sky, which blend to the look of each time of day as the family's day goes by.</summary>
public sealed class LightBehaviour : Behaviour
{
    [Authored]
    internal Light _sun = null!;

    /// <summary>Seconds of a blend.</summary>
    [Authored]
    internal float _changeTime = 1;

    [Authored]
    internal OrderedDictionary<TimeOfDay, LightSettings> _settings = [];

    [Authored]
    internal bool _isManual;

    private TimeOfDay _currentTimeOfDay = TimeOfDay.Morning;
    private IClientContext? _context;
    private DailyRoutineModule? _dailyRoutineModule;
    private CancellationTokenSource? _cts;
    private bool _isForceNight;

    [Authored]
    internal TimeOfDay _debugTimeOfDay = TimeOfDay.Morning;

    public TimeOfDay CurrentTimeOfDay => _currentTimeOfDay;
    public bool IsForceNight => _isForceNight;

    public void Setup(IClientContext context)
    {
        _isManual = false;
        _context = context;
        _dailyRoutineModule = context.GetGlobal<DailyRoutineModule>();
        Refresh(GetVisualTimeOfDay(), isForce: true);
    }

    /// <summary>The routine's time of day, except that the night waits for the day's task to be done.</summary>
    public TimeOfDay GetVisualTimeOfDay()
    {
        if (_dailyRoutineModule is null)
            return _currentTimeOfDay;
        var timeOfDay = _dailyRoutineModule.TimeOfDay;
        return timeOfDay == TimeOfDay.Night && _dailyRoutineModule.IsWaiting() ? TimeOfDay.Evening : timeOfDay;
    }

    /// <param name="isForce">Shows the look at once, without a blend.</param>
    public void Refresh(TimeOfDay timeOfDay, bool isForce)
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        _currentTimeOfDay = timeOfDay;
        if (!_settings.TryGetValue(timeOfDay, out var settings))
        {
            Log.Error($"no light settings for {timeOfDay} in {SceneObject.Name}");
            return;
        }
        settings.Apply(_sun, isForce ? 0 : _changeTime, _cts.Token);
    }

    public void ToggleForceNight()
    {
        _isForceNight = !_isForceNight;
        Refresh(_isForceNight ? TimeOfDay.Night : GetVisualTimeOfDay(), isForce: false);
    }

    /// <summary>A developer's look at one time of day, which stops the light following the routine.</summary>
    public void ShowDebugTimeOfDay()
    {
        _isManual = true;
        Refresh(_debugTimeOfDay, isForce: false);
    }

    /// <summary>A developer's step to the next time of day, which stops the light following the routine.</summary>
    public void ShowNextTimeOfDay()
    {
        _isManual = true;
        Refresh(_currentTimeOfDay.Next(), isForce: false);
    }

    protected override void OnUpdate()
    {
        if (_context is null || _isManual || _isForceNight)
            return;
        var timeOfDay = GetVisualTimeOfDay();
        if (timeOfDay != _currentTimeOfDay)
            Refresh(timeOfDay, isForce: false);
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
