using LittleGables.Engine.Collision;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Design;

/// <summary>
/// The controls over the selected prop: place (or buy and place), cancel, sell, duplicate, turn, store and paint, with
/// the price, the sell price, the advert price and the stars.
/// </summary>
public sealed class PropsManagementControlWidget : Behaviour
{
    public const AdsPoolType AdsPoolTypeValue = AdsPoolType.Props;
    public const string PositionInvalidText = "[ui_notification_prop_position_invalid]";
    public const string PathNotAvailableText = "[interaction_message_path_not_available]";
    public const string StepRoomText = "[ui_notification_prop_step_room]";
    public const string StoredText = "[ui_notification_prop_stored]";
    public const string AdTitleText = "[ui_ad_props_management_title]";
    public const string AdDescriptionText = "[ui_ad_props_management_description]";
    private const float FocusSeconds = 0.5f;
    private const float FocusDistanceThreshold = 4f;
    private const float PaletteSeconds = 0.15f;

    // A wall piece seen so far along its wall that its face shows less than this share of its width is a sliver.
    private const float EdgeOnShare = 0.35f;
    private const float DragAreaScale = 1.1f;

    // A piece taken up is framed once the catalogue has slid to where it rests beside it; the piece's room then fills
    // this share of the view above the catalogue, so that the piece is seen and its controls have room round it.
    private const float PanelRestSeconds = 0.3f;
    private const float RoomFillShare = 0.6f;

    // A piece drawn smaller each way than this share of its tick is lost among its buttons, and is brought nearer
    // until it is drawn this many times the tick's size.
    private const float LostPieceShare = 1;
    private const float SmallPieceSpare = 1.2f;

    // The move badge stands this far below the piece as the screen shows it, and drops no further below its middle, in
    // the controls' own units: far enough to leave a small piece in sight, and clear of the stars under a large one.
    private const float MoveBadgeGap = 8;
    private const float MoveBadgeMostDrop = 150;

    // The turn button raised over a tall piece keeps this gap above it, in the controls' own units.
    private const float UpperGap = 6;

    // How far across the screen from a side a button may reach and still stand at that side.
    private const float SideShare = 0.2f;

    // The top of the screen holds the currencies and the room's progress, over whatever lies under them.
    private const float TopBandShare = 0.15f;

    // The room kept between the controls and the screen's edges or the side buttons, in pixels.
    private const float ScreenMarginPixels = 8;

    // How far, as a share of a cell across the screen, a held piece slid along an edge may stand beyond the finger the
    // way the finger leads it: only a cell's rounding.
    private const float PastShare = 0.25f;

    // How many more pixels of a held piece a step may hide than where it stands: only the rounding of its projection.
    private const float HiddenTolerancePixels = 0.01f;

    // How finely a pan that would carry the piece out of sight is cut back to the part that keeps it there.
    private const int PanHalvings = 8;

    [Authored]
    internal RectTransform _root = null!;

    /// <summary>The press-and-drag area over the prop.</summary>
    [Authored]
    internal RectTransform _drag = null!;

    /// <summary>
    /// A second press-and-drag area over what the piece draws, so that the finger takes up the piece itself.
    /// </summary>
    [Authored]
    internal RectTransform? _dragOverPiece;

    /// <summary>
    /// A frame round where a piece being placed goes, while its wall hides it or the view cuts it away.
    /// </summary>
    [Authored]
    internal RectTransform? _outline;

    /// <summary>The picture of the piece inside its frame, where the piece itself cannot be seen.</summary>
    [Authored]
    internal Image? _outlinePicture;

    [Authored]
    internal AdsPriceWidget? _buttonAds;

    [Authored]
    internal DesignControlButton _buttonOk = null!;

    [Authored]
    internal DesignControlButton _buttonSell = null!;

    [Authored]
    internal DesignControlButton _buttonCancel = null!;

    [Authored]
    internal DesignControlButton _buttonDuplicate = null!;

    [Authored]
    internal DesignControlButton _buttonRotate = null!;

    [Authored]
    internal DesignControlButton _buttonInventory = null!;

    [Authored]
    internal DesignControlButton _buttonPaint = null!;

    [Authored]
    internal SceneObject _containerPrice = null!;

    [Authored]
    internal SceneObject _containerSell = null!;

    [Authored]
    internal SceneObject? _containerAds;

    [Authored]
    internal DesignStarsWidget? _starsWidget;

    [Authored]
    internal InventoryPriceWidget? _priceWidget;

    [Authored]
    internal InventoryPriceWidget? _sellWidget;

    /// <summary>Said in the price's pill in place of a price, for a piece that costs nothing.</summary>
    [Authored]
    internal SceneObject? _labelFree;

    [Authored]
    internal SceneObject? _decorationMoveContainer;

    [Authored]
    internal SceneObject? _decorationMoveArrow;

    [Authored]
    internal SceneObject? _decorationCancelOrSell;

    [Authored]
    internal SceneObject? _decorationDuplicate;

    [Authored]
    internal SceneObject? _decorationInventory;

    [Authored]
    internal SceneObject? _decorationLeftFull;

    [Authored]
    internal SceneObject? _containerTutorialHelper;

    [Authored]
    internal DesignPaletteWidget? _paletteWidget;

    private PropBehaviour? _behaviour;
    private bool _isActive;
    private Vector2Int _lastCoordinates = new(int.MinValue, int.MinValue);
    private bool _isFocusOwed;

    // The owed look at the prop comes from a drag, which has left the prop under the finger.
    private bool _isFocusForDrop;

    // The finger let go of the piece over a cell it was held short of, and the piece has been taken there: the move is
    // the drag's, though no finger is down any more when it is followed.
    private bool _isTakenToLetGo;

    // A look at the prop owed while a finger was still down, as on a lesson's hint that a hold took the prop up
    // through, made once it lifts: how near the view may stand to the prop already to be left as it is.
    private float? _heldLookThreshold;

    // The player has turned or zoomed the view since the prop was last looked at.
    private bool _isTurnLookOwed;

    // When, in unscaled seconds, the piece just taken up is framed; none once it has been.
    private float? _frameAt;

    // Where the controls stay while the player turns the prop: a turn shifts a long prop's middle by half a cell, and
    // the buttons must not slide out from under the finger on its way to confirm.
    private Vector3? _turnAnchor;

    // The colours column stands at the piece's left, as it went over there by the screen's right part.
    private bool _isSideTurned;

    // How far, in pixels, the piece is led back from where its colours went over before they come back to its right.
    private float _sideWidth;

    // Where the piece being placed and its controls stood on the screen as last laid out, kept clear of messages.
    private Rect? _workOnScreen;
    private Func<(Rect Work, Rect Within)?>? _offToasts;

    // What the piece being placed draws on the screen as last laid out, kept clear of a lesson's hand.
    private Rect? _pieceOnScreen;
    private Func<Rect?>? _offLessonHand;

    // What the view's pans are cut to while the controls stand round a piece.
    private Func<Vector3, Vector3>? _panLimit;

    // A pending piece is being swapped for another at its place, as a colour does: the new piece takes over the view,
    // the framing and the controls' places the old one had, so nothing moves from under the finger.
    private bool _isSwapping;

    // The piece in hand, asked for by a room's sticker, stands outside that room, where it counts for none of its
    // steps.
    private bool _isOutsideStepRoom;

    // A finger held the piece at the last layout.
    private bool _wasHeld;

    // The controls are laid out round a piece in hand as they would settle once it is let go.
    private bool _isLaidOutAsLetGo;

    // The cell the finger last led the piece in hand to, short of which it was held for room above it for its upper
    // controls.
    private Vector2Int? _ledShortOf;
    private bool _isMisfitTold;
    private BuildingRestorationModule? _restorationModule;
    private Vector3 _rotateButtonPosition;
    private Vector3 _paintButtonPosition;
    private PropsDropHandler? _propsDropHandler;
    private readonly EventObserver<BuffUpdatedEvent> _observerBuff = new();
    private Tween? _paletteTween;

    // What the target draws, to find where it stands on the screen; taken again once its model has come.
    private readonly List<Renderer> _targetRenderers = [];
    private readonly List<Vector3> _drawnVertices = [];
    private PropBehaviour? _renderersOf;
    private bool _renderersHadModel;

    // The parts of the controls that must be seen whole, and the design window whose side buttons they keep clear of.
    private RectTransform[] _keptOnScreen = [];

    // Laid out anew round the spot a piece was moved to, one control can come where the player saw another: a tap
    // aimed at the tick that was there must not land on the cancel that took its place.
    private ControlsSwapGuard? _swapGuard;

    // How far the controls were slid this frame to lie whole on the screen, beside the side buttons, in pixels.
    private Vector2 _slidPixels;

    // Where each control shown, laid out round its piece before any slide, stands from the piece's foot, in pixels: as
    // laid out, and with the upper ones turned side for side.
    private readonly List<Rect> _laidOutFromFoot = [];
    private readonly List<Rect> _turnedFromFoot = [];

    // Where each part of the controls stands round its piece as laid out, so that the layout can be turned side for
    // side.
    private Vector3[] _layoutPositions = [];
    private Vector3 _rotateLaidOut;
    private SideButtons? _sideButtons;
    private DesignManagementInterface? _management;

    // How far the turn button is raised to stand clear of what its piece draws, in the controls' own units, or
    // whether it stands beside the piece instead.
    private float _upperLift;
    private readonly Vector2[] _laidOutPushes = new Vector2[Groups];
    private readonly Vector2[] _turnedPushes = new Vector2[Groups];
    private bool _isTurnAside;
    private bool _isFacingAway;
    private bool _isEdgeOn;
    private string? _outlinePictureOf;
    private bool _isWholeOverCutWall;
    private readonly List<Renderer> _modelRenderers = [];
    private readonly List<Vector2Int> _cells = [];

    private RoundContext? _context;
    private GridModule? _gridModule;
    private DesignModeModule? _designModeModule;
    private PropsModule? _propsModule;
    private InventoryModule? _inventoryModule;
    private CameraModule? _cameraModule;
    private CurrencyModule? _currencyModule;
    private GameModeChangingModule? _gameModeChanging;
    private BuildingModule? _buildingModule;
    private NavigationModule? _navigationModule;
    private AdsPoolRecoveryModule? _adsPoolRecoveryModule;
    private RoomsModule? _roomsModule;
    private PropConfigStorage? _propConfigStorage;
    private UIModule? _uiModule;

    public bool IsActive => _isActive;
    public PropBehaviour? Target => _behaviour;

    /// <summary>The target's row has a catalogue list to show, and it did not come from the inventory.</summary>
    public bool WithCatalog =>
        _behaviour.NotNull()
        && _behaviour.PropConfig.WithPropType
        && _behaviour.DesignModeStateType != DesignModeStateType.Inventory;

    public bool IsPending => _behaviour.NotNull() && _behaviour.IsPending;

    protected override void OnCreate()
    {
        _buttonOk.OnClick += OnButtonOk;
        _buttonSell.OnClick += OnButtonTrySell;
        _buttonCancel.OnClick += OnButtonCancel;
        _buttonDuplicate.OnClick += OnButtonDuplicate;
        _buttonRotate.OnClick += OnButtonRotate;
        _buttonInventory.OnClick += OnButtonInventory;
        _buttonPaint.OnClick += OnButtonPaint;
        if (_buttonAds is not null)
        {
            _buttonAds.SetCompleteCallback(OnButtonAdsComplete);
            _buttonAds.SetVideoShowedCallback(OnAdVideoShowComplete);
            _buttonAds.SetCheckCallback(OnAdsButtonCheck);
        }
        _containerTutorialHelper?.SetActive(false);
        _root.SceneObject.SetActive(false);
        List<Component?> kept =
        [
            _buttonOk,
            _buttonSell,
            _buttonCancel,
            _buttonDuplicate,
            _buttonRotate,
            _buttonInventory,
            _buttonPaint,
            _starsWidget,
            _paletteWidget,
            _buttonAds,
        ];
        _keptOnScreen =
        [
            .. kept.OfType<Component>().Select(part => part.Transform).OfType<RectTransform>(),
            .. new[] { _containerPrice, _containerSell, _containerAds }
                .OfType<SceneObject>()
                .Select(part => part.Transform)
                .OfType<RectTransform>(),
        ];
        // The advert's price is its own container.
        _keptOnScreen = [.. _keptOnScreen.Distinct()];
        _swapGuard = new ControlsSwapGuard(_keptOnScreen, [_drag]);
    }

    protected override void OnEnable()
    {
        _observerBuff.Subscribe(OnBuffUpdated);
        _offToasts ??= () => _isActive && _workOnScreen is { } work ? (work, LayoutArea()) : null;
        HudKeptClear.AddOffToasts(_offToasts);
        _offLessonHand ??= () => _isActive ? _pieceOnScreen : null;
        HudKeptClear.AddOffLessonHand(_offLessonHand);
    }

    protected override void OnDisable()
    {
        _observerBuff.Unsubscribe();
        if (_offToasts is not null)
            HudKeptClear.RemoveOffToasts(_offToasts);
        if (_offLessonHand is not null)
            HudKeptClear.RemoveOffLessonHand(_offLessonHand);
        if (_isActive)
            _gridModule?.ClearSelection();
        LetViewPanFreely();
    }

    private void LetViewPanFreely()
    {
        if (_cameraModule?.CameraBehaviour is { } rig && rig.PanLimit == _panLimit)
            rig.PanLimit = null;
    }

