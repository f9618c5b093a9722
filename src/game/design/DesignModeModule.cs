using LittleGables.Engine.Collision;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Design;

/// <summary>
/// Design mode, in which the player furnishes the house: it owns the selected prop and the raised items standing on
/// it, the design session a feature opened, and where the next new prop goes.
/// </summary>
public sealed partial class DesignModeModule : IClientContextModule, IGameMode
{
    private const float FocusSeconds = 0.5f;

    // The rooms, by the start of their ids and in order of choice, that a room's catalogue furnishes.
    private static readonly Dictionary<PropCategoryType, string[]> CategoryRooms = new()
    {
        [PropCategoryType.BathRoom] = ["bathroom"],
        [PropCategoryType.Bedroom] = ["bedroom"],
        [PropCategoryType.LivingRoom] = ["living_room"],
        [PropCategoryType.Kitchen] = ["kitchen"],
        [PropCategoryType.Dinning] = ["kitchen", "living_room"],
        [PropCategoryType.Child] = ["child_room"],
    };

    /// <summary>How far from the finger a picture or a mirror looks for a wall to hang on, in cells.</summary>
    private const int HungPieceReachCells = 2;

    // How fast the view runs on after a piece held at the edge of the free view, in metres a second for each metre
    // the finger leads it past where it is held, and at the most.
    private const float HeldPanPerMetre = 1.5f;
    private const float HeldPanMostMetres = 5f;

    private RoundContext? _context;
    private bool _isDevelopment;
    private CameraModule? _cameraModule;
    private GridModule? _gridModule;
    private UIModule? _uiModule;
    private PropsModule? _propsModule;
    private RoomsModule? _roomsModule;
    private MarkupModule? _markupModule;
    private GameModeChangingModule? _gameModeChanging;
    private RoundTutorialModule? _roundTutorialModule;
    private BuildingModule? _buildingModule;
    private PropConfigStorage? _propConfigStorage;

    private DesignSelectionTool? _selectionTool;
    private DesignLiveModeSelectionTool? _liveModeSelectionTool;
    private readonly PropDragSmoothing _dragSmoothing = new();
    private readonly List<Vector2Int> _heldCells = [];

    // The cell the finger last led the selected piece to, where it may have been held short of it.
    private Vector2Int? _ledTo;

    // How far, over the ground, the finger leads the held piece past the cell it is held in at the edge of the view.
    private Vector3 _heldShort;
    private PropBehaviour? _selectedProp;
    private readonly List<PropBehaviour> _compositeChildren = [];
    private readonly Dictionary<PropBehaviour, Vector2Int> _childOffsets = [];
    private readonly Dictionary<PropBehaviour, CombinedCoordinates> _childOriginCoordinates = [];
    private PropCategoryType _selectedCategory;
    private DesignModeType _modeType;
    private string? _lastPlacedPropId;
    private Vector2Int _lastPlacedCoordinates;
    private Vector2Int _placementDirection;
    private bool _hasPlacementDirection;

    // The preferred position is the middle of the room whose catalogue is open, rather than a spot asked for.
    private bool _isRoomSpot;
    private ReactiveProperty<bool> _isEnabled = new(false);
    private PropType _sessionPropType;
    private bool _sessionCommitted;
    private bool _sessionActive;

    // Open swaps of a pending piece for another at its place, during which a selection leaves the view alone.
    private int _swapsInPlace;
    private IReadOnlyList<string>? _sessionPropIds;
    private IDisposable _tallyoDisposable = Disposable.Empty;
    private SceneObject? _groundPlane;

    /// <summary>True while design mode is on; a new subscriber hears the present value at once.</summary>
    public ReadOnlyReactiveProperty<bool> IsEnabled => _isEnabled;

    /// <summary>Set while the catalogue hides its close buttons: the selection, cancel, sell and duplicate wait.</summary>
    public bool IsCancelDisabled { get; set; }

    /// <summary>Lets a room material be bought with whatever the player holds, during a tutorial.</summary>
    public bool IsPartialPurchaseAllowedInTutorial { get; set; }

    public bool IsRoomWidgetTutorialHelperEnabled { get; set; }

    /// <summary>
    /// Set by a lesson that has the player furnish a room's step: a new piece asked for by the room's sticker is bought
    /// only where it stands in that room, so that the lesson, which ends on the purchase, ends with the step done.
    /// </summary>
    public bool IsStepRoomRequired { get; set; }

    public DesignModeType ModeType => _modeType;
    public DesignSelectionTool? SelectionTool => _selectionTool;
    public PropBehaviour? SelectedProp => _selectedProp;
    public PropCategoryType SelectedCategory => _selectedCategory;

    public bool IsHasPreferredPosition { get; private set; }
    public Vector2Int PreferredPropPosition { get; private set; }
    public Rotation PreferredPropRotation { get; private set; } = Rotation.Down;
    public bool HasPlacementDirection => _hasPlacementDirection;
    public Vector2Int PlacementDirection => _placementDirection;
    public string LastPlacedPropId => _lastPlacedPropId ?? "";
    public Vector2Int LastPlacedCoordinates => _lastPlacedCoordinates;
    public RoomBehaviour? PreferredRoom { get; private set; }
    public bool HasPreferredRoom => PreferredRoom.NotNull();

    /// <summary>Why the design mode was opened, as purchases made from its catalogue report it.</summary>
    public Source DesignModeSource { get; private set; } = Source.Props;

    /// <summary>The only props the catalogue offers while a feature's session is open, or null for all.</summary>
    public IReadOnlyList<string>? SessionPropIds => _sessionPropIds;

