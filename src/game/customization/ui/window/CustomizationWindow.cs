/*
 * Runs one visit to the dressing room, from the caller's arguments to the clean-up when the window
 * is disabled. OnSetup wires the buttons; OnShow then takes the caller's list, clones it twice,
 * fetches the modules, spawns the preview, sets up the widgets and opens the tab that suits the
 * mode. The closet, genes and look widgets are handed the window itself, whose public properties
 * expose the current description, tab and look. OnDisable releases the preview, the analytics
 * session and the hidden house interface that OnShow took. Shop offers are triggered after opening
 * and again on closing, but not for character creation.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Customization;

/// <summary>
/// Where the player creates a character or dresses the family. It shows one description at a time on a preview
/// character and edits the caller's descriptions in place; every switch and every close asks whether to keep what
/// changed.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed partial class CustomizationWindow : Window
{
    private const string RemoteOutfitLabel = "Remote Outfit";
    private const float ZoomOutSeconds = 1;
    private const double ShopTriggerDelaySeconds = 1;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal SceneObject _containerCharacterScroll = null!;

    [Authored]
    internal SceneObject _containerPurchasedAll = null!;

    [Authored]
    internal SceneObject _tabDna = null!;

    [Authored]
    internal SceneObject _tabDnaSelected = null!;

    [Authored]
    internal SceneObject _tabDnaUnSelected = null!;

    [Authored]
    internal SceneObject _tabCloset = null!;

    [Authored]
    internal SceneObject _tabClosetSelected = null!;

    [Authored]
    internal SceneObject _tabClosetUnSelected = null!;

    [Authored]
    internal SceneObject _tabPremium = null!;

    [Authored]
    internal SceneObject _tabPremiumSelected = null!;

    [Authored]
    internal SceneObject _tabPremiumUnSelected = null!;

    [Authored]
    internal Button _buttonPreviousCharacter = null!;

    [Authored]
    internal Button _buttonNextCharacter = null!;

    [Authored]
    internal Button _buttonTabDna = null!;

    [Authored]
    internal Button _buttonTabCloset = null!;

    [Authored]
    internal Button _buttonTabPremium = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonNext = null!;

    [Authored]
    internal Button _buttonCreate = null!;

    [Authored]
    internal Button _buttonApply = null!;

    [Authored]
    internal Button _buttonPurchase = null!;

    [Authored]
    internal Label _labelPurchase = null!;

    [Authored]
    internal SceneObject _goal = null!;

    [Authored]
    internal Label _labelGoal = null!;

    [Authored]
    internal CustomizationRotationWidget _rotationWidget = null!;

    [Authored]
    internal CustomizationGenesWidget _genesWidget = null!;

    [Authored]
    internal CustomizationClosetWidget _closetWidget = null!;

    [Authored]
    internal CustomizationClosetWidget _premiumWidget = null!;

    [Authored]
    internal CustomizationLookTabsWidget _lookTabsWidget = null!;

    [Authored]
    internal Image _backgroundImage = null!;

    [Authored]
    internal Sprite? _storeSprite;

    [Authored]
    internal Sprite? _homeSprite;

    private Action<bool, IReadOnlyList<int>>? _callback;
    /// <summary>
    /// Starts as the mode the caller asked for, but OpenFirstTab can turn Premium into Closet, so
    /// later checks and CustomizationMode see the mode in effect rather than the one requested.
    /// </summary>
    private CustomizationModeType _modeType;
    private IOnboardingSteps? _tutorialModule;
    private CustomizationModule? _customizationModule;
    private GameAnalyticsModule? _gameAnalyticsModule;
    private CharacterModule? _characterModule;
    private PreloadBundleModule? _preloadBundleModule;
    private CustomizationStorageModule? _customizationStorage;
    private CustomizationCameraBehaviour? _customizationCamera;
    /// <summary>
    /// The caller's own list, not a copy: a change to an entry here is at once a change to the
    /// caller's data.
    /// </summary>
    private List<CharacterDescription> _characterDescriptions = [];
    /// <summary>
    /// Clones taken in OnShow before anything can be edited, in the same order as the live list, so
    /// one index addresses the same character in both.
    /// </summary>
    private List<CharacterDescription> _characterDescriptionOriginals = [];
    /// <summary>
    /// A second, separate set of clones from the same moment; replacing an entry among the
    /// originals leaves this one as it was when the window opened.
    /// </summary>
    private List<CharacterDescription> _characterDescriptionsAtOpen = [];
    /// <summary>
    /// One list reused for the window's whole life, so OnShow has to empty it or indices from an
    /// earlier visit would carry over.
    /// </summary>
    private readonly List<int> _confirmedSaveIndices = [];
    private int _currentCharacterIndex;
    private CustomizationWindowTabType _currentTab;
    private CharacterLookType _currentLook;
    private CharacterDescription? _characterDescription;
    private CharacterBehaviour? _characterBehaviour;
    private readonly EventObserver<InventoryCustomizationUpdatedEvent> _customizationUpdatedObserver = new();
    private bool _loadingInProcess;
    private bool _isTutorialSuppressSaveConfirmation;
    private bool _isTutorialLookSwitchLocked;
    /// <summary>
    /// Not null exactly while the house interface is hidden; HideHouseInterface relies on that to
    /// avoid hiding it twice.
    /// </summary>
    private IDisposable? _houseInterfaceHidden;
    private DressingAnalyticSession? _dressingSession;

    /// <summary>The description on show: the list entry itself for the casual look, else a copy wearing the look.</summary>
    public CharacterDescription? CharacterDescription => _characterDescription;

    public CharacterBehaviour? CharacterBehaviour => _characterBehaviour;

    /// <summary>
    /// Falls back to Male while no description is on show, so callers need no null check.
    /// </summary>
    public CustomizationBodyType BodyType => _characterDescription?.BodyType ?? CustomizationBodyType.Male;

    public CustomizationModeType CustomizationMode => _modeType;

    public CharacterLookType CurrentLook => _currentLook;

    public CustomizationWindowTabType CurrentTab => _currentTab;

    public int CurrentCharacterIndex => _currentCharacterIndex;

    /// <summary>
    /// Follows the type of the character on show; with no description it gives the looks of the
    /// plain Character type.
    /// </summary>
    public IReadOnlyList<CharacterLookType> AvailableLooks =>
        (_characterDescription?.CharacterType ?? CharacterType.Character).GetAvailableLooks();

    public Button ButtonPurchase => _buttonPurchase;

    public Button ButtonClose => _buttonClose;

    public CustomizationClosetWidget ClosetWidget => _closetWidget;

    public CustomizationClosetWidget PremiumWidget => _premiumWidget;

    public CustomizationGenesWidget GenesWidget => _genesWidget;

    /// <summary>
    /// Some buttons share a handler: Next goes to the closet tab just as the closet tab button
    /// does, and Create and Apply both end in OnButtonApply, so a change to either handler affects
    /// both buttons.
    /// </summary>
    protected override void OnSetup(IClientContext context)
    {
        _buttonPreviousCharacter.Clicked += OnButtonPreviousCharacter;
        _buttonNextCharacter.Clicked += OnButtonNextCharacter;
        _buttonTabDna.Clicked += OnButtonTabDna;
        _buttonTabCloset.Clicked += OnButtonTabCloset;
        _buttonTabPremium.Clicked += OnButtonTabPremium;
        _buttonClose.Clicked += OnButtonClose;
        _buttonNext.Clicked += OnButtonTabCloset;
        _buttonCreate.Clicked += OnButtonApply;
        _buttonApply.Clicked += OnButtonApply;
        _buttonPurchase.Clicked += OnButtonPurchase;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // These flags are cleared before the arguments are checked, so even a refused show leaves
        // no lock or suppression from an earlier visit.
        _loadingInProcess = false;
        _isTutorialSuppressSaveConfirmation = false;
        _isTutorialLookSwitchLocked = false;
        // Refuses null, arguments of another type and an empty list alike. Past this point the
        // list has at least one entry, which makes reading index 0 below valid.
        if (args is not CustomizationWindowArgs { CharacterDescriptions.Count: > 0 } arguments)
        {
            Log.Error("CustomizationWindow: CharacterDescriptions is null or empty");
            return;
        }

        _characterDescriptions = arguments.CharacterDescriptions;
        _characterDescriptionOriginals = _characterDescriptions.ConvertAll(entry => entry.Clone());
        _characterDescriptionsAtOpen = _characterDescriptions.ConvertAll(entry => entry.Clone());
        _confirmedSaveIndices.Clear();
        _currentCharacterIndex = 0;
        _currentLook = CharacterLookType.Casual;
        // The list entry itself, not a clone, because the look starts as Casual and casual edits
        // go straight into the caller's list.
        _characterDescription = _characterDescriptions[0];
        _callback = arguments.Callback;
        _modeType = arguments.ModeType;

        _preloadBundleModule = Context.GetGlobal<PreloadBundleModule>();
        _gameAnalyticsModule = Context.GetGlobal<GameAnalyticsModule>();
        _customizationStorage = Context.GetGlobal<CustomizationStorageModule>();
        _tutorialModule = Context.GetGlobal<IOnboardingSteps>();
        _characterModule = Context.Get<CharacterModule>();
        _customizationModule = Context.Get<CustomizationModule>();
        _customizationCamera = Context.Get<CameraModule>()?.CustomizationCameraBehaviour;

        SpawnPreview(withDressUp: true);
        HideHouseInterface();

        _currencyContainerWidget.Setup(Context, InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins);
        _currencyContainerWidget.SetPurchasable(InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins);
        // The rotation widget requires a callback, but nothing here needs to react to it, so it
        // gets an empty one.
        _rotationWidget.Setup(Context, static () => { });
        SetupWidgets();
        _customizationCamera?.SetDefault(_characterDescription);
        TranslatableText.Keep(_labelPurchase, "[ui_customization_buy]");
        // A null and an empty goal both hide the banner; the label is given text only when there
        // is some.
        _goal.SetActive(arguments.Goal is { Length: > 0 });
        if (arguments.Goal is { Length: > 0 } goal)
            TranslatableText.Keep(_labelGoal, goal);
        // Has to follow SetupWidgets, as it writes into the genes widget that is set up there.
        ShowNamesWhenSet();

        _buttonApply.SceneObject.SetActive(false);
        _buttonCreate.SceneObject.SetActive(false);
        _buttonNext.SceneObject.SetActive(false);
        // A character being created cannot be left through the close button; in the other modes it
        // is there from the start.
        _buttonClose.SceneObject.SetActive(_modeType != CustomizationModeType.Creation);
        // The counters appear only once the family has a member. Without a character module the
        // comparison is against null, which is false, so they stay hidden.
        _currencyContainerWidget.SceneObject.SetActive(_characterModule?.Family.Count > 0);

        RefreshTabsVisibility();
        RefreshCharacterScroll();
        _tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.CharacterCreationDna));
        // Comes before StartShopTrigger because it may still change the mode that the trigger
        // checks.
        OpenFirstTab();

        RefreshPurchaseState();
        _customizationCamera?.SetDefault(_characterDescription);
        // Not awaited: it runs up to its delay and returns, so the analytics session below starts
        // at once instead of a second later.
        StartShopTrigger().Forget();
        // A window shown again without being hidden ends its earlier session first.
        _dressingSession?.Dispose();
        _dressingSession = _gameAnalyticsModule?.DressingAnalyticHandler?.StartSession(
            this,
            arguments.Source,
            _characterDescriptions
        );
    }

    /// <summary>
    /// Pairs with OnDisable, which disposes the subscription; the same observer object is
    /// subscribed again at the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _customizationUpdatedObserver.Subscribe(OnCustomizationInventoryUpdated);
        ShowFace();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HideFace();
        ReleasePreview();
        _customizationUpdatedObserver.Dispose();
        _dressingSession?.Dispose();
        _dressingSession = null;
        // The field must be null again before the next show, or HideHouseInterface would return
        // early and leave the house's counters in view.
        Disposable.Dispose(ref _houseInterfaceHidden);
    }

    // The dressing room stands in for the house: its counters, buttons and markers stay away until the window goes.
    private void HideHouseInterface()
    {
        // A window shown again without being hidden still holds the first hiding; taking another
        // would overwrite it, and the first block would never be released.
        if (_houseInterfaceHidden is not null)
            return;
        var mainWindows = Context.Get<InterfaceModule>()?.HideMainWindowBlock();
        var hud = Context.Get<HUDModule>()?.HudController;
        hud?.SetHudAlphaState(false);
        _houseInterfaceHidden = Disposable.Create(() =>
        {
            mainWindows?.Dispose();
            // Tested when the interface is given back, not when it was hidden, because the HUD may
            // have been destroyed in between.
            if (hud)
                hud!.SetHudAlphaState(true);
        });
    }

    // Hiding also runs for a window that is not open; only a window that was open tells the shop it closed.
    protected override Task OnHideEnd()
    {
        if (CurrentState != State.Closed && _modeType != CustomizationModeType.Creation)
            new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationExit).Launch();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Kids have no premium tab to open on: a premium visit whose first character is a kid becomes
    /// a closet visit, and the mode is rewritten to match. Modes other than Closet and Premium,
    /// creation among them, start on the genes tab.
    /// </summary>
    private void OpenFirstTab()
    {
        if (_modeType == CustomizationModeType.Premium && _characterDescription?.CharacterType == CharacterType.Kid)
        {
            _modeType = CustomizationModeType.Closet;
            OnButtonTabCloset();
        }
        else if (_modeType == CustomizationModeType.Closet)
            OnButtonTabCloset();
        else if (_modeType == CustomizationModeType.Premium)
            OnButtonTabPremium();
        else
            OnButtonTabDna();
    }

    private async Task StartShopTrigger()
    {
        if (_modeType is not (CustomizationModeType.Premium or CustomizationModeType.Closet))
            return;
        // Unscaled time, so a slowed or paused game clock does not put the offer off.
        await Wait.Seconds(ShopTriggerDelaySeconds, TimeKind.Unscaled);
        new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationOpened).Launch();
        new OrvaneTriggerEvent(OrvaneTriggers.CustomizationOpened).Launch();
    }

    /// <summary>
    /// The closet and premium tabs are two instances of one widget class, told apart only by
    /// isPremium.
    /// </summary>
    private void SetupWidgets()
    {
        _closetWidget.Setup(Context, this, isPremium: false);
        _premiumWidget.Setup(Context, this, isPremium: true);
        _genesWidget.Setup(Context, this);
        _lookTabsWidget.Setup(Context, this);
    }

    /// <summary>
    /// Needs both names: with a first name but an empty surname the widget is left untouched.
    /// </summary>
    private void ShowNamesWhenSet()
    {
        if (_characterDescription is { CharacterName.Length: > 0, CharacterSurname.Length: > 0 } named)
            _genesWidget.SetupName(named.CharacterName, named.CharacterSurname);
    }

    /// <summary>
    /// Items can arrive while the window is not active; the event is then ignored, and the
    /// character is updated only for a window in view.
    /// </summary>
    private void OnCustomizationInventoryUpdated(InventoryCustomizationUpdatedEvent e)
    {
        if (IsActive())
            InvokeCharacterUpdate(true);
    }
}
