using LittleGables.Engine.Navigation;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// Decides where props may stand, from an index of the house's walls and of which props take which cells on which floor.
/// It changes nothing outside itself.
/// </summary>
public sealed class MarkupModule : IClientContextModule
{
    private const int WallFacings = 4;

    // How squarely a wall piece's face must turn to the eye to be seen: turned further than some seventy degrees from
    // the eye it is a sliver, seen along its wall.
    private const float FaceInSightShare = 0.35f;

    // The cell a search starts from and the eight round it, the first that the search reaches.
    private const int CellAndNeighbours = 9;

    /// <summary>
    /// How far above or below a floor's level a character's feet may be and still stand on that floor.
    /// </summary>
    private const float WalkerFloorToleranceMetres = 0.5f;

    private RoundContext _context = null!;
    private BuildingModule? _buildingModule;
    private PropsModule? _propsModule;
    private RoomsModule? _roomsModule;
    private LockedZonesModule? _lockedZonesModule;
    private OutdoorZonesModule? _outdoorZonesModule;
    private PropLayerMatrix? _matrix;
    private readonly HashSet<(Vector2Int A, Vector2Int B, int Floor)> _walls = [];
    private readonly Dictionary<(Vector2Int Cell, int Floor), List<PropBehaviour>> _maps = [];
    private readonly HashSet<int> _availableInteractionIndex = [];
    private readonly List<Vector2Int> _cells = [];
    private readonly List<Vector2Int> _pieceCells = [];
    private readonly List<Renderer> _drawn = [];
    private readonly List<Vector2Int> _spots = [];
    private readonly List<Vector2> _places = [];
    private readonly Vector2Int[] _walkerSpot = new Vector2Int[1];

    // The cells that the room test of a placement goes through, which every frame of a drag asks for.
    private readonly List<Vector2Int> _roomCells = [];
    private WayCheck? _wayCheck;
    private int _wayFloor;

