namespace LittleGables.Game.AppShell.City;

/// <summary>The last step of the town's load: it opens the curtain on the town.</summary>
public sealed class CompleteModule : IClientContextModule
{
    private const float SettleSeconds = 0.1f;

    private IClientContext _context = null!;
    private UIModule _uiGlobalModule = null!;
    private UIModule _uiModule = null!;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _uiGlobalModule = context.GetGlobal<UIModule>();
    }

    public async Task Load()
    {
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled);
        OpenCurtain().Forget();
    }

    public Task Unload() => Task.CompletedTask;

    // The town is left with its curtain open, as a house is, so that the player is not stuck behind it.
    private async Task OpenCurtain()
    {
        if (!_uiGlobalModule.IsWindowOpened<LoadingRoundWindow>())
            return;
        await _uiGlobalModule.GetWindow<LoadingRoundWindow>().Complete();
        _uiGlobalModule.DirectlyHide<LoadingRoundWindow>();
    }
}
