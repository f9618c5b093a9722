namespace LittleGables.Game.Round;

/// <summary>The developer's cheat window in a round.</summary>
// TODO(round): the cheat overlay and its four-finger toggle.
public sealed class CheatModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
