namespace LittleGables.Game.AppShell;

/// <summary>Moves the player into a house.</summary>
// TODO(app): the switch and its curtain.
public sealed class RoundSwitchingModule(bool isFirstLoad) : IClientContextModule
{
    public bool IsFirstLoad { get; private set; } = isFirstLoad;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
