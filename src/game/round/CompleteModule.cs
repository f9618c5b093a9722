namespace LittleGables.Game.Round;

/// <summary>The last step of a round's load: it announces the round and opens the curtain on it.</summary>
public sealed class CompleteModule : IClientContextModule
{
    private RoundContext _context = null!;

    public void Setup(IClientContext context) => _context = (RoundContext)context;

    public Task Unload() => Task.CompletedTask;

    public async Task Load()
    {
        new RoundLoadedEvent(_context).Launch();
        var ui = _context.GetGlobal<UIModule>();
        if (!ui.IsWindowOpened<LoadingRoundWindow>())
            return;
        await ui.GetWindow<LoadingRoundWindow>().Complete();
        ui.DirectlyHide<LoadingRoundWindow>();
    }
}
