using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>The widget over one room while a material is chosen: tap to choose the room, then buy or cancel.</summary>
public sealed class RoomManagementWidget : Behaviour
{
    public const AdsPoolType AdsPoolTypeValue = AdsPoolType.Props;
    private const float FocusSeconds = 0.5f;

    // The top of the view holds the currencies and the room's progress.
    private const float TopBandShare = 0.15f;

    [Authored]
    internal DesignControlButton _buttonOk = null!;

    [Authored]
    internal DesignControlButton? _buttonCancel;

    /// <summary>Chooses the room while the controls wait for one.</summary>
    [Authored]
    internal Button? _buttonSelect;

    [Authored]
    internal InventoryPriceWidget? _priceWidget;

    [Authored]
    internal DesignStarsWidget? _starsWidget;

    [Authored]
    internal AdsPriceWidget? _buttonAds;

    [Authored]
    internal SceneObject? _containerConfirm;

    [Authored]
    internal SceneObject? _containerAds;

    [Authored]
    internal SceneObject? _containerCancel;

    [Authored]
    internal SceneObject? _containerTutorialHelper;

    [Authored]
    internal Label? _labelName;

    [Authored]
    internal RectTransform _rootBounds = null!;

    /// <summary>Softens the room while another is chosen; it is the face of the select button.</summary>
    [Authored]
    internal Polygon? _veil;

    internal bool _isLocked;

    private RoomBehaviour _roomBehaviour = null!;
    private RoomsManagementControlWidget _roomsManagementControl = null!;
    private PropConfig? _propConfig;
    private InventoryItemId _priceItem;
    private int _priceValue;
    private int _rewardStars;
    private int _itemsCount;
    private readonly EventObserver<BuffUpdatedEvent> _observerBuff = new();
    private IClientContext? _context;
    private AdsPoolRecoveryModule? _adsPoolRecoveryModule;
    private InventoryModule? _inventoryModule;
    private CurrencyModule? _currencyModule;
    private CameraModule? _cameraModule;
    private DesignModeModule? _designModeModule;
    private BuildingModule? _buildingModule;
    private UIModule? _uiModule;
    private SideButtons? _sideButtons;
    private Vector2? _helperOffset;
    private bool _isAdsSubscribed;

    // The size of the price button's face when the view was last asked, since the room's preview began, to come near
    // enough for its floor seen to hold it: asked again only for a face that has grown since, as one whose price comes
    // in a frame after it, so that a player who then draws the view out is left to it.
    private Vector2? _nearedFace;

    // Where the buttons went at the last layout: beside the room, at which of its sides, or on its floor. While the view
    // turns, zooms or slides they keep to it as long as they can, and choose again once it rests: chosen anew in every
    // frame, they jumped between the lawn and the floor, and from spot to spot on the floor, under a turn.
    private int _side = UndecidedSide;
    private const int UndecidedSide = -2;
    private const int FloorSide = -1;

    // How much larger than the face each way the floor seen is made, and the most of the free view the room is
    // brought in to fill for it.
    private const float FaceRoomShare = 1.8f;
    private const float MostRoomFillShare = 0.9f;

    public RoomBehaviour RoomBehaviour => _roomBehaviour;
    public int PriceValue => _priceValue;
    public int RewardStars => _rewardStars;
    public int ItemsCount => _itemsCount;
    public bool IsConfirming => _propConfig is not null;

    protected override void OnCreate()
    {
        _buttonOk.OnClick += OnButtonOk;
        _buttonCancel?.OnClick += OnButtonCancel;
        _buttonSelect?.Clicked += OnButtonSelect;
        if (_buttonAds is not null)
        {
            _buttonAds.SetCompleteCallback(OnButtonAdsComplete);
            _buttonAds.SetVideoShowedCallback(OnAdVideoShowComplete);
            _buttonAds.SetCheckCallback(OnAdsButtonCheck);
        }
        _containerTutorialHelper?.SetActive(false);
    }

    protected override void OnEnable() => _observerBuff.Subscribe(OnBuffUpdated);

    protected override void OnDisable()
    {
        _observerBuff.Unsubscribe();
        if (_isAdsSubscribed && _adsPoolRecoveryModule is not null)
            _adsPoolRecoveryModule.OnAdRestored -= OnAdRestored;
        _isAdsSubscribed = false;
    }