    /// <summary>
    /// The session's props, for the list of a row of the session's kind or among its props; null for a row of another
    /// kind, as a piece tapped in the house while the catalogue is open, whose list is of its own kind as its title.
    /// </summary>
    public IReadOnlyList<string>? SessionPropIdsFor(PropConfig row) =>
        _sessionPropIds is { Count: > 0 } ids && row.PropType != _sessionPropType && !ids.Contains(row.PropId)
            ? null
            : _sessionPropIds;

    public bool IsAnyPropSelected => GetInterfaceOrNull()?.IsInterfaceActive ?? false;

    /// <summary>Whether the player can open design mode; the live layer shows the way in once the tutorial allows it.</summary>
    public bool IsAvailable => _roundTutorialModule?.CanShowDesign ?? true;

    public void Setup(IClientContext context)
    {
        _context = context as RoundContext;
        _isDevelopment = context.GetGlobal<EnvironmentProvider>()?.BuildEnvironment == BuildEnvironment.Development;
        _cameraModule = context.Get<CameraModule>();
        _gridModule = context.Get<GridModule>();
        _uiModule = context.Get<UIModule>();
        _propsModule = context.Get<PropsModule>();
        _roomsModule = context.Get<RoomsModule>();
        _markupModule = context.Get<MarkupModule>();
        _gameModeChanging = context.Get<GameModeChangingModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _buildingModule = context.Get<BuildingModule>();
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _isEnabled = new ReactiveProperty<bool>(false);
    }

    public async Task Load()
    {
        // The tools and their controls live in a house; a context without one only keeps the mode's state.
        if (_context is null)
            return;
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        CreateGroundPlane();
        _selectionTool = new DesignSelectionTool(_context);
        _selectionTool.OnPropSelectionAttempt += OnPropSelectionAttempt;
        _selectionTool.OnGridCellSelectionAttempt += OnGridCellSelectionAttempt;
        _selectionTool.OnGridCellDragAttempt += OnGridCellDragAttempt;
        _selectionTool.OnGridCellDragCommit += OnGridCellDragCommit;
        _selectionTool.OnGridCellDragStart += OnGridCellDragStart;
        _liveModeSelectionTool = new DesignLiveModeSelectionTool(_context);
        _context.AddDisposable(new EventObserver<FloorChangedEvent>(OnFloorChanged));
        // Its copy is made while the curtain closes, and it comes in at once: the house's load goes on in this frame.
        if (_uiModule is not null)
            await _uiModule.AwaitShowMadeAhead<DesignManagementInterface>();
    }

    public Task Unload()
    {
        _isEnabled.Dispose();
        if (_groundPlane.NotNull())
            EngineObject.Destroy(_groundPlane);
        return Task.CompletedTask;
    }

    // Taps, drags and long presses find the floor through a wide flat collider under the whole grid; the ray's point
    // on it is then carried up to the floor that is shown.
    private Vector2Int GridSize => _context?.GridSize ?? RoundSettingsAsset.DefaultSize;

    private void CreateGroundPlane()
    {
        var grid = GridSize;
        const float margin = 200f;
        const float thickness = 0.02f;
        _groundPlane = new SceneObject("design_ground") { Layer = LayersConfig.Zero.Id };
        var size = new Vector3(
            grid.X * Constants.CellSize.X + margin,
            thickness,
            grid.Y * Constants.CellSize.Y + margin
        );
        _groundPlane.Transform.Position = new Vector3(
            grid.X * Constants.CellSize.X / 2,
            -0.05f,
            grid.Y * Constants.CellSize.Y / 2
        );
        var box = _groundPlane.AddComponent<BoxCollider>();
        box.Size = size;
    }

    private void SimulateSelectionTool(float deltaSeconds)
    {
        if (_selectionTool is null)
            return;
        _selectionTool.Raised =
            _selectedProp.NotNull() && _selectedProp.Layer == PropLayer.CompositeUp ? _selectedProp : null;
        _selectionTool.Simulate(deltaSeconds);
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_isEnabled.Value)
            SimulateSelectionTool(deltaSeconds);
        else
            _liveModeSelectionTool?.Simulate(deltaSeconds);

