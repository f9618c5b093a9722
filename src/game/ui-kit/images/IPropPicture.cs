namespace LittleGables.Game.UiKit;

/// <summary>
/// The picture of a prop in a widget's image, which the props load in the background; only the latest request is
/// shown. The widgets that show a prop among other rewards reach it through <see cref="PropPictures"/>.
/// </summary>
public interface IPropPicture
{
    /// <summary>Loads the prop's icon; a prop that the registry lacks leaves the image empty.</summary>
    void Setup(string propId);

    /// <summary>Shows a picture at once, instead of a load still running; none leaves the image empty.</summary>
    void SetIconSync(Sprite? picture);
}
