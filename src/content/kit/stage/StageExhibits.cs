/*
 * Lists two exhibits: a board of paint samples, built here as a model, and the scene that
 * Parlour.Open sets up.
 */
namespace LittleGables.Content.Kit;

/// <summary>Reference pieces for judging the light and the finishes.</summary>
internal sealed class StageExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [Exhibit.Model("stage/finishes", Finishes), Exhibit.Scene("stage/parlour", Parlour.Open)];

    private static Model Finishes()
    {
        // Integer division puts three balls in a row: i = 4 gives x = 0, z = 0.3. A seventh would
        // miss the board.
        Paint[] paints = [Paint.Cream, Paint.Coral, Paint.Teal.Glossy, Paint.Brass, Paint.Glass, Paint.Lamplight];
        return new Model()
            .Add(Shape.Box(1.9f, 0.2f, 1.3f, round: 0.04f), Paint.Oak)
            .Repeat(
                paints.Length,
                (model, i) =>
                    model.Add(Shape.Ball(0.24f), paints[i], at: ((i % 3 - 1) * 0.6f, 0.44f, i / 3 * 0.6f - 0.3f))
            );
    }
}
