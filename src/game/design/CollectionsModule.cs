namespace LittleGables.Game.Design;

/// <summary>Collections of props.</summary>
// TODO(design): prop collections.
public sealed class CollectionsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
