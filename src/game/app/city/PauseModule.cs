/*
 * Writes the shared Time.Scale and keeps no count, so a single Resume ends any number of Pause
 * calls and sets 1, whatever the scale was before.
 */
namespace LittleGables.Game.AppShell.City;

/// <summary>Stops and restarts the town's time.</summary>
public sealed class PauseModule : IClientContextModule
{
    private IClientContext _context = null!;

    public void Setup(IClientContext context) => _context = context;

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    public void Pause() => Time.Scale = 0;

    public void Resume() => Time.Scale = 1;
}
