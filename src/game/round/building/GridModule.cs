namespace LittleGables.Game.Round;

/// <summary>The cell grid shown while placing.</summary>
// TODO(round): the grid view of design mode.
public sealed class GridModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
