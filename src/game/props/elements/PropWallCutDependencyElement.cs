using LittleGables.Game.Round;
using LittleGables.HouseGeometry;

namespace LittleGables.Game.Props;

/// <summary>
/// Swaps a wall piece (a door, a window, or what hangs on a wall) for its lowered form while the view cuts its wall
/// down, so that it never stands taller than the wall around it: what hangs on a wall, or stands on the floor fixed to
/// it, is lowered into the cut wall's height on its own room's face, so that the player finds it on its wall and never
/// out over the room behind; what stands on the floor is seen whole from across the wall, in its own room. A piece in
/// hand is drawn as it will be once let go, lowered with its wall, so that the player sees it where it will hang rather
/// than in the air over the low wall. A piece that rises along its walls, as a flight of stairs, is cut down where the
/// view cuts any wall beside it.
/// </summary>
public sealed class PropWallCutDependencyElement : PropAbstractContextElement
{
    [Authored]
    internal List<SceneObject>? _elementsWallOff;

    [Authored]
    internal List<SceneObject>? _elementsWallCut;

    /// <summary>
    /// The model of a piece that hangs on its wall or stands on the floor fixed to it: on a cut wall it is lowered into
    /// the wall's height, not hidden.
    /// </summary>
    [Authored]
    internal Transform? _pressed;

    /// <summary>The lowered model's scale.</summary>
    [Authored]
    internal Vector3 _pressedScale = Vector3.One;

    /// <summary>Where the lowered model stands in its parent, in metres.</summary>
    [Authored]
    internal Vector3 _pressedPosition;

    /// <summary>
    /// The piece stands on the floor of its own room: seen from across its cut wall, over which the view looks into
    /// that room, it stands whole there as all else by that wall does, since the low wall would hide its lowered form.
    /// </summary>
    [Authored]
    internal bool _isWholeSeenFromBehind;

    /// <summary>
    /// The piece rises along its walls rather than hanging on one: its lowered form shows while any wall beside its
    /// cells is cut, since a taller piece by a lowered wall is drawn out over what lies beyond that wall.
    /// </summary>
    [Authored]
    internal bool _isCutByAnyWall;

    /// <summary>
    /// How high above its floor the lowered form of a piece that rises along its walls is drawn, in metres.
    /// </summary>
    [Authored]
    internal float _loweredHeight;

    private readonly EventObserver<PropMovedEvent> _observerPropMoved = new();
    private readonly EventObserver<LiveModeSwitchEvent> _observerLiveMode = new();
    private readonly EventObserver<BuildingVisualRefreshedEvent> _observerVisualRefreshed = new();
    private readonly List<(Vector2Int A, Vector2Int B)> _pairs = [];
    private IReadOnlyList<Vector2Int> _cells = [];
    private IClientContext? _context;
    private PropBehaviour? _prop;
    private BuildingModule? _buildingModule;
    private MarkupModule? _markupModule;
    private bool _wasMoving;
    private Vector3 _standingPosition;

    /// <summary>
    /// The way the piece's face looks, across its wall from the wall's far side to its own, or none away from walls.
    /// </summary>
    public Vector2Int? Facing { get; private set; }

    /// <summary>Whether the view cuts down the wall that the piece hangs on or is fixed to.</summary>
    public bool IsOnCutWall { get; private set; }

    /// <summary>Whether the piece shows its lowered form now, or is lowered into its cut wall.</summary>
    public bool IsLowered { get; private set; }

    /// <inheritdoc cref="_loweredHeight"/>
    public float LoweredHeight => _loweredHeight;

    protected override void OnCreate()
    {
        _observerPropMoved.Subscribe(OnPropMoved);
        _observerLiveMode.Subscribe(OnLiveModeSwitch);
        _observerVisualRefreshed.Subscribe(OnVisualRefreshed);
    }

    public override void Setup(IClientContext clientContext, PropBehaviour root)
    {
        _context = clientContext;
        _prop = root;
        _buildingModule = clientContext.Get<BuildingModule>();
        _markupModule = clientContext.Get<MarkupModule>();
        if (_pressed is not null)
            _standingPosition = _pressed.LocalPosition;
        Handle();
    }

