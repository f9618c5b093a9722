namespace LittleGables.Game.Props;

/// <summary>A wall covering or a floor.</summary>
public sealed class MaterialItemAsset : ItemAsset
{
    [Authored]
    internal Material? _material;

    /// <summary>The icon shows two widths of the texture, for patterns that are taller than they are wide.</summary>
    [Authored]
    public bool IsTallTexture;

    public Material? Material => _material;
}
