using LittleGables.Engine.Collision;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>
/// Design mode's touch tool: a short tap selects a prop or a cell, and a drag that starts on the prop controls' drag
/// area moves the selected prop cell by cell.
/// </summary>
public sealed class DesignSelectionTool : SelectionBase
{
    public const float MaxMovementThreshold = 7f;

    private DesignModeType _modeType;
    private bool _isTouching;
    private bool _isDragTouching;

    // The finger was taken over while down, as the one whose hold picked the piece up: its lift is no tap.
    private bool _isCarrying;
    private Vector2 _initialTouchPosition;
    private Vector3 _initialWorldPosition;
    private Vector2 _currentTouchPosition;
    private Vector3 _currentWorldPosition;

    public DesignSelectionTool(RoundContext context)
        : base(context) { }

    /// <summary>The piece being led when it stands on others' tops: a finger over a top is measured on that top.</summary>
    public PropBehaviour? Raised { get; set; }

    /// <summary>How far the finger has led the piece in this drag, in cells and their shares, before it is rounded.</summary>
    public Vector2 LedCells { get; private set; }

    public event Func<PropBehaviour, bool>? OnPropSelectionAttempt;
    public event Action<Vector2Int>? OnGridCellSelectionAttempt;

    /// <summary>The drag moved this many cells from where it began.</summary>
    public event Action<Vector2Int>? OnGridCellDragAttempt;

    /// <summary>A drag began on the prop controls' drag area: it leads the piece from where it stands now.</summary>
    public event Action? OnGridCellDragStart;
    public event Action? OnGridCellDragCommit;

    public DesignModeType ModeType => _modeType;
    internal bool IsTouching => _isTouching;
    internal bool IsDragTouching => _isDragTouching;

    public void SetModeType(DesignModeType modeType) => _modeType = modeType;

    public override void Reset() => (_isTouching, _isDragTouching, _isCarrying) = (false, false, false);

    /// <summary>
    /// Takes the one finger that is down as dragging the selected piece from where it stands now, as the finger whose
    /// hold has just picked the piece up: the same press carries it on, and the view stays under it.
    /// </summary>
    public void CarryHeldFinger()
    {
        if (Input.TouchCount != 1 || Input.GetTouch(0) is not { IsLifted: false } touch)
            return;
        (_initialTouchPosition, _currentTouchPosition) = (touch.Position, touch.Position);
        _initialWorldPosition = LedWorldPosition(touch.Position);
        (_isTouching, _isDragTouching, _isCarrying) = (true, true, true);
    }

    public override void Simulate(float dt)
    {
        if (InputIgnoreUIComponent.Is || ExtendedButton.IsTouched())
        {
            Reset();
            return;
        }
        if (Input.TouchCount != 1)
        {
            Reset();
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            _initialTouchPosition = touch.Position;
            if (!_isTouching)
            {
                _isDragTouching = InputDragUIComponent.Is;
                _initialWorldPosition = LedWorldPosition(touch.Position);
                if (_isDragTouching)
                    OnGridCellDragStart?.Invoke();
            }
            _isTouching = true;
        }
        else if (touch.Phase == TouchPhase.Ended && _isTouching)
        {
            if (
                !_isCarrying
                && Vector2.Distance(_initialTouchPosition, touch.Position) < MaxMovementThreshold
                && !CharacterTouchTool.IsOnInterface(touch)
            )
                DetectObject(touch.Position);
            (_isTouching, _isCarrying) = (false, false);
            if (_isDragTouching)
            {
                _isDragTouching = false;
                OnGridCellDragCommit?.Invoke();
            }
        }

        _currentTouchPosition = touch.Position;
        if (_isTouching && _isDragTouching)
        {
            // The finger that holds a piece holds the view too: a flight to the piece still under way, or any other,
            // would slide the ground and the piece with it from under the finger.
            _cameraModule?.Hold();
            _currentWorldPosition = LedWorldPosition(touch.Position);
            var delta = _currentWorldPosition - _initialWorldPosition;
            LedCells = new Vector2(delta.X / Constants.CellSize.X, delta.Z / Constants.CellSize.Y);
            var cells = new Vector2Int(
                (int)MathF.Round(LedCells.X, MidpointRounding.ToEven),
                (int)MathF.Round(LedCells.Y, MidpointRounding.ToEven)
            );
            OnGridCellDragAttempt?.Invoke(cells);
        }
    }

    private Vector3 LedWorldPosition(Vector2 screenPosition) =>
        Raised.NotNull() ? DetectWorldPositionForRaised(screenPosition, Raised) : DetectWorldPosition(screenPosition);

    /// <summary>A tap at a screen position: a prop on the shown floor, a room cell behind a wall, or a floor cell.</summary>
    public void DetectObject(Vector2 screenPosition)
    {
        if (CharacterTouchTool.IsTouchingAnyUI() || Camera is not { } camera)
            return;
        var mask = _modeType switch
        {
            DesignModeType.Props => LayerMask.Of(LayersConfig.Zero.Id, LayersConfig.PropSelectable.Id),
            DesignModeType.Rooms => LayerMask.Of(LayersConfig.Zero.Id, LayersConfig.VisibleWall.Id),
            _ => LayerMask.Of(LayersConfig.Zero.Id),
        };
        var ray = camera.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray, out var hit, MaxDistance, mask))
            return;

        var layer = hit.Collider.SceneObject.Layer;
        if (layer == LayersConfig.PropSelectable.Id)
        {
            var prop = TryFindPropBehaviour(hit.Collider.SceneObject);
            if (prop.NotNull() && IsPropOnViewingFloor(prop))
            {
                OnPropSelectionAttempt?.Invoke(prop);
                return;
            }
        }
        else if (layer == LayersConfig.VisibleWall.Id && _modeType == DesignModeType.Rooms)
        {
            if (TryResolveWallCell(hit, out var wallCell))
            {
                OnGridCellSelectionAttempt?.Invoke(wallCell);
                return;
            }
        }

        if (TryGetCell(hit.Point, out var cell))
            OnGridCellSelectionAttempt?.Invoke(cell);
    }

    public bool IsPropOnViewingFloor(PropBehaviour prop) =>
        _buildingModuleBase is not { } building
        || building.IsRoofVisible
        || prop.CombinedTemporaryCoordinates.Floor == building.FloorIndex;

    /// <summary>The room cell just in front of the tapped wall face, or just behind it.</summary>
    public bool TryResolveWallCell(RaycastHit hit, out Vector2Int cell)
    {
        cell = Vector2Int.Zero;
        if (_buildingModuleBase is not { } building)
            return false;
        var floor = (int)MathF.Floor((hit.Point.Y - 0.01f) / MathF.Max(GridTools.WallHeight, 0.1f));
        if (floor != building.FloorIndex)
            return false;
        var normal = new Vector3(hit.Normal.X, 0, hit.Normal.Z);
        if (normal.X * normal.X + normal.Z * normal.Z < 0.0001f)
            return false;
        var offset = Vector3.Normalize(normal) * (Constants.CellSize.X / 2);
        var rooms = _context.Get<RoomsModule>();
        foreach (var point in (ReadOnlySpan<Vector3>)[hit.Point + offset, hit.Point - offset])
        {
            var (isInside, found) = GridTools.ConvertWorldPositionToCoordinates(point, true, _context.GridSize);
            if (isInside && rooms?.GetRoomByCoordinateInRoom(found, floor).NotNull() == true)
            {
                cell = found;
                return true;
            }
        }
        return false;
    }
}
