/*
 * Turns a wanted size in game units into the scale for a picture, by dividing that size by the
 * picture's own size at 100 pixels to the unit. The sprite and renderer overloads only unwrap
 * their argument down to the texture, so the whole texture is measured, and a renderer must
 * already have a sprite.
 */
namespace LittleGables.CoreUtils;

public static partial class PelmMath
{
    private const float PixelsPerUnit = 100;

    /// <summary>The scale at which a picture is as wide as <paramref name="gameRadius"/>.</summary>
    public static float ConvertTextureScaleToGameRadius(Texture texture, float gameRadius) =>
        gameRadius / (texture.Width / PixelsPerUnit);

    /// <summary>
    /// A texture 200 pixels wide spans 2 units, so a radius of 3 gives a scale of 1.5.
    /// </summary>
    public static float ConvertTextureScaleToGameRadius(Sprite sprite, float gameRadius) =>
        ConvertTextureScaleToGameRadius(sprite.Texture, gameRadius);

    public static float ConvertTextureScaleToGameRadius(SpriteRenderer spriteRenderer, float gameRadius) =>
        ConvertTextureScaleToGameRadius(spriteRenderer.Sprite!, gameRadius);

    /// <summary>The scale at which a picture fills <paramref name="size"/>.</summary>
    public static Vector2 ConvertTextureToBoxGameSize(Texture texture, Vector2 size) =>
        size / (texture.Size / PixelsPerUnit);

    /// <summary>
    /// Each axis is divided separately, so the picture is stretched when the proportions differ.
    /// </summary>
    public static Vector2 ConvertTextureToBoxGameSize(Sprite sprite, Vector2 size) =>
        ConvertTextureToBoxGameSize(sprite.Texture, size);

    public static Vector2 ConvertTextureToBoxGameSize(SpriteRenderer sr, Vector2 size) =>
        ConvertTextureToBoxGameSize(sr.Sprite!, size);
}