    public void Setup(IClientContext context, RoomBehaviour room, RoomsManagementControlWidget owner)
    {
        (_context, _roomBehaviour, _roomsManagementControl) = (context, room, owner);
        _adsPoolRecoveryModule = context.Get<AdsPoolRecoveryModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _cameraModule = context.Get<CameraModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _buildingModule = context.Get<BuildingModule>();
        _uiModule = context.Get<UIModule>();
        _sideButtons = new SideButtons(_uiModule);
        _isLocked = room.IsInLockedZone();
        _buttonAds?.Setup(context, AdsType.Rewarded, Source.Props);
        _priceWidget?.SceneObject.SetActive(false);
        _containerCancel?.SetActive(_designModeModule?.IsCancelDisabled != true);
        if (!_isAdsSubscribed && _adsPoolRecoveryModule is not null)
        {
            _adsPoolRecoveryModule.OnAdRestored += OnAdRestored;
            _isAdsSubscribed = true;
        }
        SetStateSelect();
        Place();
    }

    public void SetStateSelect()
    {
        _propConfig = null;
        _nearedFace = null;
        (_side, _step) = (UndecidedSide, NoStep);
        _containerAds?.SetActive(false);
        _containerTutorialHelper?.SetActive(false);
        _containerConfirm?.SetActive(false);
        _buttonSelect?.SceneObject.SetActive(true);
    }

    public void SetStateConfirm(MaterialItemAsset? material, PropConfig config)
    {
        _itemsCount =
            config.CategoryType == PropCategoryType.Floors
                ? _roomBehaviour.GetFloorCellCount()
                : _roomBehaviour.GetWallCellCount();
        _propConfig = config;
        _priceItem = config.PriceItem;
        _rewardStars = config.PurchaseStars(_itemsCount);
        _starsWidget?.Setup(_rewardStars);
        _buttonAds?.SetAdditionalInfo(new CurrencyWidgetPropInfo(config, _roomBehaviour.RoomId));
        RefreshDiscountedPrice();
        _cameraModule?.Reveal(_roomBehaviour.GetCenter(), FocusSeconds);
        _cameraModule?.KeepInFreeView(_roomBehaviour);
        _nearedFace = null;
        (_side, _step) = (UndecidedSide, NoStep);
        _buttonSelect?.SceneObject.SetActive(false);
        // Over the other rooms' veils, which it may reach into.
        Transform.SetAsLastSibling();
        _containerConfirm?.SetActive(true);
        _containerCancel?.SetActive(_designModeModule?.IsCancelDisabled != true);
        _containerTutorialHelper?.SetActive(_designModeModule?.IsRoomWidgetTutorialHelperEnabled == true);
        UpdateButtonsState();
    }

    private void RefreshDiscountedPrice()
    {
        if (_propConfig is null || _context is null)
            return;
        _priceValue = FurniturePriceHelper.Apply(_context, _priceItem, _propConfig.PriceCount * _itemsCount);
        _priceWidget?.Setup(_context, _priceItem, _priceValue, null);
        var adCount = FurniturePriceHelper.Apply(_context, InventoryItemId.TicketAds, _propConfig.AdsCount);
        _buttonAds?.SetMultipleState(_propConfig.PropId, adCount);
        _buttonAds?.SetAdWindowState(
            PropsManagementControlWidget.AdTitleText,
            PropsManagementControlWidget.AdDescriptionText,
            _propConfig.PropId,
            adCount
        );
    }

    private void UpdateButtonsState()
    {
        if (_propConfig is null)
            return;
        var isAds = _propConfig.IsAds;
        var progress = _inventoryModule?.GetAdsPurchaseProgress(_propConfig.PropId) ?? 0;
        if (progress < 1 && _adsPoolRecoveryModule?.IsAvailable(AdsPoolTypeValue) != true)
            isAds = false;
        _containerAds?.SetActive(isAds);
        _priceWidget?.SceneObject.SetActive(!isAds);
        _buttonOk.SetShown(!isAds);
    }

    private void OnBuffUpdated(BuffUpdatedEvent updated)
    {
        if (updated.Instance.Type == BuffType.FurnitureDiscount && _propConfig is not null)
            RefreshDiscountedPrice();
    }

