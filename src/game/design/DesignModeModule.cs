namespace LittleGables.Game.Design;

/// <summary>Design mode, in which the player furnishes the house.</summary>
// TODO(design): design mode; until then it is never enabled.
public sealed class DesignModeModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
