namespace LittleGables.Game.Round;

/// <summary>
/// Whether a piece put down on a floor would cut a character off: two places that a character could walk between
/// before (another piece's use spots, a door's sides) that it no longer could, or the piece's own use spots out of
/// reach of every other. Only what the piece changes counts, so a house already cut in two refuses nothing more.
/// </summary>
public sealed class WayCheck
{
    /// <summary>What <see cref="FindCutOff"/> answers when nothing is cut off.</summary>
    public const int None = -1;

    /// <summary>
    /// What <see cref="FindCutOff"/> answers when the piece's own use spots are the ones out of reach.
    /// </summary>
    public const int PieceItself = -2;

    private readonly WalkingGround _before;
    private readonly WalkingGround _after;
    private readonly List<(Vector2Int Cell, Rect? Cover)> _standing = [];
    private readonly List<Vector2Int> _spots = [];
    private readonly List<Vector2?> _places = [];
    private readonly List<int> _targetEnds = [];
    private readonly List<List<int>> _regionsBefore = [];
    private readonly List<List<int>> _regionsAfter = [];
    private readonly List<int> _pieceRegions = [];

    public WayCheck(Func<Vector2Int, Vector2Int, bool> isWallBetween)
    {
        _before = new WalkingGround(isWallBetween);
        _after = new WalkingGround(isWallBetween);
    }

    /// <summary>An empty floor of that many cells.</summary>
    public void Begin(Vector2Int size)
    {
        _before.Clear(size);
        _after.Clear(size);
        _standing.Clear();
        _spots.Clear();
        _places.Clear();
        _targetEnds.Clear();
    }

    /// <summary>A cell that something other than the piece covers whole, or where there is no ground to walk.</summary>
    public void AddStanding(Vector2Int cell) => _standing.Add((cell, null));

    /// <summary>
    /// A cell that something other than the piece stands on, over <paramref name="cover"/> (metres on the ground).
    /// </summary>
    public void AddStanding(Vector2Int cell, Rect cover) => _standing.Add((cell, cover));

    /// <summary>A door or a hole that lets a character through the wall between two cells.</summary>
    public void AddPassage(Vector2Int a, Vector2Int b)
    {
        _before.AddPassage(a, b);
        _after.AddPassage(a, b);
    }

    /// <summary>
    /// A place a character must keep reaching, reached from any of its spots; answers its number. With
    /// <paramref name="places"/>, one for each spot, the character stands just there within the spot's cell (metres
    /// on the ground).
    /// </summary>
    public int AddTarget(IReadOnlyList<Vector2Int> spots, IReadOnlyList<Vector2>? places = null)
    {
        _spots.AddRange(spots);
        for (var i = 0; i < spots.Count; i++)
            _places.Add(places is null ? null : places[i]);
        _targetEnds.Add(_spots.Count);
        return _targetEnds.Count - 1;
    }

    /// <summary>
    /// The number of a target that the piece standing on <paramref name="pieceCells"/> cuts off from another,
    /// <see cref="PieceItself"/> when its own <paramref name="pieceSpots"/> reach none of the targets, or
    /// <see cref="None"/>. The piece covers <paramref name="pieceCover"/> of its cells (metres on the ground), or all
    /// of them without one; its spots' <paramref name="piecePlaces"/> are where in them a character stands.
    /// </summary>
    public int FindCutOff(
        IReadOnlyList<Vector2Int> pieceCells,
        IReadOnlyList<Vector2Int> pieceSpots,
        Rect? pieceCover = null,
        IReadOnlyList<Vector2>? piecePlaces = null
    )
    {
        foreach (var (cell, cover) in _standing)
        {
            Block(_before, cell, cover);
            Block(_after, cell, cover);
        }
        for (var i = 0; i < pieceCells.Count; i++)
            Block(_after, pieceCells[i], pieceCover);
        _before.Label();
        _after.Label();
        CollectTargetRegions(_before, _regionsBefore, []);
        CollectTargetRegions(_after, _regionsAfter, pieceCells);
        for (var i = 0; i < _targetEnds.Count; i++)
        for (var j = i + 1; j < _targetEnds.Count; j++)
        {
            if (Meet(_regionsBefore[i], _regionsBefore[j]) && !Meet(_regionsAfter[i], _regionsAfter[j]))
                return _regionsAfter[i].Count == 0 ? i : j;
        }
        return ReachesAnyTarget(pieceSpots, piecePlaces) ? None : PieceItself;
    }

    private static void Block(WalkingGround ground, Vector2Int cell, Rect? cover)
    {
        if (cover is { } area)
            ground.Block(cell, area);
        else
            ground.Block(cell);
    }

    private bool ReachesAnyTarget(IReadOnlyList<Vector2Int> pieceSpots, IReadOnlyList<Vector2>? piecePlaces)
    {
        if (pieceSpots.Count == 0 || _targetEnds.Count == 0)
            return true;
        _pieceRegions.Clear();
        for (var i = 0; i < pieceSpots.Count; i++)
        {
            // Only what the piece covers itself, as a sofa its seat, is used from beside; a spot that something else
            // stands on, a basin at the foot of a bath, is no place to use the piece from.
            if (!_before.IsBlocked(pieceSpots[i]))
                _after.CollectRegions(pieceSpots[i], _pieceRegions, piecePlaces?[i]);
        }
        foreach (var regions in _regionsAfter)
        {
            if (Meet(regions, _pieceRegions))
                return true;
        }
        return false;
    }

    // A spot that the piece covers is no longer stood on; one that the target itself covers, a seat, is reached from
    // beside.
    private void CollectTargetRegions(WalkingGround ground, List<List<int>> into, IReadOnlyList<Vector2Int> covered)
    {
        while (into.Count < _targetEnds.Count)
            into.Add([]);
        var start = 0;
        for (var target = 0; target < _targetEnds.Count; target++)
        {
            var regions = into[target];
            regions.Clear();
            for (var i = start; i < _targetEnds[target]; i++)
            {
                if (!Contains(covered, _spots[i]))
                    ground.CollectRegions(_spots[i], regions, _places[i]);
            }
            start = _targetEnds[target];
        }
    }

    private static bool Contains(IReadOnlyList<Vector2Int> cells, Vector2Int cell)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell)
                return true;
        }
        return false;
    }

    private static bool Meet(List<int> a, List<int> b)
    {
        foreach (var region in a)
        {
            if (b.Contains(region))
                return true;
        }
        return false;
    }
}
