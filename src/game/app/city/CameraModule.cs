namespace LittleGables.Game.AppShell.City;

/// <summary>The town's camera; the town scene's own fixed camera is all it has so far.</summary>
public sealed class CameraModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>The camera that the town is seen through; null while the scene has none.</summary>
    // TODO(round): the round's own camera rig.
    public Camera? Camera => Camera.Main;
}