    /// <summary>A developer switch under which whole props always pass.</summary>
    public bool IsValidationBypassed { get; private set; }

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _buildingModule = context.Get<BuildingModule>();
        _propsModule = context.Get<PropsModule>();
        _roomsModule = context.Get<RoomsModule>();
        _lockedZonesModule = context.Get<LockedZonesModule>();
        _outdoorZonesModule = context.Get<OutdoorZonesModule>();
    }

    public Task Load()
    {
        _matrix = PropsRegistry.Instance?.GetLayerMatrix();
        _context.AddDisposable(new EventObserver<PropCommitedEvent>(_ => UpdateData()));
        _context.AddDisposable(new EventObserver<PropRemovedEvent>(_ => UpdateData()));
        _context.AddDisposable(new EventObserver<RoomUpdatedEvent>(_ => UpdateData()));
        _context.AddDisposable(new EventObserver<RoomListUpdatedEvent>(_ => UpdateData()));
        UpdateData();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public void SetValidationBypassed(bool isEnabled) => IsValidationBypassed = isEnabled;

    /// <summary>Rebuilds the index of walls and occupied cells; a staircase also takes its cells on the floor above.</summary>
    public void UpdateData()
    {
        _walls.Clear();
        _maps.Clear();
        foreach (var room in _roomsModule?.Rooms ?? [])
        foreach (var wall in room.GetWalls())
            _walls.Add(wall);
        var floorsCount = _buildingModule?.FloorsCount ?? 1;
        foreach (var prop in _propsModule?.Props ?? [])
        {
            var coordinates = prop.CombinedTemporaryCoordinates;
            foreach (var cell in coordinates.GetOccupiedCells())
            {
                Register(cell, coordinates.Floor, prop);
                if (prop.Layer == PropLayer.Stairs && coordinates.Floor + 1 < floorsCount)
                    Register(cell, coordinates.Floor + 1, prop);
            }
        }
    }

    public bool IsValid(PropBehaviour prop)
    {
        if (IsValidationBypassed)
            return true;
        var coordinates = prop.CombinedTemporaryCoordinates;
        var isValid = IsValid(coordinates, prop.Layer, prop, false);
        isValid &= IsNotInLockedZone(coordinates);
        // Runs on every validation: it refreshes the interaction points that the grid view marks.
        isValid &= HasAnyValidInteraction(prop);
        isValid &= TryValidateOutdoorProps(prop);
        isValid &= TryValidateIndoorProps(prop);
        isValid &= LeavesEveryRugInSight(prop);
        isValid &= LeavesEveryWindowClear(prop);
        isValid &= StandsClearOfEveryone(prop);
        return isValid && KeepsWaysOpen(prop);
    }

    /// <summary>
    /// Whether nobody stands on a cell that the piece, where it stands, would take up from the walkers: put down round
    /// someone, it would hold her inside it until the ground left to walk on pushed her out after the tick. One on her
    /// way somewhere is passing and is not in its way: the held piece is out of the walking ground, so the family, the
    /// pets and the robot cross it, and a tick pressed as one goes by puts it down and the ground moves her on.
    /// </summary>
    public bool StandsClearOfEveryone(PropBehaviour prop)
    {
        if (!BlocksWalking(prop.Layer))
            return true;
        var placement = prop.CombinedTemporaryCoordinates;
        placement.CollectOccupiedCells(_pieceCells);
        var agents = NavAgent.InScene;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (
                agent.SceneObject.ActiveInHierarchy
                && !agent.HasPath
                && !agent.PathPending
                && IsStandingAmong(agent.FeetPosition, placement.Floor, _pieceCells)
            )
                return false;
        }
        return true;
    }

    private bool IsStandingAmong(Vector3 feet, int floor, IReadOnlyList<Vector2Int> cells)
    {
        if (MathF.Abs(feet.Y - GridTools.GetFloorHeight(floor)) > WalkerFloorToleranceMetres)
            return false;
        var (isOnGrid, cell) = GridTools.ConvertWorldPositionToCoordinates(feet, true, _context.GridSize);
        return isOnGrid && IsAmong(cells, cell);
    }

    // The share of a window's height, from its top, that a piece with its back to it leaves in sight.
    private const float WindowLeftInSightShare = 1f / 3;

    /// <summary>
    /// Whether, with the prop where it stands, every window at its back keeps its glass in sight: a piece with its back
    /// to a window that rises into the window's upper third, as a wardrobe does, would stand across the glass with only
    /// the window's top showing above it. A chest, a counter or a bedside table with its lamp leaves the window clear,
    /// and so do a floor lamp, a telescope or an easel, seen against the glass with the window's upper part above them;
    /// so does a bed with its foot or side to it, over which the window is seen.
    /// </summary>
    public bool LeavesEveryWindowClear(PropBehaviour prop)
    {
        if (!HidesFloor(prop.Layer))
            return true;
        var placement = prop.CombinedTemporaryCoordinates;
        placement.CollectOccupiedCells(_pieceCells);
        float? top = null;
        foreach (var cell in _pieceCells)
        {
            if (!_maps.TryGetValue((cell, placement.Floor), out var props))
                continue;
            // The cell across the wall behind the piece, which a window at its back takes as well.
            var behind = cell * 2 - placement.Rotation.GetNextCellByRotationDirection(cell);
            foreach (var other in props)
            {
                if (other.Layer != PropLayer.Window || ReferenceEquals(other, prop))
                    continue;
                other.CombinedTemporaryCoordinates.CollectOccupiedCells(_cells);
                if (!_cells.Contains(behind))
                    continue;
                top ??= BuiltBounds(prop)?.Max.Y - prop.Transform.Position.Y;
                if (BuiltBounds(other) is not { } window)
                    continue;
                var clearFrom = window.Max.Y - window.Size.Y * WindowLeftInSightShare;
                if (top > clearFrom - other.Transform.Position.Y)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether, with the prop where it stands, every rug or mat it touches keeps a cell that nothing stands on. A rug
    /// may lie under a bed or a table with some of it showing, but one with a piece standing on each of its cells, as
    /// a bath mat in a shower's square is under the shower's tray, is out of sight from every turn of the view.
    /// </summary>
    public bool LeavesEveryRugInSight(PropBehaviour prop)
    {
        var placement = prop.CombinedTemporaryCoordinates;
        var cells = placement.GetOccupiedCells();
        if (IsLaidRug(prop))
            return !IsEveryCellStoodOn(cells, placement.Floor, prop, null, cells);
        if (!HidesFloor(prop.Layer))
            return true;
        foreach (var cell in cells)
        {
            if (!_maps.TryGetValue((cell, placement.Floor), out var props))
                continue;
            foreach (var other in props)
            {
                if (ReferenceEquals(other, prop) || !IsLaidRug(other))
                    continue;
                var under = other.CombinedTemporaryCoordinates;
                if (
                    under.Floor == placement.Floor
                    && IsEveryCellStoodOn(under.GetOccupiedCells(), under.Floor, other, prop, cells)
                )
                    return false;
            }
        }
        return true;
    }

    // The standing pieces in the index, the one being moved counted where it is now rather than where it was put down.
    private bool IsEveryCellStoodOn(
        List<Vector2Int> rugCells,
        int floor,
        PropBehaviour rug,
        PropBehaviour? moved,
        List<Vector2Int> movedCells
    )
    {
        foreach (var cell in rugCells)
        {
            if (moved is not null && movedCells.Contains(cell))
                continue;
            var isStoodOn = false;
            if (_maps.TryGetValue((cell, floor), out var props))
            {
                foreach (var other in props)
                {
                    if (!ReferenceEquals(other, rug) && !ReferenceEquals(other, moved) && HidesFloor(other.Layer))
                    {
                        isStoodOn = true;
                        break;
                    }
                }
            }
            if (!isStoodOn)
                return false;
        }
        return rugCells.Count > 0;
    }

    /// <summary>
    /// Whether a piece stands on the cell of that floor. The ground that characters walk on reaches in under the edge of
    /// a piece, so a spot found there is drawn on its seat, rim or top.
    /// </summary>
    public bool IsUnderPiece(Vector2Int cell, int floor)
    {
        foreach (var prop in _propsModule?.Props ?? [])
        {
            var at = prop.CombinedTemporaryCoordinates;
            if (at.Floor != floor || !HidesFloor(prop.Layer))
                continue;
            at.CollectOccupiedCells(_pieceCells);
            if (_pieceCells.Contains(cell))
                return true;
        }
        return false;
    }

    // Something laid on the floor for the room's look; dirt is the house's own and is cleared, not laid.
    private static bool IsLaidRug(PropBehaviour prop) => prop.Layer == PropLayer.Floor && prop.Type != PropType.Dirt;

    /// <summary>
    /// Whether a piece of the layer stands on its cells, over whatever lies on the floor there; a small item or a wall
    /// piece hides none.
    /// </summary>
    public bool HidesFloor(PropLayer layer) =>
        layer is not (PropLayer.Floor or PropLayer.CompositeUp) && BlocksWalking(layer);

    /// <summary>
    /// Whether a character could still walk everywhere it could before, with the prop standing where it stands: to the
    /// other pieces' use spots, through the doors, and to the prop's own use spots.
    /// </summary>
    public bool KeepsWaysOpen(PropBehaviour prop)
    {
        if (!BlocksWalking(prop.Layer) && !HasUseSpots(prop))
            return true;
        var check = _wayCheck ??= new WayCheck((a, b) => HasWall(a, b, _wayFloor));
        var floor = _wayFloor = prop.CombinedTemporaryCoordinates.Floor;
        var pieceCover = BlocksWalking(prop.Layer) ? CoverOf(prop) : null;
        check.Begin(_context.GridSize);
        AddGroundlessCells(check, floor);
        var props = _propsModule?.Props ?? [];
        for (var i = 0; i < props.Count; i++)
        {
            var other = props[i];
            if (ReferenceEquals(other, prop) || other.CombinedTemporaryCoordinates.Floor != floor)
                continue;
            other.CombinedTemporaryCoordinates.CollectOccupiedCells(_cells);
            if (other.Layer is PropLayer.Door or PropLayer.Hole)
                AddPassages(check, _cells);
            else if (BlocksWalking(other.Layer))
                AddStanding(check, _cells, CoverOf(other));
            if (other.Layer is PropLayer.Door)
                check.AddTarget(_cells);
            else if (CollectUseSpots(other, _spots, _places) > 0)
                check.AddTarget(_spots, _places);
            if (pieceCover is { } cover && IsCutFromItsSpots(other, cover))
                return false;
        }
        prop.CombinedTemporaryCoordinates.CollectOccupiedCells(_cells);
        IReadOnlyList<Vector2Int> pieceCells = BlocksWalking(prop.Layer) ? _cells : [];
        AddWalkers(check, floor, pieceCells);
        if (CollectUseSpots(prop, _spots, _places) > 0 && !HasSpotOnOwnSide(_cells, _spots, floor))
            return false;
        return check.FindCutOff(pieceCells, _spots, CoverOf(prop), _places) == WayCheck.None;
    }

    /// <summary>
    /// Where each character on the floor stands now is a place it must keep leaving: a piece that closes a corner round
    /// someone would shut them in, however open the rest of the house stays. That holds for one busy at a piece or a
    /// partner too, whose agent is off while it stands there: it walks on from that place once done. One the piece
    /// itself stands over is pushed aside by the ground into the open cell beside it nearest its feet, which must keep
    /// its way as well.
    /// </summary>
    private void AddWalkers(WayCheck check, int floor, IReadOnlyList<Vector2Int> pieceCells)
    {
        var agents = NavAgent.InScene;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.SceneObject.ActiveInHierarchy)
                AddWalker(check, floor, agent.FeetPosition, pieceCells);
        }
    }

    private void AddWalker(WayCheck check, int floor, Vector3 feet, IReadOnlyList<Vector2Int> pieceCells)
    {
        if (MathF.Abs(feet.Y - GridTools.GetFloorHeight(floor)) > WalkerFloorToleranceMetres)
            return;
        var (isOnGrid, cell) = GridTools.ConvertWorldPositionToCoordinates(feet, true, _context.GridSize);
        if (!isOnGrid)
            return;
        if (IsAmong(pieceCells, cell) && !TryFindPushedAside(cell, feet, floor, pieceCells, out cell))
            return;
        _walkerSpot[0] = cell;
        check.AddTarget(_walkerSpot);
    }

    /// <summary>
    /// The neighbour of a cell the piece covers, on the same side of every wall, nearest the feet standing there.
    /// </summary>
    private bool TryFindPushedAside(
        Vector2Int under,
        Vector3 feet,
        int floor,
        IReadOnlyList<Vector2Int> pieceCells,
        out Vector2Int aside
    )
    {
        aside = under;
        var nearest = float.MaxValue;
        for (var facing = 0; facing < WallFacings; facing++)
        {
            var next = under + Step(facing);
            if (
                !GridTools.IsCoordinatesFit(next, _context.GridSize)
                || IsAmong(pieceCells, next)
                || HasWall(under, next, floor)
            )
                continue;
            var distance = DistanceToCell(feet, next);
            if (distance < nearest)
                (nearest, aside) = (distance, next);
        }
        return nearest < float.MaxValue;
    }

    private static Vector2Int Step(int facing) =>
        facing switch
        {
            0 => new Vector2Int(1, 0),
            1 => new Vector2Int(-1, 0),
            2 => new Vector2Int(0, 1),
            _ => new Vector2Int(0, -1),
        };

    /// <summary>How far the feet are, on the ground, from the nearest point of the cell's square.</summary>
    private static float DistanceToCell(Vector3 feet, Vector2Int cell)
    {
        var centre = GridTools.ConvertCellCoordinates(cell);
        var dx = MathF.Max(MathF.Abs(feet.X - centre.X) - Constants.CellSize.X / 2, 0);
        var dz = MathF.Max(MathF.Abs(feet.Z - centre.Z) - Constants.CellSize.Y / 2, 0);
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Whether the piece's obstacles, over <paramref name="cover"/>, stand between another piece and every place it is
    /// used from, as a mess on the floor is under a stand put down over it: the way to its spots stays open, but a
    /// character there finds the piece itself in her way and cannot use it.
    /// </summary>
    private static bool IsCutFromItsSpots(PropBehaviour other, Rect cover)
    {
        if (!other.IsInteractable || other.InteractiveBehaviour is not { } interactive)
            return false;
        // An item raised on a counter or a table is reached across its base, which travels with it.
        if (other.Layer == PropLayer.CompositeUp && other.Representation is { OnFloor: false })
            return false;
        var origin = other.Transform.Position;
        var from = new Vector2(origin.X, origin.Z);
        var spots = 0;
        foreach (var point in interactive.InteractionInfoBehaviours)
        {
            if (point.TargetTransform is not { } target)
                continue;
            spots++;
            if (!Crosses(from, new Vector2(target.Position.X, target.Position.Z), cover))
                return false;
        }
        return spots > 0;
    }

    /// <summary>Whether the straight stretch from a to b touches the rectangle.</summary>
    public static bool Crosses(Vector2 a, Vector2 b, Rect area)
    {
        var (enter, leave) = (0f, 1f);
        var delta = b - a;
        return Clip(-delta.X, a.X - area.X, ref enter, ref leave)
            && Clip(delta.X, area.XMax - a.X, ref enter, ref leave)
            && Clip(-delta.Y, a.Y - area.Y, ref enter, ref leave)
            && Clip(delta.Y, area.YMax - a.Y, ref enter, ref leave);
    }

    // One side of the rectangle narrows the part of the stretch inside it; false once nothing is left.
    private static bool Clip(float towards, float room, ref float enter, ref float leave)
    {
        if (towards == 0)
            return room >= 0;
        var at = room / towards;
        if (towards < 0)
            enter = Math.Max(enter, at);
        else
            leave = Math.Min(leave, at);
        return enter <= leave;
    }

    private static bool IsAmong(IReadOnlyList<Vector2Int> cells, Vector2Int cell)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell)
                return true;
        }
        return false;
    }

    private static void AddStanding(WayCheck check, List<Vector2Int> cells, Rect? cover)
    {
        foreach (var cell in cells)
        {
            if (cover is { } area)
                check.AddStanding(cell, area);
            else
                check.AddStanding(cell);
        }
    }

    /// <summary>
    /// The ground that the prop's walking obstacles stand on where it stands now, or none when it has none.
    /// </summary>
    private static Rect? CoverOf(PropBehaviour prop)
    {
        Rect? cover = null;
        foreach (var collider in prop.NavigationColliders)
        {
            var bounds = collider.Bounds;
            var ground = Rect.FromMinMax(
                new Vector2(bounds.Min.X, bounds.Min.Z),
                new Vector2(bounds.Max.X, bounds.Max.Z)
            );
            cover = cover is { } known ? known.Union(ground) : ground;
        }
        return cover;
    }

    // A piece turned to face a wall has its use spots behind that wall, where nobody, a robot leaving its station
    // included, gets from the piece.
    private bool HasSpotOnOwnSide(List<Vector2Int> pieceCells, List<Vector2Int> spots, int floor)
    {
        // A piece whose footprint is not known yet stands nowhere to judge from.
        if (pieceCells.Count == 0)
            return true;
        foreach (var spot in spots)
        {
            var nearest = pieceCells[0];
            foreach (var cell in pieceCells)
            {
                if (Manhattan(cell, spot) < Manhattan(nearest, spot))
                    nearest = cell;
            }
            var isAcrossWall =
                Manhattan(nearest, spot) == 1
                    ? HasWall(nearest, spot, floor)
                    : nearest != spot && IsWallBetween(nearest, spot, floor);
            if (!isAcrossWall)
                return true;
        }
        return false;
    }

    private static int Manhattan(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>Whether a character walks round a piece of that layer rather than over it.</summary>
    private bool BlocksWalking(PropLayer layer) =>
        !layer.IsWallEmbedded() && _matrix is not null && IsInterceptLayer(layer, PropLayer.Full);

    private static bool HasUseSpots(PropBehaviour prop) =>
        prop.InteractiveBehaviour is { InteractionInfoBehaviours.Count: > 0 };

    /// <summary>
    /// The cells a character stands on to use the prop, one for each of its use points, and with
    /// <paramref name="places"/> the first point's place on the ground in each.
    /// </summary>
    public int CollectUseSpots(PropBehaviour prop, List<Vector2Int> spots, List<Vector2>? places = null)
    {
        spots.Clear();
        places?.Clear();
        if (prop.InteractiveBehaviour is not { } interactive)
            return 0;
        foreach (var point in interactive.InteractionInfoBehaviours)
        {
            if (point.TargetTransform is not { } target)
                continue;
            var (isOnGrid, cell) = GridTools.ConvertWorldPositionToCoordinates(
                target.Position,
                true,
                _context.GridSize
            );
            if (!isOnGrid || spots.Contains(cell))
                continue;
            spots.Add(cell);
            places?.Add(new Vector2(target.Position.X, target.Position.Z));
        }
        return spots.Count;
    }

    // Above the ground floor only the rooms and the terraces carry a character.
    private void AddGroundlessCells(WayCheck check, int floor)
    {
        if (floor < 1)
            return;
        var size = _context.GridSize;
        for (var x = 0; x < size.X; x++)
        for (var y = 0; y < size.Y; y++)
        {
            var cell = new Vector2Int(x, y);
            if (!IsOnFloorSurface(cell, floor))
                check.AddStanding(cell);
        }
    }

    private static void AddPassages(WayCheck check, List<Vector2Int> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        for (var j = i + 1; j < cells.Count; j++)
        {
            if (Math.Abs(cells[i].X - cells[j].X) + Math.Abs(cells[i].Y - cells[j].Y) == 1)
                check.AddPassage(cells[i], cells[j]);
        }
    }

    public bool IsOnGridBounds(PropBehaviour prop) =>
        IsValidationBypassed || GridTools.IsCoordinatesFit(prop.CombinedTemporaryCoordinates, _context.GridSize);

    public bool IsFloatingOnUpperFloor(PropBehaviour prop)
    {
        if (IsValidationBypassed)
            return false;
        var coordinates = prop.CombinedTemporaryCoordinates;
        return coordinates.Floor >= 1
            && !prop.Layer.IsWallEmbedded()
            && !AreAllCellsOnFloorSurface(coordinates.GetOccupiedCells(), coordinates.Floor);
    }

    public bool IsNotInLockedZone(PropBehaviour prop) => IsNotInLockedZone(prop.CombinedTemporaryCoordinates);

    /// <summary>Whether a character can reach any of the prop's interaction points; the reachable ones are recorded.</summary>
    public bool HasAnyValidInteraction(PropBehaviour prop)
    {
        _availableInteractionIndex.Clear();
        if (!prop.IsInteractable || prop.InteractiveBehaviour is not { WithInteractionValidate: true } interactive)
            return true;
        var floor = InteractiveHelper.GetFloorIndex(interactive);
        foreach (var (index, point) in interactive.InteractionPoints)
        foreach (var behaviour in point.Behaviours)
        {
            if (
                behaviour.TargetTransform is { } target
                && InteractiveHelper.IsTransformOnNavMesh(target, floor)
                && !InteractiveHelper.IsInteractionPointBlockedByObstacle(
                    prop.Transform.Position,
                    target.Position,
                    prop.Transform
                )
            )
            {
                _availableInteractionIndex.Add(index);
                break;
            }
        }
        return _availableInteractionIndex.Count > 0;
    }

    public bool IsInteractionPointIndexValid(int index) => _availableInteractionIndex.Contains(index);

    /// <summary>An outdoor-only prop may not have a cell in a room of its floor.</summary>
    public bool TryValidateOutdoorProps(PropBehaviour prop)
    {
        if (prop.PropConfig?.HasTag("is_outdoor_only") != true)
            return true;
        var coordinates = prop.CombinedTemporaryCoordinates;
        coordinates.CollectOccupiedCells(_roomCells);
        foreach (var cell in _roomCells)
            if (_roomsModule?.GetRoomByCoordinateInRoom(cell, coordinates.Floor) is not null)
                return false;
        return true;
    }

    /// <summary>
    /// A room's furnishing, or a piece that hangs on a wall, stands inside a room of its floor: in the garden, or on
    /// the house's outer face, it would count for no room and be seen from none.
    /// </summary>
    public bool TryValidateIndoorProps(PropBehaviour prop)
    {
        if (prop.PropConfig is not { } config || !IsIndoorPiece(config, prop.Layer))
            return true;
        return IsInsideRooms(prop.CombinedTemporaryCoordinates);
    }

    /// <summary>Whether a prop of that row and layer belongs inside the house.</summary>
    public static bool IsIndoorPiece(PropConfig config, PropLayer layer)
    {
        if (config.IsPreferOutdoor() || config.HasTag("is_outdoor_only") || layer.IsWallEmbedded())
            return false;
        return layer is PropLayer.Paint or PropLayer.Drape or PropLayer.Wall
            || config.CategoryType
                is PropCategoryType.BathRoom
                    or PropCategoryType.Bedroom
                    or PropCategoryType.LivingRoom
                    or PropCategoryType.Electronics
                    or PropCategoryType.Dinning
                    or PropCategoryType.Kitchen
                    or PropCategoryType.Carpets;
    }

    private bool IsInsideRooms(CombinedCoordinates placement)
    {
        placement.CollectOccupiedCells(_roomCells);
        foreach (var cell in _roomCells)
            if (_roomsModule?.GetRoomByCoordinateInRoom(cell, placement.Floor) is null)
                return false;
        return true;
    }

    /// <summary>The rule of the layer. Without a target, other props count only with <paramref name="withEmptyIntercept"/>.</summary>
    public bool IsValid(CombinedCoordinates coordinates, PropLayer layer, object? target, bool withEmptyIntercept)
    {
        var cells = coordinates.GetOccupiedCells();
        var floor = coordinates.Floor;
        var crossing = IsInterceptWall(cells, floor).IsIntercept;
        var near = IsNearWall(cells, floor);
        if ((target is not null || withEmptyIntercept) && IsInterceptProps(coordinates, layer, target))
            return false;
        if (floor >= 1 && !layer.IsWallEmbedded() && !AreAllCellsOnFloorSurface(cells, floor))
            return false;
        return layer switch
        {
            PropLayer.Wall => near,
            PropLayer.Door or PropLayer.Window or PropLayer.Hole => IsInsideWall(
                cells,
                coordinates.Rotation,
                floor,
                null
            ) && !IsCrossWallByWallObject(cells, floor),
            PropLayer.Drape or PropLayer.Paint or PropLayer.FullNearWallOneSide or PropLayer.FakeWall => near
                && IsOnWall(coordinates.Rotation, cells, floor)
                && !crossing,
            PropLayer.FullNearWall => near && !crossing,
            PropLayer.Stairs => IsValidStairs(cells, floor, false),
            _ => !crossing,
        };
    }

    public bool IsValidPosition(CombinedCoordinates coordinates, PropLayer layer)
    {
        if (IsValidationBypassed)
            return true;
        var isValid = IsValid(coordinates, layer, null, true);
        return IsNotInLockedZone(coordinates) && isValid;
    }

    public bool IsNotInLockedZone(CombinedCoordinates coordinates)
    {
        if (_lockedZonesModule is not { } zones)
            return true;
        var cells = coordinates.GetOccupiedCells();
        return !zones.AreAnyCellsLockedOnFloor(cells, coordinates.Floor) && !zones.AreAnyCellsInTransientLock(cells);
    }

    /// <summary>Floors are not told apart here.</summary>
    public bool IsNotInLockedZone(Vector2Int cell) =>
        _lockedZonesModule?.GetLockedCells() is not { Count: > 0 } locked || !locked.Contains(cell);

    /// <summary>
    /// The nearest placement where the prop's layer allows it. A piece that belongs inside looks only inside the rooms,
    /// and one asked for in a room only in that room, so that a pull to a wall never takes it through the wall into the
    /// room behind or onto the house's outer face.
    /// With <paramref name="checkInterceptions"/> the placement is one the prop could be put down at: clear of the
    /// other pieces and keeping every way open, as a player's placement must.
    /// </summary>
    public CombinedCoordinates? FindNearestValidCoordinates(PropBehaviour prop, bool checkInterceptions)
    {
        var start = prop.CombinedTemporaryCoordinates;
        Func<CombinedCoordinates, bool>? keepsWays = checkInterceptions
            ? placement => KeepsWaysOpenAt(prop, placement)
            : null;
        if (prop.PropConfig is not { } config || !IsIndoorPiece(config, prop.Layer))
            return FindNearest(start, prop.Layer, checkInterceptions ? prop : null, keepsWays);
        var room = RoomOf(start.Coordinates, start.Floor, prop.Layer);
        return FindNearest(
            start,
            prop.Layer,
            checkInterceptions ? prop : null,
            placement =>
                IsWithin(room, placement) && IsInsideRooms(placement) && (keepsWays is null || keepsWays(placement))
        );
    }

    /// <summary>
    /// For a piece that hangs on a wall, moved from <paramref name="movedFrom"/> to where it stands now, in another
    /// room: the place on the face of the room it came from within a cell of where it stands, or none. A finger set
    /// down on the line of a wall two rooms share lands on either side of it, and a piece taken through would hang,
    /// unseen, in the room behind; taken on into that room, it goes there.
    /// </summary>
    public CombinedCoordinates? FindOnFaceMovedFrom(PropBehaviour prop, CombinedCoordinates movedFrom)
    {
        if (!HangsOnWall(prop.Layer) || prop.PropConfig is not { } config || !IsIndoorPiece(config, prop.Layer))
            return null;
        var start = prop.CombinedTemporaryCoordinates;
        if (
            RoomOf(movedFrom.Coordinates, movedFrom.Floor, prop.Layer) is not { } left
            || left == RoomOf(start.Coordinates, start.Floor, prop.Layer)
        )
            return null;
        return FindNearest(
            start,
            prop.Layer,
            prop,
            placement => IsWithin(left, placement) && IsInsideRooms(placement) && KeepsWaysOpenAt(prop, placement),
            CellAndNeighbours
        );
    }

    /// <summary>
    /// The same from a given placement; a placement for a <paramref name="reference"/> keeps its ways open.
    /// </summary>
    public CombinedCoordinates? FindNearestValidCoordinates(
        CombinedCoordinates startCoordinates,
        PropBehaviour? reference
    ) =>
        FindNearest(
            startCoordinates,
            reference?.Layer ?? PropLayer.Full,
            reference,
            reference is null ? null : placement => KeepsWaysOpenAt(reference, placement)
        );

    /// <summary>
    /// Whether the prop put down at the placement would keep the ways open; the prop is left where it stood.
    /// </summary>
    public bool KeepsWaysOpenAt(PropBehaviour prop, CombinedCoordinates placement)
    {
        if (!BlocksWalking(prop.Layer) && !HasUseSpots(prop))
            return true;
        var stood = prop.CombinedTemporaryCoordinates;
        prop.SetTemporaryFloorSilent(placement.Floor);
        prop.PlaceTemporarilySilent(placement);
        var isOpen = KeepsWaysOpen(prop);
        prop.SetTemporaryFloorSilent(stood.Floor);
        prop.PlaceTemporarilySilent(stood);
        return isOpen;
    }

    /// <summary>
    /// For a piece that hangs on a wall: the fitting placement nearest to where it stands within
    /// <paramref name="reach"/> cells, turned to face away from its wall, or none. The prop is left where it stood.
    /// </summary>
    public CombinedCoordinates? FindNearestWallSpot(PropBehaviour prop, int reach) =>
        FindNearestWallSpot(prop, reach, null);

    /// <summary>
    /// For a piece that hangs on a wall: where it stands when the eye, looking along <paramref name="eye"/> (seen from
    /// above), sees its face there on a wall the view leaves standing, or else the fitting placement of its room
    /// nearest to where it stands on such a wall before which nothing stands, turned away from that wall. Where the
    /// view cuts down every wall of the room whose face the eye sees, the wall turned most squarely to the eye is
    /// taken, and after it any wall whose face the eye sees; none when its room has no such wall. A piece on a wall the
    /// view looks along is a sliver, one on a wall whose face looks away hangs on the wall's far side, one on a wall
    /// the view cuts down is lowered into the low wall, and one behind a shower's glass or a wardrobe is hidden by it,
    /// where it stands as well.
    /// </summary>
    public CombinedCoordinates? FindWallSpotInSight(PropBehaviour prop, Vector2 eye)
    {
        var start = prop.CombinedTemporaryCoordinates;
        var squarest = SquarestFacing(eye);
        var size = _context.GridSize;
        foreach (
            var isSeen in (Func<CombinedCoordinates, bool>[])
                [
                    placement => IsFaceInSight(placement.Rotation, eye) && IsOnStandingWall(placement),
                    placement => placement.Rotation == squarest && IsFaceInSight(placement.Rotation, eye),
                    placement => IsFaceInSight(placement.Rotation, eye),
                ]
        )
        {
            if (isSeen(start) && !IsStoodBefore(start, prop))
                return start;
            var found = FindNearestWallSpot(
                prop,
                Math.Max(size.X, size.Y),
                placement => isSeen(placement) && !IsAnyOtherPieceOn(placement, prop)
            );
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Whether the piece hangs on its wall or stands on the floor fixed to it: where the view cuts that wall down, it
    /// is lowered into the low wall together with every other such piece on it.
    /// </summary>
    public static bool IsWallPiece(PropBehaviour prop) =>
        HangsOnWall(prop.Layer) || prop.RepresentationInfo.IsFixedToWall;

    /// <summary>Whether a wall piece other than <paramref name="prop"/> takes up a cell of the placement.</summary>
    public bool IsOnAnotherWallPiece(CombinedCoordinates placement, PropBehaviour prop)
    {
        foreach (var cell in placement.GetOccupiedCells())
        {
            if (!_maps.TryGetValue((cell, placement.Floor), out var props))
                continue;
            foreach (var other in props)
                if (!ReferenceEquals(other, prop) && IsWallPiece(other))
                    return true;
        }
        return false;
    }

    /// <summary>
    /// For a wall piece: the fitting placement of its room nearest to where it stands on which no other wall piece
    /// hangs or is fixed, turned away from its wall, and allowed by <paramref name="isAllowed"/>; none when the walls
    /// of the room have no such spot left. The prop is left where it stood.
    /// </summary>
    public CombinedCoordinates? FindWallSpotClearOfWallPieces(
        PropBehaviour prop,
        Func<CombinedCoordinates, bool> isAllowed
    ) =>
        FindNearestWallSpot(
            prop,
            Math.Max(_context.GridSize.X, _context.GridSize.Y),
            placement => isAllowed(placement) && !IsOnAnotherWallPiece(placement, prop)
        );

    // The facing of the four whose face the eye sees most squarely.
    private static Rotation SquarestFacing(Vector2 eye) =>
        MathF.Abs(eye.X) > MathF.Abs(eye.Y)
            ? eye.X > 0
                ? Rotation.Left
                : Rotation.Right
            : eye.Y > 0
                ? Rotation.Down
                : Rotation.Up;

    // Whether the wall at the back of a piece so placed stands in the view, not cut down; a piece with no wall at its
    // back has none to stand.
    private bool IsOnStandingWall(CombinedCoordinates placement)
    {
        if (
            _buildingModule?.BuildingBehaviour is not { } building
            || !TryGetWallBehind(placement.Rotation, placement.GetOccupiedCells(), placement.Floor, out var wall)
        )
            return false;
        return !building.IsWallCutBetween(wall.A, wall.B, placement.Floor);
    }

    // A piece standing on the floor over the cells a wall piece hangs in closes it in where it rises over the wall
    // piece's foot, as a shower's glass or a wardrobe; a counter, a stove or a sink under it leaves it in sight. A
    // wall piece already hanging there, as the one a sticker's spot was bought for, only shows the new one red.
    private bool IsStoodBefore(CombinedCoordinates placement, PropBehaviour prop)
    {
        var foot = DrawnBounds(prop)?.Min.Y ?? prop.Transform.Position.Y + UnshownHungFootMetres;
        foreach (var cell in placement.GetOccupiedCells())
        {
            if (!_maps.TryGetValue((cell, placement.Floor), out var props))
                continue;
            foreach (var other in props)
            {
                if (!ReferenceEquals(other, prop) && HidesFloor(other.Layer) && DrawnBounds(other)?.Max.Y > foot)
                    return true;
            }
        }
        return false;
    }

    // Where the foot of a wall piece whose model is not shown yet is taken to be over its floor: about where the
    // house's mirrors and pictures hang from, over a counter's or a stove's top and under a shower's glass.
    private const float UnshownHungFootMetres = 1.2f;

    // The world box round what is drawn of a piece, none before its model is shown.
    private Bounds? DrawnBounds(PropBehaviour prop)
    {
        _drawn.Clear();
        prop.SceneObject.GetComponentsInChildren(results: _drawn);
        Bounds? all = null;
        foreach (var renderer in _drawn)
        {
            if (renderer.IsActiveAndEnabled)
                all = all?.Including(renderer.Bounds) ?? renderer.Bounds;
        }
        _drawn.Clear();
        return all;
    }

    // The world box round the whole of a piece's model, what the view hides of it while it cuts the walls down too.
    private Bounds? BuiltBounds(PropBehaviour prop)
    {
        _drawn.Clear();
        prop.SceneObject.GetComponentsInChildren(includeInactive: true, results: _drawn);
        Bounds? all = null;
        foreach (var renderer in _drawn)
            all = all?.Including(renderer.Bounds) ?? renderer.Bounds;
        _drawn.Clear();
        return all;
    }

    // A rug under a wall piece, or a door or window in its wall, hides nothing of it.
    private bool IsAnyOtherPieceOn(CombinedCoordinates placement, PropBehaviour prop)
    {
        foreach (var cell in placement.GetOccupiedCells())
        {
            if (!_maps.TryGetValue((cell, placement.Floor), out var props))
                continue;
            foreach (var other in props)
                if (!ReferenceEquals(other, prop) && other.Layer != PropLayer.Floor && !other.Layer.IsWallEmbedded())
                    return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the eye looking along <paramref name="eye"/> sees the face of a wall piece turned that way.
    /// </summary>
    public static bool IsFaceInSight(Rotation rotation, Vector2 eye)
    {
        if (eye.LengthSquared() <= 0)
            return true;
        var facing = rotation switch
        {
            Rotation.Up => new Vector2(0, 1),
            Rotation.Right => new Vector2(1, 0),
            Rotation.Down => new Vector2(0, -1),
            _ => new Vector2(-1, 0),
        };
        return Vector2.Dot(facing, Vector2.Normalize(eye)) <= -FaceInSightShare;
    }

    private CombinedCoordinates? FindNearestWallSpot(
        PropBehaviour prop,
        int reach,
        Func<CombinedCoordinates, bool>? isAllowed
    )
    {
        var start = prop.CombinedTemporaryCoordinates;
        var room = RoomOf(start.Coordinates, start.Floor, prop.Layer);
        CombinedCoordinates? best = null;
        var bestDistance = int.MaxValue;
        for (var dx = -reach; dx <= reach; dx++)
        for (var dy = -reach; dy <= reach; dy++)
        {
            var distance = dx * dx + dy * dy;
            if (distance >= bestDistance)
                continue;
            var cell = start.Coordinates + new Vector2Int(dx, dy);
            if (!GridTools.IsCoordinatesFit(cell, _context.GridSize))
                continue;
            for (var turn = 0; turn < WallFacings; turn++)
            {
                var placement = start with { Coordinates = cell, Rotation = (Rotation)turn };
                if (isAllowed?.Invoke(placement) == false)
                    continue;
                if (!IsWithin(room, placement) || !IsValid(placement, prop.Layer, prop, false))
                    continue;
                prop.PlaceTemporarilySilent(placement);
                if (!IsValid(prop) || !IsOnGridBounds(prop))
                    continue;
                (best, bestDistance) = (placement, distance);
                break;
            }
        }
        prop.PlaceTemporarilySilent(start);
        return best;
    }

    // A piece asked for inside a room looks for room there, not on the other side of its walls; one that goes into a
    // wall, or one asked for outdoors, may go anywhere.
    private RoomBehaviour? RoomOf(Vector2Int cell, int floor, PropLayer layer) =>
        layer.IsWallEmbedded() ? null : _roomsModule?.GetRoomByCoordinateInRoom(cell, floor);

    private static bool IsWithin(RoomBehaviour? room, CombinedCoordinates placement)
    {
        if (room is null)
            return true;
        foreach (var cell in placement.GetOccupiedCells())
        {
            if (!room.IsCoordinateInside(cell))
                return false;
        }
        return true;
    }

    /// <summary>The first pair of cells that a wall separates.</summary>
    public (bool IsIntercept, Vector2Int A, Vector2Int B) IsInterceptWall(
        IReadOnlyList<Vector2Int> objectCells,
        int floor
    )
    {
        for (var i = 0; i < objectCells.Count; i++)
        for (var j = i + 1; j < objectCells.Count; j++)
        {
            var (a, b) = (objectCells[i], objectCells[j]);
            if (Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) == 1 && HasWall(a, b, floor))
                return (true, a, b);
        }
        return (false, Vector2Int.Zero, Vector2Int.Zero);
    }

    public bool IsNearWall(IReadOnlyList<Vector2Int> objectCells, int floor)
    {
        foreach (var cell in objectCells)
            if (!TouchesWall(cell, floor, null))
                return false;
        return true;
    }

    /// <summary>Every cell has a wall at its back for that facing.</summary>
    public bool IsOnWall(Rotation rotation, IReadOnlyList<Vector2Int> objectCells, int floor)
    {
        foreach (var cell in objectCells)
            if (!TouchesWall(cell, floor, rotation))
                return false;
        return true;
    }

    /// <summary>The object covers two cells across a wall for each cell of its width.</summary>
    public bool IsInsideWall(
        IReadOnlyList<Vector2Int> objectCells,
        Rotation rotation,
        int floor,
        List<(Vector2Int A, Vector2Int B)>? outPairs
    )
    {
        if (objectCells.Count <= 1 || objectCells.Count % 2 != 0)
            return false;
        var isValid = true;
        for (var i = 0; i < objectCells.Count; i++)
        for (var j = i + 1; j < objectCells.Count; j++)
        {
            var (a, b) = (objectCells[i], objectCells[j]);
            var isAcross = rotation switch
            {
                Rotation.Up or Rotation.Down => a.X == b.X && Math.Abs(a.Y - b.Y) == 1,
                Rotation.Right or Rotation.Left => a.Y == b.Y && Math.Abs(a.X - b.X) == 1,
                _ => false,
            };
            if (!isAcross)
                continue;
            outPairs?.Add((a, b));
            if (!IsWallBetween(a, b, floor))
                isValid = false;
        }
        return isValid;
    }

    /// <summary>Two consecutive neighbour pairs both meet a wall: a second wall runs through the object.</summary>
    public bool IsCrossWallByWallObject(IReadOnlyList<Vector2Int> objectCells, int floor)
    {
        var pairs = GridNeighbours.GetCrossNeighbourPairsCached(objectCells);
        var previous = false;
        foreach (var (a, b) in pairs)
        {
            var wall = IsWallBetween(a, b, floor);
            if (wall && previous)
                return true;
            previous = wall;
        }
        return false;
    }

    public bool IsInterceptProps(CombinedCoordinates coordinates, PropLayer layer, object? target)
    {
        foreach (var cell in coordinates.GetOccupiedCells())
        {
            if (!_maps.TryGetValue((cell, coordinates.Floor), out var props))
                continue;
            foreach (var other in props)
                if (!ReferenceEquals(other, target) && IsInterceptLayer(other.Layer, layer))
                    return true;
        }
        return false;
    }

    public bool IsInterceptLayer(PropLayer a, PropLayer b) => a == b || (_matrix?.IsCollisionAllowed(a, b) ?? false);

    public bool AreAllCellsOnFloorSurface(IReadOnlyList<Vector2Int> cells, int floor)
    {
        foreach (var cell in cells)
            if (!IsOnFloorSurface(cell, floor))
                return false;
        return true;
    }

    private bool IsOnFloorSurface(Vector2Int cell, int floor) =>
        _roomsModule?.GetRoomByCoordinateInRoom(cell, floor) is not null
        || _outdoorZonesModule?.IsInOutdoorZone(cell, floor) == true;

    /// <summary>A staircase must lead into a room of the floor above with its first or last cell.</summary>
    public bool IsValidStairs(IReadOnlyList<Vector2Int> cells, int floor, bool isInterceptWall)
    {
        if (cells.Count == 0 || floor + 1 >= (_buildingModule?.FloorsCount ?? 1))
            return false;
        return _roomsModule?.GetRoomByCoordinateInRoom(cells[0], floor + 1) is not null
            || _roomsModule?.GetRoomByCoordinateInRoom(cells[^1], floor + 1) is not null;
    }

    /// <summary>
    /// Whether going straight from one place to the other on the floor passes through a wall where no door or hole opens
    /// it: a character must never be slid, or counted as arrived, across one.
    /// </summary>
    public bool IsClosedWallAcross(Vector3 from, Vector3 to, int floor)
    {
        var (dx, dz) = (to.X - from.X, to.Z - from.Z);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dz * dz) / WallProbeMetres));
        var cell = FlatCell(from);
        for (var i = 1; i <= steps; i++)
        {
            var next = FlatCell(Vector3.Lerp(from, to, (float)i / steps));
            if (next == cell)
                continue;
            if (!IsOpenStep(cell, next, floor))
                return true;
            cell = next;
        }
        return false;
    }

    /// <summary>How far apart a straight way is looked at for the walls it meets: well under a cell.</summary>
    private const float WallProbeMetres = 0.1f;

    private static Vector2Int FlatCell(Vector3 position) =>
        new((int)MathF.Floor(position.X / Constants.CellSize.X), (int)MathF.Floor(position.Z / Constants.CellSize.Y));

    // A step across a corner is open when either way round it is.
    private bool IsOpenStep(Vector2Int from, Vector2Int to, int floor)
    {
        var (dx, dz) = (to.X - from.X, to.Y - from.Y);
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1)
            return false;
        if (dx == 0 || dz == 0)
            return IsOpenBetween(from, to, floor);
        var (alongX, alongZ) = (from + new Vector2Int(dx, 0), from + new Vector2Int(0, dz));
        return IsOpenBetween(from, alongX, floor) && IsOpenBetween(alongX, to, floor)
            || IsOpenBetween(from, alongZ, floor) && IsOpenBetween(alongZ, to, floor);
    }

    private bool IsOpenBetween(Vector2Int a, Vector2Int b, int floor) =>
        !HasWall(a, b, floor) || IsDoorwayBetween(a, b, floor);

    private bool IsDoorwayBetween(Vector2Int a, Vector2Int b, int floor)
    {
        var props = _propsModule?.Props ?? [];
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            var placement = prop.CombinedTemporaryCoordinates;
            if (prop.Layer is not (PropLayer.Door or PropLayer.Hole) || placement.Floor != floor)
                continue;
            placement.CollectOccupiedCells(_cells);
            if (_cells.Contains(a) && _cells.Contains(b))
                return true;
        }
        return false;
    }

    public bool IsWallBetween(Vector2Int a, Vector2Int b, int floor) =>
        IsInterceptWall(GetManhattanPath(a, b), floor).IsIntercept;

    /// <summary>A four-connected path; the longer axis steps first, and ties alternate between x and y, x first.</summary>
    public static List<Vector2Int> GetManhattanPath(Vector2Int a, Vector2Int b)
    {
        var path = new List<Vector2Int> { a };
        var current = a;
        var isXOnTie = true;
        while (current != b)
        {
            var (dx, dy) = (b.X - current.X, b.Y - current.Y);
            bool alongX;
            if (dx == 0)
                alongX = false;
            else if (dy == 0)
                alongX = true;
            else if (Math.Abs(dx) != Math.Abs(dy))
                alongX = Math.Abs(dx) > Math.Abs(dy);
            else
            {
                alongX = isXOnTie;
                isXOnTie = !isXOnTie;
            }
            current += alongX ? new Vector2Int(Math.Sign(dx), 0) : new Vector2Int(0, Math.Sign(dy));
            path.Add(current);
        }
        return path;
    }

    /// <summary>The first wall edge that touches a cell and runs across the facing's axis.</summary>
    public (Vector2Int A, Vector2Int B) GetCollidedWallSegment(
        Rotation rotation,
        IReadOnlyList<Vector2Int> objectCells,
        int floor
    )
    {
        foreach (var cell in objectCells)
        foreach (var room in _roomsModule?.Rooms ?? [])
        foreach (var (a, b, wallFloor) in room.GetWalls())
        {
            if (wallFloor != floor || (a != cell && b != cell))
                continue;
            var isAcross = rotation is Rotation.Up or Rotation.Down ? a.X == b.X : a.Y == b.Y;
            if (isAcross)
                return (a, b);
        }
        return (Vector2Int.Zero, Vector2Int.Zero);
    }

    /// <summary>
    /// The wall at the back of a piece with that facing: the first of its cells that has one decides.
    /// </summary>
    public bool TryGetWallBehind(
        Rotation rotation,
        IReadOnlyList<Vector2Int> objectCells,
        int floor,
        out (Vector2Int A, Vector2Int B) wall
    )
    {
        foreach (var cell in objectCells)
        foreach (var step in GridTools.NeighbourSteps[..4])
        {
            var other = cell + step;
            if (HasWall(cell, other, floor) && GetValidRotationOnWallSegment(cell, other, cell) == rotation)
            {
                wall = (cell, other);
                return true;
            }
        }
        wall = default;
        return false;
    }

    /// <summary>The facing away from the wall for a cell beside it.</summary>
    public static Rotation GetValidRotationOnWallSegment(Vector2Int wallA, Vector2Int wallB, Vector2Int targetCell)
    {
        if (wallA.X == wallB.X)
            return targetCell.Y == Math.Max(wallA.Y, wallB.Y) ? Rotation.Up : Rotation.Down;
        return targetCell.X == Math.Max(wallA.X, wallB.X) ? Rotation.Right : Rotation.Left;
    }

    public bool IsMagnetRequired(PropLayer layer) =>
        layer
            is PropLayer.Wall
                or PropLayer.Door
                or PropLayer.Window
                or PropLayer.Drape
                or PropLayer.FullNearWall
                or PropLayer.Hole
                or PropLayer.FullNearWallOneSide;

    public static Rotation GetNextRotation(Rotation rotation) => (Rotation)(((int)rotation + 1) % 4);

    private CombinedCoordinates? FindNearest(
        CombinedCoordinates start,
        PropLayer layer,
        object? target,
        Func<CombinedCoordinates, bool>? accepts = null,
        int mostCells = int.MaxValue
    )
    {
        if (_walls.Count == 0 && IsMagnetRequired(layer))
            return null;
        return GridTools.FindNearest(
            start,
            _context.GridSize,
            placement => IsValid(placement, layer, target, false) && (accepts is null || accepts(placement)),
            mostCells
        );
    }

    private static bool HangsOnWall(PropLayer layer) => layer is PropLayer.Paint or PropLayer.Wall or PropLayer.Drape;

    private void Register(Vector2Int cell, int floor, PropBehaviour prop)
    {
        if (!_maps.TryGetValue((cell, floor), out var props))
            _maps[(cell, floor)] = props = [];
        props.Add(prop);
    }

    private bool HasWall(Vector2Int a, Vector2Int b, int floor) =>
        _walls.Contains((a, b, floor)) || _walls.Contains((b, a, floor));

    /// <summary>Whether a wall edge of the floor has the cell on one side; with a facing, on the side facing away from it.</summary>
    private bool TouchesWall(Vector2Int cell, int floor, Rotation? facing)
    {
        foreach (var step in GridTools.NeighbourSteps[..4])
        {
            var other = cell + step;
            if (!HasWall(cell, other, floor))
                continue;
            if (facing is null || GetValidRotationOnWallSegment(cell, other, cell) == facing)
                return true;
        }
        return false;
    }
}
