namespace LittleGables.Content.Props;

/// <summary>
/// The shapes of the holes that doors and windows cut into walls, in the order the house's hole set lists them. A
/// shape is in metres from the middle of a cell's foot.
/// </summary>
public static class PropHoles
{
    public static IReadOnlyList<Rect> Openings { get; } =
    [.. Kit.Furnishing.All.Select(design => design.Opening).OfType<Rect>().Distinct()];

    public static int IndexOf(Rect opening) => Math.Max(0, Openings.ToList().IndexOf(opening));
}
