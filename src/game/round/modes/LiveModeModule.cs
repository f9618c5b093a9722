namespace LittleGables.Game.Round;

/// <summary>The mode in which the family lives in the house: it shows the live window of the kind of round.</summary>
public sealed class LiveModeModule : IClientContextModule, IGameMode
{
    private RoundContext _context = null!;
    private UIModule _uiModule = null!;

    public bool IsEnabled { get; private set; }

    public ILiveModeInterface? Interface { get; private set; }

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    public async Task EnableMode(CancellationToken cancellation)
    {
        var type = LiveInterfaceRegistry.GetWindowType(_context.RoundType);
        Interface = await ShowLiveWindow(type);
        // Back from design mode with a level window already open, the buttons stay below it.
        _uiModule.Manager.RaiseOpenWindows();
        IsEnabled = true;
        new LiveModeSwitchEvent().Launch();
    }

    public Task DisableMode(CancellationToken cancellation)
    {
        _uiModule.Manager.DirectlyHide(LiveInterfaceRegistry.GetWindowType(_context.RoundType));
        Interface = null;
        IsEnabled = false;
        new LiveModeSwitchEvent().Launch();
        return Task.CompletedTask;
    }

    private async Task<ILiveModeInterface?> ShowLiveWindow(Type type)
    {
        if (type == typeof(LiveModeInterface))
            await _uiModule.AwaitShowInPlace<LiveModeInterface>();
        else if (type == typeof(GuestModeInterface))
            await _uiModule.AwaitShowInPlace<GuestModeInterface>();
        else if (type == typeof(PartyModeInterface))
            await _uiModule.AwaitShowInPlace<PartyModeInterface>();
        else if (type == typeof(PreviewModeInterface))
            await _uiModule.AwaitShowInPlace<PreviewModeInterface>();
        else if (type == typeof(DeveloperHouseModeInterface))
            await _uiModule.AwaitShowInPlace<DeveloperHouseModeInterface>();
        else
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown live window.");
        return _uiModule.Manager.GetWindow(type) as ILiveModeInterface;
    }
}
