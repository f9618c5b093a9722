namespace LittleGables.Game.Characters;

/// <summary>The needs of the characters.</summary>
// TODO(characters): characters' needs over time.
public sealed class NeedsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
