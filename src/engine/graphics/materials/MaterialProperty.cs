using System.Collections.Concurrent;

namespace LittleGables.Engine;

/// <summary>
/// The interned name of a material property. A string converts to one; keep it in a static field where it is used
/// every frame. The static members are the properties that every material has.
/// </summary>
public sealed class MaterialProperty
{
    private static readonly ConcurrentDictionary<string, MaterialProperty> Known = new();

    public static readonly MaterialProperty BaseColor = Standard("_BaseColor", Vector4.One);
    public static readonly MaterialProperty BaseMap = Standard("_BaseMap", Vector4.Zero);

    /// <summary>Light that the surface gives off, added whatever the lighting.</summary>
    public static readonly MaterialProperty Emission = Standard("_EmissionColor", Vector4.Zero);

    /// <summary>The colour that a highlight brightens the surface towards.</summary>
    public static readonly MaterialProperty HighlightColor = Standard("_AdditionalIntensityColor", Vector4.One);

    /// <summary>How strong the highlight is, from 0 to 1.</summary>
    public static readonly MaterialProperty HighlightValue = Standard("_AdditionalIntensityValue", Vector4.Zero);

    /// <summary>How dark the shadows that fall on the surface are, from 0 to 1.</summary>
    public static readonly MaterialProperty ShadowStrength = Standard("_ShadowStrength", Vector4.One);

    /// <summary>Extra warm ambient light from 0 to 1, which keeps faces bright.</summary>
    public static readonly MaterialProperty Warmth = Standard("_Warmth", Vector4.Zero);

    /// <summary>The least gloss of the surface from 0 to 1, whatever the finish of its vertices.</summary>
    public static readonly MaterialProperty Gloss = Standard("_Gloss", Vector4.Zero);

    private MaterialProperty(string name)
    {
        Name = name;
        Default = name.EndsWith("_ST", StringComparison.Ordinal) ? new Vector4(1, 1, 0, 0) : Vector4.Zero;
    }

    public string Name { get; }

    /// <summary>For a texture property, the vector that holds its scale in x and y and its offset in z and w.</summary>
    public MaterialProperty ScaleOffset => field ??= Name + "_ST";

    internal Vector4 Default { get; private init; }
    internal bool IsStandard { get; private init; }

    public static implicit operator MaterialProperty(string name) =>
        Known.GetOrAdd(name, static name => new MaterialProperty(name));

    public override string ToString() => Name;

    private static MaterialProperty Standard(string name, Vector4 value) =>
        Known[name] = new MaterialProperty(name) { Default = value, IsStandard = true };
}
