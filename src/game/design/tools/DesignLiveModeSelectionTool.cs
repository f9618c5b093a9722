/*
 * Turns a held finger in live mode into a step into design mode. Simulate feeds single touches to
 * a LongTapHandler, which is given a probe for what lies under the press and OnLongTapAction to
 * run on completion. Both use TryDetectedObject, which casts a ray and sorts the hit into prop,
 * wall, floor or nothing. The result leads to SelectProp, SelectRoomWall or SelectRoomFloor.
 * Detection works from where the press began, while the current position serves to fail a press
 * that has moved too far.
 */
using LittleGables.Engine.Collision;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>
/// Live mode's long press: held on a prop it enters design mode with the prop selected, held on a room's wall or floor
/// it opens that room's wall or floor materials.
/// </summary>
public sealed class DesignLiveModeSelectionTool : SelectionBase
{
    /// <summary>
    /// The limit is exclusive: from (100, 100), a finger at (102, 102) is about 2.83 away and keeps
    /// the press, while one at (103, 100) is 3 away and fails it.
    /// </summary>
    public const float MaxMovementThreshold = 3f;
    public const float TouchLongTimeStartProp = 0.1f;
    public const float TouchLongTimeStartRoom = 0.2f;
    public const float TouchLongTimeDuration = 0.35f;

    private const float FocusSeconds = 0.5f;

    private readonly DesignModeModule _designModeModule;
    private readonly SerializationModule? _serializationModule;
    private readonly MarkupModule? _markupModule;
    private readonly RoundTutorialModule? _roundTutorialModule;
    private readonly RoomsModule? _roomsModule;
    private readonly GameModeChangingModule? _gameModeChanging;
    private readonly LongTapHandler? _longTapHandler;
    /// <summary>
    /// Written when a touch begins and kept after the finger lifts; detection and the movement
    /// check both measure from it.
    /// </summary>
    private Vector2 _initialTouchPosition;
    private Vector3 _currentTouchPosition;

    public DesignLiveModeSelectionTool(RoundContext context)
        : base(context)
    {
        _designModeModule = context.Get<DesignModeModule>()!;
        _serializationModule = context.Get<SerializationModule>();
        _markupModule = context.Get<MarkupModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _roomsModule = context.Get<RoomsModule>();
        _gameModeChanging = context.Get<GameModeChangingModule>();
        _uiModule?.Show<LongTapWidget>();
        // The handler exists just for an editable building. Otherwise it stays null, and Reset and
        // Simulate do nothing.
        if (_serializationModule?.IsEditable == true)
        {
            _longTapHandler = new LongTapHandler(
                TouchLongTimeStartProp,
                TouchLongTimeStartRoom,
                TouchLongTimeDuration,
                OnLongTapAction
            );
            if (_uiModule is not null)
                _longTapHandler.WithVisualize(_uiModule);
        }
    }

    internal LongTapHandler? Handler => _longTapHandler;

    /// <summary>
    /// Without a tutorial module design is allowed; just an explicit false blocks it.
    /// </summary>
    private bool CanShowDesign => _roundTutorialModule?.CanShowDesign != false;

    public override void Reset() => _longTapHandler?.Reset();

