using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>
/// A restoration sticker: a marker over the cell where a step wants something done. It shows while its stage wants it
/// and its room's floor is the one in view; a tap arms it and opens design mode on what the step asks for.
/// </summary>
public sealed class RestorationNotificationTarget : Behaviour
{
    [Authored]
    internal TransformTargetComponent _hudTarget = null!;

    private HudItemReference<NotificationHud>? _hudReference;
    private NotificationHud? _hud;
    private IReadOnlyList<string> _propIds = [];
    private RoundContext? _context;
    private DesignModeModule? _designModeModule;
    private IOnboardingSteps? _tutorialModule;
    private BuildingRestorationModule? _restorationModule;
    private BuildingModule? _buildingModule;
    private BuildingRestorationRoomBehaviour? _restorationRoomBehaviour;
    private Vector2Int _coordinates;
    private Rotation _rotation;
    private bool _isStageVisible;
    private Vector3 _defaultTargetPosition;
    private EventObserver<FloorChangedEvent>? _floorObserver;

    /// <summary>The kind the step asks for.</summary>
    public PropType PropType { get; private set; }

    /// <summary>The step the sticker was last bound to; none before the first.</summary>
    public BuildingRestorationStepConfig? Step { get; private set; }

    /// <summary>The marker while it shows.</summary>
    public NotificationHud? Hud => _hud;

    /// <summary>Whether the stage wants the sticker shown, marker or not.</summary>
    public bool IsWanted => _isStageVisible;

    public Vector2Int Coordinates => _coordinates;

    public Rotation Rotation => _rotation;

    public void Setup(RoundContext context)
    {
        _context = context;
        _designModeModule = context.Get<DesignModeModule>();
        _tutorialModule = context.GetGlobal<IOnboardingSteps>();
        _restorationModule = context.Get<BuildingRestorationModule>();
        _buildingModule = context.Get<BuildingModule>();
        _hudTarget.Transform.LocalPosition = _defaultTargetPosition;
    }

    /// <summary>Binds the sticker to a step of the room and shows it.</summary>
    public void Setup(BuildingRestorationStepConfig step, PropType propType, BuildingRestorationRoomBehaviour room)
    {
        var isNewStep = Step != step || PropType != propType;
        (Step, PropType, _propIds, _restorationRoomBehaviour) = (step, propType, step.PropIds, room);
        (_coordinates, _rotation) = FreeSpotFor(step, room.ReferenceRoom);
        Transform.LocalPosition = GridTools.ConvertToWorldPosition(_coordinates);
        Transform.LocalRotation = Quaternion.Euler(0, _rotation.ToAngle(), 0);
        if (_context?.Get<HUDModule>()?.HudController is { } controller && _hudReference is null)
            _hudReference = new HudItemReference<NotificationHud>(controller);
        _hudTarget.Transform.LocalPosition = _defaultTargetPosition + new Vector3(0, step.Altitude, 0);
        Show();
        if (isNewStep)
            PreparePictures();
    }

    /// <summary>
    /// The step's cell and turn, within its room; when a piece the player put first stands there, the nearest spot of
    /// the room where the step's piece would fit, so that the marker points at free floor and its piece comes in there.
    /// A worn piece on the step's cell keeps the marker on it, as the step asks for its replacement there.
    /// </summary>
    private (Vector2Int Cell, Rotation Rotation) FreeSpotFor(BuildingRestorationStepConfig step, RoomBehaviour? room)
    {
        var cell = new Vector2Int(step.X, step.Y);
        if (room.IsNull() || _context?.Get<PropsModule>() is not { } props || StepPiece() is not { } piece)
            return (cell, step.Rotation);
        var origin = room.GetAACoordinates();
        var start = new CombinedCoordinates(origin + cell, step.Rotation, piece.Size, room.Description.FloorIndex);
        if (!props.IsTakenByAPiecePut(start, piece.Layer, null))
            return (cell, step.Rotation);
        return props.FindFreeSpotInRoom(start, piece.Layer, room) is { } free
            ? (free.Coordinates - origin, free.Rotation)
            : (cell, step.Rotation);
    }

    // The footprint of the piece the step asks for: its first piece, or the first of its kind.
    private RepresentationInfo? StepPiece()
    {
        if (PropsRegistry.Instance is not { } registry || _context?.GetPropConfigStorage() is not { } rows)
            return null;
        var asked =
            _propIds.Count > 0
                ? rows.GetPropConfigsByPropIds(_propIds)
                : rows.GetPropConfigsByPropType(PropType, withChildTypes: true);
        foreach (var row in asked)
            if (registry.FindAsset(row.PropId) is PropItemAsset asset)
                return asset.RepresentationInfo;
        return null;
    }

