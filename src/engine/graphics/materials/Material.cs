namespace LittleGables.Engine;

public enum BlendMode
{
    Opaque,

    /// <summary>Opaque, with holes where the alpha is under one half. The holes do not show in its shadow.</summary>
    Cutout,
    Transparent,
    Additive,
}

/// <summary>How a surface is drawn. Any property may be set; one that nothing reads has no effect.</summary>
public sealed class Material : EngineObject
{
    private readonly PropertyBlock _properties = new();

    /// <summary>Lit, opaque and white, so it shows a mesh in its vertex colours. Shared: do not change it.</summary>
    public static Material Default => field == null ? field = new Material { Name = "Default" } : field;

    public bool IsLit { get; set; } = true;
    public BlendMode Blend { get; set; }
    public bool IsTwoSided { get; set; }

    /// <summary>False draws over whatever is already there, even from behind it.</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>Lower orders draw first, among the opaque materials and among the see-through ones.</summary>
    public int Order { get; set; }

    public Surface? Surface { get; set; }

    public Color Color
    {
        get => GetColor(MaterialProperty.BaseColor);
        set => SetColor(MaterialProperty.BaseColor, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MaterialProperty.BaseMap);
        set => SetTexture(MaterialProperty.BaseMap, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MaterialProperty.BaseMap);
        set => SetTextureScale(MaterialProperty.BaseMap, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MaterialProperty.BaseMap);
        set => SetTextureOffset(MaterialProperty.BaseMap, value);
    }

    public bool IsSeeThrough => Blend is BlendMode.Transparent or BlendMode.Additive;

    /// <summary>The renderer for which this copy was made, if it is one.</summary>
    internal Renderer? Owner { get; set; }

    internal PropertyBlock Properties => _properties;

    /// <summary>True for the standard properties and for any that has been set.</summary>
    public bool HasProperty(MaterialProperty property) => property.IsStandard || _properties.Has(property);

    public float GetFloat(MaterialProperty property) => _properties.GetFloat(property);

    public Vector4 GetVector(MaterialProperty property) => _properties.GetVector(property);

    public Color GetColor(MaterialProperty property) => _properties.GetColor(property);

    public Texture? GetTexture(MaterialProperty property) => _properties.GetTexture(property);

    public Vector2 GetTextureScale(MaterialProperty texture) => GetVector(texture.ScaleOffset).AsVector2();

    public Vector2 GetTextureOffset(MaterialProperty texture)
    {
        var scaleOffset = GetVector(texture.ScaleOffset);
        return new Vector2(scaleOffset.Z, scaleOffset.W);
    }

    public Material SetFloat(MaterialProperty property, float value) => SetVector(property, new Vector4(value));

    public Material SetVector(MaterialProperty property, Vector4 value)
    {
        _properties.SetVector(property, value);
        return this;
    }

    public Material SetColor(MaterialProperty property, Color value)
    {
        _properties.SetColor(property, value);
        return this;
    }

    public Material SetTexture(MaterialProperty property, Texture? value)
    {
        _properties.SetTexture(property, value);
        return this;
    }

    public Material SetTextureScale(MaterialProperty texture, Vector2 scale) =>
        SetVector(texture.ScaleOffset, GetVector(texture.ScaleOffset) with { X = scale.X, Y = scale.Y });

    public Material SetTextureOffset(MaterialProperty texture, Vector2 offset) =>
        SetVector(texture.ScaleOffset, GetVector(texture.ScaleOffset) with { Z = offset.X, W = offset.Y });

    /// <summary>A number that changes with anything that shows in how the material draws.</summary>
    internal int Signature() =>
        HashCode.Combine(InstanceId, IsLit, Blend, IsTwoSided, DepthTest, Order, Surface, _properties.Signature());

    /// <summary>An independent copy under the same name.</summary>
    public Material Clone()
    {
        var copy = new Material
        {
            Name = Name,
            IsLit = IsLit,
            Blend = Blend,
            IsTwoSided = IsTwoSided,
            DepthTest = DepthTest,
            Order = Order,
            Surface = Surface,
        };
        copy._properties.CopyFrom(_properties);
        return copy;
    }
}
