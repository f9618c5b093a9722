/*
 * Turns each furnishing design into one exhibit, named by its id.
 */
namespace LittleGables.Content.Kit;

internal sealed class FurnitureExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        Furnishing.All.Select(design => Exhibit.Thing($"furniture/{design.Id}", () => design.Build()));
}
