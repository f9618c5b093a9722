using R3;

namespace LittleGables.Game.Design;

/// <summary>Design mode, in which the player furnishes the house.</summary>
// TODO(design): design mode; until then it is never enabled.
public sealed class DesignModeModule : IClientContextModule, IGameMode
{
    private readonly ReactiveProperty<bool> _isEnabled = new(false);

    /// <summary>True while design mode is on; a new subscriber hears the present value at once.</summary>
    public ReadOnlyReactiveProperty<bool> IsEnabled => _isEnabled;

    public bool IsAnyPropSelected => false;

    public Task EnableMode(CancellationToken cancellation) => Task.CompletedTask;

    public Task DisableMode(CancellationToken cancellation) => Task.CompletedTask;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
