using System.Globalization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>The footprint of a prop: its cells, its layer, the holes it cuts and the sides it is used from.</summary>
public sealed class RepresentationInfo
{
    /// <summary>Width and depth in cells, before rotation.</summary>
    [Authored]
    public Vector2Int Size = Vector2Int.One;

    [Authored]
    public PropLayer Layer;

    /// <summary>For a door, window or hole: the hole cut into the wall at each cell along its width.</summary>
    [Authored]
    public List<int> Holes = [];

    [Authored]
    public bool GroundHole;

    /// <summary>
    /// Stands on the floor but is fixed to the wall at its back, as a towel rail, and so is lowered with that wall
    /// where the view cuts it down, as what hangs on the wall is.
    /// </summary>
    [Authored]
    public bool IsFixedToWall;

    /// <summary>A prop standing on a base is not looked for under this one.</summary>
    [Authored]
    public bool IsCompositeUpCheckIgnore;

    /// <summary>One value per cell, x-major: the sides from which the cell can be used.</summary>
    [Authored]
    internal string _accessibilityMask = "";

    /// <summary>One flag per cell, x-major: a staircase opens the floor above it.</summary>
    [Authored]
    internal string _ceilingHoleMask = "";

    public Dictionary<Vector2Int, int>? AccessibilityMap { get; private set; }
    public HashSet<Vector2Int>? CeilingHoleCells { get; private set; }

    // Callers ask every frame; the maps are built apart so that a cached call makes no closure.
    public void TryCacheAccessibilityMap() => AccessibilityMap ??= BuildAccessibilityMap();

    /// <summary>Whether the sides are known: given by the mask, or learned from a placed piece's use spots.</summary>
    public bool HasAccessibility => _accessibilityMask.Length > 0 || _isAccessibilityLearned;

    private bool _isAccessibilityLearned;

    /// <summary>
    /// For a piece whose mask gives no sides, learns them once from where a piece of it stands and the cells it is used
    /// from: each cell of its footprint beside one of those spots is used from that side, in the footprint's own turn.
    /// A spot that no cell touches, as a seat taken on the piece itself, marks no side.
    /// </summary>
    public void LearnAccessibility(CombinedCoordinates placement, IReadOnlyList<Vector2Int> spots)
    {
        if (HasAccessibility)
            return;
        TryCacheAccessibilityMap();
        var map = AccessibilityMap!;
        var cells = placement.GetOccupiedCells();
        for (var i = 0; i < cells.Count; i++)
        {
            for (var side = Rotation.Up; side <= Rotation.Left; side++)
            {
                if (!Contains(spots, side.GetNextCellByRotationDirection(cells[i])))
                    continue;
                var local = placement.Rotation.RotateShapeCell(Size, i);
                var ownSide = (Rotation)(((int)side - (int)placement.Rotation + 4) % 4);
                map[local] = map.GetValueOrDefault(local) | ownSide.ToBitMask();
            }
        }
        _isAccessibilityLearned = true;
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

    public void TryCacheCeilingHoleMap() => CeilingHoleCells ??= BuildCeilingHoleCells();

    private Dictionary<Vector2Int, int> BuildAccessibilityMap()
    {
        var map = new Dictionary<Vector2Int, int>();
        ForEachCell(_accessibilityMask, (cell, value) => map[cell] = value);
        return map;
    }

    private HashSet<Vector2Int> BuildCeilingHoleCells()
    {
        var cells = new HashSet<Vector2Int>();
        ForEachCell(_ceilingHoleMask, (cell, _) => cells.Add(cell));
        return cells;
    }

    /// <summary>
    /// Values separated by ";" (pieces that are no number are skipped), or, without a ";", one digit per character.
    /// </summary>
    public static List<int> ParseStringToIntList(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];

        if (text.Contains(';'))
        {
            var values = new List<int>();
            foreach (var piece in text.Split(';'))
            {
                if (
                    int.TryParse(
                        piece.Trim(),
                        NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture,
                        out var value
                    )
                )
                    values.Add(value);
            }
            return values;
        }

        return [.. text.Where(char.IsAsciiDigit).Select(digit => digit - '0')];
    }

    private void ForEachCell(string mask, Action<Vector2Int, int> add)
    {
        var values = ParseStringToIntList(mask);
        for (var x = 0; x < Size.X; x++)
        for (var y = 0; y < Size.Y; y++)
        {
            var position = x * Size.Y + y;
            if (position < values.Count && values[position] > 0)
                add(new Vector2Int(x, y), values[position]);
        }
    }
}
