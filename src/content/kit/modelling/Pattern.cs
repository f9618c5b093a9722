namespace LittleGables.Content.Kit;

/// <summary>A picture that paint can carry: a fabric, a wood grain, a painting. It is drawn when first seen.</summary>
/// <param name="svgBody">SVG elements on a square of <see cref="Units"/>, which repeats.</param>
public sealed class Pattern(string name, Func<string> svgBody, int pixels = Pattern.Units)
{
    public const int Units = 256;

    public string Name { get; } = name;

    public Texture Texture =>
        field == null
            ? field = Texture
                .FromDrawing(Drawing.FromSvg(new Vector2(Units), Document), pixels, pixels)
                .Tiling()
                .PaintedAhead()
            : field;

    /// <summary>Shared by every model that uses the pattern.</summary>
    public Material Material => field == null ? field = new Material { Name = Name, MainTexture = Texture } : field;

    private string Document() =>
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{Units}' height='{Units}' stroke-linejoin='round' stroke-linecap='round'>{svgBody()}</svg>";
}
