namespace LittleGables.Game.Round;

/// <summary>The camera through which the house is seen.</summary>
// TODO(round): the camera rig, its limits for live and design mode, and focus moves.
public sealed class CameraModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>The camera that the house is seen through; null while the scene has none.</summary>
    public Camera? Camera => Camera.Main;
}