    /// <summary>
    /// A sticker is what the player taps next: the pictures of the list it opens are made while he looks at it, those
    /// of its kind first, then those of its category, the list behind the catalogue's back button.
    /// </summary>
    private void PreparePictures()
    {
        if (
            !Graphics.CanDraw
            || _context?.GetPropConfigStorage() is not { } rows
            || PropsRegistry.Instance is not { } registry
        )
            return;
        var shown =
            _propIds.Count > 0
                ? rows.GetPropConfigsByPropIds(_propIds)
                : rows.GetPropConfigsByPropType(PropType, withChildTypes: true);
        registry.PrepareIcons(shown.Where(row => row.IsInCatalog));
        if (rows.GetCategoryTypeByPropType(PropType) is var category and not PropCategoryType.Undefined)
            registry.PrepareIcons(rows.GetConfig(category).Where(row => row.IsInCatalog));
    }

    public void Show()
    {
        _isStageVisible = true;
        ApplyVisibility();
    }

    public void Hide()
    {
        _isStageVisible = false;
        ReleaseHud();
    }

    public void ApplyVisibility()
    {
        if (!_isStageVisible)
            return;
        if (!IsFloorRuleSatisfied())
        {
            ReleaseHud();
            return;
        }
        if (!_context.WithNotificationHud() || _hudReference is null)
            return;
        _hudReference.TryActivateHud(out var hud, _hudTarget);
        _hud = hud;
        // Lessons listen to the same press; a refresh must not drop them.
        hud.OnHudPress -= OnNotificationPressed;
        hud.OnHudPress += OnNotificationPressed;
        hud.SetIcon(PropType, PropTypesRegistry.Instance?.DefaultNotificationPropIconColor ?? Color.White);
        hud.KeepOver(
            _restorationRoomBehaviour?.ReferenceRoom?.GetExactlyAABB(),
            _buildingModule?.LoweredWallHeight ?? 0
        );
    }

    /// <summary>A room's sticker shows only while its own floor is in view and the roof is off.</summary>
    public bool IsFloorRuleSatisfied()
    {
        if (
            _buildingModule is null
            || _restorationRoomBehaviour is null
            || !_restorationRoomBehaviour.RoomConfig.IsRoom
            || _restorationRoomBehaviour.ReferenceRoom is not { } room
        )
            return true;
        return !_buildingModule.IsRoofVisible && _buildingModule.FloorIndex == room.Description.FloorIndex;
    }

    public void OnNotificationPressed()
    {
        if (_restorationRoomBehaviour is not { } restorationRoom)
            return;
        var room = restorationRoom.ReferenceRoom;
        if (room is not null)
            _buildingModule?.ShowFloor(room.Description.FloorIndex);
        // The outdoor steps stand on the ground, where their stickers hang: from an upper storey the catalogue
        // would put the new prop up there.
        else if (_buildingModule is { FloorIndex: > 0 })
            _buildingModule.ShowFloor(0);
        _restorationModule?.ArmSticker(restorationRoom.RoomConfig.RoomId, PropType);
        TrySendFlowAnalytic();
        if (_designModeModule is null)
            return;
        if (PropType is PropType.Wall or PropType.Floor or PropType.ExternalWall)
        {
            if (room is not null)
                _designModeModule.OpenMaterialMenuForRoom(PropType, room, Source.BuildingRestoration, _propIds);
            else
                _designModeModule.OpenPropsMenuByPropsTypeWithPreferredRoom(
                    PropType,
                    Transform.Position,
                    Source.BuildingRestoration,
                    _propIds
                );
            return;
        }
        // The piece is asked for on the step's own spot: where a piece put first holds it, the new piece finds the
        // nearest spot where it fits with its use spots reached, which the marker's free floor, found by the cells
        // alone, may not be.
        var origin = room?.GetAACoordinates() ?? Vector2Int.Zero;
        var (cell, rotation) = Step is { } step
            ? (new Vector2Int(step.X, step.Y), step.Rotation)
            : (_coordinates, _rotation);
        _designModeModule.OpenPropsMenuByPropsType(
            PropType,
            origin + cell,
            rotation,
            Source.BuildingRestoration,
            _propIds
        );
    }

    public void TrySendFlowAnalytic()
    {
        var point = PropType switch
        {
            PropType.Bath => AnalyticFlowPoint.TutorialBathtubStickerTap,
            PropType.Wall => AnalyticFlowPoint.PaintBrushStickerTap,
            _ => (AnalyticFlowPoint?)null,
        };
        if (point is { } flowPoint)
            _tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(flowPoint));
    }

    protected override void OnCreate()
    {
        _defaultTargetPosition = _hudTarget.Transform.LocalPosition;
        _floorObserver = new EventObserver<FloorChangedEvent>(_ => ApplyVisibility());
    }

    protected override void OnDestroy()
    {
        _floorObserver?.Dispose();
        _floorObserver = null;
        ReleaseHud();
    }

    private void ReleaseHud()
    {
        _hudReference?.Release();
        _hud = null;
    }
}
