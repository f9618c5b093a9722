namespace LittleGables.Game.AppShell.City;

/// <summary>The town's camera: the town scene's own fixed camera, which nothing moves.</summary>
public sealed class CameraModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>The camera that the town is seen through; null while the scene has none.</summary>
    public Camera? Camera => Camera.Main;
}
