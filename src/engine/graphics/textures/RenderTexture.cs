namespace LittleGables.Engine;

/// <summary>A texture that a camera draws into. It has its own depth buffer.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    private static readonly Color32 Placeholder = new(200, 200, 200, 255);

    public bool Antialiased { get; init; } = true;

    /// <summary>Reads back from the graphics card at every call; take a <see cref="ReadBack"/> to read often.</summary>
    public override ReadOnlySpan<Color32> PremultipliedPixels => Read();

    /// <summary>A copy of what was last drawn. Without a graphics device it is plain grey.</summary>
    public Texture ReadBack() => Adopt(Width, Height, Read());

    private Color32[] Read()
    {
        var pixels = new Color32[Width * Height];
        if (Graphics.Device is { } device)
            device.ReadBack(this, pixels);
        else
            Array.Fill(pixels, Placeholder);
        return pixels;
    }
}
