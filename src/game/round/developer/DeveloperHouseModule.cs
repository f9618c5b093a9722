using LittleGables.Game.Cheats;
using LittleGables.Game.Customization;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// In the developer house, lifts the unlock requirements of props and customization items for the rest of the run.
/// In any other house it does nothing.
/// </summary>
public sealed class DeveloperHouseModule : IClientContextModule
{
    private RoundContext _context = null!;
    private UIModule _uiModule = null!;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
    }

    public Task Load()
    {
        if (!_context.IsDeveloperHouse())
            return Task.CompletedTask;
        _context.Get<PropsModule>().SetLockDisabled();
        _context.GetGlobal<CustomizationStorageModule>().SetLockDisabled();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Opens the developer's cheat window over the house.</summary>
    public void ShowCheats() => _uiModule.Show<CheatWindow>();
}
