using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using R3;

namespace LittleGables.Game.Round;

/// <summary>
/// The head-up layer of live mode in the family's own house. Every show sets its widgets up again, and the buttons
/// appear one by one as the player's lessons open them.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class LiveModeInterface : Window, ILiveModeInterface
{
    private static readonly InventoryItemId[] Currencies =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    [Authored]
    internal Button _buttonSettings = null!;

    [Authored]
    internal Button _buttonCamera = null!;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    /// <summary>While it is up, the layer takes no presentations.</summary>
    [Authored]
    internal SceneObject _fullScreenButton = null!;

    [Authored]
    internal SceneObject _containerCharacter = null!;

    [Authored]
    internal LiveOfferWidget _liveOfferWidget = null!;

    /// <summary>The column of side buttons under the calendar, where the offers stand while there is room.</summary>
    [Authored]
    internal RectTransform _sideColumn = null!;

    /// <summary>
    /// A row low on the screen, beside the family's panel or over it, that takes the offers when the side column is
    /// full: there they lie over the garden in front of the house rather than over its rooms.
    /// </summary>
    [Authored]
    internal RectTransform _offersRow = null!;

    /// <summary>The grid of offer buttons: one column under the side buttons, one row in the low row.</summary>
    [Authored]
    internal GridLayout _offersGrid = null!;

    /// <summary>
    /// The shop and furnish buttons in the bottom right corner, which the low row of offers stays clear of.
    /// </summary>
    [Authored]
    internal RectTransform _cornerButtons = null!;

    /// <summary>
    /// The column of feature and view buttons at the right edge, whose foot the low row stays left of.
    /// </summary>
    [Authored]
    internal RectTransform _rightColumn = null!;

    /// <summary>The buttons of the features at the head of the right column, in the column's order.</summary>
    [Authored]
    internal List<RectTransform> _featureButtons = [];

    /// <summary>
    /// A row at the foot of the screen, left of the view buttons, that takes the feature buttons on a tall screen: the
    /// house framed to such a screen's width reaches under the right column, and the row lies over the garden in front
    /// of it.
    /// </summary>
    [Authored]
    internal RectTransform _featuresRow = null!;

    /// <summary>How far the offers' titles and times reach below their buttons, in canvas units.</summary>
    [Authored]
    internal float _offersFoot;

    /// <summary>The room that the layer's buttons and their lettering keep from the screen's sides, in canvas units.</summary>
    [Authored]
    internal float _screenMargin;

    /// <summary>The gap that the side column keeps between its buttons.</summary>
    [Authored]
    internal float _sideGap;

    /// <summary>
    /// The room that the offers keep under them in the side column, beyond its gap: the badge of the button below rises
    /// towards the last offer's name, in canvas units.
    /// </summary>
    [Authored]
    internal float _offersColumnFoot;

    [Authored]
    internal FamilyInfoWidget _familyInfoWidget = null!;

    [Authored]
    internal ShopWidget _shopWidget = null!;

    [Authored]
    internal DesignWidget _designWidget = null!;

    [Authored]
    internal MapButtonWidget _mapButtonWidget = null!;

    [Authored]
    internal InteractionWidget _interactionWidget = null!;

    [Authored]
    internal DailyRoutineWidget _dailyRoutineWidget = null!;

    [Authored]
    internal QuestTaskRegularWidget _questTaskRegularWidget = null!;

    [Authored]
    internal CustomizationButtonWidget _customizationButtonWidget = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal JobWidget _jobWidget = null!;

    [Authored]
    internal MissionsWidget _missionsWidget = null!;

    [Authored]
    internal FloorWidget _floorWidget = null!;

    [Authored]
    internal PartyButtonWidget _partyButtonWidget = null!;

    [Authored]
    internal GradeInfoWidget _gradeInfoWidget = null!;

    [Authored]
    internal DailyRewardsWidget _dailyRewardsWidget = null!;

    [Authored]
    internal LiveOpsWidgetsBar _liveOpsWidgetsBar = null!;

    [Authored]
    internal BuffIconsBarWidget _buffIconsBar = null!;

    /// <summary>Shows itself while content downloads in the background.</summary>
    [Authored]
    internal BundleLoadWidget _bundleLoadWidget = null!;

    private readonly HeadUpControls _keptClear = new();
    private RoundTutorialModule? _tutorialModule;
    private DailyRewardsModule? _dailyRewardsModule;
    private QuestTaskRegularWidget? _activeQuestTaskWidget;
    private EventObserver<RoundTutorialCompletedEvent>? _tutorialCompletedObserver;
    private EventObserver<ContextLoadedEvent>? _contextLoadedObserver;
    private IDisposable? _starsObserver;
    private bool _isWelcomeShown;

    public InteractionWidget InteractionWidget => _interactionWidget;

    public DailyRoutineWidget DailyRoutineWidget => _dailyRoutineWidget;

    public CharacterWidget CharacterWidget => _familyInfoWidget.CharacterWidget;

    public bool IsBlocked => _fullScreenButton.ActiveInHierarchy;

    public bool IsChoosingInteraction => _interactionWidget.IsOpen;

    public MissionsWidget MissionsWidget => _missionsWidget;

    public LiveOpsWidgetsBar LiveOpsWidgetsBar => _liveOpsWidgetsBar;

    public JobWidget JobWidget => _jobWidget;

    public PartyButtonWidget PartyButtonWidget => _partyButtonWidget;

    public CustomizationButtonWidget CustomizationButtonWidget => _customizationButtonWidget;

    public MapButtonWidget MapButtonWidget => _mapButtonWidget;

    public FamilyInfoWidget FamilyInfoWidget => _familyInfoWidget;

    public QuestTaskRegularWidget QuestTaskRegularWidget => _questTaskRegularWidget;

    public BuffIconsBarWidget BuffIconsBarWidget => _buffIconsBar;

    public void OpenQuestTask() => _activeQuestTaskWidget?.OnButton();

    public void CloseInteraction() => _interactionWidget.Reset();

    public void SetTutorialLock(bool isLocked) => _canvasGroup.Interactable = !isLocked;

    /// <summary>Whether a window of the type has been made and is on screen; one never made is not.</summary>
    public bool IsWindowVisible(Type windowType) =>
        UIModule.Manager.IsWindowSpawned(windowType)
        && UIModule.Manager.GetWindow(windowType) is { } window
        && window.IsActive();

    public void TutorialEnableInterfaces()
    {
        _containerCharacter.SetActive(true);
        _customizationButtonWidget.SetActive(true);
        _missionsWidget.SetActive(true);
        _jobWidget.SetActive(true);
        _mapButtonWidget.SetActive(true);
        _partyButtonWidget.SetActive(true);
    }

    public void TutorialEnableDailyRewards() => _dailyRewardsWidget.SetActive(true);

    public void TutorialEnableDesign() => _designWidget.SetShown(true);

    public void TutorialEnableChangeCharacter() => _familyInfoWidget.ShowChangeFamily();

    public bool IsTutorialDesignEnabled() => _designWidget.SceneObject.ActiveSelf;

    public async Task ShowFamilyInfo()
    {
        _containerCharacter.SetActive(true);
        await _familyInfoWidget.ShowAsync();
    }

    public void HideFamilyInfo()
    {
        _containerCharacter.SetActive(false);
        _familyInfoWidget.SetActive(false);
    }

    public Task ShowQuestWidget()
    {
        _questTaskRegularWidget.SetActive(true);
        return Task.CompletedTask;
    }

    public void HideQuestWidget() => _questTaskRegularWidget.SetActive(false);

    /// <summary>Shows what the player's lessons have opened, and hides the rest.</summary>
    public void RefreshTutorialAccessibility()
    {
        if (_tutorialModule is null || _dailyRewardsModule is null)
            return;
        _questTaskRegularWidget.SetActive(_tutorialModule.CanShowQuestButton);
        var hasCharacter = _tutorialModule.CanCharacterRecuperationWork;
        _containerCharacter.SetActive(hasCharacter);
        _familyInfoWidget.SetActive(hasCharacter);
        if (hasCharacter)
            _familyInfoWidget.RefreshChangeFamily();
        var canDesign = _tutorialModule.CanShowDesign;
        _designWidget.SetShown(canDesign);
        _shopWidget.SetActive(canDesign && ShopWidget.IsAvailable);
        var isWelcomed = _tutorialModule.IsWelcomeCompleted;
        _customizationButtonWidget.SetActive(isWelcomed);
        _missionsWidget.SetActive(isWelcomed);
        _jobWidget.SetActive(isWelcomed);
        _mapButtonWidget.SetActive(isWelcomed);
        _partyButtonWidget.SetActive(isWelcomed);
        _liveOpsWidgetsBar.SetEnabled(isWelcomed);
        _dailyRewardsWidget.SetActive(_dailyRewardsModule.CanShowDailyRewards());
        _isWelcomeShown = isWelcomed;
    }

    // A welcome passed by stars opens its buttons as the stars that pass it are counted, not at the end of whatever
    // lesson comes next. Every gate is open once the welcome is, so the pass shows and hides nothing else.
    private void OnStarsCounted()
    {
        if (!_isWelcomeShown && _tutorialModule?.IsWelcomeCompleted == true)
            RefreshTutorialAccessibility();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        FitOffers();
        FitFeatures();
        FrameBetweenRows();
        _keptClear.HoldWhile(_interactionWidget.IsFadingHeadUp);
    }

    // The house is framed between the layer's rows of controls along the top and the foot of the screen, as they
    // stand once laid out; the menu over the house fades them only for a moment, and the framing keeps them as they
    // were until they are back whole.
    private void FrameBetweenRows()
    {
        if (_interactionWidget.IsFadingHeadUp)
            return;
        if ((Context as IClientContext)?.Get<CameraModule>()?.CameraBehaviour is { } camera && camera.NotNull())
        {
            camera.HeadUpRows = _keptClear.Rows();
            _keptClear.Beside(camera.ControlsBesideRows);
        }
    }

    /// <summary>
    /// Lays the feature buttons in the low row while the screen is taller than wide, else in the column. They keep
    /// their places whatever else comes and goes: offers that come down to the foot of the screen stand in a row above
    /// them. The camera button, which heads the floor switch in the column, goes up beside the settings then: left
    /// over the floor switch at the end of the low row, it stood alone between that row and the offers' over the
    /// garden.
    /// </summary>
    internal void FitFeatures()
    {
        if (_featuresRow is null || _rightColumn is null || _featureButtons.Count == 0)
            return;
        var inRow = Screen.Height > Screen.Width;
        if ((_featureButtons[0].Parent == _featuresRow) == inRow)
            return;
        for (var i = 0; i < _featureButtons.Count; i++)
        {
            var button = _featureButtons[i];
            button.SetParent(inRow ? _featuresRow : _rightColumn, keepWorldPlacement: false);
            button.SiblingIndex = i;
        }
        if (_buttonSettings.Transform.Parent is not { } topRight)
            return;
        var camera = _buttonCamera.Transform;
        camera.SetParent(inRow ? topRight : _rightColumn, keepWorldPlacement: false);
        camera.SiblingIndex = inRow ? _buttonSettings.Transform.SiblingIndex + 1 : _featureButtons.Count;
    }

    /// <summary>
    /// Keeps the side column clear of the family's panel: when the offers would run the column into it, they move to
    /// the low row, and back once the column has room for them again.
    /// </summary>
    internal void FitOffers()
    {
        if (_sideColumn is null || _offersRow is null || _containerCharacter is null || _offersGrid is null)
            return;
        var offers = (RectTransform)_liveOfferWidget.Transform;
        var space = Transform;
        var isTall = Screen.Height > Screen.Width;
        FitEvents(isTall);
        var family = ((RectTransform)_containerCharacter.Transform).BoundsIn(space);
        var room = FootOfShown(_sideColumn, space) - family.YMax;
        var isInColumn = offers.Parent == _sideColumn;
        if (isInColumn && (isTall || room < 0))
            LayOffers(offers, inRow: true);
        else if (!isInColumn && !isTall && room - OffersColumnHeight() - _sideGap >= OffersReturnRoom)
            LayOffers(offers, inRow: false);
        if (offers.Parent != _offersRow)
            return;
        // A row as long as the offers that show, which come and go.
        var shown = Math.Max(1, ShownOffers());
        if (_offersGrid.ConstraintCount != shown)
            _offersGrid.ConstraintCount = shown;
        PlaceOffersRow(family);
    }

    // Under the quest and the gift of the day.
    private const int OffersPlaceInColumn = 2;

    // The room that the offers' return to the side column leaves to spare, in canvas units: the column keeps what its
    // buttons draw apart, so that the offers change the room round their neighbours' badges, locks and times by a
    // little, and a column that only just held them would send them back down at once.
    private const float OffersReturnRoom = 60;

    // A tall screen's house fills its width, so that a column of buttons down its side would cover the rooms at that
    // side: there the side column keeps only the quests and the gift. The missions, a feature every player keeps, lead
    // the row of feature buttons at the foot, and the live events lie in the low row with the offers, over the garden
    // in front of the house; unless that row would then hold more buttons than it shows at a readable size, when they
    // stay up the side as on a wide screen.
    private void FitEvents(bool isTall)
    {
        var widgets = _liveOpsWidgetsBar._widgets;
        var drawn = 0;
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i].IsDrawn)
                drawn++;
        }
        var isLow = isTall && drawn + ShownOffers() <= MostInTallRow;
        var bar = _liveOpsWidgetsBar.Transform;
        var missions = _missionsWidget.Transform;
        if ((missions.Parent == _featuresRow) != isLow)
        {
            missions.SetParent(isLow ? _featuresRow : _sideColumn, keepWorldPlacement: false);
            if (!isLow)
                missions.SiblingIndex = bar.SiblingIndex;
        }
        // First in the row, whose buttons stand from the right: it comes and goes without moving the others.
        if (isLow && missions.SiblingIndex != 0)
            missions.SiblingIndex = 0;
        if (widgets.Count == 0 || (widgets[0].Transform.Parent == _offersRow) == isLow)
            return;
        for (var i = 0; i < widgets.Count; i++)
        {
            var button = widgets[i].Transform;
            button.SetParent(isLow ? _offersRow : bar, keepWorldPlacement: false);
            button.SiblingIndex = i;
        }
    }

    // The most buttons that the low row of a tall screen shows side by side.
    private const int MostInTallRow = 4;

    private void LayOffers(RectTransform offers, bool inRow)
    {
        offers.SetParent(inRow ? _offersRow : _sideColumn, keepWorldPlacement: false);
        if (!inRow)
            offers.SiblingIndex = OffersPlaceInColumn;
        _offersGrid.ConstraintCount = inRow ? Math.Max(1, ShownOffers()) : 1;
        var column = offers.SceneObject.Require<LayoutGroup>();
        column.Padding = column.Padding with { Bottom = inRow ? 0 : _offersColumnFoot };
    }

    // Beside the family's panel where the bottom of the screen has room for the row before the corner buttons, else
    // just over the panel and over the row of feature buttons with their locks, between the buttons of the side columns
    // that reach down beside it.
    private void PlaceOffersRow(Rect family)
    {
        var space = (RectTransform)Transform;
        var bounds = space.Rect;
        var offers = _offersRow.Rect;
        var corner = _cornerButtons.BoundsIn(space);
        var reach = FirstReach();
        var besideX = family.XMax + MathF.Max(_sideGap, reach + TitleEdgeRoomUnits);
        var isBeside = besideX + offers.Width + _sideGap <= corner.XMin;
        Vector2 spot;
        var scale = 1f;
        if (isBeside)
            spot = new Vector2(besideX, family.YMin + _offersFoot);
        else
        {
            var floor = MathF.Max(family.YMax, TopOfShown(_featuresRow, space, float.MinValue));
            var y = floor + _sideGap + _offersFoot;
            var (low, high) = (y - _offersFoot, y + offers.Height + _offersFoot);
            var left = MathF.Max(
                family.XMin,
                EdgeInBand(_sideColumn, low, high, isRight: true)
                    + MathF.Max(OffersRowSideGap, reach + TitleEdgeRoomUnits)
            );
            // A title or a time longer than its button, first in the row, keeps clear of the screen's edge without
            // being moved onto the button beside it.
            left = MathF.Max(left, bounds.XMin + reach + _screenMargin);
            var right = MathF.Min(
                bounds.XMax - OffersRowSideGap,
                EdgeInBand(_rightColumn, low, high, isRight: false) - OffersRowSideGap
            );
            // Between side columns that both reach down to it, a long row is drawn a little smaller to fit.
            if (offers.Width > right - left && offers.Width > 0)
                scale = MathF.Max(SmallestOffersRow, (right - left) / offers.Width);
            spot = new Vector2(left, y);
        }
        spot -= bounds.Min;
        if (Vector2.DistanceSquared(_offersRow.AnchoredPosition, spot) > 0.25f || _offersRow.AnchorMin != Vector2.Zero)
            _offersRow.Pin(Alignment.BottomLeft, _offersRow.SizeDelta, spot);
        if (MathF.Abs(_offersRow.LocalScale.X - scale) > 0.001f)
            _offersRow.LocalScale = new Vector3(scale, scale, 1);
    }

    // The room between a title or a time and the family's panel or the buttons of the side column beside the row.
    private const float TitleEdgeRoomUnits = 8;

    // How far the first offer in the row reaches past its button's left side: its title, or its time in the title's
    // place, which hangs past the button's sides as far as it is wider.
    private float FirstReach()
    {
        var container = _offersGrid.Transform;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var offer = container.GetChild(i);
            if (!offer.SceneObject.ActiveSelf)
                continue;
            if (offer.SceneObject.GetComponent<LiveOfferButton>() is not { } button)
                return 0;
            var width = 0f;
            if (button._labelName is { } title && title.SceneObject.ActiveSelf)
                width = title.RectTransform.Rect.Width;
            if (button._containerTimer is { ActiveSelf: true } timer)
                width = MathF.Max(width, ((RectTransform)timer.Transform).Rect.Width);
            return MathF.Max(0, (width - ((RectTransform)offer).Rect.Width) / 2);
        }
        return 0;
    }

    // The least that a row squeezed between the side columns is drawn at.
    private const float SmallestOffersRow = 0.75f;

    // The room between the low row's buttons and the side columns' buttons beside it, in canvas units: the titles and
    // the times reach past the row's buttons.
    private const float OffersRowSideGap = 40;

    // The inner edge of those buttons of a side column that reach into a band of heights: the right edge of the left
    // column's, the left edge of the right column's; none when no button does.
    private float EdgeInBand(RectTransform column, float low, float high, bool isRight)
    {
        var space = Transform;
        var edge = isRight ? float.MinValue : float.MaxValue;
        for (var i = 0; i < column.ChildCount; i++)
        {
            if (column.GetChild(i) is not RectTransform { SceneObject.ActiveSelf: true } child)
                continue;
            // A bar of buttons may be a bare holder whose buttons are its children.
            var isHolder = child.Rect.Width <= 0;
            for (var j = 0; j < (isHolder ? child.ChildCount : 1); j++)
            {
                if ((isHolder ? child.GetChild(j) : child) is not RectTransform { SceneObject.ActiveSelf: true } part)
                    continue;
                var box = part.BoundsIn(space);
                if (box.Width > 0 && box.YMin < high && box.YMax > low)
                    edge = isRight ? MathF.Max(edge, box.XMax) : MathF.Min(edge, box.XMin);
            }
        }
        return edge;
    }

    // The highest top edge among the shown parts of a row, its buttons' locks and names among them.
    private static float TopOfShown(RectTransform part, Transform space, float top)
    {
        for (var i = 0; i < part.ChildCount; i++)
        {
            if (part.GetChild(i) is not RectTransform { SceneObject.ActiveSelf: true } child)
                continue;
            var box = child.BoundsIn(space);
            if (box.Width > 0 && box.Height > 0)
                top = MathF.Max(top, box.YMax);
            top = TopOfShown(child, space, top);
        }
        return top;
    }

    // The lowest bottom edge among the parts of the column that are drawn: a bar that hides itself by fading out, such
    // as the boosts' while none runs, keeps its slot at the column's foot but leaves the room under the buttons free.
    private static float FootOfShown(RectTransform column, Transform space)
    {
        var foot = float.MaxValue;
        for (var i = 0; i < column.ChildCount; i++)
        {
            if (column.GetChild(i) is not RectTransform { SceneObject.ActiveSelf: true } child)
                continue;
            if (IsFadedOut(child))
                continue;
            var box = child.BoundsIn(space);
            if (box.Height > 0)
                foot = MathF.Min(foot, box.YMin);
        }
        return foot == float.MaxValue ? column.BoundsIn(space).YMax : foot;
    }

    // Faded out as a whole: by a group on the part itself or on the node that is all it holds.
    private static bool IsFadedOut(Transform part)
    {
        for (var node = part; ; node = node.GetChild(0))
        {
            if (node.SceneObject.GetComponent<CanvasGroup>() is { Alpha: <= 0 })
                return true;
            if (node.ChildCount != 1)
                return false;
        }
    }

    private float OffersColumnHeight()
    {
        var shown = ShownOffers();
        return shown == 0
            ? 0
            : shown * _offersGrid.CellSize.Y + (shown - 1) * _offersGrid.Spacing.Y + _offersColumnFoot;
    }

    private int ShownOffers()
    {
        var shown = 0;
        var container = _offersGrid.Transform;
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).SceneObject.ActiveSelf)
                shown++;
        }
        return shown;
    }

    protected override void OnSetup(IClientContext context)
    {
        _interactionWidget.SetActive(true);
        _buttonSettings.Clicked += () => UIModule.Show<SettingsWindow>();
        _buttonCamera.Clicked += () => ViewReturnButton.ReturnView(Context);
        _bundleLoadWidget.SceneObject.SetActive(false);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _bundleLoadWidget.Setup(Context);
        _bundleLoadWidget.SceneObject.SetActive(true);
        _tutorialModule = Context.Get<RoundTutorialModule>();
        _dailyRewardsModule = Context.GetGlobal<DailyRewardsModule>();
        _mapButtonWidget.Setup(Context);
        _familyInfoWidget.Setup(Context);
        _jobWidget.Setup(Context);
        _missionsWidget.Setup(Context);
        _interactionWidget.Setup(Context);
        _designWidget.Setup(Context);
        _customizationButtonWidget.Setup(Context);
        _dailyRoutineWidget.Setup(Context);
        _shopWidget.Setup(Context);
        _liveOfferWidget.Setup(Context);
        _partyButtonWidget.Setup(Context);
        if (Context is RoundContext round)
            _gradeInfoWidget.Setup(round);
        _floorWidget.Setup(Context);
        _dailyRewardsWidget.Setup(Context);
        _liveOpsWidgetsBar.Setup(Context);
        _buffIconsBar.Setup(Context);
        _currencyContainerWidget.Setup(Context, Currencies);
        _currencyContainerWidget.SetPurchasable(Currencies);
        _activeQuestTaskWidget = _questTaskRegularWidget;
        _activeQuestTaskWidget.Setup(Context);
        RefreshTutorialAccessibility();
        KeepMarkersClear();
        EndSubscriptions();
        _tutorialCompletedObserver = new EventObserver<RoundTutorialCompletedEvent>(_ =>
            RefreshTutorialAccessibility()
        );
        _contextLoadedObserver = new EventObserver<ContextLoadedEvent>(OnContextLoaded);
        Context.AddDisposable(_tutorialCompletedObserver);
        Context.AddDisposable(_contextLoadedObserver);
        _starsObserver = Context
            .GetGlobal<ExperienceLevelModule>()
            ?.StarsCountUpdate.Subscribe(this, static (_, hud) => hud.OnStarsCounted());
    }

    protected override Task OnHideStart()
    {
        _keptClear.Hold();
        EndSubscriptions();
        _bundleLoadWidget.Dispose();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        LetMarkersBack();
        EndSubscriptions();
        base.OnDestroy();
    }

    // The markers over the house and the story's panel slide clear of the layer's controls and times.
    internal void KeepMarkersClear() => _keptClear.Keep(this);

    private void LetMarkersBack() => _keptClear.LetGo();

    private void OnContextLoaded(ContextLoadedEvent loaded)
    {
        if (loaded.Context == Context)
            RefreshTutorialAccessibility();
    }

    private void EndSubscriptions()
    {
        _tutorialCompletedObserver?.Dispose();
        _tutorialCompletedObserver = null;
        _contextLoadedObserver?.Dispose();
        _contextLoadedObserver = null;
        _starsObserver?.Dispose();
        _starsObserver = null;
    }
}
