namespace LittleGables.Engine.Navigation;

/// <summary>
/// Turns the pieces over one tile into patches. Each cell of a fine grid is a column with a floor for every storey;
/// floors that are blocked, or nearer than an agent's radius to an edge, drop out, and the rest merge into rectangles.
/// The grid reaches a radius beyond the tile, so that tiles agree along their borders.
/// </summary>
internal sealed partial class TileBaker(BakeSettings settings)
{
    private const int MaxStoreys = 8;
    private const int None = -1;
    private const float LevelMetres = 0.005f;

    private readonly int _side = SideFor(settings);
    private readonly int _columns = SideFor(settings) * SideFor(settings);
    private readonly byte[] _floorCounts = new byte[SideFor(settings) * SideFor(settings)];
    private readonly Floor[] _floors = new Floor[SideFor(settings) * SideFor(settings) * MaxStoreys];
    private int _originX;
    private int _originZ;

    /// <summary>How far a floor has come; it needs each stage to be considered for the next.</summary>
    private enum Stage : byte
    {
        Out,
        Open,
        WideEnough,
        DeepEnough,
    }

    public List<Patch> Bake(int tileX, int tileZ, List<Piece> pieces)
    {
        _originX = settings.CellsX.First + tileX * BakeSettings.TileCells - settings.RadiusCells;
        _originZ = settings.CellsZ.First + tileZ * BakeSettings.TileCells - settings.RadiusCells;
        Array.Clear(_floorCounts);

        Draw(pieces, PieceRole.Ground);
        CloseLowFloors();
        Draw(pieces, PieceRole.Block);
        Draw(pieces, PieceRole.Paint);
        Erode(along: 1, across: _side, Stage.Open);
        Erode(along: _side, across: 1, Stage.WideEnough);
        return MergePatches();
    }

    private static int SideFor(BakeSettings settings) => BakeSettings.TileCells + 2 * settings.RadiusCells;

    /// <summary>A column's floors lie one whole grid apart in the array, up to this index.</summary>
    private int EndOf(int column) => column + _floorCounts[column] * _columns;

    private void CloseLowFloors()
    {
        for (var column = 0; column < _columns; column++)
        for (int i = column, end = EndOf(column); i < end; i += _columns)
        for (var j = i + _columns; j < end; j += _columns)
            if (MathF.Abs(_floors[i].Height - _floors[j].Height) < settings.AgentHeight)
                _floors[_floors[i].Height < _floors[j].Height ? i : j].Stage = Stage.Out;
    }

    /// <summary>Promotes the floors that have a radius of joined floors on both sides in one direction.</summary>
    private void Erode(int along, int across, Stage stage)
    {
        var (radius, stepHeight) = (settings.RadiusCells, settings.StepHeight);
        for (var line = 0; line < _side; line++)
        for (int step = 0, column = line * across; step < _side; step++, column += along)
        for (int i = column, end = EndOf(column); i < end; i += _columns)
        {
            ref var floor = ref _floors[i];
            if (floor.Stage < stage)
                continue;
            floor.Previous = step == 0 ? None : Find(column - along, floor.Height, stepHeight, stage);
            floor.Run = (short)(floor.Previous == None ? 1 : _floors[floor.Previous].Run + 1);
            if (floor.Run <= 2 * radius)
                continue;
            var middle = i;
            for (var back = 0; back < radius; back++)
                middle = _floors[middle].Previous;
            _floors[middle].Stage = stage + 1;
        }
    }

    private int Find(int column, float height, float tolerance, Stage stage)
    {
        for (int i = column, end = EndOf(column); i < end; i += _columns)
            if (_floors[i].Stage >= stage && MathF.Abs(_floors[i].Height - height) <= tolerance)
                return i;
        return None;
    }

    private List<Patch> MergePatches()
    {
        var patches = new List<Patch>();
        for (var z = settings.RadiusCells; z < _side - settings.RadiusCells; z++)
        for (var x = settings.RadiusCells; x < _side - settings.RadiusCells; x++)
        for (int i = z * _side + x, end = EndOf(i); i < end; i += _columns)
            if (_floors[i].Stage == Stage.DeepEnough)
                patches.Add(GrowPatch(x, z, _floors[i]));
        return patches;
    }

    private Patch GrowPatch(int x, int z, Floor like)
    {
        var limit = _side - settings.RadiusCells;
        int width = 1,
            depth = 0;
        while (x + width < limit && FindLike(z * _side + x + width, like) != None)
            width++;
        while (z + depth < limit && TryTakeRow((z + depth) * _side + x, width, like))
            depth++;
        var corner = new Vector2(_originX + x, _originZ + z);
        return new Patch(
            corner / BakeSettings.CellsPerMetre,
            (corner + new Vector2(width, depth)) / BakeSettings.CellsPerMetre,
            like.Height,
            like.Area
        );
    }

    private bool TryTakeRow(int firstColumn, int width, Floor like)
    {
        Span<int> row = stackalloc int[width];
        for (var i = 0; i < width; i++)
            if ((row[i] = FindLike(firstColumn + i, like)) == None)
                return false;
        foreach (var index in row)
            _floors[index].Stage = Stage.Out;
        return true;
    }

    private int FindLike(int column, Floor like)
    {
        var index = Find(column, like.Height, LevelMetres, Stage.DeepEnough);
        return index != None && _floors[index].Area == like.Area ? index : None;
    }

    private struct Floor
    {
        public float Height;

        /// <summary>While eroding: the joined floor one cell back, and how many are joined in a row up to here.</summary>
        public int Previous;
        public short Run;
        public byte Area;
        public Stage Stage;
    }
}
