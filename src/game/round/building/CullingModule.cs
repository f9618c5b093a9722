namespace LittleGables.Game.Round;

/// <summary>Hides props by room and outdoor sector.</summary>
// TODO(round): the culling of props by room and sector.
public sealed class CullingModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
