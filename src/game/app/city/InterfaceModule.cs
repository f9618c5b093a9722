/*
 * Setup fetches the window modules and must run before Load, which shows the head-up window on the
 * town's own one.
 */
namespace LittleGables.Game.AppShell.City;

/// <summary>Shows the town's head-up window.</summary>
public sealed class InterfaceModule : IClientContextModule
{
    private IClientContext _context = null!;
    private UIModule _uiModule = null!;
    private UIModule _uiGlobalModule = null!;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _uiGlobalModule = context.GetGlobal<UIModule>();
    }

    public Task Load()
    {
        // Load does not wait for the window: the task it returns is already complete.
        _uiModule.Show<CityInterfaceWindow>();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;
}
