using LittleGables.Engine.Navigation;

namespace LittleGables.Game.Round;

/// <summary>
/// The cells of one floor as a character walks them: a cell is open unless something standing covers it, a step goes
/// to one of the four neighbours, and a wall stops it except where a door or a hole lets one through. A step also goes
/// across a corner to an open cell where no wall meets that corner, between the two covered cells beside it, when what
/// covers them leaves a walker's way between: a piece stands inside its cells, and two that touch only at their
/// corners may or may not close a way, by how far each keeps from that corner. Open cells that reach each other share
/// a region number.
/// </summary>
public sealed class WalkingGround
{
    private const int Blocked = -1;
    private const int Unlabelled = -2;

    private static readonly Vector2Int[] Steps = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];
    private static readonly Vector2Int[] Corners = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    /// <summary>
    /// The narrowest gap, across or along the grid, that the walking ground keeps open between two pieces: it keeps
    /// 0.2 m clear of each, on tenth-of-a-metre cells that each piece can round up by nearly one.
    /// </summary>
    public const float NarrowestGapMetres = 0.6f;

    /// <summary>
    /// How far the walking ground keeps from a wall or a piece: the walker's half width, as the ground the characters
    /// walk on is baked with.
    /// </summary>
    public const float WalkerHalfWidthMetres = NavSurface.DefaultAgentRadiusMetres;

    /// <summary>How near its place a walk must end for the character to use what stands there.</summary>
    public const float ReachMetres = AppShell.Motion.EngineExtension.ReachTolerance;

    private readonly Func<Vector2Int, Vector2Int, bool> _isWallBetween;
    private readonly HashSet<(Vector2Int, Vector2Int)> _passages = [];
    private readonly Queue<Vector2Int> _queue = new();
    private Vector2Int _size;
    private int[] _regions = [];
    private Rect[] _covers = [];

    /// <param name="isWallBetween">Whether a wall stands between two neighbouring cells.</param>
    public WalkingGround(Func<Vector2Int, Vector2Int, bool> isWallBetween) => _isWallBetween = isWallBetween;

    /// <summary>Every cell of a grid of that size open, with no passage through a wall.</summary>
    public void Clear(Vector2Int size)
    {
        _size = size;
        if (_regions.Length != size.X * size.Y)
            (_regions, _covers) = (new int[size.X * size.Y], new Rect[size.X * size.Y]);
        Array.Fill(_regions, Unlabelled);
        _passages.Clear();
    }

    /// <summary>Covers the whole cell.</summary>
    public void Block(Vector2Int cell) => Block(cell, CellArea(cell));

    /// <summary>
    /// Covers the part of the cell that <paramref name="cover"/>, on the ground in metres, lies over.
    /// </summary>
    public void Block(Vector2Int cell, Rect cover)
    {
        if (!IsInside(cell))
            return;
        var index = Index(cell);
        var area = CellArea(cell);
        // A cover that misses the cell it is said to cover is taken as the whole cell.
        var inCell = cover.Overlaps(area) ? cover.Intersect(area) : area;
        _covers[index] = _regions[index] == Blocked ? _covers[index].Union(inCell) : inCell;
        _regions[index] = Blocked;
    }

    /// <summary>Lets a character step between two neighbouring cells whatever wall stands between them.</summary>
    public void AddPassage(Vector2Int a, Vector2Int b)
    {
        _passages.Add((a, b));
        _passages.Add((b, a));
    }

    /// <summary>Numbers the regions; call once the cells are blocked and the passages added.</summary>
    public void Label()
    {
        var region = 0;
        for (var x = 0; x < _size.X; x++)
        for (var y = 0; y < _size.Y; y++)
        {
            var cell = new Vector2Int(x, y);
            if (_regions[Index(cell)] != Unlabelled)
                continue;
            Fill(cell, region++);
        }
    }

    /// <summary>Whether something covers the cell, or part of it, so that nobody stands there.</summary>
    public bool IsBlocked(Vector2Int cell) => IsInside(cell) && _regions[Index(cell)] == Blocked;

    /// <summary>
    /// Adds the regions from which a character can stand on the spot: its own cell's, or, when something covers it
    /// (a seat, a bed), those of the open cells beside it. With the <paramref name="place"/> in the cell where the
    /// character stands (metres on the ground), an open cell farther than a walk's reach from that place counts only
    /// where the spot is walked to along the free band of its own cell: a bed's foot a hand's width from a wall
    /// leaves its spot in the bed's own cell, beside the open cell along that wall, in a band too narrow to walk.
    /// </summary>
    public void CollectRegions(Vector2Int spot, List<int> regions, Vector2? place = null)
    {
        if (!IsInside(spot))
            return;
        var own = _regions[Index(spot)];
        if (own != Blocked)
        {
            AddOnce(regions, own);
            return;
        }
        foreach (var step in Steps)
        {
            var next = spot + step;
            if (
                IsInside(next)
                && _regions[Index(next)] != Blocked
                && CanStep(spot, next)
                && (place is not { } at || IsWithinReach(at, next) || IsBandWalked(spot, at))
            )
                AddOnce(regions, _regions[Index(next)]);
        }
    }

    // The walking ground keeps a walker's half width clear of the cell's edges, where a wall or a neighbour's cover
    // may stand; a walk ends within reach of the place it was sent to.
    private static bool IsWithinReach(Vector2 place, Vector2Int cell)
    {
        var ground = CellArea(cell);
        var (near, far) = (
            new Vector2(ground.XMin, ground.YMin) + new Vector2(WalkerHalfWidthMetres),
            new Vector2(ground.XMax, ground.YMax) - new Vector2(WalkerHalfWidthMetres)
        );
        return Vector2.Distance(place, Vector2.Clamp(place, near, far)) <= ReachMetres;
    }

    // The band between what covers the cell and the cell's edge nearest the place: it leads on where no wall closes
    // that edge, and against a wall it is walked only where it leaves a walker's width.
    private bool IsBandWalked(Vector2Int spot, Vector2 place)
    {
        var (area, cover) = (CellArea(spot), _covers[Index(spot)]);
        var (toEdge, step, band) = (place.X - area.XMin, new Vector2Int(-1, 0), cover.XMin - area.XMin);
        if (area.XMax - place.X < toEdge)
            (toEdge, step, band) = (area.XMax - place.X, new Vector2Int(1, 0), area.XMax - cover.XMax);
        if (place.Y - area.YMin < toEdge)
            (toEdge, step, band) = (place.Y - area.YMin, new Vector2Int(0, -1), cover.YMin - area.YMin);
        if (area.YMax - place.Y < toEdge)
            (step, band) = (new Vector2Int(0, 1), area.YMax - cover.YMax);
        return CanStep(spot, spot + step) || band >= NarrowestGapMetres;
    }

    private void Fill(Vector2Int start, int region)
    {
        _regions[Index(start)] = region;
        _queue.Enqueue(start);
        while (_queue.TryDequeue(out var cell))
        {
            foreach (var step in Steps)
            {
                var next = cell + step;
                if (!IsInside(next) || _regions[Index(next)] != Unlabelled || !CanStep(cell, next))
                    continue;
                _regions[Index(next)] = region;
                _queue.Enqueue(next);
            }
            foreach (var corner in Corners)
            {
                var next = cell + corner;
                if (!IsInside(next) || _regions[Index(next)] != Unlabelled || !CanCrossCorner(cell, corner))
                    continue;
                _regions[Index(next)] = region;
                _queue.Enqueue(next);
            }
        }
    }

    // No wall on any of the four edges that meet at the corner between the two cells, and room to squeeze between
    // what covers the two cells beside it.
    private bool CanCrossCorner(Vector2Int from, Vector2Int corner)
    {
        var (alongX, alongY) = (from + new Vector2Int(corner.X, 0), from + new Vector2Int(0, corner.Y));
        var to = from + corner;
        return !_isWallBetween(from, alongX)
            && !_isWallBetween(from, alongY)
            && !_isWallBetween(alongX, to)
            && !_isWallBetween(alongY, to)
            && IsGapWideEnough(alongX, alongY);
    }

    // An open cell beside the corner is walked through anyway; two covered ones leave the gap between their covers.
    private bool IsGapWideEnough(Vector2Int a, Vector2Int b)
    {
        if (_regions[Index(a)] != Blocked || _regions[Index(b)] != Blocked)
            return true;
        var (coverA, coverB) = (_covers[Index(a)], _covers[Index(b)]);
        var across = MathF.Max(coverA.XMin - coverB.XMax, coverB.XMin - coverA.XMax);
        var along = MathF.Max(coverA.YMin - coverB.YMax, coverB.YMin - coverA.YMax);
        return MathF.Max(across, along) >= NarrowestGapMetres;
    }

    private static Rect CellArea(Vector2Int cell) =>
        new(cell.X * Constants.CellSize.X, cell.Y * Constants.CellSize.Y, Constants.CellSize.X, Constants.CellSize.Y);

    private bool CanStep(Vector2Int from, Vector2Int to) => _passages.Contains((from, to)) || !_isWallBetween(from, to);

    private bool IsInside(Vector2Int cell) => GridTools.IsCoordinatesFit(cell, _size);

    private int Index(Vector2Int cell) => cell.X * _size.Y + cell.Y;

    private static void AddOnce(List<int> regions, int region)
    {
        if (!regions.Contains(region))
            regions.Add(region);
    }
}
