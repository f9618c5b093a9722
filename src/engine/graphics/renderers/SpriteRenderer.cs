/*
 * Stretches the shared unit quad over the sprite's bounds and draws it with one material common to
 * all sprites. What differs per sprite (colour, texture and uv rectangle) goes into this
 * renderer's overrides just before a camera draws, so the material is neither copied nor changed.
 */
namespace LittleGables.Engine;

/// <summary>Draws a sprite in the world, unlit, in its object's x-y plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Material SpriteMaterial = new()
    {
        Name = "Sprite",
        IsLit = false,
        IsTwoSided = true,
        Blend = BlendMode.Transparent,
    };

    public SpriteRenderer() => SharedMaterial = SpriteMaterial;

    [Authored]
    public Sprite? Sprite { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    protected internal override Mesh? DrawnMesh => Sprite == null ? null : Primitives.Quad;

    /// <summary>
    /// Scales, then shifts, then applies the object's matrix: a 2 by 1 box centred on (0, 0.5) puts
    /// the quad's lower left corner at (-1, 0).
    /// </summary>
    protected internal override Matrix4x4 DrawnMatrix =>
        Sprite?.Bounds is { } box
            ? Matrix4x4.CreateScale(box.Size with { Z = 1 })
                * Matrix4x4.CreateTranslation(box.Center)
                * base.DrawnMatrix
            : base.DrawnMatrix;

    protected internal override void OnWillRender(Camera camera)
    {
        if (Sprite is not { Uv: var uv })
            return;
        Overrides.SetColor(MaterialProperty.BaseColor, Color);
        Overrides.SetTexture(MaterialProperty.BaseMap, Sprite.Texture);
        Overrides.SetVector(MaterialProperty.BaseMap.ScaleOffset, new Vector4(uv.Width, uv.Height, uv.X, uv.Y));
    }
}
