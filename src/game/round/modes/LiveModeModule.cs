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
            await AwaitShowInPlace<LiveModeInterface>();
        else if (type == typeof(GuestModeInterface))
            await AwaitShowInPlace<GuestModeInterface>();
        else if (type == typeof(PartyModeInterface))
            await AwaitShowInPlace<PartyModeInterface>();
        else if (type == typeof(PreviewModeInterface))
            await AwaitShowInPlace<PreviewModeInterface>();
        else if (type == typeof(DeveloperHouseModeInterface))
            await AwaitShowInPlace<DeveloperHouseModeInterface>();
        else
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown live window.");
        return _uiModule.Manager.GetWindow(type) as ILiveModeInterface;
    }

    // The house's load makes the live window's copy while the curtain closes, and goes on in the frame that shows it;
    // back from design mode, the window's frame comes first, as before.
    private Task AwaitShowInPlace<T>()
        where T : Window =>
        _context.IsLoaded ? _uiModule.AwaitShowInPlace<T>() : _uiModule.AwaitShowInPlaceMadeAhead<T>();
}
