namespace LittleGables.Game.Round;

/// <summary>Switches between design and live mode.</summary>
// TODO(round): the switch between modes.
public sealed class GameModeChangingModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
