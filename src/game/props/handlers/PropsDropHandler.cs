using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>
/// Drops a prop that the game hands over into the house: on the nearest free cell and turn where it fits, with a short
/// pop-in. A house without room sends inventory props to the inventory and queues the others for automatic placement.
/// </summary>
public sealed class PropsDropHandler(RoundContext context)
{
    public const float AnimationDuration = 0.4f;
    public const string SentToInventoryText = "[ui_notification_gift_send_to_inventory]";

    private readonly InventoryModule? _inventoryModule = context.GetGlobal<InventoryModule>();
    private readonly MarkupModule? _markupModule = context.Get<MarkupModule>();
    private readonly PropsModule? _propsModule = context.Get<PropsModule>();
    private readonly RoomsModule? _roomsModule = context.Get<RoomsModule>();
    private readonly CharacterModule? _characterModule = context.Get<CharacterModule>();
    private readonly RoundContext _context = context;
    private readonly Vector2Int _gridSize = context.GridSize;

    public bool TryGetDropPosition(Vector3 start, PropConfig row, out DropPosition position) =>
        TryGetDropPosition(start, FindAsset(row.PropId)?.RepresentationInfo, true, out position);

    public bool TryGetDropPosition(
        Vector3 start,
        RepresentationInfo? representation,
        bool includeStart,
        out DropPosition position
    )
    {
        position = DropPosition.Initial;
        if (representation is null || _markupModule is null || _roomsModule is null)
            return false;

        var (_, point) = GridTools.ConvertWorldPositionToCoordinates(start, true, _gridSize);
        if (_roomsModule.IsOutside(point))
        {
            foreach (var rotation in RotationExtension.Rotations)
            {
                if (IsValid(new CombinedCoordinates(point, rotation, representation.Size, 0), representation))
                {
                    position = new DropPosition(point, rotation, 0);
                    return true;
                }
            }
        }

        var origin = new Vector2(point.X, point.Y);
        var standing = GetCharacterCells();
        foreach (var room in _roomsModule.GetRoomSortingByDistance(origin))
        {
            var floor = room.Description.FloorIndex;
            foreach (var cell in room.GetRoomCellSortingByDistance(origin))
            {
                if (!includeStart && cell == point)
                    continue;

                foreach (var rotation in RotationExtension.Rotations)
                {
                    var placement = new CombinedCoordinates(cell, rotation, representation.Size, floor);
                    if (
                        IsValid(placement, representation)
                        && !WallsInCharacter(placement, representation, standing)
                        && !CutsOffAWay(placement, representation)
                    )
                    {
                        position = new DropPosition(cell, rotation, floor);
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>The centre of the drop cell at ground height, or the position itself when nothing fits.</summary>
    public Vector3 ValidateDropPosition(string propId, Vector3 position, bool includeStart) =>
        FindAsset(propId) is { } asset
        && TryGetDropPosition(position, asset.RepresentationInfo, includeStart, out var drop)
            ? GridTools.ConvertToWorldPosition(drop.Cell)
            : position;

    /// <summary>Whether <see cref="DropWithAnimation"/> from the position would find a place for the prop.</summary>
    public bool CanDrop(string propId, Vector3 position, bool includeStart) =>
        FindAsset(propId) is { } asset && TryGetDropPosition(position, asset.RepresentationInfo, includeStart, out _);

    public async Task<PropBehaviour?> DropWithAnimation(
        string propId,
        Vector3 position,
        bool includeStart,
        CancellationToken cancellation = default
    )
    {
        if (FindAsset(propId) is not { } asset)
            return null;

        if (TryGetDropPosition(position, asset.RepresentationInfo, includeStart, out var drop))
        {
            var prop = _propsModule?.Create(propId, drop.Cell, drop.Rotation, false, drop.Floor);
            if (prop.IsNull())
                return null;

            new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
            prop.Transform.LocalScale = Vector3.Zero;
            try
            {
                await prop.Transform.TweenScale(1, AnimationDuration).WithEase(Ease.OutBack).AsTask(cancellation);
            }
            catch (OperationCanceledException)
            {
                // The prop is already saved where it stands, so it must not stay shrunk until the next load.
                prop.Transform.LocalScale = Vector3.One;
                throw;
            }
            new PropMovedEvent(prop).Launch();
            return prop;
        }

        if (_context.GetConfigStorage<PropConfigStorage>()?.GetConfig(propId) is { IsInventory: false })
        {
            // It cannot go to the inventory, and a full house must not swallow a reward: the automatic placement keeps
            // it and tries again at the next visit to the family home.
            Log.Info($"[drop] prop [{propId}] found no free spot: queued for automatic placement");
            _propsModule?.AutoPlacement.Enqueue(propId);
            return null;
        }

        _context.ShowMessageNotification(SentToInventoryText);
        _inventoryModule?.AddProp(propId);
        try
        {
            await Wait.Seconds(AnimationDuration, cancellation);
        }
        catch (OperationCanceledException) { }
        return null;
    }

    private bool IsValid(CombinedCoordinates placement, RepresentationInfo representation) =>
        _markupModule!.IsValidPosition(placement, representation.Layer);

    private List<(Vector2Int Cell, int Floor)> GetCharacterCells()
    {
        var cells = new List<(Vector2Int, int)>();
        if (_characterModule is null)
            return cells;
        foreach (var character in _characterModule.GetAllCharacters())
        {
            if (character.IsNull() || character.CharacterData is not { } data)
                continue;
            var (isOnGrid, cell) = GridTools.ConvertWorldPositionToCoordinates(character.Position, true, _gridSize);
            if (isOnGrid)
                cells.Add((cell, data.FloorIndex));
        }
        return cells;
    }

    private bool WallsInCharacter(
        CombinedCoordinates placement,
        RepresentationInfo representation,
        List<(Vector2Int Cell, int Floor)> standing
    ) =>
        LeavesAnyoneWalledIn(
            placement.GetOccupiedCells(),
            standing.Where(s => s.Floor == placement.Floor).Select(s => s.Cell),
            StepTest(placement.Floor, representation)
        );

    private bool CutsOffAWay(CombinedCoordinates placement, RepresentationInfo representation) =>
        CutsOffAWay(placement.GetOccupiedCells(), StepTest(placement.Floor, representation), _gridSize.X * _gridSize.Y);

    // Whether one may walk from a cell to its neighbour: the neighbour is floor, no wall stands between and no piece on
    // it.
    private Func<Vector2Int, Vector2Int, bool> StepTest(int floor, RepresentationInfo representation)
    {
        var markup = _markupModule!;
        var single = new Vector2Int(1, 1);
        return (from, to) =>
            markup.AreAllCellsOnFloorSurface([to], floor)
            && !markup.IsWallBetween(from, to, floor)
            && !markup.IsInterceptProps(
                new CombinedCoordinates(to, Rotation.Down, single, floor),
                representation.Layer,
                null
            );
    }

    private static readonly Vector2Int[] Steps = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    /// <summary>
    /// Whether a prop on <paramref name="placement"/> would leave someone standing right beside it with no cell left to
    /// step to. <paramref name="canStep"/> tells whether the way between two neighbour cells is open apart from the new prop.
    /// </summary>
    public static bool LeavesAnyoneWalledIn(
        IReadOnlyCollection<Vector2Int> placement,
        IEnumerable<Vector2Int> standing,
        Func<Vector2Int, Vector2Int, bool> canStep
    )
    {
        foreach (var cell in standing)
        {
            if (placement.Contains(cell) || !Steps.Any(step => placement.Contains(cell + step)))
                continue;
            if (!Steps.Any(step => !placement.Contains(cell + step) && canStep(cell, cell + step)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a prop on <paramref name="placement"/> would stand in the only way between the cells around it, as one
    /// dropped into a doorway would cut the room behind it off: every open cell beside the prop must still reach every
    /// other by walking round it. <paramref name="cellLimit"/> bounds the walk, to the grid's size.
    /// </summary>
    public static bool CutsOffAWay(
        IReadOnlyCollection<Vector2Int> placement,
        Func<Vector2Int, Vector2Int, bool> canStep,
        int cellLimit
    )
    {
        var sides = new List<Vector2Int>();
        foreach (var cell in placement)
        {
            foreach (var step in Steps)
            {
                var side = cell + step;
                if (!placement.Contains(side) && !sides.Contains(side) && canStep(cell, side))
                    sides.Add(side);
            }
        }
        if (sides.Count < 2)
            return false;
        var reached = new HashSet<Vector2Int> { sides[0] };
        var frontier = new Queue<Vector2Int>(reached);
        var unreached = sides.Count - 1;
        while (frontier.Count > 0 && unreached > 0 && reached.Count < cellLimit)
        {
            var from = frontier.Dequeue();
            foreach (var step in Steps)
            {
                var to = from + step;
                if (placement.Contains(to) || reached.Contains(to) || !canStep(from, to))
                    continue;
                reached.Add(to);
                frontier.Enqueue(to);
                if (sides.Contains(to))
                    unreached--;
            }
        }
        return unreached > 0;
    }

    private static PropItemAsset? FindAsset(string propId) =>
        PropsRegistry.Instance?.FindAsset(propId) as PropItemAsset;

    /// <summary>Where a dropped prop lands.</summary>
    public readonly record struct DropPosition(Vector2Int Cell, Rotation Rotation, int Floor)
    {
        public static DropPosition Initial { get; } = new(Vector2Int.Zero, Rotation.Down, 0);
    }
}
