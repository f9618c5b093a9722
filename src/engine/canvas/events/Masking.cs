namespace LittleGables.Engine.UI;

/// <summary>
/// Where a pixel lies among the masks about a graphic, as its drawing judges it: a graphic shows only inside every
/// mask about it, and one drawn inverted, as the cover around the hole of a curtain, inside every mask but the nearest
/// and outside that one. Inside the hole the player sees what lies behind the cover, and his press goes there.
/// </summary>
internal readonly record struct Masking(bool IsOutside, bool IsOutsideOuter, bool IsInsideNearest)
{
    /// <summary>The same pixel under one more mask, nearer the graphic than those before.</summary>
    public Masking Within(bool isInside) => new(IsOutside || !isInside, IsOutside, isInside);

    /// <summary>Whether the graphic is not drawn at the pixel.</summary>
    public bool Hides(Graphic graphic) => graphic.InvertMask ? IsInsideNearest || IsOutsideOuter : IsOutside;
}
