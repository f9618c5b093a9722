namespace LittleGables.CoreUtils;

/// <summary>Finds the cell of a position in a grid of hexagons.</summary>
public sealed record HexGrid(float CellWidth, float CellHeight)
{
    public Vector2Int PositionToIndex(Vector2 worldPosition) =>
        new(
            (int)(worldPosition.X / CellWidth + MathF.Abs(worldPosition.X % CellWidth * 0.5f)),
            (int)(worldPosition.Y / CellHeight)
        );
}
