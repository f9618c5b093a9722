namespace LittleGables.Game.Profile;

/// <summary>A character's picture with the empty margins to its left and right, by which widgets centre it.</summary>
public sealed class AvatarData
{
    /// <summary>Both the height of the scanned band of rows and its distance from the bottom.</summary>
    private const float ScanZonePercent = 0.2f;
    private const int AlphaThreshold = 10;
    private const int MinPixelsPerColumn = 3;

    public AvatarData(Texture? texture)
    {
        Texture = texture;
        if (texture != null)
            DetectEdges(texture);
    }

    private AvatarData(bool isRead)
        : this(null) => IsRead = isRead;

    /// <summary>
    /// Whether nothing at all is drawn in a picture, every pixel alike: what a portrait camera gives without a graphics
    /// device to draw with, or before anyone stands before it.
    /// </summary>
    public static bool IsBlank(Texture picture)
    {
        var pixels = picture.PremultipliedPixels;
        foreach (var pixel in pixels)
        {
            if (pixel != pixels[0])
                return false;
        }
        return true;
    }

    /// <summary>What a lost or unreadable picture file gives: no picture of anyone.</summary>
    public static AvatarData Unread() => new(isRead: false);

    public Texture? Texture { get; }

    /// <summary>Whether <see cref="Texture"/> is the character's picture as it was stored.</summary>
    public bool IsRead { get; } = true;

    /// <summary>Pixels from the left edge to the first drawn column.</summary>
    public int LeftCorner { get; private set; }

    /// <summary>Pixels from the last drawn column to the right edge.</summary>
    public int RightCorner { get; private set; }
    public float LeftCornerFactor { get; private set; }
    public float RightCornerFactor { get; private set; }
    public float CharacterWidthFactor => 1 - LeftCornerFactor - RightCornerFactor;
    public float CharacterCenterFactor => LeftCornerFactor + CharacterWidthFactor * 0.5f;

    /// <summary>
    /// The share of the picture's width left of anything drawn above its sunk foot: a hat's brim may reach further out
    /// than the shoulders that the corners are read from.
    /// </summary>
    public float DrawnLeftFactor { get; private set; }

    /// <summary>
    /// The share of the picture's height above anything drawn: how far over the top of the head, or of a hat, the
    /// picture runs empty.
    /// </summary>
    public float DrawnTopFactor { get; private set; }

    private void DetectEdges(Texture texture)
    {
        var width = texture.Width;
        var left = 0;
        while (left < width && !IsColumnDrawn(texture, left))
            left++;
        if (left == width)
            return;
        var drawnLeft = 0;
        while (drawnLeft < left && !IsColumnDrawnAbove(texture, drawnLeft))
            drawnLeft++;
        DrawnLeftFactor = (float)drawnLeft / width;
        var top = texture.Height - 1;
        while (top > 0 && !IsRowDrawn(texture, top))
            top--;
        DrawnTopFactor = (float)(texture.Height - 1 - top) / texture.Height;

        var right = width - 1;
        while (!IsColumnDrawn(texture, right))
            right--;

        LeftCorner = left;
        RightCorner = width - right;
        LeftCornerFactor = (float)LeftCorner / width;
        RightCornerFactor = (float)RightCorner / width;
    }

    // Anywhere above the sunk foot of the picture, which the header hides.
    private static bool IsColumnDrawnAbove(Texture texture, int x)
    {
        var drawn = 0;
        for (var y = Math.Max(1, (int)MathF.Round(texture.Height * ScanZonePercent)); y < texture.Height; y++)
        {
            if (texture.GetPixel(x, y).A > AlphaThreshold && ++drawn >= MinPixelsPerColumn)
                return true;
        }
        return false;
    }

    private static bool IsRowDrawn(Texture texture, int y)
    {
        var drawn = 0;
        for (var x = 0; x < texture.Width; x++)
        {
            if (texture.GetPixel(x, y).A > AlphaThreshold && ++drawn >= MinPixelsPerColumn)
                return true;
        }
        return false;
    }

    private static bool IsColumnDrawn(Texture texture, int x)
    {
        var firstRow = Math.Max(1, (int)MathF.Round(texture.Height * ScanZonePercent));
        var endRow = Math.Min(2 * firstRow, texture.Height);
        var drawn = 0;
        for (var y = firstRow; y < endRow; y++)
        {
            if (texture.GetPixel(x, y).A > AlphaThreshold && ++drawn >= MinPixelsPerColumn)
                return true;
        }
        return false;
    }
}
