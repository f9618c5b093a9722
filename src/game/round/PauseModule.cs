namespace LittleGables.Game.Round;

/// <summary>Stops the house's time while anyone holds it stopped.</summary>
public sealed class PauseModule : IClientContextModule
{
    private const float NormalTimeScale = 1;

    private readonly List<object> _holders = [];

    public bool IsPaused => _holders.Count > 0;

    /// <summary>Stretches interface animations that are timed against the house's normal pace.</summary>
    public float TimeScaleFactor => 1 / NormalTimeScale;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    public void Pause(object holder)
    {
        if (!_holders.Contains(holder))
            _holders.Add(holder);
        Time.Scale = 0;
    }

    public void Resume(object holder)
    {
        _holders.Remove(holder);
        if (_holders.Count == 0)
            Time.Scale = NormalTimeScale;
    }
}
