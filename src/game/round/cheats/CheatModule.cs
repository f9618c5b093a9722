using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// In a development build, opens and closes the developer's cheat window from its overlay button or when four or
/// more fingers touch the screen, at most once a second. In other builds it does nothing.
/// </summary>
public sealed class CheatModule : IClientContextModule
{
    private const double CooldownSeconds = 1;
    private const int FingersToToggle = 3;

    private RoundContext _context = null!;
    private UIModule _uiModule = null!;
    private IDesignModeState _designModeModule = null!;
    private GameModeChangingModule _gameModeChangingModule = null!;
    private double _cooldown = Clock.RealSeconds;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
        _designModeModule = context.Get<IDesignModeState>();
        _gameModeChangingModule = context.Get<GameModeChangingModule>();
    }

    public Task Load()
    {
        if (!_context.IsDevelopment())
            return Task.CompletedTask;
        TouchCounter.SetEnabled(true);
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        var windows = _context.GetGlobal<UIModule>();
        if (!windows.IsWindowSpawned<CheatOverlayWidget>())
            windows.Show<CheatOverlayWidget>();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Closes the cheat window if it is open, and opens it otherwise.</summary>
    public void Show()
    {
        if (_uiModule.IsWindowOpened<CheatWindow>())
            _uiModule.DirectlyHide<CheatWindow>();
        else
            _uiModule.Show<CheatWindow>();
    }

    public void ToggleDesignMode() =>
        _gameModeChangingModule
            .ChangeMode(
                _designModeModule.IsEnabled.CurrentValue
                    ? GameModeChangingModule.Mode.Live
                    : GameModeChangingModule.Mode.Design
            )
            .Forget();

    private void OnUpdate(float deltaTime)
    {
        if (Clock.RealSeconds - _cooldown <= CooldownSeconds || TouchCounter.Count <= FingersToToggle)
            return;
        Show();
        _cooldown = Clock.RealSeconds;
    }
}
