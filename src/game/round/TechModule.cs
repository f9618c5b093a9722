/*
 * Checks the context on each scheduled update until it has loaded, then launches a numbered event
 * per update up to ContextLoadedDelayedEvent.MaxFrames.
 */
namespace LittleGables.Game.Round;

/// <summary>Counts the first frames after the round reported itself loaded, for features that start late.</summary>
public sealed class TechModule : IClientContextModule
{
    private IClientContext _context = null!;
    private bool _isContextLoaded;
    private int _frameIndex;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        // The context owns the subscription, which leaves Unload nothing to do.
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private void OnUpdate(float deltaTime)
    {
        if (!_isContextLoaded)
        {
            // The update that first sees the context loaded only notes it; index 1 goes out on the
            // next one.
            _isContextLoaded = _context.IsLoaded;
            return;
        }
        _frameIndex++;
        if (_frameIndex <= ContextLoadedDelayedEvent.MaxFrames)
            new ContextLoadedDelayedEvent(_frameIndex).Launch();
    }
}