    public void Handle()
    {
        if (_context is null || _prop is null)
            return;
        _wasMoving = _prop.IsMoving;
        Press(false);
        Facing = null;
        IsOnCutWall = false;
        // A door, a window or a flight of stairs being moved stands whole, so that the opening it will cut or the floor
        // it will reach is seen.
        if (_wasMoving && _elementsWallCut is { Count: > 0 } && _context is RoundContext { IsLiveMode: false })
        {
            Handle(true);
            return;
        }
        if (_markupModule is null || _buildingModule?.BuildingBehaviour is not { } building)
        {
            Handle(true);
            return;
        }

        var placement = _prop.CombinedTemporaryCoordinates;
        var cells = _cells = placement.GetOccupiedCells();
        if (_isCutByAnyWall)
        {
            Handle(!IsAnyWallCut(building, cells, placement.Floor));
            return;
        }
        _pairs.Clear();
        if (_markupModule.IsInsideWall(cells, placement.Rotation, placement.Floor, _pairs) && _pairs.Count > 0)
            Decide(building, _pairs[0].A, _pairs[0].B, placement.Floor);
        else if (_markupModule.TryGetWallBehind(placement.Rotation, cells, placement.Floor, out var behind))
            Decide(building, behind.A, behind.B, placement.Floor);
        else if (_markupModule.IsNearWall(cells, placement.Floor))
        {
            var (a, b) = _markupModule.GetCollidedWallSegment(placement.Rotation, cells, placement.Floor);
            Decide(building, a, b, placement.Floor);
        }
        else
            Handle(true);
    }

    /// <summary>True shows the whole piece, false its lowered form.</summary>
    public void Handle(bool isOn)
    {
        IsLowered = !isOn && _elementsWallCut is { Count: > 0 };
        SetActive(_elementsWallOff, isOn);
        SetActive(_elementsWallCut, !isOn);
    }

    private void Decide(BuildingBehaviour building, Vector2Int a, Vector2Int b, int floor)
    {
        Facing = _cells.Contains(a) ? a - b : b - a;
        var isCut = IsOnCutWall = building.IsWallCutBetween(a, b, floor);
        var isPressed = isCut && _pressed is not null;
        if (isPressed && _isWholeSeenFromBehind && IsSeenFromBehind(building, Facing.Value))
            isPressed = false;
        Handle(!isCut || _pressed is not null);
        Press(isPressed);
        IsLowered |= isPressed;
    }

    // Whether the view the walls were cut for looks across the wall at the piece's back, from the wall's far side.
    private static bool IsSeenFromBehind(BuildingBehaviour building, Vector2Int facing)
    {
        var look = building.BuildingWalls?.currentViewState.cameraDir ?? 0;
        var behind =
            (facing.X > 0 ? CameraDir.POS_X : 0)
            | (facing.X < 0 ? CameraDir.NEG_X : 0)
            | (facing.Y > 0 ? CameraDir.POS_Z : 0)
            | (facing.Y < 0 ? CameraDir.NEG_Z : 0);
        return (look & behind) != 0;
    }

    // The view cuts only walls that stand, so a cell's side without a wall is never cut.
    private static bool IsAnyWallCut(BuildingBehaviour building, IReadOnlyList<Vector2Int> cells, int floor)
    {
        foreach (var cell in cells)
        foreach (var step in GridTools.NeighbourSteps[..4])
            if (building.IsWallCutBetween(cell, cell + step, floor))
                return true;
        return false;
    }

    // Both are written each time, so that the model is put right by the next event whatever moved it meanwhile.
    private void Press(bool isOn)
    {
        if (_pressed is null)
            return;
        _pressed.LocalScale = isOn ? _pressedScale : Vector3.One;
        _pressed.LocalPosition = isOn ? _pressedPosition : _standingPosition;
    }

    // Taking up or letting go of a piece moves nothing, so the change is caught here.
    protected override void OnUpdate()
    {
        if (_prop is not null && _prop.IsMoving != _wasMoving)
            Handle();
    }

    private void OnPropMoved(PropMovedEvent _) => Handle();

    private void OnLiveModeSwitch(LiveModeSwitchEvent _) => Handle();

    private void OnVisualRefreshed(BuildingVisualRefreshedEvent _) => Handle();

    protected override void OnDestroy()
    {
        _observerPropMoved.Unsubscribe();
        _observerLiveMode.Unsubscribe();
        _observerVisualRefreshed.Unsubscribe();
    }
}
