using LittleGables.Game.AppShell;

namespace LittleGables.Game.Round;

/// <summary>
/// Marks the end of the house's own load: it announces the round and opens the curtain on it, without waiting for
/// the curtain, so the last few modules load while it opens.
/// </summary>
public sealed class CompleteModule : IClientContextModule
{
    /// <summary>Logged once the curtain has opened on the house.</summary>
    public const string HomeShownMessage = "[round] house shown";

    private RoundContext _context = null!;
    private UIModule _uiGlobalModule = null!;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiGlobalModule = context.GetGlobal<UIModule>();
    }

    public Task Load()
    {
        new RoundLoadedEvent(_context).Launch();
        HideLoadingWindow().Forget();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private async Task HideLoadingWindow()
    {
        if (_uiGlobalModule.IsWindowOpened<LoadingRoundWindow>())
        {
            await _uiGlobalModule.GetWindow<LoadingRoundWindow>().Complete();
            _uiGlobalModule.DirectlyHide<LoadingRoundWindow>();
        }
        // A start's collections were held off until here (RoundSwitchingModule), or until the player was first asked
        // to sign in or to choose a save, where they resumed already and resume again to no effect.
        Collector.Resume();
        Log.Info(HomeShownMessage);
    }
}
