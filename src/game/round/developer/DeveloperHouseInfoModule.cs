namespace LittleGables.Game.Round;

/// <summary>In the developer house, an overlay of information above the props, which its head-up button toggles.</summary>
public sealed class DeveloperHouseInfoModule : IClientContextModule
{
    private RoundContext _context = null!;
    private UIModule _uiModule = null!;
    private Window? _window;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
    }

    public Task Load()
    {
        if (!_context.IsDeveloperHouse())
            return Task.CompletedTask;
        // TODO(cheats): show and hold the developer house's information window; until it has a template the overlay
        // is off.
        Log.Warning(
            "[DeveloperHouseInfoModule] the information window's template is not registered, the overlay is off"
        );
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _window = null;
        return Task.CompletedTask;
    }

    /// <summary>Hides the overlay, or shows it again; nothing without one.</summary>
    public void Toggle()
    {
        if (_window is null)
            return;
        if (_window.IsShowing())
            _uiModule.DirectlyHide(_window);
        else
            _window.ShowWindow(null);
    }
}
