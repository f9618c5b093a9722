namespace LittleGables.Game.Round;

/// <summary>
/// The head-up button that flies the view back to the house framed as it opened. It is there to tap whatever the view:
/// every return to a house, from a visit or at a start, stands the view as the house opened, and a button drawn as
/// switched off there read as a camera that had stopped working. A screen whose context has no house camera is left
/// as it is.
/// </summary>
public static class ViewReturnButton
{
    /// <summary>
    /// Flies the view of the context's house back to its default, when the context has a house camera.
    /// </summary>
    public static void ReturnView(IClientContext? context)
    {
        if (context?.Get<CameraModule>()?.CameraBehaviour is { } rig && rig.NotNull())
            rig.ToDefault();
    }
}
