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
        _step = NoStep;
        _containerAds?.SetActive(false);
        _containerTutorialHelper?.SetActive(false);
        _containerConfirm?.SetActive(false);
        _buttonSelect?.SceneObject.SetActive(true);
    }

    public void SetStateConfirm(MaterialItemAsset? material, PropConfig config)
    {
        // The view is brought to the room as it is chosen; another covering tried on it after is only painted on,
        // with the view and the buttons where the player has them.
        var isChosenNow = _propConfig is null;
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
        if (isChosenNow)
        {
            _cameraModule?.CentreInFreeView(_roomBehaviour, fillShare: 0, FocusSeconds);
            _cameraModule?.KeepInFreeView(_roomBehaviour);
            (_nearedFace, _step) = (null, NoStep);
        }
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
            KeepConfirmInReach(outline, camera.WorldToScreenPoint(_roomBehaviour.GetCenter()).XY)
                is var (standing, face)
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
    // walls raised round it, cannot hold it by its middle: laid on it, the face lay over the front wall and the room
    // in front, and read as that room's price, or stood at its back, away from where every other room has it. The view
    // comes in on the room, once for the preview, as much nearer as the floor seen must grow to hold the face with room
    // round it, the room standing whole in what the panels leave free.
    private void BringRoomNearer(Rect room, Rect seen, Rect face)
    {
        // A choice that has ended, bought or cancelled, gives the view back to design mode's close in the same frame
        // in which its widgets are laid out one last time: asked in on the room then, the view stayed close on it.
        if (
            !_roomsManagementControl.IsActive
            || _cameraModule?.CameraBehaviour is null
            || _nearedFace is { } asked && face.Width <= asked.X + 1 && face.Height <= asked.Y + 1
        )
            return;
        _nearedFace = face.Size;
        var free = FreeView();
        if (seen.Width <= 0 || seen.Height <= 0 || free.Height <= 0)
            return;
        var filled = MathF.Max(room.Width / free.Width, room.Height / free.Height);
        var grown = MathF.Max(face.Width / seen.Width, face.Height / seen.Height) * FaceRoomShare;
        // A room that fills the view already, or a floor large enough that only the screen's edge kept the face off
        // it, is left where the player has it.
        var fill = MathF.Min(filled * grown, MostRoomFillShare);
        if (fill <= filled)
            return;
        _cameraModule.CentreInFreeView(_roomBehaviour, fill, FocusSeconds);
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

    // The button's face, which the player taps, stands on the floor of the room it prices, just in front of the floor's
    // middle, where the view brought the room for its preview, so that the player finds it in one place for every
    // room; where the floor seen does not hold it whole there, at the spot nearest the middle that holds the most of
    // it. Beside the room it would lie on a neighbouring room or on the lawn, at a place of its own for each room. The
    // cancel beside it goes to whichever side lets more of the face stand on the floor, as for a room at the side of
    // the screen, whose edge would push the face off the floor. Wherever the buttons stand they are slid whole into
    // the view that the catalogue at its foot and the panels along its top leave, and out from under the walls and
    // floor buttons. Answers how many of the points spread over the face could stand on the floor by its middle, and
    // the face as it stood before, or none while they are not shown or not yet laid out.
    private (int Standing, Rect Face)? KeepConfirmInReach(ReadOnlySpan<Vector2> floor, Vector2 middle)
    {
        if (_containerConfirm?.Transform is not RectTransform confirm || !confirm.SceneObject.ActiveInHierarchy)
            return null;
        confirm.AnchoredPosition = Vector2.Zero;
        var free = FreeView();
        var column = confirm.ScreenRect;
        var face = FaceOnScreen() ?? column;
        var isMoving = IsViewMoving();
        var (standing, shift, step, atMiddle) = Spot(column, face, free, floor, middle, isHeld: isMoving);
        // The cancel and the face trade places about the middle of their row, but not while the view moves.
        if (_containerCancel is { ActiveInHierarchy: true } cancel && !isMoving)
        {
            var traded = new Rect(2 * column.Center.X - face.XMax, face.Y, face.Width, face.Height);
            var (tradedStanding, tradedShift, tradedStep, tradedAtMiddle) = Spot(
                column,
                traded,
                free,
                floor,
                middle,
                isHeld: false
            );
            if (tradedStanding > standing)
            {
                (standing, shift, step, atMiddle) = (tradedStanding, tradedShift, tradedStep, tradedAtMiddle);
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
        return face.Width > 0 && face.Height > 0 ? (atMiddle, face) : null;
    }

    // The lesson's hand points at the buttons wherever they went.
    private void KeepHelperWithButtons(RectTransform confirm)
    {
        if (_containerTutorialHelper?.Transform is not RectTransform helper)
            return;
        _helperOffset ??= helper.AnchoredPosition;
        helper.AnchoredPosition = _helperOffset.Value + confirm.AnchoredPosition;
    }

    // Whether the player or a flight is moving the view: turning it, zooming it or sliding it.
    private bool IsViewMoving() =>
        Input.TouchCount > 0
        || _cameraModule?.CameraBehaviour is { } rig
            && (rig.IsFlying || rig.RotationVelocity != 0 || rig.ScaleVelocity != 0);

    // The face the player taps to buy: the price's button, or the advert's where it stands instead.
    private Rect? FaceOnScreen()
    {
        if (_buttonOk.SceneObject.ActiveInHierarchy && _buttonOk.Transform is RectTransform ok)
            return ok.ScreenRect;
        if (_containerAds is { ActiveInHierarchy: true } && _containerAds.Transform is RectTransform ads)
            return ads.ScreenRect;
        return null;
    }

    // How much of the face, as it lies within the buttons' column, can stand on the floor seen, by the floor's middle
    // and at best, and how far the column then moves: the spot nearest the floor's middle of those that hold the most of it, the nearer the front of two
    // as near, slid into reach, the face's middle on the floor. Where no spot has the face's middle on the floor, the
    // face is laid by the floor's middle and slid into reach from there. While the view moves, the spot they stood at
    // is kept as long as the face's middle stays on the floor there.
    private (int Standing, Vector2 Shift, int Step, int AtMiddle) Spot(
        Rect column,
        Rect face,
        Rect free,
        ReadOnlySpan<Vector2> floor,
        Vector2 middle,
        bool isHeld
    )
    {
        var (low, high) = (floor[0], floor[0]);
        foreach (var corner in floor)
            (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        // Just in front of the middle, so that the back of the floor and the walls behind it are seen.
        var aim = middle - new Vector2(0, face.Height / 2);
        var stride = FrontStepShare * (high.Y - low.Y);
        var reach =
            stride > 0
                ? (int)MathF.Min(MathF.Ceiling(MathF.Max(high.Y - aim.Y, aim.Y - low.Y) / stride), MostSteps)
                : 0;
        var (best, shift, chosen, atMiddle) = (0, Vector2.Zero, NoStep, 0);
        Vector2? kept = null;
        for (var tried = 0; tried <= 2 * reach; tried++)
        {
            // Out from the middle, a step to the front before the same step back.
            var step = tried % 2 == 1 ? -(tried + 1) / 2 : tried / 2;
            var lift = aim + new Vector2(0, step * stride) - face.Center;
            var at =
                lift + PropsManagementControlWidget.ShiftOnScreen(Moved(column, lift), free, _sideButtons?.ScreenRect);
            var standing = Standing(Moved(face, at), floor);
            if (tried == 0)
                atMiddle = standing;
            if (standing > best)
                (best, shift, chosen) = (standing, at, step);
            if (isHeld && step == _step && standing > 0)
                kept = at;
        }
        if (kept is { } held)
            return (best, held, _step, atMiddle);
        if (best > 0)
            return (best, shift, chosen, atMiddle);
        var laid = aim - face.Center;
        return (
            0,
            laid + PropsManagementControlWidget.ShiftOnScreen(Moved(column, laid), free, _sideButtons?.ScreenRect),
            NoStep,
            0
        );
    }

    // The spot on the floor the face stood at last, as one of the steps from its middle to its front or back.
    private int _step = NoStep;
    private const int NoStep = int.MinValue;

    // The spots tried run out from the floor's middle to its front and back, as far as the floor seen reaches, in steps
    // of a share of its depth on the screen: the floor seen past walls raised round it may lie wholly behind the middle.
    private const float FrontStepShare = 0.05f;
    private const int MostSteps = 40;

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
