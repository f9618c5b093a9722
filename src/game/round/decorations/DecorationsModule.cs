namespace LittleGables.Game.Round;

/// <summary>The roof, the ground and the life outside the house.</summary>
// TODO(round): the decoration scene, its roof, ground, passers-by and vehicles.
public sealed class DecorationsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(round): the root objects of the decoration scene, which hold the locked zones among others.
    public List<SceneObject> RootObjects { get; } = [];

    // TODO(round): shows or hides the roof for the floor viewed.
    public void SetRoofState(bool isVisible, int floorIndex) { }
}
