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
            var opening = _uiGlobalModule.GetWindow<LoadingRoundWindow>().Complete();
            // What the house's load held off collecting is collected in the frame in which the curtain is told to
            // open, which its opening's second counts from and in which the hole has barely begun to grow. Resumed
            // once the house was shown, the hold's collection waited for the rest of its bytes, a minute of play or
            // more, and then stopped the game to copy all that the load had made, wherever the player was.
            Collector.Release();
            await opening;
            _uiGlobalModule.DirectlyHide<LoadingRoundWindow>();
        }
        // A start's collections were held off until the curtain opened (RoundSwitchingModule), or here where there
        // was no curtain, or until the player was first asked to sign in or to choose a save, where they resumed
        // already and resume again to no effect.
        Collector.Resume();
        Log.Info(HomeShownMessage);
    }
}
