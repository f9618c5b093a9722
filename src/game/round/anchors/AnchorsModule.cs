namespace LittleGables.Game.Round;

/// <summary>Typed points of the scene where characters start and spawn.</summary>
// TODO(round): the scene's anchors.
public sealed class AnchorsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
