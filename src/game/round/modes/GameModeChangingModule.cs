namespace LittleGables.Game.Round;

/// <summary>Switches the round between design and live mode. A newer change cancels the token of the older one.</summary>
public sealed class GameModeChangingModule : IClientContextModule
{
    public enum Mode
    {
        Design = 0,
        Live = 1,
    }

    private RoundContext _context = null!;
    private IDesignGameMode _designModeModule = null!;
    private BuildingModule? _buildingModule;
    private LiveModeModule _liveModeModule = null!;
    private CancellationTokenSource? _cts;

    public bool IsAnyPropSelected => _designModeModule.IsAnyPropSelected;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _designModeModule = context.Get<IDesignGameMode>();
        _buildingModule = context.Get<BuildingModule>();
        _liveModeModule = context.Get<LiveModeModule>();
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Enables the mode and disables the other; a failure or a newer change does not stop the event.</summary>
    public async Task<IGameMode> ChangeMode(Mode mode)
    {
        IGameMode enabled = mode == Mode.Live ? _liveModeModule : _designModeModule;
        IGameMode disabled = mode == Mode.Live ? _designModeModule : _liveModeModule;
        try
        {
            _cts?.Cancel();
            var cts = _cts = new CancellationTokenSource();
            DisableQuietly(disabled, mode, cts.Token).Forget();
            await enabled.EnableMode(cts.Token);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LogEndedEarly(mode, exception);
        }
        if (mode == Mode.Live)
        {
            new SetWallTemporaryOnEvent(false).Launch();
            _buildingModule?.RefreshFloorState(false);
        }
        new GameModeChangedEvent(mode).Launch();
        return enabled;
    }

    // A mode that cannot be left, such as the live mode of a house without a live window, must not keep the other
    // mode from opening, whether it fails at once or later.
    private static async Task DisableQuietly(IGameMode disabled, Mode mode, CancellationToken cancellation)
    {
        try
        {
            await disabled.DisableMode(cancellation);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LogEndedEarly(mode, exception);
        }
    }

    private static void LogEndedEarly(Mode mode, Exception exception) =>
        Log.Info($"game mode change to {mode} ended early: {exception.Message}");
}