    // The player's pan of the view, begun on the lawn or the house beside the piece, or the glide it leaves, goes no
    // further than keeps the piece in hand as much in sight as it is, with its controls round it, as a piece led by
    // its handle keeps: carried off the screen, the piece went out of sight while its controls, held on the screen,
    // stood in a ring round nothing. The pan slides along the edge it meets, across the view or up and down it.
    private Vector3 PanKeepingPieceInSight(Vector3 step)
    {
        if (
            _behaviour is not { } prop
            || _cameraModule?.Camera is not { IsActiveAndEnabled: true } camera
            || DrawnVertices(prop) is not [_, ..] vertices
        )
            return step;
        // A view moved by a step shows the piece as the view standing still shows it moved back by that step; and the
        // model may still be gliding after its cell, so it is judged where it will stand.
        var onCell = prop.WorldPosition - prop.Transform.Position;
        var reachAbove = ControlsReachAbove();
        var allowed = HiddenPixels(camera, prop, vertices, reachAbove, onCell) + HiddenTolerancePixels;
        if (Hidden(step) <= allowed)
            return step;
        var right = camera.Transform.Right with { Y = 0 };
        if (right.LengthSquared() < 1e-8f)
            return Longest(step, Vector3.Zero);
        right = Vector3.Normalize(right);
        var across = right * Vector3.Dot(step, right);
        var kept = Longest(across, Vector3.Zero);
        return kept + Longest(step - across, kept);

        float Hidden(Vector3 pan) => HiddenPixels(camera, prop, vertices, reachAbove, onCell - pan);

        // The longest part of a move, made after another, that leaves no more of the piece out of sight.
        Vector3 Longest(Vector3 part, Vector3 after)
        {
            if (Hidden(after + part) <= allowed)
                return part;
            var (made, refused) = (0f, 1f);
            for (var halving = 0; halving < PanHalvings; halving++)
            {
                var share = (made + refused) / 2;
                if (Hidden(after + part * share) <= allowed)
                    made = share;
                else
                    refused = share;
            }
            return part * made;
        }
    }

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
        _sideButtons = new SideButtons(_uiModule);
        _management = SceneObject.GetComponentInParent<DesignManagementInterface>();
        _gridModule = context.Get<GridModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _propsModule = context.Get<PropsModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _cameraModule = context.Get<CameraModule>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _gameModeChanging = context.Get<GameModeChangingModule>();
        _buildingModule = context.Get<BuildingModule>();
        _navigationModule = context.Get<NavigationModule>();
        _adsPoolRecoveryModule = context.Get<AdsPoolRecoveryModule>();
        _roomsModule = context.Get<RoomsModule>();
        _restorationModule = context.Get<BuildingRestorationModule>();
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _buttonAds?.Setup(context, AdsType.Rewarded, Source.Props);
        _rotateButtonPosition = _buttonRotate.Transform.LocalPosition;
        _paintButtonPosition = _buttonPaint.Transform.LocalPosition;
        _layoutPositions = new Vector3[_root.Transform.ChildCount];
        for (var i = 0; i < _layoutPositions.Length; i++)
            _layoutPositions[i] = _root.Transform.GetChild(i).LocalPosition;
        _propsDropHandler = new PropsDropHandler(_context);
    }

    /// <summary>The prop the controls act on, or none to hide them.</summary>
    public void SetTarget(PropBehaviour? prop)
    {
        if (_behaviour.NotNull() && _behaviour != prop)
        {
            _behaviour.GlowElement?.Stop();
            _behaviour.Representation?.SetDrawnInFront(false);
            LetWallsHideHeldPiece(false);
        }
        if (prop.NotNull() && prop != _behaviour && !_isSwapping)
            _frameAt = Time.UnscaledNow + PanelRestSeconds;
        if (prop != _behaviour)
            (_wasHeld, _heldLookThreshold) = (false, null);
        // A piece that only takes another's place, as a colour does, stands where that one stood, and what was said of
        // it, as the room it has to go in, holds for it too.
        if (prop != _behaviour && !_isSwapping)
        {
            (_isSideTurned, _isOutsideStepRoom, _ledShortOf) = (false, false, null);
            _laidOutHeld.Forget();
            _turnedHeld.Forget();
        }
        // The same buttons now buy, turn or store another piece, as a copy laid beside the one just bought: a quick
        // second tap meant for the tick or the copy button of the first is not taken by the copy's, come in its place.
        if (prop.NotNull() && prop != _behaviour)
            EventSystem.NoteRenewed(_root.SceneObject);
        _behaviour = prop;
        if (prop.NotNull() && _context is not null)
        {
            var row = prop.PropConfig;
            var adCount = FurniturePriceHelper.Apply(_context, InventoryItemId.TicketAds, row.AdsCount);
            _buttonAds?.SetMultipleState(row.PropId, adCount);
            _buttonAds?.SetAdditionalInfo(new CurrencyWidgetPropInfo(row, RoomIdOf(prop)));
            _buttonAds?.SetAdWindowState(AdTitleText, AdDescriptionText, row.PropId, adCount);
        }
        else
        {
            _buttonAds?.SetMultipleState("", 0);
            _paletteWidget?.SetShown(false);
            _buttonAds?.SetAdWindowState(AdTitleText, AdDescriptionText, null, 0);
        }
        Handle(true);
    }

    private string RoomIdOf(PropBehaviour prop)
    {
        var coordinates = prop.CombinedTemporaryCoordinates;
        return _roomsModule?.GetRoomByCoordinateInRoom(coordinates.Coordinates, coordinates.Floor)?.RoomId ?? "";
    }

    private void OnBuffUpdated(BuffUpdatedEvent updated)
    {
        if (updated.Instance.Type == BuffType.FurnitureDiscount && _behaviour.NotNull())
            SetTarget(_behaviour);
    }

    protected override void OnLateUpdate()
    {
        Handle(false);
        if (_isActive)
            _swapGuard?.Watch();
    }

    /// <summary>Lays the controls out for the target: which buttons show, how they look, and where.</summary>
    private void Handle(bool isTargetChanged)
    {
        if (_behaviour.IsNull() || _context is null)
        {
            Release(isTargetChanged);
            return;
        }
        var prop = _behaviour;
        Follow(prop, isTargetChanged);
        TellStepRoom(prop);
        TellIfLetGoWhereItDoesNotFit(prop);
        ShowInFront(prop);
        var layout = WorkOutLayout(prop);
        ShowLook(prop.PropConfig, layout, isTargetChanged);
        ShowButtons(prop.PropConfig, layout);
        ShowDecorations();
        PlaceOnScreen(prop);
        ShowOutline(prop);
        FocusIfOwed(prop);
        FrameIfOwed(prop);
        LookAfterTurn(prop);
    }

    private void Release(bool isTargetChanged)
    {
        // The grid's marks are cleared once, when the controls let go of their prop.
        if (_isActive || isTargetChanged)
        {
            _gridModule?.ClearSelection();
            LetWallsHideHeldPiece(false);
        }
        _isActive = false;
        LetViewPanFreely();
        _isTurnLookOwed = false;
        _workOnScreen = null;
        _pieceOnScreen = null;
        TakeBackMisfit();
        _root.SceneObject.SetActive(false);
        _outline?.SceneObject.SetActive(false);
    }

    // A finger on the piece's handle holds it, and so does the finger whose hold took the piece up and drags it on.
    private bool IsPieceHeld => InputDragUIComponent.Is || _designModeModule?.SelectionTool is { IsDragTouching: true };

    // A view brought round to a piece waits until no finger is down: a hold that took the piece up through a lesson's
    // hint, which the piece's drag does not follow, still has the finger on it.
    private bool IsFocusHeldBack => IsPieceHeld || Input.IsFingerDown;

    private void Follow(PropBehaviour prop, bool isTargetChanged)
    {
        _isActive = true;
        _root.SceneObject.SetActive(true);
        if (_cameraModule?.CameraBehaviour is { } rig)
            rig.PanLimit = _panLimit ??= PanKeepingPieceInSight;
        _gridModule?.Track(prop);
        ResizeDragArea(prop);
        var isDragged = IsPieceHeld || _isTakenToLetGo;
        _isTakenToLetGo = false;
        if ((isTargetChanged && !_isSwapping) || isDragged)
            (_turnAnchor, _isTurnAside) = (null, false);
        // A piece that the finger takes up by its handle before the view has framed it is left framed as the finger
        // leaves it. One taken up by a hold is framed once the finger lets go.
        if (InputDragUIComponent.Is)
            _frameAt = null;
        var cell = prop.CombinedTemporaryCoordinates.Coordinates;
        if (cell == _lastCoordinates)
            return;
        _lastCoordinates = cell;
        _isFocusOwed = true;
        _isFocusForDrop = isDragged;
    }

    // A piece let go of where it does not fit says so, as its tick does when pressed: shown red, it gave the player no
    // word why until the tick was tried.
    private void TellIfLetGoWhereItDoesNotFit(PropBehaviour prop)
    {
        var isHeld = IsPieceHeld;
        if (_wasHeld && !isHeld && !prop.IsPositionValid)
            TellMisfit();
        else if (prop.IsPositionValid)
            TakeBackMisfit();
        _wasHeld = isHeld;
    }

    private void TellMisfit()
    {
        _context?.ShowMessageNotification(PositionInvalidText);
        _isMisfitTold = true;
    }

    // Said of a piece that fits again, or of none, the word that it does not fit would tell the player what is no
    // longer so, for the rest of its three seconds.
    private void TakeBackMisfit()
    {
        if (!_isMisfitTold)
            return;
        _isMisfitTold = false;
        _context?.WithdrawMessageNotification(PositionInvalidText);
    }

    // A piece bought from a room's sticker counts for that room's step only where it stands in the room: taken out of
    // it, onto the lawn or into the room next door, where the house lets it stand all the same, the player is told the
    // room it has to go in, before paying for it. Where it is red, the fit comes first: the room is told once it fits,
    // so that a piece let go of there says one thing, not two toasts over each other. Let go of on the far face of a
    // wall of that room, the next room's, it says so again: there it hangs on the room's own wall to the eye, and a
    // mirror bought from the bathroom's sticker and hung on the bedroom's face of their wall was paid for with no word.
    private void TellStepRoom(PropBehaviour prop)
    {
        var room = StepRoomLeft(prop);
        var isLetGoOnItsWall = room is not null && _wasHeld && !IsPieceHeld && IsOnWallOf(prop, room);
        if (room is null)
            _isOutsideStepRoom = false;
        else if ((!_isOutsideStepRoom || isLetGoOnItsWall) && prop.IsPositionValid)
        {
            TellStepRoom(room);
            _isOutsideStepRoom = true;
        }
    }

    private void TellStepRoom(RoomBehaviour room) =>
        _context?.ShowMessageNotification(StepRoomText, $"[room_name_{room.RoomId}]");

    // The room whose step a new piece bought from its sticker is for, where the piece stands outside it.
    private RoomBehaviour? StepRoomLeft(PropBehaviour prop)
    {
        var room =
            prop.IsPending && _designModeModule?.DesignModeSource == Source.BuildingRestoration
                ? _restorationModule?.GetArmedRoom(prop.PropConfig.PropType)
                : null;
        return room is not null && !prop.IsInRoom(room) ? room : null;
    }

    // A lesson that ends on the purchase of its room's piece has it bought in that room only: its tick elsewhere says
    // the room again and buys nothing, where the lesson went on with the piece paid for in the room next door and the
    // room's sticker still asking for it.
    private bool IsRefusedOutsideStepRoom(PropBehaviour prop)
    {
        if (_designModeModule?.IsStepRoomRequired != true || StepRoomLeft(prop) is not { } room)
            return false;
        TellStepRoom(room);
        return true;
    }

    // Whether a wall piece hangs on a wall of the room from the other side: the cell behind its wall is the room's.
    private static bool IsOnWallOf(PropBehaviour prop, RoomBehaviour room)
    {
        if (prop.SceneObject.GetComponentInChildren<PropWallCutDependencyElement>()?.Facing is not { } facing)
            return false;
        var placement = prop.CombinedTemporaryCoordinates;
        return room.Description.FloorIndex == placement.Floor
            && room.IsCoordinateInside(placement.Coordinates - facing);
    }

    // The piece being placed is drawn over whatever stands before it, a wall's corner, someone in the room or a piece
    // beside it, except a wall piece whose face looks away: that one hangs on the far side of its wall, which hides it
    // where the wall stands and shows its back over a wall the view cuts down. A piece that stands on the floor behind
    // a wall the view cuts down is drawn as it will stand there too, its foot behind the low wall, which hides no more
    // of it: drawn over that wall it seemed to stand on it, out of its room. The walls alone hide it then: drawn among
    // the rest, a sink held in the shower's corner or a bedside table held over the bed was hidden whole.
    private void ShowInFront(PropBehaviour prop)
    {
        if (prop.Representation is not { } model)
            return;
        var element = prop.SceneObject.GetComponentInChildren<PropWallCutDependencyElement>();
        var camera = _cameraModule?.Camera;
        var across =
            element?.Facing is { } facing && camera is not null ? Across(facing, camera.Transform.Forward) : -1;
        var isFacingAway = element is not null && across > 0;
        var isBehindCutWall = element?.Facing is null && camera is not null && IsBehindCutWall(prop, camera);
        model.SetDrawnInFront(prop.IsMoving && !isFacingAway);
        LetWallsHideHeldPiece(prop.IsMoving && !isFacingAway && isBehindCutWall);
        _isFacingAway = isFacingAway;
        _isEdgeOn = element?.Facing is not null && MathF.Abs(across) < EdgeOnShare;
        _isWholeOverCutWall = element is { IsOnCutWall: true, IsLowered: false };
    }

    private void LetWallsHideHeldPiece(bool isHiding)
    {
        if (_buildingModule?.BuildingBehaviour?.BuildingWalls?.GetComponent<MeshRenderer>() is { } walls)
            walls.IsDrawnOverInFront = isHiding;
    }

    // Whether a wall the view cuts down stands between one of the piece's cells and the eye.
    private bool IsBehindCutWall(PropBehaviour prop, Camera camera)
    {
        if (_buildingModule?.BuildingBehaviour is not { } building)
            return false;
        var forward = camera.Transform.Forward;
        var toEye = new Vector2Int(-MathF.Sign(forward.X), -MathF.Sign(forward.Z));
        var placement = prop.CombinedTemporaryCoordinates;
        placement.CollectOccupiedCells(_cells);
        foreach (var cell in _cells)
        {
            var (besideX, besideZ) = (cell with { X = cell.X + toEye.X }, cell with { Y = cell.Y + toEye.Y });
            if (toEye.X != 0 && !_cells.Contains(besideX) && building.IsWallCutZ(Wall(cell, besideX), placement.Floor))
                return true;
            if (toEye.Y != 0 && !_cells.Contains(besideZ) && building.IsWallCutX(Wall(cell, besideZ), placement.Floor))
                return true;
        }
        return false;

        static Vector2Int Wall(Vector2Int a, Vector2Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    // How far a wall piece's face turns from the eye, seen from above: -1 looking straight at the eye, 0 along the
    // view, 1 straight away from it.
    private static float Across(Vector2Int facing, Vector3 forward)
    {
        var level = new Vector2(forward.X, forward.Z);
        return level.Length() > 0 ? Vector2.Dot(new Vector2(facing.X, facing.Y), Vector2.Normalize(level)) : -1;
    }

    // A piece hung on a wall being placed that looks away hangs on the wall's far side, which hides it, one seen along
    // its wall is a sliver, and a piece may have no part to show: a frame as wide as the piece's face then shows the
    // player where it goes and how much of the wall it takes, beside the cells it takes, from every side of the house.
    // One held whole over a wall the view cuts down stands out over the room behind that wall, so the frame runs on
    // from it down to the floor, through the low wall that it is lowered into once put down.
    private void ShowOutline(PropBehaviour prop)
    {
        if (_outline is null)
            return;
        var isUnseen = _isFacingAway || _isEdgeOn || !_modelRenderers.Exists(part => part.IsActiveAndEnabled);
        var isShown =
            prop.IsMoving
            && _cameraModule?.Camera is { IsActiveAndEnabled: true } camera
            && ModelOnScreen(prop, camera) is { } whole
            && (
                isUnseen
                    ? SetOutline(_isEdgeOn ? FaceOn(whole, camera) : whole)
                    : _isWholeOverCutWall && SetOutline(DownToFloor(prop, whole, camera))
            );
        if (_outline.SceneObject.ActiveSelf != isShown)
            _outline.SceneObject.SetActive(isShown);
        ShowOutlinePicture(prop, isShown && isUnseen);
    }

    // The frame round a piece that the player cannot see, from behind, along its wall or hidden by it, shows the
    // piece's picture, so that what is being placed is always in sight; round one drawn whole it stays empty.
    private void ShowOutlinePicture(PropBehaviour prop, bool isShown)
    {
        if (_outlinePicture is null)
            return;
        if (isShown && _outlinePictureOf != prop.PropConfig.PropId)
        {
            _outlinePictureOf = prop.PropConfig.PropId;
            PropIconLoader.Of(_outlinePicture).Setup(prop.PropConfig);
        }
        if (_outlinePicture.SceneObject.ActiveSelf != isShown)
            _outlinePicture.SceneObject.SetActive(isShown);
    }

    // The model's frame on screen drawn on down to the floor under the model.
    private Rect DownToFloor(PropBehaviour prop, Rect whole, Camera camera)
    {
        var (min, max) = (whole.Min, whole.Max);
        foreach (var part in _modelRenderers)
        {
            var box = part.Bounds;
            if (box.Size == Vector3.Zero)
                continue;
            for (var corner = 0; corner < 4; corner++)
            {
                var point = camera.WorldToScreenPoint(
                    new Vector3(
                        (corner & 1) == 0 ? box.Min.X : box.Max.X,
                        prop.WorldPosition.Y,
                        (corner & 2) == 0 ? box.Min.Z : box.Max.Z
                    )
                );
                if (point.Z > 0)
                    (min, max) = (Vector2.Min(min, point.AsVector2()), Vector2.Max(max, point.AsVector2()));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    // The model's frame on screen widened about its middle to the width its face shows when seen from the front.
    private Rect FaceOn(Rect whole, Camera camera)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var part in _modelRenderers)
            if (part.Bounds.Size != Vector3.Zero)
                (min, max) = (Vector3.Min(min, part.Bounds.Min), Vector3.Max(max, part.Bounds.Max));
        if (max.X < min.X)
            return whole;
        var middle = (min + max) / 2;
        var along = MathF.Max(max.X - min.X, max.Z - min.Z);
        var ends = (
            camera.WorldToScreenPoint(middle - camera.Transform.Right * (along / 2)),
            camera.WorldToScreenPoint(middle + camera.Transform.Right * (along / 2))
        );
        if (ends.Item1.Z <= 0 || ends.Item2.Z <= 0)
            return whole;
        var width = MathF.Max(whole.Width, Vector2.Distance(ends.Item1.AsVector2(), ends.Item2.AsVector2()));
        return Rect.FromMinMax(
            new Vector2(whole.Center.X - width / 2, whole.Min.Y),
            new Vector2(whole.Center.X + width / 2, whole.Max.Y)
        );
    }

    private bool SetOutline(Rect whole)
    {
        var scale = _outline!.Transform.WorldScale.X is > 0 and var s ? s : 1;
        _outline.Transform.Position = new Vector3(whole.Center, 0);
        _outline.SizeDelta = whole.Size / scale;
        return whole.Width > 0 && whole.Height > 0;
    }

    private ControlsLayout WorkOutLayout(PropBehaviour prop)
    {
        var row = prop.PropConfig;
        var isPending = prop.IsPending;
        return ControlsLayout.Of(
            new ControlsTarget(
                IsPending: isPending,
                IsInventory: prop.DesignModeStateType == DesignModeStateType.Inventory,
                IsValid: prop.IsPositionValid,
                IsAdvert: isPending && IsAdvertOffered(row),
                // A permanent prop, or any while the catalogue hides its close buttons, can only be placed.
                IsHeld: row.IsPermanent || _designModeModule?.IsCancelDisabled == true,
                CanStore: row.IsInventory,
                CanDuplicate: row.CanBeCopied,
                IsGroup: row.GroupId is { Length: > 0 }
            )
        );
    }

    // A prop sold for adverts offers them once the player has watched one towards it, or while adverts are at hand.
    private bool IsAdvertOffered(PropConfig row)
    {
        if (!row.IsAds)
            return false;
        var adProgress = _inventoryModule?.GetAdsPurchaseProgress(row.PropId) ?? 0;
        return adProgress >= 1 || _adsPoolRecoveryModule?.IsAvailable(AdsPoolTypeValue) == true;
    }

    // The stars, the move marks, the turn and paint buttons and the colours follow the row.
    private void ShowLook(PropConfig row, ControlsLayout layout, bool isTargetChanged)
    {
        // Prices and stars follow the target; their widgets follow the player's coins by themselves.
        if (isTargetChanged)
            SetupPrices(row);
        _starsWidget?.SceneObject.SetActive(row.PurchaseStars() > 0);
        _decorationMoveArrow?.SetActive(layout.IsGroup);
        _decorationMoveContainer?.SetActive(!layout.IsGroup);
        _buttonRotate.Transform.LocalPosition = layout.IsGroup ? _rotateButtonPosition : _paintButtonPosition;
        _buttonPaint.SetShown(layout.IsGroup);
        if (!layout.IsGroup)
            _paletteWidget?.SetShown(false);
        if (isTargetChanged)
            SetupPalette(row, layout);
    }

    private void SetupPalette(PropConfig row, ControlsLayout layout)
    {
        if (_paletteWidget is null)
            return;
        var isPalette = layout.IsPending && !layout.IsInventory;
        IReadOnlyList<PropConfig> colours =
            isPalette && _propConfigStorage is not null ? _propConfigStorage.GetGroup(row) : [row];
        _paletteTween?.Kill();
        _paletteWidget.Transform.LocalScale = Vector3.One;
        _paletteWidget.UpdateState(colours, row, OnPaintPaletteChangeColor);
        _paletteWidget.SetShown(isPalette && layout.IsGroup);
    }

    private void ShowButtons(PropConfig row, ControlsLayout layout)
    {
        Apply(_buttonOk, layout.Ok);
        Apply(_buttonDuplicate, layout.Duplicate);
        if (layout.IsValid)
            _buttonAds?.Enable();
        else
            _buttonAds?.Disable();
        _buttonOk.SetShown(layout.ShowsOk);
        _buttonCancel.SetShown(layout.ShowsCancel);
        _buttonSell.SetShown(layout.ShowsSell);
        _buttonDuplicate.SetShown(layout.ShowsDuplicate);
        _buttonInventory.SetShown(layout.ShowsInventory);
        // A piece that costs nothing, as one a story gives, says so under the tick: with no pill there, the price on
        // the catalogue's card of a piece like it read as this one's.
        var isFree = row.PriceCount <= 0;
        _containerPrice.SetActive(layout.ShowsPrice);
        if (layout.ShowsPrice)
        {
            _priceWidget?.SceneObject.SetActive(!isFree);
            _labelFree?.SetActive(isFree);
        }
        _containerAds?.SetActive(layout.ShowsAdvert);
        _containerSell.SetActive(layout.ShowsSellPrice && row.SellCount > 0);
        if (layout.ShowsSellPrice)
            _sellWidget?.SceneObject.SetActive(row.SellCount > 0);
    }

    private static void Apply(DesignControlButton button, ButtonLook look)
    {
        switch (look)
        {
            case ButtonLook.Valid:
                button.SetValid();
                break;
            case ButtonLook.Disabled:
                button.SetDisabled();
                break;
            default:
                button.SetDefault();
                break;
        }
    }

    // The dividers between the buttons follow which of them show.
    private void ShowDecorations()
    {
        var isCancelOrSell = _buttonCancel.SceneObject.ActiveSelf || _buttonSell.SceneObject.ActiveSelf;
        var isInventoryShown = _buttonInventory.SceneObject.ActiveSelf;
        _decorationCancelOrSell?.SetActive(isInventoryShown);
        _decorationInventory?.SetActive(isCancelOrSell && isInventoryShown);
        _decorationLeftFull?.SetActive(isCancelOrSell && !isInventoryShown);
        _decorationDuplicate?.SetActive(_buttonDuplicate.SceneObject.ActiveSelf);
        _containerTutorialHelper?.SetActive(_designModeModule?.IsRoomWidgetTutorialHelperEnabled == true);
    }

    private void PlaceOnScreen(PropBehaviour prop)
    {
        if (_cameraModule?.Camera is not { IsActiveAndEnabled: true } camera)
            return;
        var screen = camera.WorldToScreenPoint(prop.Transform.Position) with { Z = 0 };
        // The turn button's place follows the row, and is laid out anew every frame.
        _rotateLaidOut = _buttonRotate.Transform.LocalPosition;
        LayOutControls(prop, camera, screen);
        _drag.Transform.Position = screen;
        _pieceOnScreen = DrawnOnScreen(prop, camera);
        _workOnScreen = WorkOnScreen(_pieceOnScreen);
        PlaceMoveBadge(prop, camera, screen);
        PlaceLessonHand(prop, camera);
        CoverPiece(prop, camera);
    }

    // What the piece draws and its controls, as they stand on the screen.
    private Rect? WorkOnScreen(Rect? piece) =>
        piece is { } drawn && ShownBounds() is { } around ? drawn.Union(around) : ShownBounds();

    // The controls laid out round the piece whose foot stands at this point of the screen, and measured from it.
    private void LayOutControls(PropBehaviour prop, Camera camera, Vector3 screen)
    {
        _root.Transform.Position = _turnAnchor is { } anchor
            ? camera.WorldToScreenPoint(anchor) with
            {
                Z = 0,
            }
            : screen;
        // While the piece turns its buttons hold their places, so that the next tap finds the turn button again.
        var laidAt = _root.Transform.Position;
        if (_turnAnchor is null)
            (_upperLift, _isTurnAside) = TurnButtonPlace(prop, camera);
        var width = MathF.Max(DrawnOnScreen(prop, camera)?.Width ?? 0, CellWidthOnScreen(prop, camera));
        KeepOnScreen(width);
        // Slid down to keep below a panel along the top, the turn button may come onto the piece it stood over: it
        // stands beside the piece instead.
        if (_turnAnchor is null && !_isTurnAside && _slidPixels.Y < 0 && IsTurnButtonOver(prop, camera))
        {
            (_upperLift, _isTurnAside) = (0, true);
            _root.Transform.Position = laidAt;
            KeepOnScreen(width);
        }
        KeepSlidOffPiece(prop, camera);
        KeepApart();
        // Measured from the piece's foot, which a turn anchor may leave beside where the controls are laid out.
        var fromFoot = (laidAt - screen).AsVector2();
        foreach (var parts in (ReadOnlySpan<List<Rect>>)[_laidOutFromFoot, _turnedFromFoot])
            for (var i = 0; i < parts.Count; i++)
                parts[i] = new Rect(parts[i].Min + fromFoot, parts[i].Size);
    }

    // Slid in to lie whole on the screen, down from under the panels along the top or aside from the walls and floors
    // buttons, the controls at the piece's sides may come over the piece, as the turn button may over a piece it stood
    // above: each side's group then moves on out across, away from the piece's foot, where the screen has room for it
    // to clear the piece. Zoomed in close on a sink in the bathroom's far corner, the pencil and the copy button stood
    // over its basin. The turn button, in the middle, is not moved, so a turn keeps it under the finger; and each
    // control is measured at its own size, not as a press shrinks it, so a press leaves it where it stands.
    private void KeepSlidOffPiece(PropBehaviour prop, Camera camera)
    {
        if (_slidPixels == Vector2.Zero || DrawnOnScreen(prop, camera)?.Grow(ScreenMarginPixels / 2) is not { } drawn)
            return;
        var scale = _root.Transform.WorldScale.X is > 0 and var s ? s : 1;
        var free = LayoutArea();
        Span<float> needs = stackalloc float[Groups];
        Span<float> rooms = stackalloc float[Groups];
        rooms.Fill(float.MaxValue);
        foreach (var part in _keptOnScreen)
        {
            var group = SideGroup(part.LocalPosition);
            var across = Across(group);
            if (across == 0 || !part.SceneObject.ActiveInHierarchy)
                continue;
            var rect = new Rect(part.ScreenRect.Center - part.SizeDelta * scale / 2, part.SizeDelta * scale);
            var room =
                across < 0 ? rect.XMin - (free.XMin + ScreenMarginPixels) : free.XMax - ScreenMarginPixels - rect.XMax;
            rooms[group] = MathF.Min(rooms[group], room);
            if (rect.Overlaps(drawn))
                needs[group] = MathF.Max(needs[group], across < 0 ? rect.XMax - drawn.XMin : drawn.XMax - rect.XMin);
        }
        foreach (var part in _keptOnScreen)
        {
            var group = SideGroup(part.LocalPosition);
            if (needs[group] > 0 && needs[group] <= rooms[group])
                part.LocalPosition += new Vector3(Across(group) * needs[group] / scale, 0, 0);
        }
    }

    // Each pass above moves one group of the controls, on one side of the piece's foot, with no eye to where the others
    // end: a placed bed slid in at a phone's right edge had its tick drawn in towards its foot, off the piece beside it,
    // and then both the tick and the store button above it moved out across to the bed's side, where the store button
    // covered the top half of the tick and a slip stored the bed; near the top left the turn button came under the
    // back button, and at the right the tick against the walls and floor buttons. A control still over another, or
    // over a button of the head-up, moves with its group the shortest way clear, across, up or down, to where the group
    // lies whole between the catalogue and the panels along the top, over none of the others and none of those
    // buttons. The tick, the cross and their prices keep their places where the other can move instead, so that the
    // finger that found the tick finds it there again.
    private void KeepApart()
    {
        var scale = _root.Transform.WorldScale.X is > 0 and var s ? s : 1;
        var free = LayoutArea();
        var (low, high) = (free.Min + new Vector2(ScreenMarginPixels), free.Max - new Vector2(ScreenMarginPixels));
        Span<Rect> heads = stackalloc Rect[MostHeadUpButtons];
        heads = heads[..HeadUpButtons(heads)];
        for (var pass = 0; pass < MostApartPasses; pass++)
        {
            if (!TryFindOverlap(heads, out var part, out var other, out var over))
                return;
            var isOtherFirst = other is { } control && IsKeptSide(part) && !IsKeptSide(control);
            var (first, firstOver, second) = isOtherFirst ? (other!, RestingRect(part), part) : (part, over, other);
            if (TryMoveClear(first, firstOver, heads, low, high, scale))
                continue;
            if (
                second is null
                || !TryMoveClear(second, isOtherFirst ? over : RestingRect(part), heads, low, high, scale)
            )
                return;
        }
    }

    // How many times the controls are moved apart in a frame at most, and how many head-up buttons they keep off.
    private const int MostApartPasses = 8;
    private const int MostHeadUpButtons = 16;

    // The head-up's buttons and panels the controls keep off, grown by half the margin kept from the screen's edges,
    // as they stand on the screen; how many there are.
    private int HeadUpButtons(Span<Rect> heads)
    {
        var count = 0;
        foreach (var area in HudKeptClear.Areas)
        {
            if (count == heads.Length)
                return count;
            if (area != null && area.SceneObject.ActiveInHierarchy && !area.IsChildOf(_root.Transform))
                heads[count++] = area.ScreenRect.Grow(ScreenMarginPixels / 2);
        }
        if (count < heads.Length && _sideButtons?.ScreenRect is { } side)
            heads[count++] = side.Grow(ScreenMarginPixels / 2);
        if (count < heads.Length && _management?.PropsBackScreenRect is { } back)
            heads[count++] = back.Grow(ScreenMarginPixels / 2);
        return count;
    }

    // The first control shown that lies over another of another group, which is given, or over a head-up button; and
    // what it lies over.
    private bool TryFindOverlap(
        ReadOnlySpan<Rect> heads,
        out RectTransform part,
        out RectTransform? other,
        out Rect over
    )
    {
        for (var i = 0; i < _keptOnScreen.Length; i++)
        {
            part = _keptOnScreen[i];
            if (!part.SceneObject.ActiveInHierarchy)
                continue;
            var rect = RestingRect(part);
            var group = SideGroup(part.LocalPosition);
            for (var j = i + 1; j < _keptOnScreen.Length; j++)
            {
                var next = _keptOnScreen[j];
                if (!next.SceneObject.ActiveInHierarchy || SideGroup(next.LocalPosition) == group)
                    continue;
                if (RestingRect(next) is var nextRect && nextRect.Overlaps(rect))
                    (other, over) = (next, nextRect);
                else
                    continue;
                return true;
            }
            foreach (var head in heads)
            {
                if (head.Overlaps(rect))
                {
                    (other, over) = (null, head);
                    return true;
                }
            }
        }
        (part, other, over) = (null!, null, default);
        return false;
    }

    // Moves the part's group the shortest way, across or up or down, that takes the part off what it lies over and
    // leaves the whole group on the free part of the screen, over none of the other controls and none of the head-up's
    // buttons; whether there was such a way.
    private bool TryMoveClear(
        RectTransform part,
        Rect over,
        ReadOnlySpan<Rect> heads,
        Vector2 low,
        Vector2 high,
        float scale
    )
    {
        var rect = RestingRect(part);
        var gap = ScreenMarginPixels / 2;
        Span<Vector2> ways =
        [
            new(over.XMin - gap - rect.XMax, 0),
            new(over.XMax + gap - rect.XMin, 0),
            new(0, over.YMin - gap - rect.YMax),
            new(0, over.YMax + gap - rect.YMin),
        ];
        ways.Sort(static (a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));
        var group = SideGroup(part.LocalPosition);
        foreach (var way in ways)
        {
            if (!IsGroupClearMoved(group, way, heads, low, high))
                continue;
            foreach (var member in _keptOnScreen)
                if (member.SceneObject.ActiveInHierarchy && SideGroup(member.LocalPosition) == group)
                    member.LocalPosition += new Vector3(way / scale, 0);
            return true;
        }
        return false;
    }

    // Whether every control of the group, moved by so many pixels, lies whole within the bounds and over neither a
    // control of another group nor a head-up button.
    private bool IsGroupClearMoved(int group, Vector2 by, ReadOnlySpan<Rect> heads, Vector2 low, Vector2 high)
    {
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy || SideGroup(part.LocalPosition) != group)
                continue;
            var moved = Moved(RestingRect(part), by);
            if (moved.XMin < low.X || moved.YMin < low.Y || moved.XMax > high.X || moved.YMax > high.Y)
                return false;
            foreach (var head in heads)
                if (head.Overlaps(moved))
                    return false;
            foreach (var other in _keptOnScreen)
                if (
                    other.SceneObject.ActiveInHierarchy
                    && SideGroup(other.LocalPosition) != group
                    && RestingRect(other).Overlaps(moved)
                )
                    return false;
        }
        return true;
    }

    // Where a control stands at its own size, not as a press shrinks it, so that a press leaves it where it stands.
    private static Rect RestingRect(RectTransform part) => part.RestingScreenRect;

    // The lesson's hand points at the tick from below its right, beside it rather than over the price under it. Where
    // it would stand there over the piece, its move badge, another control, the stars or a head-up button, or off the
    // screen, as by a piece led to the lower right, whose controls are slid in over it, it points from above the
    // tick's right, from below its left or from above its left instead, turned to point at it from there, or from a
    // little further out on one of those sides: beside a tick slid in at a phone's right edge, the hand lay under the
    // walls and floor buttons, all but its fingertip, and beside one near the edge of a bed seen close, a sliver of
    // the bed's edge was all that kept it from its place. Where none of those places is clear, it takes the one that
    // hides the least: above all no head-up button, which would hide it, and no control.
    private void PlaceLessonHand(PropBehaviour prop, Camera camera)
    {
        if (
            _containerTutorialHelper is not { ActiveInHierarchy: true } hand
            || hand.Transform is not RectTransform rect
        )
            return;
        var scale = _root.Transform.WorldScale.Y is > 0 and var s ? s : 1;
        var tick = _buttonOk.Transform.LocalPosition;
        // Beside the tick as designed, wherever the tick's group has been moved to.
        var beside = DesignedPlace(rect) - DesignedPlace(_buttonOk.Transform);
        var tip = _buttonOk.Transform.Position - tick * scale;
        var drawn = DrawnOnScreen(prop, camera);
        var badge = (_decorationMoveArrow?.Transform as RectTransform)?.ScreenRect;
        Span<Rect> heads = stackalloc Rect[MostHeadUpButtons];
        heads = heads[..HeadUpButtons(heads)];
        var free = LayoutArea();
        var (best, bestTurn, least) = (tick + beside, Vector2.One, float.MaxValue);
        var width = rect.SizeDelta.X;
        // A tick slid in over the piece, as beside a bed seen close, can only be pointed at over the piece: the hand
        // then takes the piece before the stars or a control.
        var isTickOverPiece = drawn is { } seen && ((RectTransform)_buttonOk.Transform).ScreenRect.Overlaps(seen);
        var pieceWeight = isTickOverPiece ? HiddenPieceUnderTickWeight : 1;
        foreach (var further in HandFurther)
        {
            foreach (var aside in HandAside)
            {
                foreach (var (along, turn) in HandPlaces)
                {
                    // Beside the tick as the sides of it, or straight over or under it as far out as beside it, with
                    // the fingertip over its middle; further out, or slid along that side.
                    var offset =
                        along.Y == 0
                            ? beside.AsVector2() * turn
                            : new Vector2(turn.X * HandTipShare * width, along.Y * MathF.Abs(beside.X));
                    var outwards = Vector2.Normalize(offset);
                    var across = new Vector2(-along.Y, along.X);
                    var local = tick + new Vector3(offset + (outwards * further + across * aside) * width, 0);
                    var centre = tip + local * scale;
                    var spot = new Rect(centre.AsVector2() - rect.SizeDelta * scale / 2, rect.SizeDelta * scale);
                    var hidden = Hidden(spot, rect, free, heads, drawn, badge, pieceWeight);
                    if (hidden == 0)
                    {
                        (rect.LocalPosition, rect.LocalScale) = (local, new Vector3(turn, 1));
                        return;
                    }
                    // Further off, it reads less as pointing at the tick.
                    hidden += (further + MathF.Abs(aside)) * spot.Width * spot.Height * HiddenFurtherWeight;
                    if (hidden < least)
                        (best, bestTurn, least) = (local, turn, hidden);
                }
            }
        }
        (rect.LocalPosition, rect.LocalScale) = (best, new Vector3(bestTurn, 1));
    }

    private Vector3 DesignedPlace(Transform part) =>
        part.SiblingIndex is var index && index < _layoutPositions.Length
            ? _layoutPositions[index]
            : part.LocalPosition;

    // How far further out than laid out, and slid along the side of the tick it stands on, as shares of its width, the
    // lesson's hand may point at the tick from.
    private static readonly float[] HandFurther = [0, 0.25f, 0.5f, 0.75f, 1];
    private static readonly float[] HandAside = [0, -0.25f, 0.25f, -0.5f, 0.5f];

    // What the lesson's hand would hide at a spot, as the area of it weighted by how much it counts: a head-up button,
    // which draws over the hand, or the screen's edge, most; a control, the move badge, the stars and the piece less,
    // in that order. None where the spot is clear.
    private float Hidden(
        Rect spot,
        RectTransform hand,
        Rect free,
        ReadOnlySpan<Rect> heads,
        Rect? piece,
        Rect? badge,
        float pieceWeight
    )
    {
        var inside = spot.Intersect(new Rect(0, free.YMin, Screen.Width, free.Height));
        var hidden = (spot.Width * spot.Height - Area(inside)) * HiddenHeadUpWeight;
        foreach (var head in heads)
            hidden += Area(spot.Intersect(head)) * HiddenHeadUpWeight;
        foreach (var part in _keptOnScreen)
        {
            if (part == hand || !part.SceneObject.ActiveInHierarchy)
                continue;
            var weight = part == _starsWidget?.Transform ? HiddenStarsWeight : HiddenControlWeight;
            hidden += Area(spot.Intersect(part.ScreenRect)) * weight;
        }
        if (badge is { } moveBadge)
            hidden += Area(spot.Intersect(moveBadge)) * HiddenBadgeWeight;
        if (piece is { } drawn)
            hidden += Area(spot.Intersect(drawn)) * pieceWeight;
        return hidden;
    }

    private static float Area(Rect rect) => rect.Width > 0 && rect.Height > 0 ? rect.Width * rect.Height : 0;

    private const float HiddenHeadUpWeight = 1000;
    private const float HiddenControlWeight = 100;
    private const float HiddenBadgeWeight = 20;
    private const float HiddenStarsWeight = 5;
    private const float HiddenPieceUnderTickWeight = 0.1f;
    private const float HiddenFurtherWeight = 2;

    // Where the lesson's hand may point at the tick from, first beside it, then straight over or under it, as the
    // signs of its place from the tick across and up, nought up beside it and nought across over or under it; and how
    // it is turned to point from there, as the signs of its scale: the hand's picture points up and to the left.
    private static readonly (Vector2 Along, Vector2 Turn)[] HandPlaces =
    [
        (new(1, 0), new(1, 1)),
        (new(1, 0), new(1, -1)),
        (new(-1, 0), new(-1, 1)),
        (new(-1, 0), new(-1, -1)),
        (new(0, 1), new(1, -1)),
        (new(0, 1), new(-1, -1)),
        (new(0, -1), new(1, 1)),
        (new(0, -1), new(-1, 1)),
    ];

    // How far from the middle of the hand's picture its fingertip stands across, as a share of the picture's width.
    private const float HandTipShare = 0.2f;

    // The finger that presses on the piece, wherever it is drawn, drags it as the handle at its foot does; the
    // controls stand above this area, so a press on one of them is still theirs.
    private void CoverPiece(PropBehaviour prop, Camera camera)
    {
        if (_dragOverPiece is null)
            return;
        var scale = _root.Transform.WorldScale.X is > 0 and var s ? s : 1;
        if (DrawnOnScreen(prop, camera) is not { } drawn)
        {
            _dragOverPiece.SizeDelta = Vector2.Zero;
            return;
        }
        _dragOverPiece.Transform.Position = new Vector3(drawn.Center, 0);
        _dragOverPiece.SizeDelta = drawn.Size / scale;
    }

    // The move badge would stand over a plant or a lamp and hide it: it goes below the piece's foot, clear of what the
    // piece draws on the screen, where the finger can take it up as the drag area; over the piece's top instead where
    // the panel at the bottom of the screen would cover it there. Where the floor of the piece's room ends before it,
    // as at the room's front wall, it goes beside the piece's foot, over the floor of its room along that wall, or on
    // the foot itself where neither side has that floor: below the wall it stood on the lawn or in the next room, as
    // if the piece stood there. Where one of the controls stands on that spot, as where they are slid in over their
    // piece at the screen's edge, the badge takes the first of the other spots that none of them covers.
    private void PlaceMoveBadge(PropBehaviour prop, Camera camera, Vector3 screen)
    {
        if (_decorationMoveArrow?.Transform is not RectTransform badge)
            return;
        var scale = _root.Transform.WorldScale.Y is > 0 and var s ? s : 1;
        var half = badge.SizeDelta / 2;
        if (DrawnOnScreen(prop, camera) is not { } drawn)
        {
            badge.LocalPosition = Vector3.Zero;
            return;
        }
        var below = -Math.Clamp((screen.Y - drawn.YMin) / scale + half.Y + MoveBadgeGap, 0, MoveBadgeMostDrop);
        var above = Math.Clamp((drawn.YMax - screen.Y) / scale + half.Y + MoveBadgeGap, 0, MoveBadgeMostDrop);
        var right = (drawn.XMax - screen.X) / scale + half.X + MoveBadgeGap;
        var left = (drawn.XMin - screen.X) / scale - half.X - MoveBadgeGap;
        var covered = Maths.Clamp01(_cameraModule?.CameraBehaviour?.CoveredBottomShare ?? 0) * Screen.Height;
        var isBelowFree =
            screen.Y + (below - half.Y) * scale >= covered
            && IsOverOwnRoom(prop, camera, screen.AsVector2() + new Vector2(0, below) * scale);
        var place = new Vector2(0, below);
        if (screen.Y + (below - half.Y) * scale < covered)
            place.Y = above;
        else if (!isBelowFree)
            place = BesideFoot(prop, camera, screen, right, left);
        // The badge keeps to the side of the piece it stood on while that side still has room for it, as the piece is
        // led about: the finger that goes back for it finds it where it let go of it, where it leapt from below the
        // piece to its right and back between two drags.
        // A piece moved otherwise than by the finger, as by a tap on a cell, has no finger to find the badge again:
        // its badge is placed anew.
        var cell = prop.CombinedTemporaryCoordinates.Coordinates;
        if (_badgeSideOf != prop || cell != _badgeCell && !IsPieceHeld)
            (_badgeSideOf, _badgeSide) = (prop, BadgeSide.None);
        _badgeCell = cell;
        var kept = _badgeSide switch
        {
            BadgeSide.Below when isBelowFree => new Vector2(0, below),
            BadgeSide.Above => new Vector2(0, above),
            BadgeSide.Right when IsOverOwnRoom(prop, camera, new Vector2(screen.X + right * scale, screen.Y)) =>
                new Vector2(right, 0),
            BadgeSide.Left when IsOverOwnRoom(prop, camera, new Vector2(screen.X + left * scale, screen.Y)) =>
                new Vector2(left, 0),
            _ => (Vector2?)null,
        };
        // Beside the foot or on it, the badge stays above the catalogue, as a piece at its edge has its foot on it.
        var lowest = (covered - screen.Y) / scale + half.Y;
        var (step, rise) = (2 * half.X + MoveBadgeGap, 2 * half.Y + MoveBadgeGap);
        Span<Vector2> spots =
        [
            kept ?? place,
            place,
            new(0, below),
            new(0, above),
            new(right, 0),
            new(left, 0),
            Vector2.Zero,
            new(right + step, 0),
            new(left - step, 0),
            new(0, above + rise),
        ];
        // Where it has no side to keep, it takes the first spot that is off the pieces round it too, over its own
        // room's floor or the piece's foot, where there is one: below a sink against the wall, the badge stood on the
        // shower before it, and read as the shower's.
        var isFound = false;
        foreach (var isClearOfPieces in (ReadOnlySpan<bool>)[kept is null, false])
        {
            foreach (var spot in spots)
            {
                var centre = screen.AsVector2() + spot with { Y = MathF.Max(spot.Y, lowest) } * scale;
                var rect = new Rect(centre - half * scale, half * 2 * scale);
                if (
                    !IsUnderControl(rect)
                    && !(
                        isClearOfPieces
                        && (
                            IsOverOtherPiece(rect, camera)
                            || spot != Vector2.Zero && !IsOverOwnRoom(prop, camera, centre)
                        )
                    )
                )
                {
                    place = spot with { Y = MathF.Max(spot.Y, lowest) };
                    _badgeSide = SideOf(spot);
                    isFound = true;
                    break;
                }
            }
            if (isFound)
                break;
        }
        badge.LocalPosition = new Vector3(place, 0);
        PlaceStars(camera, badge.ScreenRect, drawn);

        BadgeSide SideOf(Vector2 spot) =>
            spot == new Vector2(0, below) ? BadgeSide.Below
            : spot == new Vector2(0, above) ? BadgeSide.Above
            : spot == new Vector2(right, 0) ? BadgeSide.Right
            : spot == new Vector2(left, 0) ? BadgeSide.Left
            : BadgeSide.None;
    }

    // The piece's stars stand below it as laid out; where that spot shows another piece, as the shower before a sink
    // against the wall, they stand beside the move badge instead, which keeps off the pieces round it, on the first side
    // of it that shows no other piece, no control and not the piece itself. Where none has room they stay as laid out.
    private void PlaceStars(Camera camera, Rect badge, Rect drawn)
    {
        if (
            _starsWidget is not { } stars
            || !stars.SceneObject.ActiveInHierarchy
            || stars.Transform is not RectTransform rect
        )
            return;
        var here = rect.ScreenRect;
        if (!IsOverOtherPiece(here, camera))
            return;
        var scale = _root.Transform.WorldScale.Y is > 0 and var s ? s : 1;
        var (size, gap) = (here.Size, MoveBadgeGap * scale);
        var free = LayoutArea();
        ReadOnlySpan<Vector2> centres =
        [
            new(badge.XMax + gap + size.X / 2, badge.Center.Y),
            new(badge.XMin - gap - size.X / 2, badge.Center.Y),
            new(badge.Center.X, badge.YMin - gap - size.Y / 2),
            new(badge.Center.X, badge.YMax + gap + size.Y / 2),
        ];
        foreach (var centre in centres)
        {
            var spot = new Rect(centre - size / 2, size);
            if (
                spot.XMin >= free.XMin
                && spot.XMax <= free.XMax
                && spot.YMin >= free.YMin
                && spot.YMax <= free.YMax
                && !spot.Overlaps(badge)
                && !spot.Overlaps(drawn)
                && !IsUnderControl(spot, rect)
                && !IsOverOtherPiece(spot, camera)
            )
            {
                rect.LocalPosition += new Vector3((centre - here.Center) / scale, 0);
                return;
            }
        }
    }

    // Whether the screen shows another piece than the one in hand anywhere across the middle of the rectangle.
    private bool IsOverOtherPiece(Rect rect, Camera camera)
    {
        foreach (var across in (ReadOnlySpan<float>)[0.5f, 0.25f, 0.75f])
        {
            var pixel = new Vector2(rect.X + across * rect.Width, rect.Center.Y);
            if (
                Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit, PieceRayMetres, LayerMask.Raycastable)
                && SelectionBase.TryFindPropBehaviour(hit.Collider.SceneObject) is { } piece
                && piece != _behaviour
            )
                return true;
        }
        return false;
    }

    private enum BadgeSide
    {
        None,
        Below,
        Above,
        Right,
        Left,
    }

    // The side of its piece the move badge last stood on, and the piece.
    private BadgeSide _badgeSide;
    private PropBehaviour? _badgeSideOf;
    private Vector2Int _badgeCell;

    private bool IsUnderControl(Rect spot, Transform? besides = null)
    {
        foreach (var part in _keptOnScreen)
            if (part != besides && part.SceneObject.ActiveInHierarchy && part.ScreenRect.Overlaps(spot))
                return true;
        return false;
    }

    // Where the move badge stands beside the piece's foot over the floor of its room, right of it or else left of it,
    // in the controls' own units; on the foot where neither side has that floor.
    private Vector2 BesideFoot(PropBehaviour prop, Camera camera, Vector3 screen, float right, float left)
    {
        var scale = _root.Transform.WorldScale.Y is > 0 and var s ? s : 1;
        foreach (var x in (ReadOnlySpan<float>)[right, left])
            if (IsOverOwnRoom(prop, camera, new Vector2(screen.X + x * scale, screen.Y)))
                return new Vector2(x, 0);
        return Vector2.Zero;
    }

    // Whether the floor seen at a point of the screen is the floor of the room the piece stands in; anywhere, for a
    // piece out of the rooms.
    private bool IsOverOwnRoom(PropBehaviour prop, Camera camera, Vector2 pixel)
    {
        if (RoomOf(prop) is not { } room)
            return true;
        var placement = prop.CombinedTemporaryCoordinates;
        var ray = camera.ScreenPointToRay(pixel);
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
            return false;
        var height = GridTools.GetFloorHeight(placement.Floor);
        var floor = ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
        var cell = new Vector2Int(
            (int)MathF.Floor(floor.X / Constants.CellSize.X),
            (int)MathF.Floor(floor.Z / Constants.CellSize.Y)
        );
        return _roomsModule?.GetRoomByCoordinateInRoom(cell, placement.Floor) == room;
    }

    // How wide, in pixels, a cell of the grid under the piece stands across the screen: a step to the next cell along
    // either way of the grid moves the piece across it by less than that.
    private static float CellWidthOnScreen(PropBehaviour prop, Camera camera)
    {
        var at = prop.Transform.Position;
        var x = camera.WorldToScreenPoint(at + new Vector3(Constants.CellSize.X, 0, 0)).X;
        var z = camera.WorldToScreenPoint(at + new Vector3(0, 0, Constants.CellSize.Y)).X;
        var here = camera.WorldToScreenPoint(at).X;
        return MathF.Abs(x - here) + MathF.Abs(z - here);
    }

    // The screen rectangle, in pixels, of the box round what the piece draws; none before its model has come.
    private Rect? DrawnOnScreen(PropBehaviour prop, Camera camera)
    {
        CollectRenderers(prop);
        Rect? drawn = null;
        foreach (var renderer in _targetRenderers)
        {
            if (renderer == null || !renderer.IsActiveAndEnabled || renderer.Bounds.Size == Vector3.Zero)
                continue;
            if (renderer.ScreenRectOn(camera) is { } box)
                drawn = drawn?.Union(box) ?? box;
        }
        return drawn;
    }

    private void CollectRenderers(PropBehaviour prop)
    {
        var hasModel = prop.Representation.NotNull();
        if (_renderersOf == prop && _renderersHadModel == hasModel)
            return;
        (_renderersOf, _renderersHadModel) = (prop, hasModel);
        _targetRenderers.Clear();
        if (hasModel)
            prop.Representation!.SceneObject.GetComponentsInChildren(false, _targetRenderers);
    }

    // The turn button stands over the middle of its piece: raised clear of the piece's whole model, drawn or not, where
    // the piece stands taller than the button's place, as a mirror or a shower does, so that it covers no part of it;
    // or beside the piece where a panel along the top leaves no room above it.
    private (float Lift, bool IsAside) TurnButtonPlace(PropBehaviour prop, Camera camera)
    {
        if (_buttonRotate.Transform is not RectTransform rotate || ModelOnScreen(prop, camera) is not { } whole)
            return (0, false);
        var scale = _root.Transform.WorldScale.Y is > 0 and var s ? s : 1;
        var (anchor, half) = (_root.Transform.Position, rotate.SizeDelta / 2);
        var lift = (whole.YMax - anchor.Y) / scale + UpperGap - (_rotateLaidOut.Y - half.Y);
        var x = anchor.X + _rotateLaidOut.X * scale;
        if (lift <= 0 || x + half.X * scale < whole.XMin || x - half.X * scale > whole.XMax)
            return (0, false);
        var top = anchor.Y + (_rotateLaidOut.Y + lift + half.Y) * scale;
        return top <= LayoutArea().YMax - ScreenMarginPixels ? (lift, false) : (0, true);
    }

    private bool IsTurnButtonOver(PropBehaviour prop, Camera camera) =>
        _buttonRotate.Transform is RectTransform rotate
        && ModelOnScreen(prop, camera) is { } whole
        && rotate.ScreenRect.Overlaps(whole);

    private Vector3 LaidOut(Transform part, int index) =>
        part != _buttonRotate.Transform ? _layoutPositions[index]
        : _isTurnAside ? _paintButtonPosition with { X = _paintButtonPosition.X * 2 }
        : _rotateLaidOut with { Y = _rotateLaidOut.Y + _upperLift };

    // The screen rectangle of the piece's whole model, every part of it included, shown or hidden with its wall.
    private Rect? ModelOnScreen(PropBehaviour prop, Camera camera)
    {
        if (prop.Representation is not { } model)
            return null;
        _modelRenderers.Clear();
        model.SceneObject.GetComponentsInChildren(true, _modelRenderers);
        Rect? whole = null;
        foreach (var renderer in _modelRenderers)
        {
            if (renderer.Bounds.Size != Vector3.Zero && renderer.ScreenRectOn(camera) is { } box)
                whole = whole?.Union(box) ?? box;
        }
        return whole;
    }

    // The controls stand round their piece as laid out, or with the upper ones turned side for side, as the colours
    // column goes to the piece's left where its right has no room. The tick, the cross and their prices keep their
    // sides whatever the view does, so that a finger that found the tick right of the cross finds it there again.
    private void LayOutSide(bool isTurned)
    {
        for (var i = 0; i < _layoutPositions.Length && i < _root.Transform.ChildCount; i++)
        {
            var part = _root.Transform.GetChild(i);
            var laidOut = LaidOut(part, i);
            part.LocalPosition = isTurned && !IsKeptSide(part) ? laidOut with { X = -laidOut.X } : laidOut;
        }
        var pushes = isTurned ? _turnedPushes : _laidOutPushes;
        if (_turnAnchor is null)
            PushClear(pushes);
        foreach (var part in _keptOnScreen)
            if (Group(part) is var group and not CentreGroup)
                part.LocalPosition += new Vector3(pushes[group], 0);
    }

    // The controls stand round the piece's foot in groups, by the side of it each stands on across and up: a group
    // whose control would stand over what the piece draws, as those at the corners of a bed do, or those at the left
    // of a tall shower seen near the screen's edge, is pushed out, away from the foot across or up or down, whichever is
    // the shorter way, far enough for all of it to stand clear. While the piece turns they keep the pushes they had,
    // so that the next tap finds the turn button where it was.
    private void PushClear(Vector2[] pushes)
    {
        Array.Clear(pushes);
        if (_cameraModule?.Camera is not { IsActiveAndEnabled: true } camera || _behaviour.IsNull())
            return;
        if (DrawnOnScreen(_behaviour, camera)?.Grow(ScreenMarginPixels / 2) is not { } drawn)
            return;
        var scale = _root.Transform.WorldScale.X is > 0 and var s ? s : 1;
        Span<Vector2> needs = stackalloc Vector2[pushes.Length];
        foreach (var part in _keptOnScreen)
        {
            var group = SideGroup(part.LocalPosition);
            var rect = part.ScreenRect;
            if (group == CentreGroup || !part.SceneObject.ActiveInHierarchy || !rect.Overlaps(drawn))
                continue;
            var (across, up) = (Across(group), Up(group));
            var need = new Vector2(
                across < 0 ? rect.XMax - drawn.XMin
                    : across > 0 ? drawn.XMax - rect.XMin
                    : float.MaxValue,
                up < 0 ? rect.YMax - drawn.YMin
                    : up > 0 ? drawn.YMax - rect.YMin
                    : float.MaxValue
            );
            needs[group] = Vector2.Max(needs[group], need);
        }
        for (var group = 0; group < pushes.Length; group++)
        {
            var (need, across, up) = (needs[group], Across(group), Up(group));
            if (need == Vector2.Zero)
                continue;
            pushes[group] =
                need.X <= need.Y ? new Vector2(across * need.X / scale, 0) : new Vector2(0, up * need.Y / scale);
        }
        for (var group = 0; group < SideGroups; group++)
            pushes[group + SideGroups] = pushes[group];
        // Where the controls settled round the piece where it was taken up, they keep their places round it wherever it
        // is led, held or let go of: settled anew at every cell, each group took a new side of the piece after every
        // drag, and the finger that had found the tick hunted for it again. A group that would come there over the
        // piece, off the free part of the screen or under a head-up button, or once let go of over another piece,
        // settles as it would with none kept, and comes back to its place once the piece is led on.
        var held = pushes == _turnedPushes ? _turnedHeld : _laidOutHeld;
        held.ForgetIfViewMoved(camera);
        Span<Vector2> basic = stackalloc Vector2[Groups];
        pushes.CopyTo(basic);
        Span<Rect> heads = stackalloc Rect[MostHeadUpButtons];
        heads = heads[..HeadUpButtons(heads)];
        var kept = 0;
        for (var group = 0; group < pushes.Length; group++)
            if (
                held.Has(group)
                && !(IsPieceHeld && !_isLaidOutAsLetGo)
                && !IsOver(group, held[group], drawn, scale)
                && IsOnFreeScreen(group, held[group], heads, scale)
            )
                (pushes[group], kept) = (held[group], kept | 1 << group);
        // Controls move with a piece in hand as it is led, and settle off the pieces round it once it is let go.
        if (IsPieceHeld && !_isLaidOutAsLetGo)
            return;
        var cache = pushes == _turnedPushes ? _turnedKeptOff : _laidOutKeptOff;
        if (cache.TryReuse(pushes, camera, _root.Transform.Position, drawn, ShownParts()))
            return;
        var (isPending, asides) = (_behaviour.IsPending, 0);
        for (var group = 0; group < pushes.Length; group++)
        {
            if (group == CentreGroup)
                continue;
            if ((kept & 1 << group) != 0 && IsOverOtherPiece(group, pushes[group], camera, scale))
                (kept, asides, pushes[group]) = (kept & ~(1 << group), asides | 1 << group, basic[group]);
            if ((kept & 1 << group) == 0 && (!isPending || !HasKeptSide(group)))
                pushes[group] = KeptOffOtherPieces(group, pushes, drawn, camera, scale);
            // Stepping off another piece, a group goes no further than onto the piece it serves: it stays in its place
            // instead, as the piece in hand must be seen.
            if ((asides & 1 << group) != 0 && IsOver(group, pushes[group], drawn, scale))
                pushes[group] = held[group];
        }
        held.Keep(pushes, ShownGroups() & ~kept & ~asides, _behaviour.CombinedTemporaryCoordinates.Coordinates);
        cache.Keep(pushes);
    }

    // Whether every control of the group, moved by the push, lies whole on the free part of the screen, a margin in from
    // its edges, and under no head-up button.
    private bool IsOnFreeScreen(int group, Vector2 push, ReadOnlySpan<Rect> heads, float scale)
    {
        var free = LayoutArea();
        var (low, high) = (free.Min + new Vector2(ScreenMarginPixels), free.Max - new Vector2(ScreenMarginPixels));
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy || Group(part) != group)
                continue;
            var moved = Moved(part.ScreenRect, push * scale);
            if (moved.XMin < low.X || moved.YMin < low.Y || moved.XMax > high.X || moved.YMax > high.Y)
                return false;
            foreach (var head in heads)
                if (head.Overlaps(moved))
                    return false;
        }
        return true;
    }

    // Which groups have a control shown, one bit each.
    private int ShownGroups()
    {
        var shown = 0;
        foreach (var part in _keptOnScreen)
            if (part.SceneObject.ActiveInHierarchy)
                shown |= 1 << Group(part);
        return shown;
    }

    // Where the controls settled round the piece in hand, laid out and with the upper ones turned side for side.
    private readonly HeldPushes _laidOutHeld = new();
    private readonly HeldPushes _turnedHeld = new();

    private sealed class HeldPushes
    {
        // A zoom that brings the view nearer or further by this many metres makes the piece another size among its
        // controls.
        private const float ZoomMetres = 0.01f;

        private readonly Vector2[] _pushes = new Vector2[Groups];
        private int _known;

        // The cell the piece stood on as they settled, where they settle again as the piece stands there still.
        private Vector2Int _cell;
        private (Quaternion Turn, float Field, Vector2 Screen, float Height) _view;

        public Vector2 this[int group] => _pushes[group];

        public bool Has(int group) => (_known & 1 << group) != 0;

        public void Forget() => _known = 0;

        /// <summary>Forgets the pushes once the view has turned or zoomed; a pan leaves them.</summary>
        public void ForgetIfViewMoved(Camera camera)
        {
            (Quaternion Turn, float Field, Vector2 Screen, float Height) view = (
                camera.Transform.Rotation,
                camera.FieldOfView,
                Screen.Size,
                camera.Transform.Position.Y
            );
            if (
                view.Turn != _view.Turn
                || view.Field != _view.Field
                || view.Screen != _view.Screen
                || MathF.Abs(view.Height - _view.Height) > ZoomMetres
            )
                (_known, _view) = (0, view);
        }

        /// <summary>
        /// Keeps the pushes of the groups given, one bit each, as they settled with the piece on the cell: those that
        /// have none kept, and, on the cell where they were first kept, the others too.
        /// </summary>
        public void Keep(Vector2[] pushes, int settled, Vector2Int cell)
        {
            if (_known == 0)
                _cell = cell;
            for (var group = 0; group < pushes.Length; group++)
            {
                if ((settled & 1 << group) == 0 || (cell != _cell && Has(group)))
                    continue;
                _pushes[group] = pushes[group];
                _known |= 1 << group;
            }
        }
    }

    // Whether the group holds the tick, the cross or their prices, which a piece being placed keeps where they stand.
    private bool HasKeptSide(int group)
    {
        foreach (var part in _keptOnScreen)
            if (part.SceneObject.ActiveInHierarchy && Group(part) == group && IsKeptSide(part))
                return true;
        return false;
    }

    // Which of the controls show, one bit each.
    private int ShownParts()
    {
        var shown = 0;
        for (var i = 0; i < _keptOnScreen.Length && i < 32; i++)
            if (_keptOnScreen[i].SceneObject.ActiveInHierarchy)
                shown |= 1 << i;
        return shown;
    }

    // Where the controls of a placed piece slid to keep off other pieces, for as long as nothing they were found from
    // has moved: the view, the controls' place, what the piece draws and which controls show. Found anew in every
    // frame, the search cast a few hundred rays a frame through the whole house while the view and the piece stood
    // still.
    private readonly KeptOffPushes _laidOutKeptOff = new();
    private readonly KeptOffPushes _turnedKeptOff = new();

    private sealed class KeptOffPushes
    {
        private readonly Vector2[] _from = new Vector2[Groups];
        private readonly Vector2[] _found = new Vector2[Groups];
        private (Vector3 Eye, Quaternion Turn, float Field, Vector2 Screen, Vector3 At, Rect Drawn, int Shown) _key;
        private bool _isKept;

        /// <summary>Puts the pushes found last in place of those laid out, where they were found from the same.</summary>
        public bool TryReuse(Vector2[] pushes, Camera camera, Vector3 at, Rect drawn, int shown)
        {
            var key = (
                camera.Transform.Position,
                camera.Transform.Rotation,
                camera.FieldOfView,
                (Vector2)Screen.Size,
                at,
                drawn,
                shown
            );
            var isSame = _isKept && key == _key && pushes.AsSpan().SequenceEqual(_from);
            (_key, _isKept) = (key, isSame);
            pushes.CopyTo(_from, 0);
            if (isSame)
                _found.CopyTo(pushes, 0);
            return isSame;
        }

        public void Keep(Vector2[] pushes)
        {
            pushes.CopyTo(_found, 0);
            _isKept = true;
        }
    }

    // A group of controls of a placed piece taken up to be moved that would stand over another piece, where it reads as
    // that one's, as the sell tag of an old bed laid over the new bed beside it, slides the shortest way in towards its
    // own piece's foot, across, up or down or both, to where none of it shows another piece, its own piece or another
    // group, as a piece in hand must be seen where it goes: a plant moved beside the toilet had its sell tag and store
    // button slid in over it, and only its red corners showed. A placed piece whose group finds no such spot lets it
    // come over itself, where it reads as that piece's, before it goes further off. A piece being placed anew may not
    // be covered at all: its controls may slide two of their widths further off and along its sides instead. Beside a
    // new bed led up to the old one, the copy button stood on the old bed, where a tap meant for that bed bought a
    // second new one. Where no such spot is on the way, the group stays as laid out.
    private Vector2 KeptOffOtherPieces(int group, Vector2[] pushes, Rect drawn, Camera camera, float scale)
    {
        var (push, reach, parts) = (pushes[group], Vector2.Zero, 0);
        foreach (var part in _keptOnScreen)
        {
            if (part.SceneObject.ActiveInHierarchy && Group(part) == group)
                (reach, parts) = (reach + part.LocalPosition.AsVector2(), parts + 1);
        }
        if (parts == 0 || !IsOverOtherPiece(group, push, camera, scale))
            return push;
        reach = reach / parts + push;
        var isPending = _behaviour!.IsPending;
        // It never slides further from its piece than it was laid out, off to a side, where it would stand as near
        // another, but for a piece being placed anew, which lets it go two of its widths further.
        var near = Distance(group, push, drawn, scale);
        var far = near + 2 * Widest(group);
        // Along the way to the foot, or across it, up or down, slanting off to either side by half as much.
        var aside = MathF.Max(MathF.Abs(reach.X), MathF.Abs(reach.Y)) / 2;
        // Slid along the sides of a piece being placed anew, as far as its controls may go off from it.
        var along = 2 * Widest(group) / scale;
        ReadOnlySpan<Vector2> ways =
        [
            new(0, -reach.Y),
            new(-reach.X, 0),
            -reach,
            new(-reach.X, aside),
            new(-reach.X, -aside),
            new(aside, -reach.Y),
            new(-aside, -reach.Y),
            new(along, 0),
            new(-along, 0),
            new(0, along),
            new(0, -along),
        ];
        if (isPending)
            return SlidOff(ways, far, isOwnKeptClear: true) ?? push;
        return SlidOff(ways[..^4], near, isOwnKeptClear: true)
            ?? SlidOff(ways[..^4], near, isOwnKeptClear: false)
            ?? push;

        Vector2? SlidOff(ReadOnlySpan<Vector2> ways, float away, bool isOwnKeptClear)
        {
            for (var step = 1; step <= PullSteps; step++)
            {
                foreach (var way in ways)
                {
                    var slid = push + way * step / PullSteps;
                    if (
                        Distance(group, slid, drawn, scale) <= away
                        && !(isOwnKeptClear && IsOver(group, slid, drawn, scale))
                        && !IsOverOtherGroup(group, slid, pushes, scale)
                        && !IsOverOtherPiece(group, slid, camera, scale)
                    )
                        return slid;
                }
            }
            return null;
        }
    }

    // The steps, each a share of the way to the piece's foot, in which a group slides.
    private const int PullSteps = 10;

    // Whether any control of the group, moved by the push, shows another piece than the selected one across its middle.
    private bool IsOverOtherPiece(int group, Vector2 push, Camera camera, float scale)
    {
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy || Group(part) != group)
                continue;
            // What the screen shows there first, the floors and walls hiding what stands behind them.
            if (IsOverOtherPiece(Moved(part.ScreenRect, push * scale), camera))
                return true;
        }
        return false;
    }

    // How far, in pixels, the control of the group that stands furthest from the piece's drawing does, moved by the push.
    private float Distance(int group, Vector2 push, Rect drawn, float scale)
    {
        var furthest = 0f;
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy || Group(part) != group)
                continue;
            var centre = part.ScreenRect.Center + push * scale;
            furthest = MathF.Max(furthest, Vector2.Distance(centre, Vector2.Clamp(centre, drawn.Min, drawn.Max)));
        }
        return furthest;
    }

    // The largest width or height, in pixels, of the group's controls.
    private float Widest(int group)
    {
        var widest = 0f;
        foreach (var part in _keptOnScreen)
            if (part.SceneObject.ActiveInHierarchy && Group(part) == group)
                widest = MathF.Max(widest, MathF.Max(part.ScreenRect.Width, part.ScreenRect.Height));
        return widest;
    }

    // Whether any control of the group, moved by the push, comes over the rectangle.
    private bool IsOver(int group, Vector2 push, Rect rect, float scale)
    {
        foreach (var part in _keptOnScreen)
            if (
                part.SceneObject.ActiveInHierarchy
                && Group(part) == group
                && Moved(part.ScreenRect, push * scale).Overlaps(rect)
            )
                return true;
        return false;
    }

    // Whether any control of the group, moved by the push, comes over a control of another group, each with its push.
    private bool IsOverOtherGroup(int group, Vector2 push, Vector2[] pushes, float scale)
    {
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy || Group(part) != group)
                continue;
            var moved = Moved(part.ScreenRect, push * scale);
            foreach (var other in _keptOnScreen)
            {
                if (
                    other.SceneObject.ActiveInHierarchy
                    && Group(other) is var otherGroup
                    && otherGroup != group
                    && Moved(other.ScreenRect, pushes[otherGroup] * scale).Overlaps(moved)
                )
                    return true;
            }
        }
        return false;
    }

    private static Rect Moved(Rect rect, Vector2 by) => new(rect.Min + by, rect.Size);

    private const float PieceRayMetres = SelectionBase.MaxDistance;

    // Which side of the foot a control stands on, across and up, as one of nine groups; the middle one is the foot's own.
    private static int SideGroup(Vector3 local) => (Side(local.X) + 1) * 3 + Side(local.Y) + 1;

    // The group a control's push is kept for: its side's, but for the colours column, which is pushed off its piece
    // with its side and then slides off other pieces on its own. As tall as a whole side of a piece, it took the copy
    // button beside it wherever it slid, onto the next piece or door, and the other way round.
    private int Group(Transform part) =>
        SideGroup(part.LocalPosition) + (part == _paletteWidget?.Transform ? SideGroups : 0);

    private static int Across(int group) => group % SideGroups / 3 - 1;

    private static int Up(int group) => group % 3 - 1;

    private const int SideGroups = 9;
    private const int Groups = 2 * SideGroups;

    private static int Side(float along) => MathF.Abs(along) < 1 ? 0 : MathF.Sign(along);

    private const int CentreGroup = 4;

    private bool IsKeptSide(Transform part) =>
        part == _buttonOk.Transform
        || part == _buttonCancel.Transform
        || part == _buttonSell.Transform
        || part == _containerPrice.Transform
        || part == _containerSell.Transform
        || part == _containerAds?.Transform
        || part == _containerTutorialHelper?.Transform;

    // While a finger drags the prop the view stays still: following the prop would slide the ground under the
    // finger, which would drag the prop on, and the view after it, as far as the finger is from the middle. Once the
    // finger lets go the view stays still where the prop is seen whole: its buttons are slid into sight beside it
    // already, and a view that moved now would carry them away from the finger that reaches for them. A prop let go
    // where the player cannot see it, under a panel along the top or the catalogue or off the screen, is brought back
    // into view with its buttons, since nothing there could be told apart or tapped. A prop moved otherwise, as by a
    // tap on a cell, is brought into view where it or its buttons lie under the catalogue, the side buttons or off the
    // screen. Nothing moves the view under a finger that is down: a look owed then is made once the finger lifts.
    private void FocusIfOwed(PropBehaviour prop)
    {
        if (_heldLookThreshold is { } held && !Input.IsFingerDown)
        {
            _heldLookThreshold = null;
            _cameraModule?.FocusWithThreshold(prop.SceneObject, FocusSeconds, held);
        }
        if (!_isFocusOwed || IsPieceHeld)
            return;
        _isFocusOwed = false;
        if (_isFocusForDrop)
        {
            if (IsCoveredOrOff(prop))
                LookAt(prop, 0);
        }
        else if (!IsInClearView(prop))
            LookAt(prop, FocusDistanceThreshold);
    }

    private void LookAt(PropBehaviour prop, float distanceThreshold)
    {
        if (Input.IsFingerDown)
            _heldLookThreshold = distanceThreshold;
        else
            _cameraModule?.FocusWithThreshold(prop.SceneObject, FocusSeconds, distanceThreshold);
    }

    // The view turns and zooms about its middle, not about the prop, and can carry a prop at a side of the house off
    // the screen or under a panel along the top, where it could be neither seen nor confirmed, or so near an edge that
    // its buttons, slid in to stay on the screen, stand apart from it or over it. Once the player's turn or zoom has
    // come to rest, and any framing that follows it, such a prop is brought back into sight with its buttons round it.
    private void LookAfterTurn(PropBehaviour prop)
    {
        if (_cameraModule?.CameraBehaviour is not { } rig)
            return;
        if (rig.RotationVelocity != 0 || rig.ScaleVelocity != 0)
        {
            _isTurnLookOwed = true;
            return;
        }
        if (!_isTurnLookOwed || rig.IsFlying || Input.TouchCount > 0 || IsPieceHeld)
            return;
        _isTurnLookOwed = false;
        if (IsCoveredOrOff(prop) || !IsInClearView(prop))
            _cameraModule.FocusByTime(prop.SceneObject, FocusSeconds);
    }

    // Once the catalogue has come to rest beside a piece just taken up, a new piece that it or the screen's edge cuts,
    // whose controls find no room round it, or that is drawn a fraction of its own buttons, as a sink or a kettle seen
    // from as far as the whole house on a phone, lost in the ring of its controls and under its move badge, has its
    // room framed above the catalogue with room for its controls; a placed piece taken up to be moved is brought into
    // sight only where the catalogue or the screen's edge has covered some of it. A piece seen whole with its controls,
    // as large as they are, stays where it appeared, under the finger that goes for it.
    private void FrameIfOwed(PropBehaviour prop)
    {
        // The piece's model decides how high its buttons stand, so the framing waits for it.
        if (_frameAt is not { } at || Time.UnscaledNow < at || IsFocusHeldBack || !prop.IsPropInit)
            return;
        _frameAt = null;
        _isFocusOwed = false;
        var growth = GrowthToButtonSize(prop);
        if (prop.IsPending && (!IsInClearView(prop) || growth > 1) && RoomOf(prop) is { } room)
        {
            var (min, max) = room.GetExactlyAABB();
            var plan = Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
            var margin = ControlsMargin();
            _cameraModule?.FrameArea(plan, prop.Transform.Position, margin, RoomFillShare, FocusSeconds, growth);
        }
        else if (IsCoveredOrOff(prop))
            _cameraModule?.FocusByTime(prop.SceneObject, FocusSeconds);
    }

    // How many times larger a piece lost among its buttons must be drawn to stand as large as its tick, with a little
    // to spare; one for a piece drawn large enough to be told apart from them. Measured on what the piece draws, not on
    // the boxes round its parts, which stand a round table or a plant's leaves well beyond it: a bedside table drawn
    // two thirds the tick's height had boxes as tall as the tick. A picture or a mirror hung on a wall keeps the framing
    // of its room: it hangs high beside its foot, where the colours column laid out round the foot would come over it
    // drawn larger.
    private float GrowthToButtonSize(PropBehaviour prop)
    {
        if (
            prop.Layer == PropLayer.Paint
            || _cameraModule?.Camera is not { IsActiveAndEnabled: true } camera
            || DrawnVertices(prop) is not [_, ..] vertices
            || _buttonOk.Transform is not RectTransform tick
        )
            return 1;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in vertices)
        {
            var point = camera.WorldToScreenPoint(vertex);
            if (point.Z <= 0)
                return 1;
            (min, max) = (Vector2.Min(min, point.AsVector2()), Vector2.Max(max, point.AsVector2()));
        }
        var (size, longer) = (
            MathF.Max(tick.ScreenRect.Width, tick.ScreenRect.Height),
            MathF.Max(max.X - min.X, max.Y - min.Y)
        );
        if (longer <= 0 || longer >= LostPieceShare * size)
            return 1;
        return size * SmallPieceSpare / longer;
    }

    // Whether the catalogue or a panel along the top covers some of what the piece draws, or some of it lies off the
    // screen.
    private bool IsCoveredOrOff(PropBehaviour prop)
    {
        if (_cameraModule?.Camera is not { IsActiveAndEnabled: true } camera)
            return false;
        var point = camera.WorldToScreenPoint(prop.Transform.Position);
        var drawn = DrawnOnScreen(prop, camera) ?? new Rect(point.X, point.Y, 0, 0);
        var free = FreeArea(drawn);
        return point.Z <= 0
            || drawn.YMin < free.YMin
            || drawn.XMin < 0
            || drawn.XMax > Screen.Width
            || drawn.YMax > free.YMax;
    }

    /// <summary>
    /// The cell a piece led by the finger from one cell towards another takes: the one the finger leads it to, unless
    /// it lies outside the grid, or more of what the piece draws would lie there off the screen, under the catalogue, a
    /// panel along the top or the walls and floor buttons, or its upper controls would find less room above it, than
    /// where it stands; then the nearest to it, of the cells on the way there, that fits and keeps the piece and its
    /// controls as much in sight, so that the piece slides along the edge as the finger goes on past it. Upper controls
    /// without room below the panels along the top would be slid down over their piece. It never goes aside or back
    /// from where it stands, nor past the finger, across the screen or up it; <paramref name="edge"/> is the cell the
    /// edge alone would hold it at, short of which the finger leads it on past the edge.
    /// </summary>
    public Vector2Int KeptInSight(
        PropBehaviour prop,
        Vector2Int from,
        Vector2Int to,
        Func<Vector2Int, bool> fits,
        out Vector2Int edge
    )
    {
        if (
            _cameraModule?.Camera is not { IsActiveAndEnabled: true } camera
            || DrawnVertices(prop) is not [_, ..] vertices
        )
            return edge = fits(to) ? to : from;
        // The model may still be gliding after its cell: it is judged where it will stand.
        var onCell = prop.WorldPosition - prop.Transform.Position;
        var reachAbove = ControlsReachAbove();
        var allowed = HiddenPixels(camera, prop, vertices, reachAbove, onCell) + HiddenTolerancePixels;
        _ledShortOf = null;
        if (fits(to) && HiddenPixels(camera, prop, vertices, reachAbove, onCell + Along(to - from)) <= allowed)
            return edge = to;
        if (fits(to) && PieceHiddenPixels(camera, vertices, onCell + Along(to - from), out _) <= HiddenTolerancePixels)
            _ledShortOf = to;
        // The cells on the way there only, each no further along either way of the grid than the finger leads: a
        // search that reached a few cells round them for one in sight took the piece a cell aside or back, against the
        // finger, or over a wall beside it into the next room. Nor past the finger up or down the screen or across it,
        // where a long step, as a slow frame makes, leaves a cell on the way beyond it.
        var foot = camera.WorldToScreenPoint(prop.Transform.Position + onCell).AsVector2();
        var led = camera.WorldToScreenPoint(prop.Transform.Position + onCell + Along(to - from)).AsVector2();
        var slack = CellWidthOnScreen(prop, camera) * PastShare;
        // The edge alone, beyond the finger as well, is what the view runs on after: held back from a cell past the
        // finger, the piece would otherwise seem held short across the screen, and the view ran on sideways with it.
        var (best, nearest) = (from, DistanceSquared(from, to));
        var (atEdge, nearestAtEdge) = (best, nearest);
        for (var x = Math.Min(from.X, to.X); x <= Math.Max(from.X, to.X); x++)
        for (var y = Math.Min(from.Y, to.Y); y <= Math.Max(from.Y, to.Y); y++)
        {
            var cell = new Vector2Int(x, y);
            var distance = DistanceSquared(cell, to);
            if (
                distance >= nearest
                || !fits(cell)
                || HiddenPixels(camera, prop, vertices, reachAbove, onCell + Along(cell - from)) > allowed
            )
                continue;
            if (distance < nearestAtEdge)
                (atEdge, nearestAtEdge) = (cell, distance);
            if (distance < nearest && !IsPastFinger(cell))
                (best, nearest) = (cell, distance);
        }
        edge = atEdge;
        return best;

        bool IsPastFinger(Vector2Int cell)
        {
            var at = camera.WorldToScreenPoint(prop.Transform.Position + onCell + Along(cell - from)).AsVector2();
            return IsPast(at.X, foot.X, led.X) || IsPast(at.Y, foot.Y, led.Y);
        }

        // Beyond where the finger leads, on the side of it away from where the piece stands.
        bool IsPast(float at, float stands, float leads) =>
            leads > stands ? at > leads + slack : leads < stands && at < leads - slack;

        static int DistanceSquared(Vector2Int a, Vector2Int b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);
    }

    /// <summary>
    /// Whether the piece, moved from the cell it stands on to another, would be as much in sight there, with room for
    /// its controls, as where it stands.
    /// </summary>
    public bool StaysInSight(PropBehaviour prop, Vector2Int from, Vector2Int to)
    {
        if (
            _cameraModule?.Camera is not { IsActiveAndEnabled: true } camera
            || DrawnVertices(prop) is not [_, ..] vertices
        )
            return true;
        var onCell = prop.WorldPosition - prop.Transform.Position;
        var reachAbove = ControlsReachAbove();
        var allowed = HiddenPixels(camera, prop, vertices, reachAbove, onCell) + HiddenTolerancePixels;
        return HiddenPixels(camera, prop, vertices, reachAbove, onCell + Along(to - from)) <= allowed;
    }

    /// <summary>
    /// The cell a piece in hand goes to as the finger lets go of it over the cell it last led it to, from where it
    /// stands: that cell, where the piece would be seen whole but was held short of it so that its upper controls kept
    /// room above it below the panels along the top, if the finger lifts below them, the piece fits there and the
    /// controls laid out round it there stand clear of it all the same; none otherwise. Held back for them, a nightstand let go of just below the room's panel stopped a
    /// cell short of the finger. The controls are left laid out round the cell it goes to.
    /// </summary>
    public Vector2Int? LetGoCell(PropBehaviour prop, Vector2Int stands, Vector2Int to, Func<Vector2Int, bool> fits)
    {
        var heldShortOf = _ledShortOf;
        _ledShortOf = null;
        if (
            heldShortOf != to
            || prop != _behaviour
            || !IsFingerInFreeView()
            || !fits(to)
            || _cameraModule?.Camera is not { IsActiveAndEnabled: true } camera
            || DrawnVertices(prop) is not [_, ..] vertices
        )
            return null;
        var onCell = prop.WorldPosition - prop.Transform.Position;
        if (!TryLayOutClearAt(prop, camera, vertices, onCell + Along(to - stands)))
            return null;
        // Taken there by the finger, the piece keeps the side its move badge stood on, and the view stays under it.
        _badgeCell = to;
        _isTakenToLetGo = true;
        return to;
    }

    private static Vector3 Along(Vector2Int cells) =>
        new(cells.X * Constants.CellSize.X, 0, cells.Y * Constants.CellSize.Y);

    private bool IsFingerInFreeView() => Input.TouchCount == 1 && !IsPastFreeView(Input.GetTouch(0).Position);

    // Lays the controls out round the piece moved by the offset, as they settle once it is let go, and leaves them so
    // where the piece is seen whole there and they stand whole on the free part of the screen, off it, the head-up's
    // buttons and one another; lays them out again where it stands otherwise. Whether they were left so.
    private bool TryLayOutClearAt(PropBehaviour prop, Camera camera, List<Vector3> vertices, Vector3 offset)
    {
        if (PieceHiddenPixels(camera, vertices, offset, out _) > HiddenTolerancePixels)
            return false;
        var (stands, sideWidth, isSideTurned) = (prop.Transform.Position, _sideWidth, _isSideTurned);
        prop.Transform.Position = stands + offset;
        _isLaidOutAsLetGo = true;
        LayOutControls(prop, camera, camera.WorldToScreenPoint(prop.Transform.Position) with { Z = 0 });
        _isLaidOutAsLetGo = false;
        var isClear = IsLaidOutClear(prop, camera);
        // What a word on where it was let go stands clear of, before the next layout.
        if (isClear)
        {
            _pieceOnScreen = DrawnOnScreen(prop, camera);
            _workOnScreen = WorkOnScreen(_pieceOnScreen);
        }
        prop.Transform.Position = stands;
        if (isClear)
            return true;
        (_sideWidth, _isSideTurned) = (sideWidth, isSideTurned);
        LayOutControls(prop, camera, camera.WorldToScreenPoint(stands) with { Z = 0 });
        return false;
    }

    // Whether the controls as laid out stand whole on the free part of the screen, a margin in from its edges, off
    // what the piece draws, off the head-up's buttons and off one another, the turn button off the piece's whole model.
    private bool IsLaidOutClear(PropBehaviour prop, Camera camera)
    {
        if (DrawnOnScreen(prop, camera) is not { } drawn || IsTurnButtonOver(prop, camera))
            return false;
        var free = LayoutArea();
        var (low, high) = (
            free.Min + new Vector2(ScreenMarginPixels - 1),
            free.Max - new Vector2(ScreenMarginPixels - 1)
        );
        Span<Rect> heads = stackalloc Rect[MostHeadUpButtons];
        heads = heads[..HeadUpButtons(heads)];
        var inner = drawn.Grow(-1);
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy)
                continue;
            var rect = RestingRect(part);
            if (rect.XMin < low.X || rect.YMin < low.Y || rect.XMax > high.X || rect.YMax > high.Y)
                return false;
            if (rect.Overlaps(inner))
                return false;
            foreach (var head in heads)
                if (head.Overlaps(rect))
                    return false;
            foreach (var other in _keptOnScreen)
                if (other != part && other.SceneObject.ActiveInHierarchy && RestingRect(other).Overlaps(rect))
                    return false;
        }
        return true;
    }

    // The points of the piece's model in the world, as it stands: the corners of its boxes reach past what it draws,
    // and would hold a rounded piece back from an edge it clears. Kept in one list, filled again at every call, as a
    // pan asks for them every frame.
    private List<Vector3> DrawnVertices(PropBehaviour prop)
    {
        CollectRenderers(prop);
        _drawnVertices.Clear();
        foreach (var renderer in _targetRenderers)
            if (renderer != null && renderer.IsActiveAndEnabled)
                renderer.AddWorldVertices(_drawnVertices);
        return _drawnVertices;
    }

    // How far the controls laid out above the piece reach up from its foot.
    private float ControlsReachAbove()
    {
        if (_laidOutFromFoot.Count == 0)
            return 0;
        var reach = float.MinValue;
        foreach (var part in _laidOutFromFoot)
            reach = MathF.Max(reach, part.YMax);
        return reach;
    }

    // How many pixels of what the piece draws, moved by the offset, lie out of sight; how far the controls laid out
    // above it would reach up past the lowest panel along the top, from under which they would be slid down onto it;
    // and how much of it the controls slid in beside it at another edge would lie over.
    private float HiddenPixels(
        Camera camera,
        PropBehaviour prop,
        List<Vector3> vertices,
        float reachAbove,
        Vector3 offset
    )
    {
        var hidden = PieceHiddenPixels(camera, vertices, offset, out var drawn);
        if (hidden == float.MaxValue)
            return hidden;
        var foot = camera.WorldToScreenPoint(prop.Transform.Position + offset).AsVector2();
        return hidden
            + MathF.Max(0, foot.Y + reachAbove - (LayoutArea().YMax - ScreenMarginPixels))
            + ControlsOverPiece(foot, drawn);
    }

    // How many pixels of what the piece draws, moved by the offset, lie off the screen, under the catalogue, under a
    // panel along the top or under the walls and floor buttons, added up over its sides; and where it draws.
    private float PieceHiddenPixels(Camera camera, List<Vector3> vertices, Vector3 offset, out Rect drawn)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        drawn = default;
        foreach (var vertex in vertices)
        {
            var point = camera.WorldToScreenPoint(vertex + offset);
            if (point.Z <= 0)
                return float.MaxValue;
            (min, max) = (Vector2.Min(min, point.AsVector2()), Vector2.Max(max, point.AsVector2()));
        }
        drawn = Rect.FromMinMax(min, max);
        var free = FreeArea(drawn);
        var hidden =
            MathF.Max(0, free.XMin - drawn.XMin)
            + MathF.Max(0, drawn.XMax - free.XMax)
            + MathF.Max(0, free.YMin - drawn.YMin)
            + MathF.Max(0, drawn.YMax - free.YMax);
        if (_sideButtons?.ScreenRect is { } side && side.Overlaps(drawn))
            hidden += MathF.Min(
                MathF.Min(drawn.XMax, side.XMax) - MathF.Max(drawn.XMin, side.XMin),
                MathF.Min(drawn.YMax, side.YMax) - MathF.Max(drawn.YMin, side.YMin)
            );
        return hidden;
    }

    // How many pixels the controls laid out round a piece whose foot stands at this point of the screen would lie over
    // what it draws, added up over the controls, once slid to lie whole above the catalogue, below the panels along the
    // top and clear of the buttons beside them, their upper ones on the side they would take there: so that a held
    // piece led to the screen's edge stops where its controls still stand round it, rather than over it.
    private float ControlsOverPiece(Vector2 foot, Rect drawn)
    {
        if (_laidOutFromFoot.Count == 0 || _turnedFromFoot.Count == 0)
            return 0;
        var free = LayoutArea();
        Span<Rect> beside = stackalloc Rect[2];
        var besides = KeptBeside(free, beside);
        var parts = IsTurnedAt(Bounds(_laidOutFromFoot, foot), free) ? _turnedFromFoot : _laidOutFromFoot;
        var at = foot + ShiftBeside(Bounds(parts, foot), free, beside[..besides]);
        var (inner, over) = (drawn.Grow(-1), 0f);
        foreach (var part in parts)
        {
            var shown = new Rect(part.Min + at, part.Size);
            if (shown.Overlaps(inner))
                over += MathF.Min(
                    MathF.Min(shown.XMax, inner.XMax) - MathF.Max(shown.XMin, inner.XMin),
                    MathF.Min(shown.YMax, inner.YMax) - MathF.Max(shown.YMin, inner.YMin)
                );
        }
        return over;
    }

    private static Rect Bounds(List<Rect> parts, Vector2 from)
    {
        var bounds = parts[0];
        foreach (var part in parts)
            bounds = bounds.Union(part);
        return new Rect(bounds.Min + from, bounds.Size);
    }

    // The buttons of the design window that the controls stand beside rather than over: the walls and floors buttons,
    // as the column they stand in, and the back button at the top left; how many there are shown.
    private int KeptBeside(Rect free, Span<Rect> beside)
    {
        var count = 0;
        if (SideColumn(free) is { } column)
            beside[count++] = column;
        if (_management?.PropsBackScreenRect is { } back)
            beside[count++] = back;
        return count;
    }

    // Where each control shown stands from a point of the screen.
    private void PartsFrom(Vector2 point, List<Rect> parts)
    {
        parts.Clear();
        foreach (var part in _keptOnScreen)
            if (part.SceneObject.ActiveInHierarchy)
                parts.Add(new Rect(part.ScreenRect.Min - point, part.ScreenRect.Size));
    }

    private RoomBehaviour? RoomOf(PropBehaviour prop)
    {
        var coordinates = prop.CombinedTemporaryCoordinates;
        return _roomsModule?.GetRoomByCoordinateInRoom(coordinates.Coordinates, coordinates.Floor);
    }

    // How far the controls reach from their piece each way, as shares of the screen, with the margin kept at its edges.
    private Vector2 ControlsMargin()
    {
        var margin = new Vector2(ScreenMarginPixels);
        if (_cameraModule?.Camera is not { IsActiveAndEnabled: true } camera || ShownBounds() is not { } bounds)
            return margin / new Vector2(Screen.Width, Screen.Height);
        var point = camera.WorldToScreenPoint(_behaviour!.Transform.Position);
        var (low, high) = (bounds.Min - _slidPixels, bounds.Max - _slidPixels);
        var reach = new Vector2(
            MathF.Max(point.X - low.X, high.X - point.X),
            MathF.Max(point.Y - low.Y, high.Y - point.Y)
        );
        return (Vector2.Max(reach, Vector2.Zero) + margin) / new Vector2(Screen.Width, Screen.Height);
    }

    // Whether the prop and its controls, laid out round it, are on the screen, above the panel at its bottom and clear
    // of the side buttons: controls that had to be slid away stand apart from their piece, or over it.
    private bool IsInClearView(PropBehaviour prop)
    {
        if (_cameraModule?.Camera is not { IsActiveAndEnabled: true } camera)
            return false;
        var point = camera.WorldToScreenPoint(prop.Transform.Position);
        if (point.Z <= 0)
            return false;
        var spot = new Rect(point.X, point.Y, 0, 0);
        var shown =
            _isActive && ShownBounds() is { } bounds
                ? new Rect(bounds.Min - _slidPixels, bounds.Size).Union(spot)
                : spot;
        var free = FreeArea(shown);
        return !(SideColumn(LayoutArea())?.Grow(ScreenMarginPixels) is { } side && shown.Overlaps(side))
            && shown.XMin >= 0
            && shown.XMax <= Screen.Width
            && shown.YMin >= free.YMin
            && shown.YMax <= free.YMax
            && point.Y <= Screen.Height * (1 - TopBandShare);
    }

    // A piece near the screen's edge, or beside the walls and floor buttons, has its controls slid in beside it, so
    // that every button can be seen and pressed; its drag handle stays on it. Which side the upper ones take, and how
    // far they slide, follow from where the piece stands across the screen, by bands fixed for the screen: the
    // colours column goes to the piece's left where, laid out, it would reach into the walls and floor buttons'
    // column or past the screen's right edge, whatever the height, so that a piece led along an edge keeps its
    // controls' sides and the tick and the turn button stay under the finger that found them. Gone over, it comes
    // back to the right only once the piece is a whole width of its own, or of a cell where that is wider, back from
    // that line: a piece standing on the line would otherwise send every control over and back with each cell it is
    // moved to and fro.
    private void KeepOnScreen(float width)
    {
        _slidPixels = Vector2.Zero;
        var at = _root.Transform.Position.AsVector2();
        LayOutSide(true);
        PartsFrom(at, _turnedFromFoot);
        LayOutSide(false);
        PartsFrom(at, _laidOutFromFoot);
        if (ShownBounds() is not { } laidOut)
            return;
        var free = LayoutArea();
        // A piece of another colour swapped in is laid out before it stands where the one it replaces stood, and
        // without its model: it keeps that one's sides, as a piece that does not move keeps them.
        if (!_isSwapping)
            (_sideWidth, _isSideTurned) = (width, IsTurnedAt(WithColours(laidOut), free));
        if (_isSideTurned)
            LayOutSide(true);
        if (ShownBounds() is not { } bounds)
            return;
        Span<Rect> beside = stackalloc Rect[2];
        _slidPixels = ShiftBeside(bounds, free, beside[..KeptBeside(free, beside)]);
        if (_slidPixels != Vector2.Zero)
            _root.Transform.Position += new Vector3(_slidPixels, 0);
    }

    // The controls' bounds with the colours column where it would stand, while the pencil that opens it shows: the
    // side is chosen for the column open or shut, so that opening it turns no button over from under the finger. The
    // column is taken at its resting size, as the pencil shuts it by shrinking it to nothing and opens it past its size.
    private Rect WithColours(Rect laidOut) =>
        _buttonPaint.SceneObject.ActiveInHierarchy && _paletteWidget?.Transform is RectTransform colours
            ? laidOut.Union(RestingRect(colours))
            : laidOut;

    // Whether the upper controls go over to the piece's left, laid out as they would reach: where they would reach into
    // the walls and floor buttons' column or past the screen's right edge, or a width of the piece back from there
    // once they have gone over.
    private bool IsTurnedAt(Rect laidOut, Rect free)
    {
        var right = (SideColumn(free)?.XMin ?? free.XMax) - ScreenMarginPixels;
        return laidOut.XMax > right || (_isSideTurned && laidOut.XMax > right - _sideWidth);
    }

    // The walls and floor buttons, as the column of the screen they stand in, over the whole height the controls may
    // take: kept clear at any height, so that no step up or down brings the controls into them or out of them.
    private Rect? SideColumn(Rect free) =>
        _sideButtons?.ScreenRect is { } side ? new Rect(side.XMin, free.YMin, side.Width, free.Height) : null;

    /// <summary>Whether a point of the screen lies over the catalogue or up among the panels along the top.</summary>
    public bool IsPastFreeView(Vector2 pixel)
    {
        var free = LayoutArea();
        return pixel.Y < free.YMin || pixel.Y > free.YMax;
    }

    // The part of the screen the controls are laid out in: above the catalogue and below the lowest of the panels along
    // the top, over the screen's whole width, so that a piece led along the top edge meets no step where a panel ends.
    private Rect LayoutArea() => FreeArea(new Rect(0, 0, Screen.Width, Screen.Height));

    // The part of the screen the controls may take: above the catalogue along the bottom and below the panels along
    // the top, such as the room's progress, over which a button could be neither seen nor pressed.
    private Rect FreeArea(Rect bounds)
    {
        var bottom = Maths.Clamp01(_cameraModule?.CameraBehaviour?.CoveredBottomShare ?? 0) * Screen.Height;
        var top = (float)Screen.Height;
        foreach (var area in HudKeptClear.Areas)
        {
            if (area == null || !area.SceneObject.ActiveInHierarchy || area.IsChildOf(_root.Transform))
                continue;
            var panel = area.ScreenRect;
            // A button at a side, as the back button or the walls and floor buttons, is stood beside instead.
            var isAtSide = panel.XMax < Screen.Width * SideShare || panel.XMin > Screen.Width * (1 - SideShare);
            if (
                !isAtSide
                && panel.Center.Y > Screen.Height / 2f
                && panel.XMin < bounds.XMax
                && panel.XMax > bounds.XMin
            )
                top = MathF.Min(top, panel.YMin);
        }
        return top > bottom ? new Rect(0, bottom, Screen.Width, top - bottom) : new Rect(Vector2.Zero, Screen.Size);
    }

    /// <summary>
    /// How far controls spanning these bounds move to lie whole in the free part of the screen, beside the side buttons
    /// rather than under or against them, a margin from them: on the side nearer their middle, or on the other where
    /// that one has no room. Should neither side have room, the free part wins, as a button off it can never be
    /// pressed.
    /// </summary>
    public static Vector2 ShiftOnScreen(Rect bounds, Rect free, Rect? sideButtons) =>
        sideButtons is { } side ? ShiftBeside(bounds, free, [side]) : ShiftBeside(bounds, free, []);

    /// <summary>As <see cref="ShiftOnScreen"/>, beside each of several buttons in turn.</summary>
    public static Vector2 ShiftBeside(Rect bounds, Rect free, ReadOnlySpan<Rect> besides)
    {
        var margin = new Vector2(ScreenMarginPixels);
        var (low, high) = (free.Min + margin, free.Max - margin);
        var shift = Inside(bounds, low, high);
        foreach (var side in besides)
        {
            // Short of a button by less than the margin, the controls would read as one row with it.
            var moved = new Rect(bounds.Min + shift, bounds.Size);
            if (!moved.Overlaps(side.Grow(ScreenMarginPixels)))
                continue;
            var toLeft = side.XMin - ScreenMarginPixels - moved.XMax;
            var toRight = side.XMax + ScreenMarginPixels - moved.XMin;
            var (isLeftRoomy, isRightRoomy) = (moved.XMin + toLeft >= low.X, moved.XMax + toRight <= high.X);
            var isLeft = moved.Center.X < side.Center.X ? isLeftRoomy || !isRightRoomy : isLeftRoomy && !isRightRoomy;
            shift.X += isLeft ? toLeft : toRight;
            shift += Inside(new Rect(bounds.Min + shift, bounds.Size), low, high);
        }
        return shift;
    }

    private static Vector2 Inside(Rect bounds, Vector2 low, Vector2 high) =>
        Vector2.Max(low - bounds.Min, Vector2.Zero) + Vector2.Min(high - bounds.Max, Vector2.Zero);

    private Rect? ShownBounds()
    {
        Rect? bounds = null;
        foreach (var part in _keptOnScreen)
        {
            if (!part.SceneObject.ActiveInHierarchy)
                continue;
            var onScreen = part.ScreenRect;
            bounds = bounds is { } sofar ? sofar.Union(onScreen) : onScreen;
        }
        return bounds;
    }

    private void SetupPrices(PropConfig row)
    {
        if (_context is null)
            return;
        _starsWidget?.Setup(row.PurchaseStars());
        if (_priceWidget is not null)
        {
            var price = FurniturePriceHelper.Apply(_context, row.PriceItem, row.PriceCount);
            _priceWidget.Setup(_context, row.PriceItem, price, null);
            if (price != row.PriceCount)
                _priceWidget.SetupDiscount(row.PriceItem, row.PriceCount);
        }
        if (_sellWidget is not null)
        {
            _sellWidget.Setup(_context, row.SellItem, row.SellCount, null);
            _sellWidget.Disable(false, Color.White);
        }
    }

    // The drag area covers the prop's footprint as the camera sees it, a tenth larger.
    private void ResizeDragArea(PropBehaviour prop)
    {
        if (_cameraModule?.Camera is not { IsActiveAndEnabled: true } camera)
            return;
        var size = prop.CombinedTemporaryCoordinates.RotatedSize;
        var center = prop.Transform.Position;
        var halfX = size.X * Constants.CellSize.X / 2;
        var halfZ = size.Y * Constants.CellSize.Y / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (
            var (dx, dz) in (ReadOnlySpan<(float, float)>)
                [(-halfX, -halfZ), (-halfX, halfZ), (halfX, -halfZ), (halfX, halfZ)]
        )
        {
            var point = camera.WorldToScreenPoint(center + new Vector3(dx, 0, dz));
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        var scale = _root.Transform.WorldScale.X is > 0 and var s ? s : 1;
        _drag.SizeDelta = (max - min) * DragAreaScale / scale;
    }

    /// <summary>
    /// A new prop of the row, pending at the cell and rotation, selected at once. It is made there rather than where a
    /// new pick would stand and then moved: taken up for a moment in the middle of the view, it read to the controls as
    /// a piece moved across the house, and a colour chosen for a piece at the screen's edge sent the view after it.
    /// </summary>
    public PropBehaviour? PlacePropByPosition(
        PropConfig config,
        CombinedCoordinates coordinates,
        DesignModeStateType stateType,
        bool isLazy
    )
    {
        var prop = _propsModule?.Create(
            config.PropId,
            coordinates.Coordinates,
            coordinates.Rotation,
            isPending: true,
            coordinates.Floor
        );
        if (prop.IsNull())
            return null;
        prop.ValidatePlace();
        prop.SetPendingState(stateType);
        _designModeModule?.ResetSelectedProp();
        SetTarget(prop);
        _designModeModule?.PropSelectionAttempt(prop, isLazy);
        return prop;
    }

    /// <summary>Swaps the pending prop for another row at the same place, as a colour choice does.</summary>
    public bool TryReplaceSelectedBehaviourByNew(PropConfig config, bool isLazy)
    {
        var old = _behaviour;
        if (old.IsNull() && _designModeModule is { IsCancelDisabled: true })
            old = _designModeModule.SelectedProp;
        if (old.IsNull() || !old.IsPending || old.PropConfig == config)
            return false;
        var coordinates = old.CombinedTemporaryCoordinates;
        var stateType = old.DesignModeStateType;
        var isBadgeSideKept = _badgeSideOf == old;
        using (_navigationModule?.NavigationSurfaceBehaviour?.NavMeshRebuildLock())
        using (_buildingModule?.ReloadLock())
        using (_designModeModule?.SwapInPlace())
        {
            _isSwapping = true;
            try
            {
                _designModeModule?.ResetSelectedProp();
                _behaviour = null;
                old.Remove();
                PlacePropByPosition(config, coordinates, stateType, isLazy);
            }
            finally
            {
                _isSwapping = false;
            }
        }
        // To the finger it is the same piece in another colour: its move badge stays on the side it stood on.
        if (isBadgeSideKept)
            _badgeSideOf = _behaviour;
        return true;
    }

    /// <summary>A new prop of the row beside the placed target, or in the middle of the screen without one.</summary>
    public void TryPlaceProbByReference(PropConfig config)
    {
        if (_behaviour.IsNull())
        {
            _propsModule?.CreateAsPending(config.PropId, null, DesignModeStateType.Undefined);
            if (config.WithPropType)
                GetCatalogue()?.ShowItemsByType(config, true, false).Forget();
            return;
        }
        if (_behaviour.IsPending || _propsDropHandler is null)
            return;
        if (_propsDropHandler.TryGetDropPosition(_behaviour.WorldPosition, config, out var drop))
        {
            var stateType = _behaviour.DesignModeStateType;
            _designModeModule?.ResetSelection();
            var coordinates = new CombinedCoordinates(drop.Cell, drop.Rotation, Vector2Int.One, drop.Floor);
            PlacePropByPosition(config, coordinates, stateType, false);
        }
        else
        {
            _context?.ShowMessageNotification(PathNotAvailableText);
        }
    }

    private DesignModeInterface? GetCatalogue() =>
        _uiModule?.IsWindowSpawned<DesignModeInterface>() == true ? _uiModule.GetWindow<DesignModeInterface>() : null;

    private bool IsDeveloperHouse => _context.IsDeveloperHouse();

    /// <summary>Sends the player to the shop when a new prop costs more than they hold; true when it did.</summary>
    private bool TryOpenStore()
    {
        if (_behaviour.IsNull() || _behaviour.DesignModeStateType == DesignModeStateType.Inventory)
            return false;
        if (!_behaviour.IsPending || IsDeveloperHouse || _priceWidget is null || _priceWidget.IsEnough)
            return false;
        OpenShop(_priceWidget.InventoryItemId);
        return true;
    }

    // Too few coins or gems lead to the shop, or to the help that says how to earn them.
    private void OpenShop(InventoryItemId item) => _context?.GetGlobal<ShopModule>()?.OnNotEnough(item, isForce: false);

    internal void OnButtonOk()
    {
        if (TryOpenStore() || !ProcessOk(out var placed))
            return;
        var catalogue = GetCatalogue();
        if (_designModeModule?.DesignModeSource == Source.BuildingRestoration)
            catalogue?.OnButtonCatalogClose();
        else
        {
            if (placed.PropConfig.WithPropType)
                catalogue?.PropsPurchaseHandle(placed);
            // The catalogue that comes back, the room's own among them, may stand taller than the house fits above: the
            // room the piece went into stays whole between it and the panels along the top, the view drawing back as
            // far as it needs to.
            if (RoomOf(placed) is { } room)
                _cameraModule?.KeepOnceLaidDown(room);
        }
        _designModeModule?.ResetSelection();
    }

    /// <summary>Places the target where it stands, buying it first when it is new; false when nothing was placed.</summary>
    public bool ProcessOk() => ProcessOk(out _);

    private bool ProcessOk(out PropBehaviour placed)
    {
        placed = null!;
        if (_behaviour.IsNull() || _context is null)
            return false;
        var prop = _behaviour;
        placed = prop;
        var row = prop.PropConfig;
        if (!prop.ValidatePlace())
        {
            TellMisfit();
            return false;
        }
        if (IsRefusedOutsideStepRoom(prop))
            return false;

        var isBought = false;
        if (prop.IsPending && prop.DesignModeStateType == DesignModeStateType.Inventory)
        {
            if (prop.ApplyPosition(false))
                _inventoryModule?.ReduceProp(row.PropId);
        }
        else if (prop.IsPending)
        {
            if (!IsDeveloperHouse && !IsPriceEnough(row))
            {
                OpenShop(row.PriceItem);
                return false;
            }
            if (prop.ApplyPosition(false))
            {
                isBought = true;
                if (!IsDeveloperHouse)
                    Buy(row);
            }
        }
        else if (!prop.ApplyPosition(false))
        {
            _designModeModule?.ResetChildren();
        }

        _designModeModule?.CommitChildren();
        _designModeModule?.ResetPreferredPosition();
        _designModeModule?.RecordPlacement(row.PropId, prop.CombinedTemporaryCoordinates.Coordinates);

        if (isBought)
        {
            new AnalyticsEvent.PurchaseFurniture(
                row,
                _designModeModule?.DesignModeSource ?? Source.Props,
                _context,
                new AnalyticsEvent.PurchaseFurniture.FurniturePurchaseInfo(
                    IsAds: false,
                    AdGemsPrice: 0,
                    ItemCount: 0,
                    PurchaseTrigger: "",
                    RoomId: RoomIdOf(prop)
                )
            ).Launch();
            new PropPurchasedEvent(prop).Launch();
            if (AnalyticsEvent.StarsReceived.CanSend(row, 1))
                new AnalyticsEvent.StarsReceived(row, 1, _context, false).Launch();
        }
        return true;
    }

    private bool IsPriceEnough(PropConfig row)
    {
        if (_priceWidget is { } widget && widget.InventoryItemId == row.PriceItem)
            return widget.IsEnough;
        var price = _context is null
            ? row.PriceCount
            : FurniturePriceHelper.Apply(_context, row.PriceItem, row.PriceCount);
        return _inventoryModule?.IsEnough(row.PriceItem, price) != false;
    }

    private void Buy(PropConfig row)
    {
        if (_context is null || _currencyModule is null)
            return;
        var price = FurniturePriceHelper.Apply(_context, row.PriceItem, row.PriceCount);
        var currencies = _currencyModule;
        DesignPurchaseSaving.Purchase(
            _context,
            () => currencies.AddAnimated(row.PriceItem, -price, Source.Buy),
            () =>
            {
                if (row.PurchaseStars() is var stars and not 0)
                    currencies.AddAnimated(InventoryItemId.CurrencyStars, stars, Source.Buy);
            }
        );
    }

    internal bool OnAdsButtonCheck()
    {
        // Refused before the advert, so that none is watched for nothing.
        if (_behaviour.NotNull() && IsRefusedOutsideStepRoom(_behaviour))
            return false;
        if (_behaviour.NotNull() && _inventoryModule is not null && _buttonAds is { IsCanSkip: true })
        {
            _inventoryModule.ResetAdsPurchaseProgress(_behaviour.PropConfig.PropId);
            OnButtonAdsComplete();
            return false;
        }
        return true;
    }

    internal void OnAdVideoShowComplete() => _adsPoolRecoveryModule?.WatchAd(AdsPoolTypeValue);

    /// <summary>The adverts are watched: the prop is placed and its stars granted.</summary>
    internal void OnButtonAdsComplete()
    {
        if (_behaviour.IsNull() || _context is null || !_behaviour.ValidatePlace())
            return;
        var prop = _behaviour;
        var row = prop.PropConfig;
        var stars = row.PurchaseStars();
        DesignPurchaseSaving.Purchase(
            _context,
            () => prop.ApplyPosition(false),
            () =>
            {
                if (stars != 0)
                    _currencyModule?.AddAnimated(InventoryItemId.CurrencyStars, stars, Source.Buy);
            }
        );
        _designModeModule?.ResetPreferredPosition();
        _designModeModule?.RecordPlacement(row.PropId, prop.CombinedTemporaryCoordinates.Coordinates);
        new PropPurchasedEvent(prop).Launch();
        if (AnalyticsEvent.StarsReceived.CanSend(row, 1))
            new AnalyticsEvent.StarsReceived(row, 1, _context, true).Launch();
    }

    /// <summary>Returns the target to where it was committed; a new prop goes away.</summary>
    public void ResetBehaviour()
    {
        _designModeModule?.ResetChildren();
        _behaviour?.ResetPosition();
    }

    internal void OnButtonCancel()
    {
        ResetBehaviour();
        _buildingModule?.Reload();
        _gameModeChanging?.ChangeMode(GameModeChangingModule.Mode.Live).Forget();
    }

    internal void OnButtonDuplicate()
    {
        if (
            !_buttonDuplicate.IsValid
            || _behaviour.IsNull()
            || !_behaviour.PropConfig.CanBeCopied
            || TryOpenStore()
            || !ProcessOk()
        )
            return;
        var reference = _behaviour;
        _designModeModule?.ResetSelection();
        _propsModule?.CreateAsPending(reference.PropConfig.PropId, reference, DesignModeStateType.Undefined);
    }

    internal void OnButtonRotate()
    {
        if (InputDragUIComponent.IsDragged || _behaviour.IsNull())
            return;
        _turnAnchor ??= _behaviour.Transform.Position;
        _designModeModule?.RotateSelectedWithChildren();
        // A turn that leaves the piece where it no longer fits says so there and then, as letting it go there does;
        // a word already up for it stays as it is through the next red turn.
        if (_behaviour.IsPositionValid)
            TakeBackMisfit();
        else if (!_isMisfitTold)
            TellMisfit();
    }

    internal void OnButtonInventory()
    {
        if (_behaviour.IsNull())
            return;
        var prop = _behaviour;
        var name = prop.PropConfig.GetLocalizationKey();
        if (prop.DesignModeStateType != DesignModeStateType.Inventory)
            _inventoryModule?.AddProp(prop.PropConfig.PropId);
        _designModeModule?.ResetSelectedProp();
        _designModeModule?.ResetChildren();
        _behaviour = null;
        prop.Remove();
        _designModeModule?.ResetSelection();
        GetCatalogue()?.OnButtonCatalogBack();
        // The piece leaves the house at once: the player is told where it went, or it would seem simply gone.
        _context?.ShowMessageNotification(StoredText, name);
    }

    internal void OnButtonTrySell()
    {
        if (_behaviour.IsNull())
            return;
        _uiModule?.Show<PropsSellConfirmPopup>(
            new PropsSellConfirmPopup.PropsSellConfirmPopupArg(_behaviour.PropConfig, OnButtonSell, null)
        );
    }

    internal void OnButtonSell()
    {
        if (_behaviour.IsNull())
            return;
        var prop = _behaviour;
        var row = prop.PropConfig;
        if (prop.DesignModeStateType == DesignModeStateType.Inventory)
            _inventoryModule?.ReduceProp(row.PropId);
        Sell(row);
        _designModeModule?.ResetSelectedProp();
        _designModeModule?.ResetChildren();
        _behaviour = null;
        prop.Remove();
        _designModeModule?.ResetSelection();
        _designModeModule?.OpenPropsMenuByPropsType(row.PropType, null);
    }

    private void Sell(PropConfig row)
    {
        _currencyModule?.AddAnimated(row.SellItem, row.SellCount, Source.Sell);
        var currency = AnalyticsEvent.ToPaymentCurrencyString(row.SellItem);
        TallyoSafe.Report(analytics =>
            analytics.ItemExchange(
                "furniture sell",
                [new ExchangedItem(row.PropId, 1)],
                [new ExchangedItem(currency, (uint)Math.Abs(row.SellCount))]
            )
        );
    }

    internal void OnButtonPaint()
    {
        if (_paletteWidget is null)
            return;
        _paletteTween?.Kill();
        var palette = _paletteWidget;
        if (palette.IsShown)
        {
            _paletteTween = palette
                .Transform.TweenScale(0, PaletteSeconds)
                .WithEase(Ease.InBack)
                .OnComplete(() => palette.SetShown(false));
        }
        else
        {
            palette.SetShown(true);
            palette.UpdateLayouts();
            palette.Transform.LocalScale = Vector3.Zero;
            _paletteTween = palette.Transform.TweenScale(1, PaletteSeconds).WithEase(Ease.OutBack);
        }
    }

    internal void OnPaintPaletteChangeColor(PropConfig config) => TryReplaceSelectedBehaviourByNew(config, true);

    internal enum ButtonLook
    {
        Default,
        Valid,
        Disabled,
    }

    /// <summary>What the layout depends on: the target's state, and what its row allows.</summary>
    internal readonly record struct ControlsTarget(
        bool IsPending,
        bool IsInventory,
        bool IsValid,
        bool IsAdvert,
        bool IsHeld,
        bool CanStore,
        bool CanDuplicate,
        bool IsGroup
    );

    /// <summary>What the controls show for the target this frame, worked out before any of it is applied.</summary>
    internal readonly record struct ControlsLayout(
        bool IsValid,
        bool IsPending,
        bool IsInventory,
        bool IsGroup,
        ButtonLook Ok,
        ButtonLook Duplicate,
        bool ShowsOk,
        bool ShowsCancel,
        bool ShowsSell,
        bool ShowsDuplicate,
        bool ShowsInventory,
        bool ShowsPrice,
        bool ShowsAdvert,
        bool ShowsSellPrice
    )
    {
        // A new prop is bought (or watched for) and can be cancelled; a placed one, or one brought from the inventory,
        // can be sold and shows what it sells for.
        public static ControlsLayout Of(ControlsTarget target)
        {
            var isFromInventory = target.IsPending && target.IsInventory;
            var isBought = target.IsPending && !target.IsInventory;
            var look =
                !target.IsValid ? ButtonLook.Disabled
                : target.IsPending ? ButtonLook.Valid
                : ButtonLook.Default;
            return new ControlsLayout(
                IsValid: target.IsValid,
                IsPending: target.IsPending,
                IsInventory: target.IsInventory,
                IsGroup: target.IsGroup,
                Ok: isFromInventory ? ButtonLook.Valid : look,
                Duplicate: target.IsAdvert ? ButtonLook.Disabled : look,
                ShowsOk: !(isBought && target.IsAdvert),
                ShowsCancel: isBought && !target.IsHeld,
                ShowsSell: !isBought && !target.IsHeld,
                ShowsDuplicate: !target.IsHeld && target.CanDuplicate,
                ShowsInventory: target.CanStore && !isBought,
                ShowsPrice: isBought && !target.IsAdvert,
                ShowsAdvert: isBought && target.IsAdvert,
                ShowsSellPrice: !isBought
            );
        }
    }
}
