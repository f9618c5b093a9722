namespace LittleGables.Game.AppShell;

/// <summary>Moves the player to the town, behind the curtain.</summary>
public sealed class CitySwitchingModule : IClientContextModule
{
    private IClientContext _context = null!;
    private UIModule _uiGlobalModule = null!;
    private bool _isSwitching;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiGlobalModule = context.Get<UIModule>();
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Starts the switch and returns; a request made while one runs is dropped.</summary>
    public void LoadCity()
    {
        Time.Scale = 1;
        if (_isSwitching)
            return;
        _isSwitching = true;
        _uiGlobalModule.SwitchBlocker(true);
        Switch().Forget();
    }

    private async Task Switch()
    {
        try
        {
            await _uiGlobalModule.AwaitShow<LoadingRoundWindow>();
            await _uiGlobalModule.GetWindow<LoadingRoundWindow>().Animate();
            await _context.GetApplication().SwitchToCity();
        }
        catch (Exception exception)
        {
            // A town that failed to load must not leave the curtain shut and every later switch refused: the player
            // is taken home instead.
            Log.Exception(exception);
            Log.Error("failed to load the town");
            _isSwitching = false;
            _context.LiftCurtain();
            _context.Get<RoundSwitchingModule>().LoadSweetHome();
            return;
        }
        _isSwitching = false;
    }
}
