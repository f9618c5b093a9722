namespace LittleGables.Engine.UI;

/// <summary>
/// Marks a sheet laid over the screen, as a lesson's shade, that takes presses but leaves the wheel and the right
/// button to what lies beneath it: the world where nothing else does, a window or a button where one lies there.
/// </summary>
public sealed class ViewGesturesBeneath : Behaviour
{
    internal static bool Covers(Transform? hit) => Handlers.Find<ViewGesturesBeneath>(hit) is not null;
}
