using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// Stops the house's time while anyone holds it stopped, and keeps the round's default pace, which developers may
/// raise. Full-screen windows, some cutscenes and the character customization hold it while they run.
/// </summary>
public sealed class PauseModule : IClientContextModule, IGamePause
{
    private static float _timeScale = 1;

    private IClientContext _context = null!;
    private readonly List<object> _lockers = [];

    static PauseModule() => Statics.OnReset(() => _timeScale = 1);

    /// <summary>The one holder shared by the occasion cutscenes and the occasion window.</summary>
    public static object LockCutscene { get; } = new();

    /// <summary>The default pace of the round; never below 1.</summary>
    public static float TimeScale => _timeScale;

    public bool IsPaused => _lockers.Count > 0;

    /// <summary>Shortens reward and presentation animations by as much as the default pace was raised.</summary>
    public float TimeScaleFactor => 1 / _timeScale;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _timeScale = 1;
        return Task.CompletedTask;
    }

    /// <summary>Lets go of every holder, so that a round never leaves the game paused behind it.</summary>
    public Task Unload()
    {
        _lockers.Clear();
        Time.Scale = _timeScale;
        return Task.CompletedTask;
    }

    public void Pause(object target)
    {
        if (!_lockers.Contains(target))
            _lockers.Add(target);
        Time.Scale = 0;
    }

    public void Resume(object target)
    {
        _lockers.Remove(target);
        if (_lockers.Count == 0)
            Time.Scale = _timeScale;
    }

    /// <summary>Applies at once unless the round is paused; then at the last resume.</summary>
    public void SetDefaultTimeScale(float value)
    {
        _timeScale = Math.Max(value, 1);
        if (Time.Scale != 0)
            Time.Scale = _timeScale;
    }
}
