namespace LittleGables.Game.Tutorials;

/// <summary>Soft hints for the player.</summary>
// TODO(tutorials): soft tutorial hints.
public sealed class SoftTutorialModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
