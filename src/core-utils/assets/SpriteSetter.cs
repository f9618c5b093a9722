using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Puts a sprite on an image or, without one, on a sprite renderer. Given neither, it uses its own object's.</summary>
public class SpriteSetter : Behaviour
{
    [Authored]
    internal Image? _image;

    [Authored]
    internal SpriteRenderer? _spriteRenderer;

    public void SetSprite(Sprite? sprite)
    {
        var target = FindRenderer();
        (target as Image)?.Sprite = sprite;
        (target as SpriteRenderer)?.Sprite = sprite;
    }

    public void SetRendererActive(bool isActive) => FindRenderer().SetActive(isActive);

    private Component? FindRenderer()
    {
        if (_image is null && _spriteRenderer is null)
            (_image, _spriteRenderer) = (GetComponent<Image>(), GetComponent<SpriteRenderer>());
        return (Component?)_image.AsNullable() ?? _spriteRenderer.AsNullable();
    }
}
