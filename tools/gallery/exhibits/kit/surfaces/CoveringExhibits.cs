/*
 * Turns each covering, plus the separate lawn, into a model exhibit showing its swatch.
 */
namespace LittleGables.Content.Kit;

internal sealed class CoveringExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        Covering
            .All.Append(Covering.Lawn)
            .Select(covering => Exhibit.Model($"coverings/{covering.Id}", covering.Swatch));
}
