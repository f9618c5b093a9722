namespace LittleGables.Engine.UI;

/// <summary>
/// Marks controls that float over the world, as the handle and buttons of a piece being placed: they take presses as
/// any control does, but the wheel or the right button over them zooms or turns the world behind, as over the world
/// beside them.
/// </summary>
public sealed class ViewGesturesThrough : Behaviour
{
    internal static bool Covers(Transform? hit) => Handlers.Find<ViewGesturesThrough>(hit) is not null;
}
