namespace LittleGables.Engine.UI;

/// <summary>A way of painting a graphic other than as it is. Shared between graphics and never changed.</summary>
public sealed record CanvasMaterial
{
    public static CanvasMaterial Grey { get; } = new() { Greyscale = true };
    public static CanvasMaterial Glow { get; } = new() { Additive = true };

    public bool Greyscale { get; init; }

    /// <summary>Adds light to what lies beneath instead of covering it.</summary>
    public bool Additive { get; init; }
    public Color Tint { get; init; } = Color.White;

    /// <summary>Takes the place of the sprite of <see cref="CanvasParticles"/>.</summary>
    public Sprite? Sprite { get; init; }
}