    private void OnAdRestored(AdsPoolType type)
    {
        if (type == AdsPoolTypeValue && _propConfig is not null)
            UpdateButtonsState();
    }

    private void OnButtonSelect() => _roomsManagementControl.ChooseRoom(this);

    internal void OnButtonOk()
    {
        if (_propConfig is null || _context is null)
            return;
        var row = _propConfig;
        var isDeveloperHouse = _context.IsDeveloperHouse();
        var isEnough = isDeveloperHouse || IsEnough();
        if (!isEnough && _designModeModule?.IsPartialPurchaseAllowedInTutorial != true)
        {
            _context.GetGlobal<ShopModule>()?.OnNotEnough(_priceItem, isForce: false);
            return;
        }
        var room = _roomBehaviour;
        var stars = _rewardStars;
        var count = _itemsCount;
        DesignPurchaseSaving.Purchase(
            _context,
            () => BuyAndApply(row, isEnough, isDeveloperHouse),
            () =>
            {
                new MaterialPurchasedEvent(room, row).Launch();
                GrantStars(row, stars, count, false);
            }
        );
    }

    private void BuyAndApply(PropConfig row, bool isEnough, bool isDeveloperHouse)
    {
        if (isEnough && !isDeveloperHouse)
        {
            Buy(_priceValue);
        }
        else if (!isEnough)
        {
            var held = (int)Math.Min(_inventoryModule?.GetItem(_priceItem) ?? 0, _priceValue);
            if (held > 0)
                Buy(held);
        }
        new AnalyticsEvent.PurchaseFurniture(
            row,
            _designModeModule?.DesignModeSource ?? Source.Props,
            _context,
            new AnalyticsEvent.PurchaseFurniture.FurniturePurchaseInfo(
                IsAds: false,
                AdGemsPrice: 0,
                ItemCount: _itemsCount,
                PurchaseTrigger: "",
                RoomId: _roomBehaviour.RoomId
            )
        ).Launch();
        _roomsManagementControl.OnApply(this);
    }

    private bool IsEnough() =>
        _priceWidget is { } widget && widget.InventoryItemId == _priceItem
            ? widget.IsEnough
            : _inventoryModule?.IsEnough(_priceItem, _priceValue) != false;

    private void Buy(int amount) => _currencyModule?.AddAnimated(_priceItem, -amount, Source.Buy);

    private void GrantStars(PropConfig row, int stars, int count, bool isByAds)
    {
        if (stars < 1 || _context is null)
            return;
        _currencyModule?.AddAnimated(InventoryItemId.CurrencyStars, stars, Source.Buy);
        new AnalyticsEvent.StarsReceived(row, count, _context, isByAds).Launch();
    }

    internal bool OnAdsButtonCheck()
    {
        if (_propConfig is not null && _inventoryModule is not null && _buttonAds is { IsCanSkip: true })
        {
            _inventoryModule.ResetAdsPurchaseProgress(_propConfig.PropId);
            OnButtonAdsComplete();
            return false;
        }
        return true;
    }

    internal void OnAdVideoShowComplete() => _adsPoolRecoveryModule?.WatchAd(AdsPoolTypeValue);

    internal void OnButtonAdsComplete()
    {
        if (_propConfig is null)
            return;
        var (row, stars, count) = (_propConfig, _rewardStars, _itemsCount);
        if (_context is null)
        {
            _roomsManagementControl.OnApply(this);
            return;
        }
        DesignPurchaseSaving.Purchase(
            _context,
            () => _roomsManagementControl.OnApply(this),
            () => GrantStars(row, stars, count, true)
        );
    }

    internal void OnButtonCancel() => _roomsManagementControl.OnCancel(this);

    protected override void OnLateUpdate() => Place();

