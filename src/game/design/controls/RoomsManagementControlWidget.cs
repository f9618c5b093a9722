using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>
/// Puts a floor or wall material on a room: the player picks a room by its widget or by a tap, sees the material on it,
/// and buys it or cancels. Either way design mode ends.
/// </summary>
public sealed class RoomsManagementControlWidget : Behaviour
{
    public enum Step
    {
        Select = 0,
        Commit = 1,
    }

    [Authored]
    internal Button? _buttonClose;

    [Authored]
    internal RoomManagementWidget _template = null!;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal SceneObject? _infoLabelContainer;

    private bool _isActive;
    private RoundContext? _context;
    private RoomsModule? _roomsModule;
    private MarkupModule? _markupModule;
    private BuildingModule? _buildingModule;
    private DesignModeModule? _designModeModule;
    private GameModeChangingModule? _gameModeChanger;
    private GridModule? _gridModule;
    private readonly List<RoomManagementWidget> _rooms = [];
    private readonly EventObserver<GridSelectionAttemptEvent> _gridSelectionObserver = new();
    private Step _pendingStep;
    private RoomBehaviour? _pendingRoom;
    private RoomManagementWidget? _pendingWidget;
    private PropCategoryType _pendingCategoryType;
    private MaterialItemAsset? _pendingMaterialItemAsset;

    public bool IsActive => _isActive;
    public PropConfig? ActivePropConfig { get; private set; }
    public bool WithCatalog => ActivePropConfig?.WithPropType == true;
    public Step PendingStep => _pendingStep;
    public RoomBehaviour? PendingRoom => _pendingRoom;
    public IReadOnlyList<RoomManagementWidget> RoomWidgets => _rooms;

    private BuildingBehaviour? BuildingBehaviour => _buildingModule?.BuildingBehaviour;

    protected override void OnCreate()
    {
        _template.SceneObject.SetActive(false);
        _buttonClose?.Clicked += Close;
        _buttonClose?.SceneObject.SetActive(false);
        _infoLabelContainer?.SetActive(false);
    }

    protected override void OnEnable() => _gridSelectionObserver.Subscribe(OnGridSelectionAttempt);

