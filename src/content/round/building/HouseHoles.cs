using LittleGables.Content.Kit;
using LittleGables.Content.Props;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.Round;

/// <summary>The holes that doors and windows cut into the house's walls, one per opening that the props name by index.</summary>
public static class HouseHoles
{
    private static readonly Vector2 CellFace = new(1, Covering.WallHeight);

    /// <summary>Each opening as fractions of a cell's wall face, measured from the cell's left edge and the floor.</summary>
    public static BuildingPropSet PropSet() =>
        new(
            PropHoles.Openings.Select(
                (opening, index) =>
                    new BuildingPropSet.Hole(
                        $"opening {index}",
                        Size: new Vector2(opening.Width / CellFace.X, opening.Height / CellFace.Y),
                        Offset: new Vector2(opening.X / CellFace.X + 0.5f, opening.Y / CellFace.Y)
                    )
            )
        )
        {
            WallHeight = Covering.WallHeight,
        };
}
