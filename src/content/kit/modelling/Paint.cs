namespace LittleGables.Content.Kit;

/// <summary>What a part of a model is made of. The palette is in its static members.</summary>
public sealed partial record Paint(Color Color)
{
    public Finish Finish { get; init; }
    public Pattern? Pattern { get; init; }

    /// <summary>The length of one repeat of the pattern.</summary>
    public float PatternMetres { get; init; } = 1;

    /// <summary>A material colour that multiplies this paint when it is drawn, such as "_SkinTone".</summary>
    public MaterialProperty? Tint { get; init; }

    /// <summary>
    /// Colours each vertex from its position and normal in the finished model and the paint's colour. Without one, a
    /// part darkens a little towards its base.
    /// </summary>
    public Func<Vector3, Vector3, Color, Color>? Shading { get; init; }

    public Paint Glossy => this with { Finish = Finish.Gloss };
    public Paint Matte => this with { Finish = Finish.Matte };
    public Paint Glowing => this with { Finish = Finish.Glow };

    /// <summary>The same all over, for parts that must join without a seam.</summary>
    public Paint Even => Shaded(static (_, _, color) => color);

    public static Paint Hex(uint rgb) => new(Color.Hex(rgb));

    public Paint Mix(Paint other, float amount) => this with { Color = Color.Lerp(Color, other.Color, amount) };

    public Paint Lighter(float amount = 0.16f) => Mix(White, amount);

    public Paint Darker(float amount = 0.18f) => Mix(Ink, amount);

    public Paint SeeThrough(float opacity) => this with { Color = Color.WithAlpha(opacity) };

    /// <summary>Each pattern in a model costs a draw, so keep to one or two.</summary>
    public Paint With(Pattern pattern, float metres = 1) => this with { Pattern = pattern, PatternMetres = metres };

    public Paint TintedBy(MaterialProperty property) => this with { Tint = property };

    public Paint Shaded(Func<Vector3, Vector3, Color, Color> shading) => this with { Shading = shading };
}
