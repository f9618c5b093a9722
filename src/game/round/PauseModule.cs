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

    public bool IsPaused => _lockers.Exists(IsHolding);

    /// <summary>Shortens reward and presentation animations by as much as the default pace was raised.</summary>
    public float TimeScaleFactor => 1 / _timeScale;

    public void Setup(IClientContext context)
    {
        _context = context;
        Window.SteppedBackChanged += Apply;
    }

    public Task Load()
    {
        _timeScale = 1;
        return Task.CompletedTask;
    }

    /// <summary>Lets go of every holder, so that a round never leaves the game paused behind it.</summary>
    public Task Unload()
    {
        Window.SteppedBackChanged -= Apply;
        _lockers.Clear();
        Time.Scale = _timeScale;
        return Task.CompletedTask;
    }

    public void Pause(object target)
    {
        if (!_lockers.Contains(target))
            _lockers.Add(target);
        Apply();
    }

    public void Resume(object target)
    {
        _lockers.Remove(target);
        Apply();
    }

    private void Apply() => Time.Scale = IsPaused ? 0 : _timeScale;

    // A window that stepped back out of sight for a tap holds nothing while it waits to come again: the house it would
    // stop goes on in front of the player meanwhile.
    private static bool IsHolding(object locker) => locker is not Window { IsSteppedBack: true };

    /// <summary>Applies at once unless the round is paused; then at the last resume.</summary>
    public void SetDefaultTimeScale(float value)
    {
        _timeScale = Math.Max(value, 1);
        if (Time.Scale != 0)
            Time.Scale = _timeScale;
    }
}