        // A dragged model glides after its cell in real time, so a slowed or paused clock does not hold it back; once
        // the finger lifts, it stands exactly on its cell.
        if (_isEnabled.Value && _selectionTool is { IsDragTouching: true } && _selectedProp.NotNull())
        {
            _dragSmoothing.Advance(Time.UnscaledDeltaTime);
            PanAfterHeldPiece(Time.UnscaledDeltaTime);
        }
        else
        {
            _heldShort = Vector3.Zero;
            if (_dragSmoothing.IsGliding)
                _dragSmoothing.Settle();
        }
    }

    // A piece led against the edge of the view that the catalogue and the panels along the top leave free stops there
    // to stay whole in sight, and as the finger goes on over them the view runs on after it, the faster the further
    // the finger leads it past where it is held: the piece comes along with the ground under it, so that a room off
    // the screen is reached by dragging. The view never runs past the finger, however long the frame.
    private void PanAfterHeldPiece(float deltaSeconds)
    {
        var gap = _heldShort.Length();
        if (gap <= 0 || _roundTutorialModule?.IsCameraMoveDisabled == true)
            return;
        var metres = MathF.Min(gap, MathF.Min(gap * HeldPanPerMetre, HeldPanMostMetres) * deltaSeconds);
        _cameraModule?.CameraBehaviour?.PanHeld(_heldShort * (metres / gap));
    }

    // Hands back the window's show instead of awaiting it, so that the first opening readies no state machine of its
    // own in the frame of the press.
    public Task EnableMode(CancellationToken cancellation)
    {
        _lastPlacedPropId = null;
        DesignModeSource = Source.Props;
        ResetPreferredPosition();
        _hasPlacementDirection = false;
        _selectedCategory = PropCategoryType.Undefined;
        SetModeType(DesignModeType.Props);

        _isEnabled.Value = true;
        _gridModule?.ShowGrid();
        _cameraModule?.SetState(CameraMode.Design);
        _cameraModule?.ForgetPlayersMoves();
        _buildingModule?.BuildingBehaviour?.SetWindowsDesignCut(true);

        return _uiModule?.AwaitShow<DesignModeInterface>(new DesignModeInterfaceArgs(DesignModeStateType.Inventory))
            ?? Task.CompletedTask;
    }

    public Task DisableMode(CancellationToken cancellation)
    {
        if (_uiModule?.IsWindowSpawned<DesignModeInterface>() == true)
            _uiModule.DirectlyHide<DesignModeInterface>();

        _lastPlacedPropId = null;
        IsCancelDisabled = false;
        IsPartialPurchaseAllowedInTutorial = false;
        IsRoomWidgetTutorialHelperEnabled = false;
        IsStepRoomRequired = false;
        _hasPlacementDirection = false;
        _isEnabled.Value = false;
        _gridModule?.HideGrid();

        _dragSmoothing.Settle();
        ResetChildren();
        DisposeTallyoScope();

        if (_selectedProp.NotNull())
        {
            var prop = _selectedProp;
            _selectedProp = null;
            prop.SetSelected(false);
            prop.ResetPosition();
        }
        _selectedProp = null;
        _buildingModule?.RaiseLoweredWalls();

        GetInterfaceOrNull()?.Reset(false);

        _cameraModule?.SetState(CameraMode.Rode);
        _cameraModule?.SetTilt(CameraTilt.Normal);
        // Whatever design mode looked at, the room being restored or a piece out in the garden, the view goes back to
        // where the player left it as design mode opened; a view the player has moved meanwhile stays as it is now.
        _cameraModule?.ReturnToFrameUnlessMoved();
        _selectionTool?.Reset();
        _liveModeSelectionTool?.Reset();
        _buildingModule?.BuildingBehaviour?.SetWindowsDesignCut(false);

        if (_sessionActive)
        {
            _sessionPropIds = null;
            _sessionActive = false;
            new DesignModeClosedEvent(DesignModeSource, _sessionPropType, _sessionCommitted).Launch();
        }

        new ProfileInvokeSaveEvent(SavePriority.Common, SaveTarget.Building).Launch();
        return Task.CompletedTask;
    }

    private void EnsureDesignMode()
    {
        if (!_isEnabled.Value)
            _gameModeChanging?.ChangeMode(GameModeChangingModule.Mode.Design).Forget();
    }

    private void SetModeType(DesignModeType modeType)
    {
        _modeType = modeType;
        _selectionTool?.SetModeType(modeType);
        ShowGridForPieces();
    }

    // The grid is there to place pieces by: a floor, a wallpaper or the outside paint goes on a whole room or house, and
    // the grid's lines over every floor and the garden only hid what it would look like.
    internal void ShowGridForPieces()
    {
        if (!_isEnabled.CurrentValue || _gridModule is null)
            return;
        if (_modeType != DesignModeType.Props)
            _gridModule.HideGrid();
        else if (!_gridModule.IsShown)
            _gridModule.ShowGrid();
    }

    /// <summary>The catalogue tells which category it shows; floors and walls make taps pick rooms.</summary>
    public void SetCategoryType(PropCategoryType categoryType)
    {
        var isNewChoice = categoryType != _selectedCategory;
        _selectedCategory = categoryType;
        PreferSpotInRoomOf(categoryType);
        // A room's own list brings that room whole into view above the catalogue, as a piece picked from it would: left
        // where the view stood, the room could lie under the panel, and the player chose pieces for a room not seen.
        if (isNewChoice && _selectedProp.IsNull())
            KeepInView(RoomOfCategory(categoryType));
        SetModeType(
            categoryType switch
            {
                PropCategoryType.Floors or PropCategoryType.InteriorWalls => DesignModeType.Rooms,
                PropCategoryType.ExteriorWalls => DesignModeType.Building,
                _ => DesignModeType.Props,
            }
        );
    }

    // A room's own catalogue puts a new piece in that room, on its middle cell, unless a spot was asked for already:
    // the middle of the screen need not lie in the room, nor in the house, as the view keeps the house above the
    // catalogue. The piece shows its front to the view, as it does turned down to the view the house opens with: turned
    // round, the view would otherwise first see a dresser's back or a fireplace's bricks, and could not tell the piece.
    private void PreferSpotInRoomOf(PropCategoryType categoryType)
    {
        if (IsHasPreferredPosition && !_isRoomSpot)
            return;
        if (RoomOfCategory(categoryType) is { } room)
        {
            (PreferredPropPosition, PreferredPropRotation) = (room.GetCenterInt(), RotationFacingTheView());
            IsHasPreferredPosition = _isRoomSpot = true;
        }
        else if (_isRoomSpot)
            ResetPreferredPosition();
    }

    // The turn at which a piece's front looks most straight at the camera.
    private Rotation RotationFacingTheView()
    {
        if (_cameraModule?.Camera is not { } camera)
            return Rotation.Down;
        var forward = camera.Transform.Forward;
        var (best, least) = (Rotation.Down, float.MaxValue);
        foreach (var rotation in (ReadOnlySpan<Rotation>)[Rotation.Down, Rotation.Left, Rotation.Up, Rotation.Right])
        {
            var yaw = PropBehaviour.YawOf(rotation);
            var toward = MathF.Sin(yaw) * forward.X + MathF.Cos(yaw) * forward.Z;
            if (toward < least)
                (best, least) = (rotation, toward);
        }
        return best;
    }

    // The first open room of the floor on show that the catalogue's category furnishes.
    private RoomBehaviour? RoomOfCategory(PropCategoryType categoryType)
    {
        if (_roomsModule is null || !CategoryRooms.TryGetValue(categoryType, out var kinds))
            return null;
        var floor = _buildingModule?.FloorIndex ?? 0;
        foreach (var kind in kinds)
        {
            foreach (var room in _roomsModule.Rooms)
            {
                if (
                    room.Description.FloorIndex == floor
                    && room.RoomId.StartsWith(kind, StringComparison.Ordinal)
                    && !room.IsInLockedZone()
                )
                    return room;
            }
        }
        return null;
    }

    private PropCategoryType CategoryOf(PropType propType) =>
        _propConfigStorage?.GetCategoryTypeByPropType(propType) ?? PropCategoryType.Undefined;

    public void BeginSession(PropType propType, IReadOnlyList<string>? propIds)
    {
        _sessionPropType = propType;
        _sessionPropIds = propIds;
        _sessionCommitted = false;
        _sessionActive = true;
    }

    public void OpenPropsMenuByPropsType(
        PropType propType,
        Vector2Int position,
        Rotation rotation,
        Source source,
        IReadOnlyList<string>? propIds
    )
    {
        EnsureDesignMode();
        KeepInView(_roomsModule?.GetRoomByCoordinateInRoom(position, _buildingModule?.FloorIndex ?? 0));
        PreferredPropPosition = position;
        IsHasPreferredPosition = true;
        _isRoomSpot = false;
        PreferredPropRotation = rotation;
        var category = CategoryOf(propType);
        SetCategoryType(category);
        DesignModeSource = source;
        BeginSession(propType, propIds);

        var window = GetDesignModeInterfaceOrNull();
        var hasSubcategories = _propConfigStorage?.GetSubcategoriesType(category) is { Count: > 0 };
        if (propIds is { Count: > 0 } || !hasSubcategories)
            window?.ShowItemsByType(propType);
        else
            window?.ShowSubcategories(category);
    }

    public void OpenPropsMenuByPropsType(PropType propType, IReadOnlyList<string>? propIds)
    {
        EnsureDesignMode();
        SetCategoryType(CategoryOf(propType));
        BeginSession(propType, propIds);
        GetDesignModeInterfaceOrNull()?.ShowItemsByType(propType);
    }

    public void OpenPropsMenuByPropsTypeWithPreferredRoom(
        PropType propType,
        Vector3 worldPosition,
        Source source,
        IReadOnlyList<string>? propIds
    )
    {
        var (_, cell) = GridTools.ConvertWorldPositionToCoordinates(worldPosition, true, GridSize);
        var room = _roomsModule?.GetRoomByCoordinateInRoom(cell, _buildingModule?.FloorIndex ?? 0);
        EnsureDesignMode();
        DesignModeSource = source;
        if (room.NotNull())
            OpenPropsMenuByPropsTypeWithPreferredRoom(propType, room, propIds);
    }

    public void OpenPropsMenuByPropsTypeWithPreferredRoom(
        PropType propType,
        RoomBehaviour? room,
        IReadOnlyList<string>? propIds
    )
    {
        if (propType.IsMaterialType() && room.NotNull())
            PreferredRoom = room;
        OpenPropsMenuByPropsType(propType, propIds);
        KeepInView(room);
    }

    public void OpenMaterialMenuForRoom(
        PropType propType,
        RoomBehaviour? room,
        Source source,
        IReadOnlyList<string>? propIds
    )
    {
        EnsureDesignMode();
        DesignModeSource = source;
        if (propType.IsMaterialType() && room.NotNull())
            PreferredRoom = room;
        OpenPropsMenuByPropsType(propType, propIds);
        KeepInView(room);
    }

    // The room that a catalogue opens for stays whole in view above the catalogue while the player chooses for it.
    private void KeepInView(RoomBehaviour? room)
    {
        if (room.NotNull())
            _cameraModule?.KeepInFreeView(room);
    }

    /// <summary>The material list of the row, for another room than the one it was opened for.</summary>
    public void ShowMaterialMenuForRoom(PropConfig propConfig, RoomBehaviour room)
    {
        if (!propConfig.WithPropType)
        {
            OpenPropsMenuByPropsTypeWithPreferredRoom(propConfig.PropType, room, null);
            return;
        }
        PreferredRoom = room;
        SetCategoryType(CategoryOf(propConfig.PropType));
        GetDesignModeInterfaceOrNull()?.ShowItemsByType(propConfig, true, false).Forget();
    }

    /// <summary>A pick from the catalogue or a help window: a new pending prop, or a material for a room.</summary>
    public void PropSelectionAttempt(PropConfig propConfig)
    {
        EnsureDesignMode();
        switch (PropsRegistry.Instance?.GetCachedAsset(propConfig.PropId))
        {
            case PropItemAsset asset:
                _propsModule?.CreateAsPending(asset.Name, null, DesignModeStateType.Undefined);
                break;
            case MaterialItemAsset material:
                OnPropSelectionAttempt(material, propConfig);
                break;
        }
    }

    public void OnPropSelectionAttempt(MaterialItemAsset material, PropConfig propConfig)
    {
        if (!_isEnabled.Value)
        {
            Log.Error("shit happened");
            EnsureDesignMode();
        }
        GetInterfaceOrNull()?.SetMaterial(_selectedCategory, material, propConfig);
    }

    /// <summary>The design tool's tap on a prop; nothing before the tutorial lets the player design.</summary>
    public bool OnPropSelectionAttempt(PropBehaviour prop) =>
        _roundTutorialModule?.CanShowDesign != false && PropSelectionAttempt(prop, false);

    /// <summary>
    /// Whether the prop may be picked up for moving. A quiet check only asks, as a press in live mode does on every
    /// piece it lands on; only a real attempt names the refusal in the log.
    /// </summary>
    public bool PropSelectionValidate(PropBehaviour? prop, bool isQuiet = false)
    {
        if (prop.IsNull())
            return false;
        if (prop.Lock.IsLocked(GameLocks.InteractionLock))
        {
            Refuse("prop is locked");
            return false;
        }
        if (!prop.IsSelectable)
        {
            if (!_isDevelopment)
            {
                Refuse("prop is marked as unselectable, you can use development mode to move it");
                return false;
            }
            Refuse("prop is marked as unselectable, but in development mode u can move it");
        }
        if (prop.IsPending)
            return true;
        if (_markupModule is not null && !_markupModule.IsNotInLockedZone(prop.CombinedTemporaryCoordinates))
        {
            Refuse("prop in locked zone, ignoring");
            return false;
        }
        return true;

        void Refuse(string reason)
        {
            if (!isQuiet)
                Log.Error(reason);
        }
    }

    /// <summary>Selects a prop in the house for moving; false when it cannot be selected now.</summary>
    public bool PropSelectionAttempt(PropBehaviour prop, bool isLazy)
    {
        if (!PropSelectionValidate(prop))
            return false;

        _buildingModule?.ShowFloor(prop.Description.FloorIndex);
        _buildingModule?.LowerWalls();
        if (_selectedProp.IsNull())
        {
            EnsureDesignMode();
            // A new piece is turned to as it appears. A piece of the house in plain sight is taken up where it is
            // seen: a hold that took it up drags it on in the same press, and the view must not slide it from under
            // the finger; one out of sight that a finger still holds is brought into sight by its controls once the
            // finger lets go. One that only takes another's place, as a colour does, is left where the player sees it.
            var isSeen = _cameraModule?.CameraBehaviour?.IsInClearView(prop.Transform.Position) == true;
            if (_swapsInPlace == 0 && (prop.IsPending || !isSeen) && !Input.IsFingerDown)
                _cameraModule?.FocusByTime(prop.SceneObject, FocusSeconds);
        }
        if (prop == _selectedProp || (IsCancelDisabled && !prop.IsPending))
            return false;

        if (_selectedProp.NotNull())
        {
            if (_selectedProp.IsPending && !prop.IsPending)
                return false;
            var previous = _selectedProp;
            previous.SetSelected(false);
            if (previous.ApplyPosition(false))
                CommitChildren();
            else
                ResetChildren();
            ReportFurniturePlaced(previous.Description.PropId);
        }

        _selectedProp = prop;
        // In hand from this frame on, before its buttons come up: the view no longer frames the house for design mode
        // with nothing in hand.
        if (_cameraModule?.CameraBehaviour is { } rig)
            rig.IsWorkInHand = true;
        prop.SetSelected(true);
        DisposeTallyoScope();
        _tallyoDisposable = GetTallyoAnalyticsFurnitureEditDisposable(prop);
        CaptureChildren();
        GetInterfaceOrNull()?.SetProp(prop);

        if (prop.PropConfig.WithPropType)
            GetDesignModeInterfaceOrNull()?.ShowItemsByType(prop.PropConfig, prop.IsPending, isLazy).Forget();
        else
            GetInterfaceOrNull()?.SetForceProps();
        return true;
    }

    /// <summary>Leaves the selected prop: a moved placed prop is committed where it stands, or returns when it cannot.</summary>
    public void ResetSelection()
    {
        if (_selectedProp.NotNull())
        {
            var prop = _selectedProp;
            DisposeTallyoScope();
            if (prop.IsPending)
            {
                ForgetChildren();
            }
            else
            {
                if (prop.ApplyPosition(false))
                    CommitChildren();
                else
                    ResetChildren();
                ReportFurniturePlaced(prop.Description.PropId);
                _sessionCommitted = true;
            }
            prop.SetSelected(false);
        }
        _selectedProp = null;
        _buildingModule?.RaiseLoweredWalls();
        GetInterfaceOrNull()?.Reset(true);
        IsCancelDisabled = false;
    }

    /// <summary>
    /// Held while a pending piece is swapped for another at the same place, as a colour or another card of the
    /// catalogue does: the new piece is selected where the old one stood, with the view left where the player has it.
    /// </summary>
    public IDisposable SwapInPlace()
    {
        _swapsInPlace++;
        return Disposable.Create(() => _swapsInPlace--);
    }

    /// <summary>Forgets the selected prop without committing it, before a new prop is selected.</summary>
    public void ResetSelectedProp()
    {
        DisposeTallyoScope();
        _selectedProp?.ClearMovingState();
        _selectedProp = null;
    }

    public void ResetPreferredPosition() => IsHasPreferredPosition = _isRoomSpot = false;

    public void ResetPreferredRoom() => PreferredRoom = null;

    public void ResetPlacementDirection() => _hasPlacementDirection = false;

    /// <summary>Remembers a placement, so that the next copy of the same prop goes one step further the same way.</summary>
    public void RecordPlacement(string propId, Vector2Int coordinates)
    {
        if (propId == _lastPlacedPropId)
        {
            if (coordinates != _lastPlacedCoordinates)
            {
                var delta = coordinates - _lastPlacedCoordinates;
                _placementDirection = new Vector2Int(Math.Sign(delta.X), Math.Sign(delta.Y));
                _hasPlacementDirection = true;
            }
        }
        else
        {
            _hasPlacementDirection = false;
        }
        _lastPlacedPropId = propId;
        _lastPlacedCoordinates = coordinates;
    }

    /// <summary>The grid cell under the middle of the screen, where a new prop goes by default.</summary>
    public Vector2Int GetCoordinatesScreenCenter() => _selectionTool?.GetCoordinatesScreenCenter() ?? Vector2Int.Zero;

    public DesignManagementInterface GetInterface() => _uiModule!.GetWindow<DesignManagementInterface>();

    public DesignModeInterface GetDesignModeInterface() => _uiModule!.GetWindow<DesignModeInterface>();

    private DesignManagementInterface? GetInterfaceOrNull() =>
        _uiModule?.IsWindowSpawned<DesignManagementInterface>() == true ? GetInterface() : null;

    private DesignModeInterface? GetDesignModeInterfaceOrNull() =>
        _uiModule?.IsWindowSpawned<DesignModeInterface>() == true ? GetDesignModeInterface() : null;

    // Raised items standing on a base travel and turn with it.
    private static bool IsCompositeBase(PropBehaviour prop) =>
        prop.Layer is PropLayer.CompositeBase or PropLayer.CompositeBaseCentered;

    private static bool IsRaisedItem(PropBehaviour prop) =>
        prop.Layer == PropLayer.CompositeUp && prop.Representation is { OnFloor: false };

    private void ForgetChildren()
    {
        _compositeChildren.Clear();
        _childOffsets.Clear();
        _childOriginCoordinates.Clear();
    }

    private void CaptureChildren()
    {
        ForgetChildren();
        if (_selectedProp.IsNull() || !IsCompositeBase(_selectedProp) || _propsModule is null)
            return;
        var baseCoordinates = _selectedProp.CombinedTemporaryCoordinates;
        var baseCells = baseCoordinates.GetOccupiedCells().ToHashSet();
        foreach (var prop in _propsModule.Props)
        {
            if (prop == _selectedProp || !IsRaisedItem(prop))
                continue;
            var coordinates = prop.CombinedTemporaryCoordinates;
            if (coordinates.Floor != baseCoordinates.Floor || !coordinates.GetOccupiedCells().Any(baseCells.Contains))
                continue;
            _compositeChildren.Add(prop);
            _childOffsets[prop] = coordinates.Coordinates - baseCoordinates.Coordinates;
            _childOriginCoordinates[prop] = coordinates;
        }
    }

    public IReadOnlyList<PropBehaviour> CompositeChildren => _compositeChildren;

    private void MoveChildrenSilently(Vector2Int baseCell)
    {
        foreach (var child in _compositeChildren)
            child.PlaceTemporarilySilent(baseCell + _childOffsets[child]);
    }

    /// <summary>Turns the selected prop a quarter, and the items standing on it round it.</summary>
    public void RotateSelectedWithChildren()
    {
        if (_selectedProp.IsNull())
            return;
        var baseCoordinates = _selectedProp.CombinedTemporaryCoordinates;
        var turned = baseCoordinates with { Rotation = NextRotation(baseCoordinates.Rotation) };
        var from = GridTools.ConvertToWorldPosition(baseCoordinates);
        var to = GridTools.ConvertToWorldPosition(turned);
        foreach (var child in _compositeChildren)
        {
            var position = GridTools.ConvertToWorldPosition(child.CombinedTemporaryCoordinates);
            var target = new Vector3(
                to.X + (position.Z - from.Z),
                to.Y + (position.Y - from.Y),
                to.Z - (position.X - from.X)
            );
            var (isInside, cell) = GridTools.ConvertWorldPositionToCoordinates(target, true, GridSize);
            if (!isInside)
                continue;
            child.RotateTemporarilySilent();
            child.PlaceTemporarilySilent(cell);
            _childOffsets[child] = cell - baseCoordinates.Coordinates;
        }
        _selectedProp.RotateTemporary();
    }

    private static Rotation NextRotation(Rotation rotation) =>
        rotation switch
        {
            Rotation.Up => Rotation.Right,
            Rotation.Right => Rotation.Down,
            Rotation.Down => Rotation.Left,
            _ => Rotation.Up,
        };

    public void CommitChildren()
    {
        foreach (var child in _compositeChildren)
        {
            var coordinates = child.CombinedTemporaryCoordinates;
            child.CommitTemporaryFloor();
            child.Place(coordinates.Coordinates, coordinates.Rotation);
            _propsModule?.Save(child);
        }
        ForgetChildren();
    }

    public void ResetChildren()
    {
        foreach (var child in _compositeChildren)
        {
            if (!_childOriginCoordinates.TryGetValue(child, out var origin) || child.IsNull())
                continue;
            child.Place(origin.Coordinates, origin.Rotation);
            _propsModule?.ApplyFloorVisibilityFor(child);
        }
        ForgetChildren();
    }

    private void OnGridCellSelectionAttempt(Vector2Int cell)
    {
        if (_selectedProp.NotNull())
        {
            TryShuffleOnCompositeBaseCentered(cell);
            MoveChildrenSilently(cell);
            _selectedProp.PlaceTemporarily(cell);
            if (_selectedProp.Layer == PropLayer.Paint)
                _selectedProp.TryHangOnNearestWall(HungPieceReachCells);
            _selectedProp.CommitDrag();
        }
        else if (!IsCancelDisabled)
        {
            new GridSelectionAttemptEvent(cell).Launch();
        }
        Log.Info(string.Format("!!! HIT POSITION = {0}", cell));
    }

    private void OnGridCellDragAttempt(Vector2Int delta)
    {
        _heldShort = Vector3.Zero;
        if (_selectedProp.IsNull())
            return;
        var prop = _selectedProp;
        var current = prop.CombinedTemporaryCoordinates;
        // Where in the cell it is led to the finger leads the piece, from the cell's middle, in shares of a cell.
        var offCentre = _selectionTool is { } tool ? tool.LedCells - new Vector2(delta.X, delta.Y) : Vector2.Zero;
        var target = BeforeStandingWall(prop, current, prop.PendingDragCoordinates + delta, offCentre);
        _ledTo = target;
        if (target == current.Coordinates)
            return;
        // The controls keep the piece they hold in sight, and within the grid, as the finger leads it past either.
        if (GetInterfaceOrNull()?.PropsControl is { } controls && controls.Target == prop)
        {
            var kept = controls.KeptInSight(prop, current.Coordinates, target, Fits, out var edge);
            // The view runs on only after a finger that has led the piece and gone on over the catalogue or the
            // panels along the top: a press held still on the handle leaves it where it stands.
            if (
                delta != Vector2Int.Zero
                && Input.TouchCount == 1
                && controls.IsPastFreeView(Input.GetTouch(0).Position)
            )
                _heldShort = HeldShort(edge, target);
            // Held short of a finger led on past a wall, it may come to the strip of garden that wall hides; taken
            // back off it toward the eye, which with the view turned is also across the screen, only while in sight.
            var offStrip = BeforeStandingWall(prop, current, kept, Vector2.Zero);
            target = offStrip == kept || controls.StaysInSight(prop, current.Coordinates, offStrip) ? offStrip : kept;
        }
        else if (!Fits(target))
            return;
        if (target == current.Coordinates)
            return;
        _dragSmoothing.Step(
            prop,
            _compositeChildren,
            () =>
            {
                MoveChildrenSilently(target);
                prop.PlaceTemporarily(target);
                if (prop.Layer == PropLayer.Paint)
                    prop.TryHangOnNearestWall(HungPieceReachCells);
            }
        );
        TallyoSafe.Report(analytics => analytics.FurnitureMoved(target.X, target.Y));

        bool Fits(Vector2Int cell) => GridTools.IsCoordinatesFit(current with { Coordinates = cell }, GridSize);

        // Only along a way the piece could go on within the grid: at the grid's end the view has nothing to show.
        Vector3 HeldShort(Vector2Int kept, Vector2Int led)
        {
            var (x, y) = (led.X - kept.X, led.Y - kept.Y);
            if (x != 0 && !Fits(kept with { X = kept.X + Math.Sign(x) }))
                x = 0;
            if (y != 0 && !Fits(kept with { Y = kept.Y + Math.Sign(y) }))
                y = 0;
            return new Vector3(x * Constants.CellSize.X, 0, y * Constants.CellSize.Y);
        }
    }

    // The garden just behind a wall of the house that the view leaves standing is hidden by that wall, and a finger over
    // the wall's face is measured there: a piece the drag took up in a room stays in the room against the wall, under
    // the finger and in sight, even brought back over the face from the garden beyond. Led on past the hidden strip, it
    // goes out onto the garden, seen above the wall's top.
    private Vector2Int BeforeStandingWall(
        PropBehaviour prop,
        CombinedCoordinates current,
        Vector2Int target,
        Vector2 offCentre
    )
    {
        if (
            prop.Layer == PropLayer.Paint
            || _roomsModule is not { } rooms
            || _buildingModule?.BuildingBehaviour is not { } building
            || _cameraModule?.Camera is not { } camera
        )
            return target;
        var forward = camera.Transform.Forward;
        if (forward.Y > -0.01f || !IsRoomCell(prop.PendingDragCoordinates))
            return target;
        var eye = camera.Transform.Position;
        var toEyeX = new Vector2Int(-MathF.Sign(forward.X), 0);
        var toEyeZ = new Vector2Int(0, -MathF.Sign(forward.Z));
        var (awayX, awayZ) = (offCentre.X * MathF.Sign(forward.X), offCentre.Y * MathF.Sign(forward.Z));
        var off = new Vector3(offCentre.X * Constants.CellSize.X, 0, offCentre.Y * Constants.CellSize.Y);
        (current with { Coordinates = target }).CollectOccupiedCells(_heldCells);
        var (backX, backY) = (0, 0);
        foreach (var cell in _heldCells)
        {
            if (IsRoomCell(cell))
                continue;
            // How far behind a wall the eye's line to the point the finger led to in this cell stays below its top.
            var led = GridTools.ConvertToWorldPosition(cell, current.Floor) + off;
            var rise = (eye.Y - led.Y) / GridTools.WallHeight;
            if (rise <= 1)
                continue;
            var hiddenX = MathF.Abs(eye.X - led.X) / rise / Constants.CellSize.X;
            var hiddenZ = MathF.Abs(eye.Z - led.Z) / rise / Constants.CellSize.Y;
            backX = Math.Max(backX, CellsToHidingWall(cell, toEyeX, hiddenX, awayX));
            backY = Math.Max(backY, CellsToHidingWall(cell, toEyeZ, hiddenZ, awayZ));
        }
        return target - new Vector2Int(MathF.Sign(forward.X) * backX, MathF.Sign(forward.Z) * backY);

        // How many cells toward the eye stands the wall of the house that hides the point the finger led to in this
        // cell, so far from its middle away from the eye, or 0 for none.
        int CellsToHidingWall(Vector2Int cell, Vector2Int toEye, float hidden, float away)
        {
            for (var steps = 1; toEye != Vector2Int.Zero && steps - 0.5f + away < hidden; steps++)
            {
                var (from, to) = (cell + toEye * (steps - 1), cell + toEye * steps);
                if (IsRoomCell(to))
                    return building.IsWallCutBetween(from, to, current.Floor) ? 0 : steps;
            }
            return 0;
        }

        bool IsRoomCell(Vector2Int cell) => rooms.GetRoomByCoordinateInRoom(cell, current.Floor) is not null;
    }

    // A piece may have been moved since the last drag without one, as a new wall piece is hung where the eye sees it:
    // the drag is measured from where it stands, not from where it was first put.
    private void OnGridCellDragStart() => _selectedProp?.CommitDrag();

    private void OnGridCellDragCommit()
    {
        _dragSmoothing.Settle();
        TakeToWhereLetGo();
        _selectedProp?.CommitDrag();
    }

    // A piece held a little short of the finger, so that its controls kept room above it, goes on to the cell the
    // finger lets go over where they stand clear of it there as well.
    private void TakeToWhereLetGo()
    {
        var led = _ledTo;
        _ledTo = null;
        if (led is not { } to || _selectedProp.IsNull() || GetInterfaceOrNull()?.PropsControl is not { } controls)
            return;
        var prop = _selectedProp;
        var current = prop.CombinedTemporaryCoordinates;
        if (controls.Target != prop || controls.LetGoCell(prop, current.Coordinates, to, Fits) is not { } cell)
            return;
        MoveChildrenSilently(cell);
        prop.PlaceTemporarily(cell);
        if (prop.Layer == PropLayer.Paint)
            prop.TryHangOnNearestWall(HungPieceReachCells);

        bool Fits(Vector2Int at) => GridTools.IsCoordinatesFit(current with { Coordinates = at }, GridSize);
    }

    /// <summary>On a centred base, a raised item dropped onto a taken cell sends the item there to the first free cell.</summary>
    private void TryShuffleOnCompositeBaseCentered(Vector2Int targetCell)
    {
        if (_selectedProp.IsNull() || _selectedProp.Layer != PropLayer.CompositeUp || _propsModule is null)
            return;
        var props = _propsModule.Props;
        var baseProp = props.FirstOrDefault(prop =>
            prop.Layer == PropLayer.CompositeBaseCentered
            && prop.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(targetCell)
        );
        if (baseProp.IsNull())
            return;
        var occupant = props.FirstOrDefault(prop =>
            prop != _selectedProp
            && IsRaisedItem(prop)
            && prop.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(targetCell)
        );
        if (occupant.IsNull())
            return;

        var baseCells = baseProp.CombinedTemporaryCoordinates.GetOccupiedCells();
        var taken = new HashSet<Vector2Int> { targetCell };
        foreach (var prop in props)
        {
            if (prop == _selectedProp || prop == occupant || !IsRaisedItem(prop))
                continue;
            var onBase = prop
                .CombinedTemporaryCoordinates.GetOccupiedCells()
                .FirstOrDefault(baseCells.Contains, NoCell);
            if (onBase != NoCell)
                taken.Add(onBase);
        }
        var free = baseCells.FirstOrDefault(cell => !taken.Contains(cell), NoCell);
        if (free == NoCell)
            return;
        occupant.Place(free, occupant.CombinedTemporaryCoordinates.Rotation);
        _propsModule.Save(occupant);
    }

    private static readonly Vector2Int NoCell = new(int.MinValue, int.MinValue);

    private void OnFloorChanged(FloorChangedEvent changed)
    {
        if (_isEnabled.Value)
            _gridModule?.UpdateLockedCells();
        if (_selectedProp.IsNull() || changed.IsRoofVisible)
            return;
        if (_selectedProp.IsPending)
        {
            _selectedProp.SetFloor(changed.FloorIndex);
            return;
        }
        _selectedProp.SetTemporaryFloor(changed.FloorIndex);
        foreach (var child in _compositeChildren)
            child.SetTemporaryFloorSilent(changed.FloorIndex);
    }

    private void DisposeTallyoScope()
    {
        _tallyoDisposable.Dispose();
        _tallyoDisposable = Disposable.Empty;
    }

    private static IDisposable GetTallyoAnalyticsFurnitureEditDisposable(PropBehaviour prop)
    {
        if (prop.PropConfig is not { PropId.Length: > 0 } row)
            return Disposable.Empty;
        var category = row.CategoryType.GetMemberDescription();
        TallyoSafe.Report(analytics =>
        {
            analytics.FurnitureEditStart(category);
            analytics.FurnitureEditStartTime(Clock.LocalNow);
        });
        return Disposable.Create(() =>
            TallyoSafe.Report(analytics =>
            {
                analytics.FurnitureEditEndTime(Clock.LocalNow);
                analytics.FurnitureEditEnd(category);
            })
        );
    }

    internal static void ReportFurniturePlaced(string propId) =>
        TallyoSafe.Report(analytics => analytics.FurniturePlaced(propId));
}
