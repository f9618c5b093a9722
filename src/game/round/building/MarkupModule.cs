namespace LittleGables.Game.Round;

/// <summary>Where a prop may stand.</summary>
// TODO(round): the placement rules.
public sealed class MarkupModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
