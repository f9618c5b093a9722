namespace LittleGables.Game.Round;

/// <summary>The main window of live mode.</summary>
public interface ILiveModeInterface
{
    void CloseInteraction();
}

/// <summary>The mode in which the family lives in the house.</summary>
// TODO(round): the mode's switches with design mode, and the interface of each kind of round.
public sealed class LiveModeModule : IClientContextModule
{
    private IClientContext _context = null!;

    public ILiveModeInterface? Interface { get; private set; }

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        Interface = _context.Get<UIModule>().Show<LiveModeInterface>();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;
}
