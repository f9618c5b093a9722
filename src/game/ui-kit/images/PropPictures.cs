using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Where the widgets below the props find a prop's picture; the props register how one is made.</summary>
public static class PropPictures
{
    private static Func<Image, IPropPicture>? _of;

    /// <summary>Called by the props, once, as the game's code is loaded; it holds no state of a run to reset.</summary>
    public static void Register(Func<Image, IPropPicture> of) => _of = of;

    /// <summary>The picture shown in the image, made the first time it is asked for.</summary>
    public static IPropPicture Of(Image image) =>
        _of?.Invoke(image) ?? throw new InvalidOperationException("No prop pictures are registered.");
}
