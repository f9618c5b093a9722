namespace LittleGables.Engine.UI;

/// <summary>Shows a texture as it is, outside the atlas: a camera's picture, a download, a repeating pattern.</summary>
public class RawImage : Graphic
{
    [Authored]
    public Texture? Texture
    {
        get;
        set => SetVisual(ref field, value);
    }

    /// <summary>The part of the texture shown. Beyond 0 to 1 a repeating texture repeats.</summary>
    [Authored]
    public Rect UvRect
    {
        get;
        set => SetVisual(ref field, value);
    } = new(0, 0, 1, 1);

    /// <summary>Gives the rectangle one unit for each texel shown.</summary>
    public void SetNativeSize()
    {
        if (Texture is not null)
            RectTransform.SetFixedSize(new Vector2(Texture.Width, Texture.Height) * UvRect.Size);
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        mesh.Texture = Texture;
        mesh.AddQuad(PixelRect, UvRect, Color);
    }
}
