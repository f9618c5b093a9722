/*
 * Draws pieces into the tile's grid of floors, in the three passes that Bake makes. Ground adds
 * floors, and has to come first because Block and Paint only change floors already there. Draw
 * cuts a piece into rows of cells with Slice and, if it leans, each row into single cells; Fill
 * then applies the pass to the heights found. Blocked floors are marked Out rather than removed,
 * which keeps the array's layout.
 */
namespace LittleGables.Engine.Navigation;

// Pieces are drawn into every cell that they reach into, however little, so that no wall is too thin to block.
internal sealed partial class TileBaker
{
    private const int AxisX = 0;
    private const int AxisZ = 2;

    /// <summary>
    /// Slice writes up to two points for an edge, so 12 corners give at most 24 in a row, and those
    /// 48 in a cell. The row is still being read while its cells are cut, hence two buffers.
    /// </summary>
    private readonly Vector3[] _row = new Vector3[Piece.MaxCorners * 2];
    private readonly Vector3[] _cell = new Vector3[Piece.MaxCorners * 4];

    private void Draw(List<Piece> pieces, PieceRole role)
    {
        foreach (var piece in pieces)
            if ((piece.Role & role) != 0)
                Draw(piece, role);
    }

    private void Draw(Piece piece, PieceRole role)
    {
        var (firstZ, lastZ) = CellsWithin(piece.Min.Z, piece.Max.Z, _originZ, settings.CellsZ);
        for (var z = firstZ; z <= lastZ; z++)
        {
            var row = Slice(piece.Outline, AxisZ, z, _row, out var rowMin, out var rowMax);
            if (row.IsEmpty)
                continue;
            var (firstX, lastX) = CellsWithin(rowMin.X, rowMax.X, _originX, settings.CellsX);
            // The index that x = 0 would have in this row, even if that lies outside the grid.
            // With both origins at -3 and a side of 38, row 0 gives 3 * 38 + 3 = 117.
            var rowStart = (z - _originZ) * _side - _originX;
            if (piece.IsPrism)
            {
                Fill(rowStart + firstX, rowStart + lastX, piece.Min.Y, piece.Max.Y, role, piece.Area);
                continue;
            }
            for (var x = firstX; x <= lastX; x++)
                if (!Slice(row, AxisX, x, _cell, out var min, out var max).IsEmpty)
                    Fill(rowStart + x, rowStart + x, min.Y, max.Y, role, piece.Area);
        }
    }

    private (int First, int Last) CellsWithin(float min, float max, int origin, (int First, int Last) volume)
    {
        var (first, last) = BakeSettings.CellsCovering(min, max);
        return (
            Math.Max(first, Math.Max(origin, volume.First)),
            Math.Min(last, Math.Min(origin + _side - 1, volume.Last))
        );
    }

    /// <summary>The part of a convex outline within one row or column of cells, and the box round that part.</summary>
    private static ReadOnlySpan<Vector3> Slice(
        ReadOnlySpan<Vector3> outline,
        int axis,
        int cell,
        Span<Vector3> buffer,
        out Vector3 min,
        out Vector3 max
    )
    {
        float low = cell,
            high = cell + 1;
        (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var count = 0;
        var previous = outline[^1];
        foreach (var to in outline)
        {
            var from = previous;
            previous = to;
            var (start, end) = axis == AxisX ? (from.X, to.X) : (from.Z, to.Z);
            if ((start < low && end < low) || (start > high && end > high))
                continue;
            // An edge running along the strip is already inside it and needs no slope, which would
            // divide by zero. Others are cut at the borders: from 0.5 to 2.5 in cell 1, the points
            // land on 1 and 2.
            var slope = start == end ? default : (to - from) / (end - start);
            var first = buffer[count++] = from + slope * (Math.Clamp(start, low, high) - start);
            var second = buffer[count++] = to + slope * (Math.Clamp(end, low, high) - end);
            min = Vector3.MinNative(min, Vector3.MinNative(first, second));
            max = Vector3.MaxNative(max, Vector3.MaxNative(first, second));
        }
        return buffer[..count];
    }

    private void Fill(int firstColumn, int lastColumn, float bottom, float top, PieceRole role, byte area)
    {
        // For a box from 0 to 0.5 m, with AgentHeight 2 and StepHeight 0.3, floors above -2 and
        // below 0.2 go out: the agent's head would hit the box. The box's own top at 0.5 stays.
        if (role == PieceRole.Block)
            Block(firstColumn, lastColumn, bottom - settings.AgentHeight, top - settings.StepHeight);
        else if (role == PieceRole.Paint)
            Paint(firstColumn, lastColumn, bottom - LevelMetres, top + LevelMetres, area);
        else if (top >= settings.Min.Y && top <= settings.Max.Y)
            for (var column = firstColumn; column <= lastColumn; column++)
                AddFloor(column, top, area);
    }

    /// <summary>Of two floors within a step of each other only the upper is kept; of two level ones, the higher area.</summary>
    private void AddFloor(int column, float height, byte area)
    {
        // Stage.Out lets Find match a floor at whatever stage. Beside a floor at 1.000, a new one
        // at 1.003 with the same area is turned away, but with a higher area even one at 0.997
        // takes over.
        var index = Find(column, height, settings.StepHeight, Stage.Out);
        if (index == None)
        {
            if (_floorCounts[column] == MaxStoreys)
                return;
            index = column + _floorCounts[column]++ * _columns;
        }
        else if (height < _floors[index].Height + (area > _floors[index].Area ? -LevelMetres : LevelMetres))
        {
            return;
        }
        // A floor that cannot be walked on is still stored, as Out, so that it replaces one within
        // a step below and lets CloseLowFloors shut those without headroom under it.
        _floors[index] = new Floor
        {
            Height = height,
            Area = area,
            Stage = area == NavArea.NotWalkable ? Stage.Out : Stage.Open,
        };
    }

    private void Block(int firstColumn, int lastColumn, float above, float below)
    {
        for (var column = firstColumn; column <= lastColumn; column++)
        for (int i = column, end = EndOf(column); i < end; i += _columns)
            if (_floors[i].Height > above && _floors[i].Height < below)
                _floors[i].Stage = Stage.Out;
    }

    private void Paint(int firstColumn, int lastColumn, float above, float below, byte area)
    {
        if (area == NavArea.NotWalkable)
        {
            Block(firstColumn, lastColumn, above, below);
            return;
        }
        // Keeping the higher area gives the same result in whatever order overlapping volumes are
        // drawn.
        for (var column = firstColumn; column <= lastColumn; column++)
        for (int i = column, end = EndOf(column); i < end; i += _columns)
            if (_floors[i].Height > above && _floors[i].Height < below)
                _floors[i].Area = Math.Max(_floors[i].Area, area);
    }
}