    public override void Simulate(float dt)
    {
        if (_longTapHandler is null)
            return;
        // A touch that belongs to the interface drops the press, so holding a button doesn't
        // select the prop behind it.
        if (InputIgnoreUIComponent.Is || ExtendedButton.IsTouched())
        {
            _longTapHandler.Reset();
            return;
        }
        if (!CanShowDesign)
            return;

        // Called before this frame's touch is read, so a press that begins now is first handled on
        // the next frame.
        _longTapHandler.TryHandle();
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                _initialTouchPosition = touch.Position;
                // The position is stored before the probe is handed over, since the probe reads
                // the field when it runs.
                _longTapHandler.TryPress(() => TryDetectedObject(out _, out _, _initialTouchPosition));
            }
            else if (touch.IsLifted)
            {
                _longTapHandler.Reset();
            }
            // Set on the first frame of a touch too, so the distance starts at 0 instead of being
            // measured from the previous touch.
            _currentTouchPosition = new Vector3(touch.Position, 0);
        }
        else
        {
            // No finger, or a second one, ends the press, so a two-finger gesture can't turn into
            // a selection.
            _longTapHandler.Reset();
        }

        // Comes after the touch is read, so the distance uses this frame's position.
        if (_longTapHandler.IsTouched && !IsThresholdValidate())
            _longTapHandler.SetFailState();
    }

    /// <summary>Whether the finger stayed close enough to where the press began.</summary>
    public bool IsThresholdValidate() =>
        Vector2.Distance(_initialTouchPosition, new Vector2(_currentTouchPosition.X, _currentTouchPosition.Y))
        < MaxMovementThreshold;

    /// <summary>What lies under a screen position: a prop that can be selected, a room's wall, or a room's floor.</summary>
    public LongTypeDetectResult TryDetectedObject(
        out PropBehaviour? prop,
        out RoomBehaviour? room,
        Vector2 screenPosition
    )
    {
        prop = null;
        room = null;
        if (CharacterTouchTool.IsTouchingAnyUI() || Camera is not { } camera)
            return LongTypeDetectResult.None;
        // A position at or almost at the origin counts as not given and falls back to where the
        // press began.
        if (screenPosition.LengthSquared() < 1e-10f)
            screenPosition = _initialTouchPosition;

        var ray = camera.ScreenPointToRay(screenPosition);
        var mask = LayerMask.Of(LayersConfig.Zero.Id, LayersConfig.PropSelectable.Id, LayersConfig.VisibleWall.Id);
        if (!Physics.Raycast(ray, out var hit, MaxDistance, mask))
            return LongTypeDetectResult.None;

        var layer = hit.Collider.SceneObject.Layer;
        var floor = _buildingModuleBase?.FloorIndex ?? 0;
        // Hits on layer Zero are not tested for a cover. A covered prop or wall isn't rejected: it
        // skips its own result and goes on to the cell lookup below, where it can come out as
        // RoomFloor.
        var isCovered =
            layer != LayersConfig.Zero.Id && FloorCoverTool.TryGetFloorCover(ray, hit.Distance, floor, out _);

        if (layer == LayersConfig.PropSelectable.Id && !isCovered)
        {
            var found = TryFindPropBehaviour(hit.Collider.SceneObject);
            // From here on, a prop that fails a check ends the search with None; the room behind
            // it is not tried.
            if (found.IsNull())
                return LongTypeDetectResult.None;
            var isRoofHidden = _buildingModuleBase is { IsRoofVisible: false };
            // With the roof hidden, props above the current floor are out of reach: on floor 1, a
            // prop on floor 2 is refused. With the roof visible this check does not apply.
            if (isRoofHidden && found.CombinedTemporaryCoordinates.Floor > floor)
                return LongTypeDetectResult.None;
            if (!_designModeModule.PropSelectionValidate(found, isQuiet: true))
                return LongTypeDetectResult.None;
            prop = found;
            if (found.PropConfig is { PropId.Length: > 0 } row)
                TallyoSafe.Report(analytics => analytics.FurnitureLongPress(row.PropId));
            return LongTypeDetectResult.Prop;
        }

        if (!TryGetCell(hit.Point, out var cell))
            return LongTypeDetectResult.None;
        // Cells in a locked zone give nothing, so a room's materials can't be opened from there;
        // without a markup module no cell counts as locked.
        if (_markupModule is not null && !_markupModule.IsNotInLockedZone(cell))
            return LongTypeDetectResult.None;
        // The floor index has to match as well, because rooms on different floors can cover the
        // same cell.
        room = _roomsModule?.Rooms.FirstOrDefault(candidate =>
            candidate.Description.FloorIndex == floor && candidate.IsCoordinateInside(cell)
        );
        if (room.IsNull())
        {
            // Hands callers a plain null along with None, whatever IsNull matched.
            room = null;
            return LongTypeDetectResult.None;
        }
        // Just an uncovered hit on the wall layer means the wall; other hits that land in a room
        // mean its floor.
        return layer == LayersConfig.VisibleWall.Id && !isCovered
            ? LongTypeDetectResult.RoomWall
            : LongTypeDetectResult.RoomFloor;
    }

    /// <summary>The press completed: what is under where it began decides what opens.</summary>
    public void OnLongTapAction()
    {
        // Looks again instead of reusing the probe's result, so a prop or room that has changed
        // during the hold is judged as it is now. None matches no case and nothing opens.
        switch (TryDetectedObject(out var prop, out var room, _initialTouchPosition))
        {
            case LongTypeDetectResult.RoomFloor when room.NotNull():
                SelectRoomFloor(room);
                break;
            case LongTypeDetectResult.RoomWall when room.NotNull():
                SelectRoomWall(room);
                break;
            case LongTypeDetectResult.Prop when prop.NotNull():
                SelectProp(prop);
                break;
        }
    }

    public void SelectProp(PropBehaviour prop)
    {
        // Checked again here because this method is public and can be reached without going
        // through Simulate.
        if (!CanShowDesign)
            return;
        // The mode change is started but not awaited, so the selection below is attempted without
        // waiting for it to finish.
        _gameModeChanging?.ChangeMode(GameModeChangingModule.Mode.Design).Forget();
        // The finger that held the piece is still down on it, and drags it on in the same press.
        if (_designModeModule.PropSelectionAttempt(prop, false))
            _designModeModule.SelectionTool?.CarryHeldFinger();
    }

    public void SelectRoomWall(RoomBehaviour room) => SelectRoom(room, PropType.Wall);

    public void SelectRoomFloor(RoomBehaviour room) => SelectRoom(room, PropType.Floor);

    /// <summary>
    /// Shared by wall and floor, which differ just in the prop type whose menu opens. The camera
    /// starts moving to the room's centre and the menu opens without waiting for it.
    /// </summary>
    private void SelectRoom(RoomBehaviour room, PropType propType)
    {
        if (!CanShowDesign)
            return;
        _cameraModule?.FocusByTime(room.GetCenter(), FocusSeconds);
        _designModeModule.OpenPropsMenuByPropsTypeWithPreferredRoom(propType, room, null);
    }
}
