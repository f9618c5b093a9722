/*
 * Drives the floor's tile meshes from a DanceFloorGrid, switching each one on or off and
 * overriding its colour. Cell and mesh are paired by index alone, so _cells must hold the row
 * order that CollectCells gives it. BuildTestGrid lays out flat squares and ends in CollectCells;
 * Apply then paints whatever grid it is handed, and ClearVisual darkens the tiles without needing
 * a grid.
 */
namespace LittleGables.Game.Props;

/// <summary>Lights a dance floor's tiles, one mesh per cell, row by row: a tile shows only while its cell is lit.</summary>
public sealed class DanceFloorMeshGridRenderer : Behaviour, IDanceFloorRenderer
{
    [Authored]
    internal Vector2Int _gridSize = new(8, 8);

    /// <summary>
    /// The index is x + y * width: on a floor 8 wide, tile (3, 2) is entry 19. An empty entry is
    /// skipped.
    /// </summary>
    [Authored]
    internal MeshRenderer?[] _cells = [];

    [Authored]
    internal string _colorProperty = "_BaseColor";

    [Authored]
    internal float _testCellSpacing = 1;

    private MaterialProperty? _property;

    public void Apply(DanceFloorGrid grid)
    {
        // A wrong size would pair cells with the wrong tiles or run past the array, so nothing is
        // drawn and the tiles keep their last state.
        if (grid.Size != _gridSize || _cells.Length != _gridSize.X * _gridSize.Y)
        {
            Log.Error(
                string.Format(
                    "dance floor mesh grid renderer size mismatch: grid={0}, renderer={1}, cells={2}",
                    grid.Size,
                    _gridSize,
                    _cells.Length
                )
            );
            return;
        }
        // Resolved once, on the first Apply that passes the size check; a later change of
        // _colorProperty has no effect.
        _property ??= _colorProperty;
        for (var y = 0; y < _gridSize.Y; y++)
        for (var x = 0; x < _gridSize.X; x++)
        {
            if (_cells[x + y * _gridSize.X] is not { } tile || tile.IsNull())
                continue;
            var cell = grid.GetCell(x, y);
            tile.Enabled = cell.A > 0;
            if (cell.A > 0)
                tile.Overrides.SetColor(_property, cell);
        }
    }

    public void ClearVisual()
    {
        foreach (var tile in _cells)
        {
            if (tile is not null && !tile.IsNull())
                tile.Enabled = false;
        }
    }

    /// <summary>Takes every mesh below, inactive ones too, in rows of ascending local z, each of ascending local x.</summary>
    public void CollectCells()
    {
        var found = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(includeInactive: true, found);
        // Rows are told apart by exact z, so the tiles of one row must share the very same local
        // z.
        _cells =
        [
            .. found.OrderBy(tile => tile.Transform.LocalPosition.Z).ThenBy(tile => tile.Transform.LocalPosition.X),
        ];
        if (_cells.Length != _gridSize.X * _gridSize.Y)
            Log.Warning(
                string.Format(
                    "dance floor mesh grid: found {0} child mesh renderers, expected {1} for grid size {2}",
                    _cells.Length,
                    _gridSize.X * _gridSize.Y,
                    _gridSize
                )
            );
    }

    /// <summary>Replaces the children by one flat square per cell, for trying a show without the floor's model.</summary>
    public void BuildTestGrid()
    {
        RemoveChildren();
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        for (var y = 0; y < _gridSize.Y; y++)
        for (var x = 0; x < _gridSize.X; x++)
        {
            var tile = new SceneObject($"_TestCell_{x}_{y}", Transform);
            tile.Transform.LocalPosition = new Vector3(x * _testCellSpacing, 0, y * _testCellSpacing);
            tile.Transform.LocalRotation = flat;
            tile.AddComponent<MeshRenderer>().Mesh = Primitives.Quad;
        }
        CollectCells();
    }

    public void ClearTestGrid()
    {
        RemoveChildren();
        _cells = [];
    }

    private void RemoveChildren()
    {
        // Backwards, because a destroyed child leaves the list at once and shifts those after it.
        for (var index = Transform.ChildCount - 1; index >= 0; index--)
            DestroyImmediate(Transform.GetChild(index).SceneObject);
    }
}
