namespace LittleGables.Game.Round;

/// <summary>In the developer house, an overlay of information above the props, which its head-up button toggles.</summary>
public sealed class DeveloperHouseInfoModule : IClientContextModule
{
    private RoundContext _context = null!;
    private UIModule _uiModule = null!;
    private DeveloperHouseInfoWindow? _window;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
    }

    public Task Load()
    {
        if (!_context.IsDeveloperHouse())
            return Task.CompletedTask;
        if (!IsTemplateRegistered())
        {
            Log.Warning(
                "[DeveloperHouseInfoModule] the information window's template is not registered, the overlay is off"
            );
            return Task.CompletedTask;
        }
        _window = _uiModule.Show<DeveloperHouseInfoWindow>();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _window = null;
        return Task.CompletedTask;
    }

    /// <summary>The overlay of this round, once it shows.</summary>
    public DeveloperHouseInfoWindow? Window => _window;

    /// <summary>Switches the overlay's labels off, or on again; nothing without an overlay.</summary>
    public void Toggle() => _window?.Toggle();

    private static bool IsTemplateRegistered() =>
        UIElementsRegistry.Instance?.Templates.Any(entry => entry.WindowClass == typeof(DeveloperHouseInfoWindow))
        ?? false;
}
