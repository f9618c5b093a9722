/*
 * Moves the catalogue window between its views and works out where the back button leads. The
 * methods that open a view share a pattern: switch the lists off, set the fields that describe the
 * view, bring up and fill what it shows, then set the buttons. The active state, catalogue or
 * inventory, gives the state type handed to the category and collection lists. OnCreate has to
 * pick that state before setup or show can open the groups, and OnShow fetches the modules. Back
 * reads the same fields and the lists' active flags, so a new view has to keep them right.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Design;

/// <summary>
/// The catalogue panel of design mode. It browses the props to buy and the props in store, through category groups,
/// subcategories, collections and item lists, and shows exactly one of those views at a time.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class DesignModeInterface : Window
{
    private const float ShopPresentTriggerDelay = 0.4f;

    [Authored]
    internal Button? _buttonCatalogClose;

    [Authored]
    internal Button? _buttonCatalogBack;

    /// <summary>
    /// Stands where the close button was while a lesson keeps the catalogue open, saying how to go on.
    /// </summary>
    [Authored]
    internal SceneObject? _noteKeptOpen;

    [Authored]
    internal Button? _buttonCameraTilt;

    [Authored]
    internal Button? _buttonBackFromInventory;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Image? _titleImage;

    [Authored]
    internal RectTransform? _titleContainerRectTransform;

    [Authored]
    internal CatalogPropGroupScroll _catalogGroupScroll = null!;

    [Authored]
    internal PropSubcategoryScroll _subcategoriesScroll = null!;

    [Authored]
    internal CollectionListScroll _collectionListScroll = null!;

    [Authored]
    internal InventoryPropGroupScroll _inventoryGroupScroll = null!;

    [Authored]
    internal PropItemScroll _itemsScroll = null!;

    [Authored]
    internal PropItemTypeScroll _itemsTypeScroll = null!;

    [Authored]
    internal DesignModeVisiblePanel _visiblePanel = null!;

    [Authored]
    internal CurrencyContainerWidget? _currencyContainerWidget;

    [Authored]
    internal FloorWidget? _floorWidget;

    [Authored]
    internal DesignModeInterfaceState _catalogState = null!;

    [Authored]
    internal DesignModeInterfaceState _inventoryState = null!;

    [Authored]
    internal BuffProgressBar? _buffProgressBar;

    private PropCategoryType _parentCategoryType;
    private DesignModeInterfaceState _activeState = null!;
    private readonly List<DesignModeInterfaceState> _states = [];
    private CameraModule? _cameraModule;
    private BuildingModule? _buildingModule;
    private DesignModeModule? _designModeModule;
    private GameModeChangingModule? _gameModeChangingModule;
    private PropConfigStorage? _propConfigStorage;
    private InventoryModule? _inventoryModule;
    private PropType _customPropType;
    private bool _isShowingSubcategories;
    private bool _isShowingCollections;
    private PropCollectionId _activeCollectionId;
    private PropConfig? _selectedPropConfig;
    /// <summary>
    /// Categories whose new-prop marks are still to be forgotten. ShowItems adds without a check,
    /// so a category can stand here twice, while SetItemByType adds one that is not here yet.
    /// </summary>
    private readonly List<PropCategoryType> _visitedCategories = [];
    /// <summary>
    /// Filters added from outside. ShowGroups and ShowCollections clear them, so a filter has to be
    /// added after those and before the item list is opened, which takes a copy. The rows of one
    /// prop type do not use them.
    /// </summary>
    private readonly List<IDesignModePropFilter> _propFilters = [];
    /// <summary>
    /// Made anew at each show from the round then current. It narrows the catalogue's category
    /// lists and the type rows, but not the inventory's lists or a collection's items.
    /// </summary>
    private IDesignModePropFilter? _roundFilter;
    private IDisposable? _tutorialCompletedObserver;

    public PropItemScroll ItemScroll => _itemsScroll;
    public PropItemTypeScroll ItemTypeScroll => _itemsTypeScroll;
    public CatalogPropGroupScroll CatalogGroupScroll => _catalogGroupScroll;
    public InventoryPropGroupScroll InventoryGroupScroll => _inventoryGroupScroll;
    public PropSubcategoryScroll SubcategoriesScroll => _subcategoriesScroll;
    public CollectionListScroll CollectionListScroll => _collectionListScroll;
    public DesignModeVisiblePanel VisiblePanel => _visiblePanel;
    public DesignModeStateType StateType => _activeState?.StateType ?? DesignModeStateType.Undefined;
    public bool IsCustomPropType => _customPropType != PropType.Undefined;
    public bool IsShowingSubcategories => _isShowingSubcategories;
    public bool IsShowingCollections => _isShowingCollections;
    public bool IsSelectedPropConfig => _selectedPropConfig is not null;
    public PropCollectionId ActiveCollectionId => _activeCollectionId;
    public string Title => _labelTitle.Text;
    public IReadOnlyList<PropCategoryType> VisitedCategories => _visitedCategories;
    public IReadOnlyList<IDesignModePropFilter> PropFilters => _propFilters;
    public bool IsBackShown => _buttonCatalogBack?.SceneObject.ActiveSelf ?? false;
    public bool IsCloseShown => _buttonCatalogClose?.SceneObject.ActiveSelf ?? false;

    /// <summary>Where the walls and floor buttons are on the screen, while the window shows them.</summary>
    public Rect? SideButtonsScreenRect =>
        _floorWidget is { } floors && floors.SceneObject.ActiveInHierarchy && IsShowing()
            ? ((RectTransform)floors.Transform).ScreenRect
            : null;

    public bool IsTitleIconShown => _titleImage?.SceneObject.ActiveSelf ?? false;

    private bool IsCancelDisabled => _designModeModule?.IsCancelDisabled ?? false;
    private bool IsRestorationSource => _designModeModule?.DesignModeSource == Source.BuildingRestoration;

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonCatalogClose?.Clicked += OnButtonCatalogClose;
        _buttonCatalogBack?.Clicked += OnButtonCatalogBack;
        _buttonBackFromInventory?.Clicked += OnButtonBackFromInventory;
        _buttonCameraTilt?.Clicked += OnButtonCameraTilt;
        _states.Clear();
        _states.Add(_catalogState);
        _states.Add(_inventoryState);
        // ShowGroups enables the active state without a null check, so one has to be picked here,
        // before OnSetup opens the groups.
        _activeState = _catalogState;
    }

    protected override void OnSetup(IClientContext context)
    {
        base.OnSetup(context);
        _buffProgressBar?.Setup(context);
        // The groups and the title are there from the start, so that they are laid out and painted before the first show.
        // The lists and counters are set up here as each show sets them up, so that the first one, in the frame of the
        // press, only brings them up to date.
        _catalogGroupScroll.Setup(context, this);
        SetUpCurrencies(context);
        _subcategoriesScroll.Setup(context, this);
        _collectionListScroll.Setup(context, this);
        _floorWidget?.Setup(context);
        _itemsScroll.Setup(context, this);
        _itemsTypeScroll.Setup(context, this);
        foreach (var state in _states)
            state.Initialize(context);
        // On a window not shown before, the modules are still null here: the category type is not
        // passed on, and IsCancelDisabled counts as false, so the close button shows. OnShow makes
        // the same call again once the modules are there.
        ShowGroups();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        var context = Context;
        _cameraModule = context.Get<CameraModule>();
        _buildingModule = context.Get<BuildingModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _gameModeChangingModule = context.Get<GameModeChangingModule>();
        _propConfigStorage = context.GetPropConfigStorage();
        _inventoryModule = context.GetGlobal<InventoryModule>();

        _roundFilter = new DesignModeRoundFilter(CurrentRoundId(context));
        // A window hidden while on the inventory opens on the catalogue again, since ShowGroups
        // below enables whichever state is active.
        _activeState = _catalogState;
        _visitedCategories.Clear();

        SetUpCurrencies(context);

        _visiblePanel.Setup(context, this);
        _catalogGroupScroll.Setup(context, this);
        _inventoryGroupScroll.Setup(context, this);
        _subcategoriesScroll.Setup(context, this);
        _collectionListScroll.Setup(context, this);
        _floorWidget?.Setup(context);
        _itemsScroll.Setup(context, this);
        _itemsTypeScroll.Setup(context, this);

        _visiblePanel.Show();
        _buffProgressBar?.TryShow();
        ShowClose(!IsCancelDisabled);

        // The check keeps a second show without a hide between from adding a second observer.
        // OnHideStart sets the field back to null, so the next show makes a new one. When a round
        // tutorial ends, the observer lifts the ban on closing and brings the buttons back.
        if (_tutorialCompletedObserver is null)
        {
            var observer = new EventObserver<RoundTutorialCompletedEvent>(_ => ShowCloseButtons());
            _tutorialCompletedObserver = observer;
            context.AddDisposable(observer);
        }

        foreach (var state in _states)
            state.Initialize(context);
        ShowGroups();
    }

    private void SetUpCurrencies(IClientContext context)
    {
        _currencyContainerWidget?.Setup(
            context,
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins,
            InventoryItemId.CurrencyStars
        );
        _currencyContainerWidget?.SetPurchasable(InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins);
    }

    protected override Task OnHideStart()
    {
        CommitUnreadForVisitedCategories();
        _tutorialCompletedObserver?.Dispose();
        _tutorialCompletedObserver = null;
        return base.OnHideStart();
    }

    /// <summary>The category groups of the active state.</summary>
    public void ShowGroups()
    {
        _designModeModule?.SetCategoryType(PropCategoryType.Undefined);
        HideLists();
        ClearViewFields();
        _propFilters.Clear();
        foreach (var state in _states)
            state.Disable();
        // HideLists has switched off both group scrolls and the loop has disabled both states, so
        // the active one is enabled last; enabled any earlier, it would be disabled again.
        _activeState.Enable();
        SetShown(_buttonCatalogBack, false);
        ShowClose(!IsCancelDisabled);
        SetTitleIcon(null);
    }

    public void ShowSubcategories(PropCategoryType categoryType)
    {
        _designModeModule?.SetCategoryType(categoryType);
        HideLists();
        _subcategoriesScroll.SceneObject.SetActive(true);
        _isShowingSubcategories = true;
        _isShowingCollections = false;
        _activeCollectionId = PropCollectionId.Undefined;
        DisableStates();
        _subcategoriesScroll.SetGroup(categoryType, _activeState.StateType);
        SetButtons(isBackAllowedInRestoration: false);
        SetTitle(categoryType.GetLocalizationKey());
        SetTitleIcon(null);
    }

    public void ShowCollections()
    {
        _designModeModule?.SetCategoryType(PropCategoryType.Undefined);
        HideLists();
        _collectionListScroll.SceneObject.SetActive(true);
        ClearViewFields();
        _isShowingCollections = true;
        _propFilters.Clear();
        DisableStates();
        _collectionListScroll.SetCollections();
        SetButtons(isBackAllowedInRestoration: true);
        SetTitle("[ui_collections_title]");
        SetTitleIcon(null);
    }

    public void ShowCollectionItems(PropCollectionId collectionId)
    {
        HideLists();
        ClearViewFields();
        // Set after ClearViewFields, which wipes the id. The back button tells a collection's
        // items from other item lists by it and returns to the collections.
        _activeCollectionId = collectionId;
        _itemsScroll.SceneObject.SetActive(true);
        _itemsScroll.SetupCollection(collectionId, _activeState.StateType, [.. _propFilters]);
        _activeState.Disable();
        _itemsScroll.ScrollToTop();
        SetButtons(isBackAllowedInRestoration: true);
        SetTitle(collectionId.GetLocalizationKey());
        SetTitleIcon(null);
    }

    public void ShowItems(PropCategoryType categoryType)
    {
        // Opening a list just notes the category; its new-prop marks stay until the next commit,
        // which comes with back, close, a switch of state or the hiding of the window.
        _visitedCategories.Add(categoryType);
        HideLists();
        ClearViewFields();
        _itemsScroll.SceneObject.SetActive(true);
        // A copy, so that the round filter does not pile up in _propFilters: with two filters
        // added from outside, a catalogue list gets three and the field keeps two, however often
        // lists are opened. Inventory lists go without the round filter.
        var filters = new List<IDesignModePropFilter>(_propFilters);
        if (_activeState.StateType != DesignModeStateType.Inventory && _roundFilter is not null)
            filters.Add(_roundFilter);
        _itemsScroll.SetupCategory(categoryType, _activeState.StateType, filters);
        _activeState.Disable();
        _itemsScroll.ScrollToTop();
        SetButtons(isBackAllowedInRestoration: true);
        SetTitle(categoryType.GetLocalizationKey());
        SetTitleIcon(null);
    }

    public void ShowSubcategoryItems(PropCategoryType categoryType, PropType subcategory)
    {
        // The subcategory itself changes just the title; what narrows the list is the filters
        // added beforehand. ShowItems titles the list with the category, so the subcategory's
        // title has to be set after it.
        _parentCategoryType = categoryType;
        ShowItems(categoryType);
        SetTitle(subcategory.GetLocalizationKey());
    }

    /// <summary>The items of a prop type, kept to the design session's props when it names any.</summary>
    public void ShowItemsByType(PropType propType)
    {
        // A type's list is the shop's, with its prices: come to from the store, as the list a piece brought from storage
        // goes back to once it is sold, it wore the store's blue and read as the player's own pieces.
        if (_activeState != _catalogState)
        {
            _activeState?.Disable();
            _activeState = _catalogState;
            _catalogState.ShowLook();
        }
        // No prop is selected here, so the back button finds the category by the type instead.
        SetItemByType(propType, null);
        _itemsTypeScroll.CreateItemsByType(propType, _roundFilter, null, _designModeModule?.SessionPropIds);
        _itemsTypeScroll.ScrollToLeft();
    }

    /// <summary>The alternatives of a row's type, scrolled to the row; a lazy call only scrolls.</summary>
    public async Task ShowItemsByType(PropConfig propConfig, bool isPending, bool isLazy)
    {
        // A tap on a card of the shown row fills the row again, and its cards stay where the player saw them: the locks
        // that stars won since the row came up have opened would otherwise order it anew under the player's finger.
        var isShown = _itemsTypeScroll.SceneObject.ActiveInHierarchy && _customPropType == propConfig.PropType;
        // isShown has to be read before this call, which sets _customPropType and switches the row
        // on: read afterwards, the check would take a row opened just now for one already shown.
        SetItemByType(propConfig.PropType, propConfig);
        if (!isLazy)
        {
            _itemsTypeScroll.CreateItemsByType(
                propConfig,
                isPending,
                _roundFilter,
                _designModeModule?.SessionPropIdsFor(propConfig),
                isShown
            );
            // Scrolls after the late update rather than straight after the cards are made. The
            // window can be gone by then, which is why the scroll is checked below.
            await Wait.LateUpdate();
        }
        if (_itemsTypeScroll.NotNull())
            _itemsTypeScroll.ScrollToProps(propConfig);
    }

    public void SwitchStateType(DesignModeStateType stateType)
    {
        CommitUnreadForVisitedCategories();
        // First throws an InvalidOperationException when no state carries the type asked for, so
        // callers have to pass the type of one of the two states.
        _activeState = _states.First(state => state.StateType == stateType);
        ShowGroups();
    }

    public void AddFilter(IDesignModePropFilter filter) => _propFilters.Add(filter);

    public void ClearPropFilters() => _propFilters.Clear();

    /// <summary>Forgets the new-prop marks of every category opened since the last commit.</summary>
    public void CommitUnreadForVisitedCategories()
    {
        if (_inventoryModule is null)
            return;
        foreach (var category in _visitedCategories)
            _inventoryModule.UnreadSystem.CommitUnreadProp(category);
        _visitedCategories.Clear();
    }

    public void OnButtonCatalogBack()
    {
        // Commits before the view changes, because ShowItems below notes its category anew and
        // that visit belongs to the next commit.
        CommitUnreadForVisitedCategories();
        // The order of the checks tells the views apart. The collection list leads to the groups,
        // a collection's items to the collections, and a type row to the items of its category.
        // What is left is an item list or the subcategories. An item list opened through a
        // subcategory goes back to the subcategories, and as the parent is reset there, a second
        // press reaches the groups.
        if (_collectionListScroll.SceneObject.ActiveInHierarchy)
            ShowGroups();
        else if (_activeCollectionId != PropCollectionId.Undefined)
            ShowCollections();
        else if (_itemsTypeScroll.SceneObject.ActiveInHierarchy)
        {
            // A selected prop gives the category directly; a row opened by type alone looks it up
            // in the storage. Undefined and Other are kept out of that lookup and lead to the
            // groups.
            if (_selectedPropConfig is { } selected)
                ShowItems(selected.CategoryType);
            else if (_customPropType is not (PropType.Undefined or PropType.Other) && _propConfigStorage is { } storage)
                ShowItems(storage.GetCategoryTypeByPropType(_customPropType));
            else
                ShowGroups();
            var management = ManagementInterface();
            management?.ResetPendingProp();
            management?.ClearSelection();
        }
        else
        {
            if (_parentCategoryType != PropCategoryType.Undefined)
            {
                // ShowSubcategories leaves the filters alone, so those of the list just left are
                // cleared here; otherwise they would narrow the next subcategory too.
                _propFilters.Clear();
                ShowSubcategories(_parentCategoryType);
                _parentCategoryType = PropCategoryType.Undefined;
            }
            else
                ShowGroups();
            if (_designModeModule?.HasPreferredRoom == true)
                _designModeModule.ResetPreferredRoom();
        }
        new SetWallTemporaryOnEvent(false).Launch();
    }

    /// <summary>Leaves design mode for live mode.</summary>
    public void OnButtonCatalogClose()
    {
        // Read before the commit, which empties the list and would make this false.
        var isEventVisited = _visitedCategories.Contains(PropCategoryType.Event);
        CommitUnreadForVisitedCategories();
        _buildingModule?.Reload();
        _designModeModule?.ResetPreferredRoom();
        _gameModeChangingModule?.ChangeMode(GameModeChangingModule.Mode.Live).Forget();
        _parentCategoryType = PropCategoryType.Undefined;
        if (isEventVisited)
        {
            SendShopPresentTrigger(ShopPresentTrigger.PropShopEventCategoryVisit).Forget();
            new OrvaneTriggerEvent(OrvaneTriggers.PropShopEventCategoryVisit).Launch();
        }
    }

    public void OnButtonBackFromInventory() => SwitchStateType(DesignModeStateType.Catalog);

    public void OnButtonCameraTilt()
    {
        if (_cameraModule is null)
            return;
        // Toggles between Normal and Top; with any other tilt the press does nothing.
        if (_cameraModule.Tilt == CameraTilt.Normal)
            _cameraModule.SetTilt(CameraTilt.Top);
        else if (_cameraModule.Tilt == CameraTilt.Top)
            _cameraModule.SetTilt(CameraTilt.Normal);
    }

    /// <summary>After a purchase, the category of the prop just bought.</summary>
    public void PropsPurchaseHandle(PropBehaviour? propBehaviour)
    {
        if (propBehaviour.NotNull() && propBehaviour.PropConfig is { WithPropType: true } config)
            ShowItems(config.CategoryType);
    }

    public void HideCloseButtons()
    {
        // The flag outlasts this view: SetButtons and ShowGroups read it, so the buttons stay
        // hidden as the player moves between views, until ShowCloseButtons lifts it.
        if (_designModeModule is not null)
            _designModeModule.IsCancelDisabled = true;
        SetShown(_buttonCatalogBack, false);
        ShowClose(false);
    }

    public void ShowCloseButtons()
    {
        if (_designModeModule is not null)
            _designModeModule.IsCancelDisabled = false;
        SetShown(_buttonCatalogBack, true);
        ShowClose(true);
    }

    public async Task SendShopPresentTrigger(ShopPresentTrigger trigger)
    {
        // Counts unscaled time, so a slowed or paused game does not hold the trigger back.
        await Wait.Seconds(ShopPresentTriggerDelay, TimeKind.Unscaled);
        new OfferShowTriggerEvent(trigger).Launch();
    }

    private void SetItemByType(PropType propType, PropConfig? selectedPropConfig)
    {
        HideLists();
        ClearViewFields();

        (_customPropType, _selectedPropConfig) = (propType, selectedPropConfig);
        // A tap that fills the same row again would otherwise note the category once more. Without
        // the config storage no category is noted.
        if (
            _propConfigStorage?.GetCategoryTypeByPropType(propType) is { } category
            && !_visitedCategories.Contains(category)
        )
            _visitedCategories.Add(category);
        _itemsTypeScroll.SceneObject.SetActive(true);
        SetButtons(isBackAllowedInRestoration: false);
        SetTitle(propType.GetLocalizationKey());
        SetTitleIcon(PropTypesRegistry.Instance?.GetIcon(propType));
    }

    private void HideLists()
    {
        _catalogGroupScroll.SceneObject.SetActive(false);
        _inventoryGroupScroll.SceneObject.SetActive(false);
        _itemsScroll.SceneObject.SetActive(false);
        _itemsTypeScroll.SceneObject.SetActive(false);
        _subcategoriesScroll.SceneObject.SetActive(false);
        _collectionListScroll.SceneObject.SetActive(false);
    }

    private void DisableStates()
    {
        foreach (var state in _states)
            state.Disable();
    }

    /// <summary>
    /// Leaves _parentCategoryType alone: ShowSubcategoryItems sets it before ShowItems calls this,
    /// and clearing it here would cut the way back to the subcategories.
    /// </summary>
    private void ClearViewFields()
    {
        _customPropType = PropType.Undefined;
        _isShowingSubcategories = false;
        _isShowingCollections = false;
        _activeCollectionId = PropCollectionId.Undefined;
        _selectedPropConfig = null;
    }

    /// <summary>
    /// A ban on cancelling hides both buttons. Without one, back is hidden just in a session
    /// started from a building restoration, and there in the views that pass false: the
    /// subcategories and the type rows. Close goes by the ban alone.
    /// </summary>
    private void SetButtons(bool isBackAllowedInRestoration)
    {
        var isBack = !IsCancelDisabled && (isBackAllowedInRestoration || !IsRestorationSource);
        SetShown(_buttonCatalogBack, isBack);
        ShowClose(!IsCancelDisabled);
    }

    private void SetTitle(string key) => TranslatableText.Keep(_labelTitle, key);

    private void SetTitleIcon(Sprite? icon)
    {
        if (_titleImage is null)
            return;
        // The type counts as well as the icon, so a type row keeps the image on even when the
        // registry has no icon for it. _customPropType has to be set before this call.
        var isShown = icon is not null || _customPropType != PropType.Undefined;
        _titleImage.Sprite = icon;
        _titleImage.SceneObject.SetActive(isShown);
        if (_titleContainerRectTransform is not null)
            Layout.RebuildNow(_titleContainerRectTransform);
    }

    private DesignManagementInterface? ManagementInterface() =>
        UIModule.IsWindowSpawned<DesignManagementInterface>() ? UIModule.GetWindow<DesignManagementInterface>() : null;

    /// <summary>
    /// Takes the round of the context itself, or of the application's local context when the first
    /// is not a round; without either the id is default.
    /// </summary>
    private static RoundId CurrentRoundId(IClientContext context) =>
        (context as RoundContext ?? context.Application.LocalContext as RoundContext)?.RoundId ?? default;

    private static void SetShown(Button? button, bool isShown) => button?.SceneObject.SetActive(isShown);

    // Without its close button the catalogue would look stuck: the note says a pick is what leads on.
    private void ShowClose(bool isShown)
    {
        SetShown(_buttonCatalogClose, isShown);
        _noteKeptOpen?.SetActive(!isShown);
    }
}