    protected override void OnDisable()
    {
        _gridSelectionObserver.Unsubscribe();
        new BuildingBlinkEffectEvent(BuildingBlinkEffectEvent.Type.All, false).Launch();
    }

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _roomsModule = context.Get<RoomsModule>();
        _markupModule = context.Get<MarkupModule>();
        _buildingModule = context.Get<BuildingModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _gameModeChanger = context.Get<GameModeChangingModule>();
        _gridModule = context.Get<GridModule>();
    }

    /// <summary>A floor or wall material was picked: every room gets a widget, and the preferred room is chosen.</summary>
    public void ConfigureForMaterial(PropCategoryType categoryType, MaterialItemAsset material, PropConfig config)
    {
        Clear();
        _infoLabelContainer?.SetActive(true);
        _pendingStep = Step.Select;
        (_pendingCategoryType, _pendingMaterialItemAsset, ActivePropConfig) = (categoryType, material, config);
        foreach (var room in _roomsModule?.Rooms ?? [])
        {
            var widget = EngineObject
                .Instantiate(_template.SceneObject, _root.Transform)
                .GetComponent<RoomManagementWidget>()!;
            widget.SceneObject.SetActive(true);
            _rooms.Add(widget);
            widget.Setup(_context!, room, this);
        }
        // Outside paint is seen on the walls' outer faces, which the cut lowers on the camera's side, so the walls stand
        // up whole for it. A floor or a wallpaper is tried on in the cut view, where the rooms behind the walls are seen
        // as before: raised all round, the walls hid the front of the room's own floor and of every room behind them.
        BuildingBehaviour?.SetWallTemporaryOn(categoryType == PropCategoryType.ExteriorWalls);
        // The grid is there to place pieces by: over the floor being tried on and the garden round it, it only hid what
        // the room would look like.
        _gridModule?.HideGrid();
        // A lesson that keeps the player from cancelling keeps this cross away too, as it cancels as well.
        _buttonClose?.SceneObject.SetActive(_designModeModule?.IsCancelDisabled != true);
        _isActive = true;

        if (
            _designModeModule?.PreferredRoom is { } preferred
            && _rooms.Find(w => w.RoomBehaviour == preferred) is { } own
        )
        {
            SelectRoom(own);
            return;
        }
        var surfaces =
            categoryType == PropCategoryType.Floors
                ? BuildingBlinkEffectEvent.Type.Floor
                : BuildingBlinkEffectEvent.Type.Walls;
        new BuildingBlinkEffectEvent(surfaces, true).Launch();
    }

    private void Clear()
    {
        new BuildingBlinkEffectEvent(BuildingBlinkEffectEvent.Type.All, false).Launch();
        BuildingBehaviour?.RaiseRoomAt(null, 0);
        _infoLabelContainer?.SetActive(false);
        _buttonClose?.SceneObject.SetActive(false);
        _pendingStep = Step.Select;
        _pendingCategoryType = PropCategoryType.Undefined;
        _pendingMaterialItemAsset = null;
        ActivePropConfig = null;
        _pendingRoom?.ClearPending();
        _pendingRoom = null;
        _pendingWidget = null;
        foreach (var widget in _rooms)
        {
            if (widget.NotNull())
                EngineObject.Destroy(widget.SceneObject);
        }
        _rooms.Clear();
        foreach (var child in _root.Transform.Children.ToList())
        {
            if (child.SceneObject != _template.SceneObject)
                EngineObject.Destroy(child.SceneObject);
        }
    }

    internal void SelectRoom(RoomManagementWidget widget)
    {
        if (ActivePropConfig is null)
            return;
        _pendingWidget = widget;
        _pendingRoom = widget.RoomBehaviour;
        _pendingRoom.SetPending();
        _pendingStep = Step.Commit;
        new BuildingBlinkEffectEvent(BuildingBlinkEffectEvent.Type.All, false).Launch();
        if (_designModeModule is not null && _designModeModule.PreferredRoom != _pendingRoom)
            _designModeModule.ShowMaterialMenuForRoom(ActivePropConfig, _pendingRoom);
        Paint(_pendingRoom, _pendingMaterialItemAsset?.Name);
        // A wallpaper is seen whole on the walls that the room shows from inside, which stand up for it.
        if (_pendingCategoryType == PropCategoryType.InteriorWalls)
            BuildingBehaviour?.RaiseRoomAt(_pendingRoom.GetCenterInt(), _pendingRoom.Description.FloorIndex);
        _infoLabelContainer?.SetActive(false);
        widget.SetStateConfirm(_pendingMaterialItemAsset, ActivePropConfig);
    }

    // Null paints the room's saved material back.
    private void Paint(RoomBehaviour room, string? materialId)
    {
        switch (_pendingCategoryType)
        {
            case PropCategoryType.Floors:
                BuildingBehaviour?.UpdateRoomFloor(room, materialId);
                break;
            case PropCategoryType.ExteriorWalls:
                BuildingBehaviour?.UpdateRoomOutsideWalls(room, materialId);
                break;
            case PropCategoryType.InteriorWalls:
                BuildingBehaviour?.UpdateRoomWalls(room, materialId);
                break;
        }
    }

    private void OnGridSelectionAttempt(GridSelectionAttemptEvent attempt)
    {
        if (!_isActive)
            return;
        var cell = attempt.Coordinates;
        if (_markupModule is not null && !_markupModule.IsNotInLockedZone(cell))
        {
            Log.Error(string.Format("trying to select locked room: {0}", cell));
            return;
        }
        var widget = FindWidgetAt(cell);
        if (_pendingStep == Step.Select)
        {
            if (widget.NotNull())
                SelectRoom(widget);
            return;
        }
        if (widget.IsNull() || (_pendingRoom.NotNull() && _pendingRoom.IsCoordinateInside(cell)))
            return;
        RevertPreview();
        SelectRoom(widget);
    }

    /// <summary>A room's own widget was tapped: it is chosen, and a room being confirmed gets its saved look back.</summary>
    internal void ChooseRoom(RoomManagementWidget widget)
    {
        if (!_isActive || widget == _pendingWidget)
            return;
        if (widget._isLocked)
        {
            Log.Error(string.Format("trying to select locked room: {0}", widget.RoomBehaviour.GetCenterInt()));
            return;
        }
        if (_pendingStep == Step.Commit)
            RevertPreview();
        SelectRoom(widget);
    }

    private RoomManagementWidget? FindWidgetAt(Vector2Int cell)
    {
        var floor = _buildingModule?.FloorIndex ?? 0;
        return _rooms.Find(widget =>
            widget.RoomBehaviour.Description.FloorIndex == floor && widget.RoomBehaviour.IsCoordinateInside(cell)
        );
    }

    private void RevertPreview()
    {
        if (_pendingRoom.IsNull())
            return;
        Paint(_pendingRoom, null);
        BuildingBehaviour?.RaiseRoomAt(null, 0);
        _pendingRoom.ClearPending();
        _pendingWidget?.SetStateSelect();
        _pendingRoom = null;
        _pendingWidget = null;
    }

    /// <summary>Another material of the same kind for the room being confirmed replaces the preview.</summary>
    public bool TryApplyMaterialToPendingRoom(
        PropCategoryType categoryType,
        MaterialItemAsset material,
        PropConfig config
    )
    {
        if (
            !_isActive
            || _pendingStep != Step.Commit
            || _pendingRoom.IsNull()
            || _pendingWidget.IsNull()
            || categoryType != _pendingCategoryType
            || _designModeModule?.PreferredRoom != _pendingRoom
        )
            return false;
        _pendingMaterialItemAsset = material;
        ActivePropConfig = config;
        Paint(_pendingRoom, material.Name);
        _pendingWidget.SetStateConfirm(material, config);
        return true;
    }

    /// <summary>The purchase went through: the room's record takes the material.</summary>
    public void OnApply(RoomManagementWidget widget)
    {
        if (_pendingStep != Step.Commit || _pendingRoom.IsNull() || _pendingMaterialItemAsset is null)
            return;
        var description = _pendingRoom.Description;
        var id = _pendingMaterialItemAsset.Name;
        switch (_pendingCategoryType)
        {
            case PropCategoryType.InteriorWalls:
                description.InsideWall = id;
                break;
            case PropCategoryType.ExteriorWalls:
                description.OutsideWall = id;
                break;
            case PropCategoryType.Floors:
                description.FloorStyle = id;
                break;
        }
        Close();
    }

    public void OnCancel(RoomManagementWidget widget)
    {
        if (_pendingStep == Step.Commit && _pendingRoom.NotNull())
            Close();
    }

    /// <summary>Ends the material choice; the house repaints from the records, dropping a preview, and live mode returns.</summary>
    public void Close()
    {
        Clear();
        BuildingBehaviour?.SetWallTemporaryOn(false);
        _buildingModule?.Reload();
        _designModeModule?.ResetPreferredRoom();
        _isActive = false;
        _gameModeChanger?.ChangeMode(GameModeChangingModule.Mode.Live).Forget();
    }

    /// <summary>A prop is being selected: the room controls step aside.</summary>
    public void ResetProps()
    {
        _buildingModule?.ReloadProps();
        StepAside();
    }

    public void Reset()
    {
        _buildingModule?.Reload();
        StepAside();
    }

    // Design mode goes on without the room controls: walls raised for outside paint go down, and the grid comes back
    // once the catalogue shows pieces again.
    private void StepAside()
    {
        if (_isActive)
            BuildingBehaviour?.SetWallTemporaryOn(false);
        if (_isActive)
            _designModeModule?.ShowGridForPieces();
        _isActive = false;
        Clear();
    }
}