    // The widget spans the room's floor as the camera sees it, and its veil follows the floor's outline.
    private void Place()
    {
        if (_roomBehaviour.IsNull() || _cameraModule?.Camera is not { IsActiveAndEnabled: true } camera)
            return;
        // Only the rooms of the floor on show can be chosen.
        var isShownFloor =
            _buildingModule is null || _roomBehaviour.Description.FloorIndex == _buildingModule.FloorIndex;
        if (_rootBounds.SceneObject.ActiveSelf != isShownFloor)
            _rootBounds.SceneObject.SetActive(isShownFloor);
        var (min, max) = _roomBehaviour.GetExactlyAABB();
        var inset = Constants.WallWidth / 2;
        var (near, far) = (min + new Vector3(inset, 0, inset), max - new Vector3(inset, 0, inset));
        Span<Vector2> floor = stackalloc Vector2[4];
        Span<Vector2> top = stackalloc Vector2[4];
        var wallTop = min.Y + GridTools.WallHeight;
        ReadOnlySpan<(float X, float Z)> corners = [(near.X, near.Z), (far.X, near.Z), (far.X, far.Z), (near.X, far.Z)];
        for (var i = 0; i < corners.Length; i++)
        {
            floor[i] = camera.WorldToScreenPoint(new Vector3(corners[i].X, min.Y, corners[i].Z)).XY;
            top[i] = camera.WorldToScreenPoint(new Vector3(corners[i].X, wallTop, corners[i].Z)).XY;
        }
        var (low, high) = (floor[0], floor[0]);
        foreach (var corner in floor)
            (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        var scale = _rootBounds.Transform.WorldScale.X is > 0 and var s ? s : 1;
        _rootBounds.Pivot = new Vector2(0.5f, 0.5f);
        _rootBounds.SizeDelta = (high - low) / scale;
        var center = (low + high) / 2;
        var safeShift = (Screen.Height - Screen.SafeArea.YMax) / 2;
        _rootBounds.Transform.Position = new Vector3(center.X, center.Y + safeShift, 0);
        // The walls nearer the eye hide the front of the floor, as high as they stand: the face is kept within the
        // opening at their full height, where it lies on the floor however the cut leaves them, up whole for outside
        // paint or low for a floor or a wallpaper.
        Span<Vector2> seen = stackalloc Vector2[MaxSeenCorners];
        var count = Clip(floor, top, seen);
        var outline = count >= 3 ? seen[..count] : floor;
        if (
            KeepConfirmInReach(outline, Bounds(floor).Union(Bounds(top)), camera) is var (standing, face)
            && standing < FacePointsAcross * FacePointsUp
        )
            BringRoomNearer(Bounds(floor).Union(Bounds(top)), Bounds(outline), face);
        if (_veil is null)
            return;
        for (var i = 0; i < floor.Length; i++)
            floor[i] = (floor[i] - center) / scale;
        _veil.SetCorners(floor);
    }

    // Two four-cornered outlines clipped by each other have at most eight corners.
    private const int MaxSeenCorners = 8;

    // A floor seen smaller than the price button's face, as a small room's of a house framed whole on a phone, past
    // walls raised round it, cannot hold it: laid on it, the face lay over the front wall and the room in front, and
    // read as that room's price. The view comes in on the room, once for the preview, as much nearer as the floor
    // seen must grow to hold the face with room round it, the room standing whole in what the panels leave free.
    private void BringRoomNearer(Rect room, Rect seen, Rect face)
    {
        // A choice that has ended, bought or cancelled, gives the view back to design mode's close in the same frame
        // in which its widgets are laid out one last time: asked in on the room then, the view stayed close on it.
        if (
            !_roomsManagementControl.IsActive
            || _cameraModule?.CameraBehaviour is not { } camera
            || _nearedFace is { } asked && face.Width <= asked.X + 1 && face.Height <= asked.Y + 1
        )
            return;
        _nearedFace = face.Size;
        var free = FreeView();
        if (seen.Width <= 0 || seen.Height <= 0 || free.Height <= 0)
            return;
        var filled = MathF.Max(room.Width / free.Width, room.Height / free.Height);
        var grown = MathF.Max(face.Width / seen.Width, face.Height / seen.Height) * FaceRoomShare;
        var (min, max) = _roomBehaviour.GetExactlyAABB();
        var plan = Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
        // A room that fills the view already, or a floor large enough that only the screen's edge kept the face off
        // it, is left where the player has it.
        var fill = MathF.Min(filled * grown, MostRoomFillShare);
        if (fill <= filled)
            return;
        camera.FrameArea(plan, _roomBehaviour.GetCenter(), Vector2.Zero, fill, FocusSeconds);
        _cameraModule.KeepInFreeView(_roomBehaviour);
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> outline)
    {
        var (low, high) = (outline[0], outline[0]);
        foreach (var corner in outline)
            (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        return Rect.FromMinMax(low, high);
    }

    // The part of the screen that the catalogue at its foot and the panels along its top leave to the house.
    private Rect FreeView()
    {
        var covered = Maths.Clamp01(_cameraModule?.CameraBehaviour?.CoveredBottomShare ?? 0) * Screen.Height;
        var top = Screen.Height * (1 - TopBandShare);
        var confirm = _containerConfirm?.Transform;
        foreach (var area in HudKeptClear.Areas)
        {
            if (area != confirm && area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f)
                top = MathF.Min(top, area.ScreenRect.YMin);
        }
        return new Rect(0, covered, Screen.Width, MathF.Max(top - covered, 0));
    }

    // The buttons stand just beside the room they price where the screen there shows no other room, as the lawn beside
    // a corner room, so that the whole of what is tried on it is seen. Elsewhere the button's face, which the player
    // taps, stands on the floor of the room it prices, as much of it as the floor seen holds, and of such spots the one
    // nearest the floor's front, so that the back walls and most of the floor are seen: beside the room it would lie
    // on a neighbouring room and read as that room's price. The cancel beside it goes to whichever side lets more of
    // the face stand on the floor, as for a room at the side of the screen, whose edge would push the face off the
    // floor. Wherever the buttons stand they are slid whole into the view that the catalogue at its foot and the
    // panels along its top leave, and out from under the walls and floor buttons. Answers how many of the points
    // spread over the face could stand on the floor, and the face as it stood before, or none while they are not shown
    // or not yet laid out.
    private (int Standing, Rect Face)? KeepConfirmInReach(ReadOnlySpan<Vector2> floor, Rect room, Camera camera)
    {
        if (_containerConfirm?.Transform is not RectTransform confirm || !confirm.SceneObject.ActiveInHierarchy)
            return null;
        confirm.AnchoredPosition = Vector2.Zero;
        var free = FreeView();
        var column = confirm.ScreenRect;
        var face = FaceOnScreen() ?? column;
        var isMoving = IsViewMoving();
        var isHeld = _side == FloorSide && isMoving;
        var (standing, shift, step) = Spot(column, face, free, floor, isHeld);
        // Beside the room, where the screen there shows no other room, they hide nothing of what is being tried on it.
        if (!isHeld && Beside(column, room, free, camera) is var (beside, side))
        {
            (_side, _step) = (side, NoStep);
            confirm.Transform.Position += new Vector3(beside, 0);
            KeepHelperWithButtons(confirm);
            return (standing, face);
        }
        _side = FloorSide;
        // The cancel and the face trade places about the middle of their row, but not while the view moves.
        if (_containerCancel is { ActiveInHierarchy: true } cancel && !isMoving)
        {
            var traded = new Rect(2 * column.Center.X - face.XMax, face.Y, face.Width, face.Height);
            var (tradedStanding, tradedShift, tradedStep) = Spot(column, traded, free, floor, isHeld: false);
            if (tradedStanding > standing)
            {
                (standing, shift, step) = (tradedStanding, tradedShift, tradedStep);
                var isCancelFirst = cancel.Transform.SiblingIndex == 0;
                cancel.Transform.SiblingIndex = isCancelFirst ? int.MaxValue : 0;
                if (cancel.Transform.Parent is RectTransform row)
                    Layout.RebuildNow(row);
            }
        }
        _step = step;
        if (shift != Vector2.Zero)
            confirm.Transform.Position += new Vector3(shift, 0);
        KeepHelperWithButtons(confirm);
        return face.Width > 0 && face.Height > 0 ? (standing, face) : null;
    }

    // The lesson's hand points at the buttons wherever they went.
    private void KeepHelperWithButtons(RectTransform confirm)
    {
        if (_containerTutorialHelper?.Transform is not RectTransform helper)
            return;
        _helperOffset ??= helper.AnchoredPosition;
        helper.AnchoredPosition = _helperOffset.Value + confirm.AnchoredPosition;
    }

    // How far the buttons' column moves to stand just beside the room as the screen shows it, walls and all, at its
    // left or right, in front of it or behind it, whole in the free view and over no room of the floor on show, where
    // they would read as that room's price; none where no side has such room, as for a room between others or one
    // that fills the view.
    private (Vector2 Shift, int Side)? Beside(Rect column, Rect room, Rect free, Camera camera)
    {
        var gap = BesideGapShare * column.Height;
        ReadOnlySpan<Vector2> spots =
        [
            new(room.XMin - gap - column.Width / 2, room.Center.Y),
            new(room.XMax + gap + column.Width / 2, room.Center.Y),
            new(room.Center.X, room.YMin - gap - column.Height / 2),
            new(room.Center.X, room.YMax + gap + column.Height / 2),
        ];
        // The side they stood at last is tried first, so that they stay there while it has room.
        for (var tried = -1; tried < spots.Length; tried++)
        {
            var side = tried < 0 ? _side : tried;
            if (side < 0 || tried == _side)
                continue;
            var shift = spots[side] - column.Center;
            var placed = Moved(column, shift);
            var inView = PropsManagementControlWidget.ShiftOnScreen(placed, free, _sideButtons?.ScreenRect);
            // Slid into the view by more than the gap, they would no longer stand beside the room but on it.
            if (inView.Length() > gap)
                continue;
            placed = Moved(placed, inView);
            if (!IsOverAnyRoom(placed, camera))
                return (shift + inView, side);
        }
        return null;
    }

    // Whether the player or a flight is moving the view: turning it, zooming it or sliding it.
    private bool IsViewMoving() =>
        Input.TouchCount > 0
        || _cameraModule?.CameraBehaviour is { } rig
            && (rig.IsFlying || rig.RotationVelocity != 0 || rig.ScaleVelocity != 0);

    // The share of the buttons' height that they stand off the room beside it.
    private const float BesideGapShare = 0.25f;

    // Whether the rectangle lies on any room of the floor on show, its walls' height and all, as the screen shows it:
    // within the outline round its floor's and its walls' tops' corners, which takes in the faces of the walls at its
    // left and right corners, where the slanted view shows neither the floor nor the walls' tops.
    internal bool IsOverAnyRoom(Rect rect, Camera camera)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        // The outline's chains may hold more corners while it is found than it ends with.
        Span<Vector2> outline = stackalloc Vector2[16];
        foreach (var widget in _roomsManagementControl.RoomWidgets)
        {
            if (widget.RoomBehaviour.IsNull() || !widget._rootBounds.SceneObject.ActiveSelf)
                continue;
            var (min, max) = widget.RoomBehaviour.GetExactlyAABB();
            var wallTop = min.Y + GridTools.WallHeight;
            ReadOnlySpan<(float X, float Z)> plan = [(min.X, min.Z), (max.X, min.Z), (max.X, max.Z), (min.X, max.Z)];
            for (var i = 0; i < plan.Length; i++)
            {
                corners[i] = camera.WorldToScreenPoint(new Vector3(plan[i].X, min.Y, plan[i].Z)).XY;
                corners[i + 4] = camera.WorldToScreenPoint(new Vector3(plan[i].X, wallTop, plan[i].Z)).XY;
            }
            if (rect.Meets(outline[..Hull(corners, outline)]))
                return true;
        }
        return false;
    }

    // The corners of the smallest convex outline round the points, written in order round it; their count.
    private static int Hull(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var count = 0;
        // The lower chain from left to right, then the upper one back, each turning the same way at every corner.
        for (var pass = 0; pass < 2; pass++)
        {
            var start = count;
            for (var i = 0; i < points.Length; i++)
            {
                var point = points[pass == 0 ? i : points.Length - 1 - i];
                while (count >= start + 2 && Cross(hull[count - 1] - hull[count - 2], point - hull[count - 2]) <= 0)
                    count--;
                hull[count++] = point;
            }
            // Each chain's last corner is the other's first.
            count--;
        }
        return count;
    }

    // The face the player taps to buy: the price's button, or the advert's where it stands instead.
    private Rect? FaceOnScreen()
    {
        if (_buttonOk.SceneObject.ActiveInHierarchy && _buttonOk.Transform is RectTransform ok)
            return ok.ScreenRect;
        if (_containerAds is { ActiveInHierarchy: true } && _containerAds.Transform is RectTransform ads)
            return ads.ScreenRect;
        return null;
    }

    // How much of the face, as it lies within the buttons' column, can stand on the floor seen, and how far the column
    // then moves: the spot nearest the front of those that hold the most of it, slid into reach, the face's middle on
    // the floor. Where no spot has the face's middle on the floor, the face is laid on the floor's middle and slid into
    // reach from there. While the view moves, the spot they stood at is kept as long as the face's middle stays on the
    // floor there.
    private (int Standing, Vector2 Shift, int Step) Spot(
        Rect column,
        Rect face,
        Rect free,
        ReadOnlySpan<Vector2> floor,
        bool isHeld
    )
    {
        var (low, high, middle) = (floor[0], floor[0], Vector2.Zero);
        foreach (var corner in floor)
            (low, high, middle) = (Vector2.Min(low, corner), Vector2.Max(high, corner), middle + corner / floor.Length);
        var depth = high.Y - low.Y;
        var (best, shift, chosen) = (0, Vector2.Zero, NoStep);
        Vector2? kept = null;
        for (var step = -FrontSteps; step <= FrontSteps; step++)
        {
            var lift = middle + new Vector2(0, step * FrontStepShare * depth) - face.Center;
            var at =
                lift + PropsManagementControlWidget.ShiftOnScreen(Moved(column, lift), free, _sideButtons?.ScreenRect);
            var standing = Standing(Moved(face, at), floor);
            if (standing > best)
                (best, shift, chosen) = (standing, at, step);
            if (isHeld && step == _step && standing > 0)
                kept = at;
        }
        if (kept is { } held)
            return (best, held, _step);
        if (best > 0)
            return (best, shift, chosen);
        var laid = middle - face.Center;
        return (
            0,
            laid + PropsManagementControlWidget.ShiftOnScreen(Moved(column, laid), free, _sideButtons?.ScreenRect),
            NoStep
        );
    }

    // The spot on the floor the face stood at last, as one of the steps from its front to its back.
    private int _step = NoStep;
    private const int NoStep = int.MinValue;

    // The spots tried run from the floor's front to its back in steps of a share of its depth on the screen.
    private const int FrontSteps = 9;
    private const float FrontStepShare = 0.05f;

    // The face is measured at points spread over it, so many across and so many up.
    private const int FacePointsAcross = 5;
    private const int FacePointsUp = 3;

    private static Rect Moved(Rect rect, Vector2 by) => new(rect.Min + by, rect.Size);

    // How many of the points spread over the face lie on the floor; none unless its middle does.
    private static int Standing(Rect face, ReadOnlySpan<Vector2> floor)
    {
        if (!IsInside(floor, face.Center))
            return 0;
        var count = 0;
        for (var across = 0; across < FacePointsAcross; across++)
        for (var up = 0; up < FacePointsUp; up++)
        {
            var at = new Vector2(across / (FacePointsAcross - 1f), up / (FacePointsUp - 1f));
            if (IsInside(floor, face.Min + at * face.Size))
                count++;
        }
        return count;
    }

    // The part of one convex outline that lies within another, its corners written into the span; their count, or 0
    // where the two do not meet.
    private static int Clip(ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> within, Span<Vector2> result)
    {
        Span<Vector2> from = stackalloc Vector2[MaxSeenCorners];
        Span<Vector2> to = stackalloc Vector2[MaxSeenCorners];
        outline.CopyTo(from);
        var count = outline.Length;
        var turn = MathF.Sign(Cross(within[1] - within[0], within[2] - within[1]));
        for (var i = 0; i < within.Length && count > 0; i++)
        {
            var (a, b) = (within[i], within[(i + 1) % within.Length]);
            var kept = 0;
            for (var j = 0; j < count; j++)
            {
                var (p, q) = (from[j], from[(j + 1) % count]);
                var (sideP, sideQ) = (turn * Cross(b - a, p - a), turn * Cross(b - a, q - a));
                if (sideP >= 0 && kept < MaxSeenCorners)
                    to[kept++] = p;
                if (sideP * sideQ < 0 && kept < MaxSeenCorners)
                    to[kept++] = p + (q - p) * (sideP / (sideP - sideQ));
            }
            to[..kept].CopyTo(from);
            count = kept;
        }
        from[..count].CopyTo(result);
        return count;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Whether a screen point lies within the floor's outline, its corners taken in order round it.
    private static bool IsInside(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        var (isLeft, isRight) = (false, false);
        for (var i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            var side = (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
            (isLeft, isRight) = (isLeft || side > 0, isRight || side < 0);
        }
        return !(isLeft && isRight);
    }
}
