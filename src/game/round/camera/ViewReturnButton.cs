using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>
/// The head-up button that flies the view back to the house framed as it opened. It is available only while the view
/// stands elsewhere: on the view as the house opened it turns grey and takes no tap, instead of taking taps that change
/// nothing. A screen whose context has no house camera leaves the button as it is.
/// </summary>
public static class ViewReturnButton
{
    /// <summary>Flies the view of the context's house back to its default, when the context has a house camera.</summary>
    public static void ReturnView(IClientContext? context) => RigOf(context)?.ToDefault();

    /// <summary>Shows whether a tap has a view to return; asked once a frame.</summary>
    public static void ShowsViewReturn(this Button button, IClientContext? context)
    {
        if (RigOf(context) is not { } rig)
            return;
        var isAvailable = !rig.IsAtDefaultView;
        if (button.Interactable == isAvailable)
            return;
        button.Interactable = isAvailable;
        // The game's buttons give under the finger rather than change colour, so the ball and its icon go grey.
        var grey = isAvailable ? null : UIElementsRegistry.Instance.MaterialGrayscale;
        foreach (var image in button.GetComponentsInChildren<Image>(includeInactive: true))
            image.Material = grey;
    }

    private static CameraBehaviour? RigOf(IClientContext? context) =>
        context?.Get<CameraModule>()?.CameraBehaviour is { } rig && rig.NotNull() ? rig : null;
}
