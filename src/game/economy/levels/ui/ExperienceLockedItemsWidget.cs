/*
 * Turns a level into the range of stars it covers, gathers the props and outfits locked in that
 * range, and draws them as one sequence cut into pages. Setup builds the two lists and goes to the
 * first page; later the arrows change only the page and RefreshState only the lock flag, and both
 * redraw through Refresh. Unlock works on the item widgets that Refresh left active, so it covers
 * one page, while MarkNewItems goes through the full lists. The experience model belongs to the
 * caller and may move on between calls.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// The props and outfits that a star level unlocks, four to a page: locked until the road reaches the level, then
/// unlocked one after another and recorded as new for the catalogue and the wardrobe.
/// </summary>
public sealed class ExperienceLockedItemsWidget : Behaviour
{
    /// <summary>
    /// The page size is also built into the 0.25 factor in Setup, so the two must change together.
    /// </summary>
    public const int MaxItems = 4;
    public const int MaxPages = 20;
    private const float UnlockStepSeconds = 0.05f;

    [Authored]
    internal Transform _containerItems = null!;

    [Authored]
    internal Transform _containerPages = null!;

    [Authored]
    internal Button _buttonArrowLeftEnabled = null!;

    [Authored]
    internal Button _buttonArrowRightEnabled = null!;

    [Authored]
    internal SceneObject _buttonArrowLeftDisabled = null!;

    [Authored]
    internal SceneObject _buttonArrowRightDisabled = null!;

    private readonly List<ExperienceLockedItem> _itemWidgets = [];
    private readonly List<ExperienceLockedPage> _pageWidgets = [];
    private readonly List<PropConfig> _propConfigs = [];
    private readonly List<CustomizationConfig> _customizationConfigs = [];
    /// <summary>
    /// Kept between calls to Unlock and cleared at the start of each, so it holds the item tasks of
    /// the latest run.
    /// </summary>
    private readonly List<Task> _unlocks = [];
    private bool _isLocked;
    private int _totalCount;
    private int _totalPages;
    private int _currentPage;
    private int _level;
    private ExperienceModel? _experienceModel;
    private IClientContext? _context;
    private ProfileModule? _profileModule;
    private IHouseOwnership? _houses;

    public bool IsLocked => _isLocked;
    public int TotalCount => _totalCount;
    public int TotalPages => _totalPages;
    public int CurrentPage => _currentPage;
    public IReadOnlyList<PropConfig> Props => _propConfigs;
    public IReadOnlyList<CustomizationConfig> Outfits => _customizationConfigs;

    public void Setup(IClientContext context, int level, ExperienceModel model)
    {
        Reset();
        (_context, _experienceModel, _level) = (context, model, level);
        // A level counts as open as soon as the model reaches it: at model level 4, level 4 is
        // open and level 5 is locked.
        _isLocked = model.Level < level;
        _profileModule = context.GetGlobal<ProfileModule>();
        _houses = context.GetGlobal<IHouseOwnership>();
        // The range starts one star above the previous level's threshold, so neighbouring levels
        // do not claim the same item. With thresholds of 10 and 15 stars for levels 4 and 5, level
        // 5 asks for 11 to 15.
        var from = model.GetExperienceForLevel(level - 1) + 1;
        var to = model.GetExperienceForLevel(level);
        _propConfigs.Clear();
        _customizationConfigs.Clear();
        var inventory = _profileModule.Inventory;
        foreach (var prop in context.GetPropConfigStorage()?.GetLockedByStars(from, to) ?? [])
        {
            // An event prop is listed only once the inventory has it unlocked; until then it
            // counts neither towards the total nor towards the pages.
            if (!prop.IsEventLocked || inventory.IsEventPropUnlocked(prop.PropId))
                _propConfigs.Add(prop);
        }
        _customizationConfigs.AddRange(context.GetCustomizationConfigStorage()?.GetLockedByStars(from, to) ?? []);
        _totalCount = _propConfigs.Count + _customizationConfigs.Count;
        // Rounds up so that a part-filled page still counts: 9 items give 2.25, hence 3 pages, and
        // no items give 0. The cap of 20 pages limits what can be shown to 80 items.
        _totalPages = Math.Min(MaxPages, (int)MathF.Ceiling(_totalCount * 0.25f));
        _currentPage = 0;
        Refresh(isAnimated: false);
    }

    /// <summary>
    /// Reads the level again from the model given to Setup, keeping the lists and the current page.
    /// Before Setup there is no model and the call does nothing. A caller that switches to another
    /// model instance has to run Setup again.
    /// </summary>
    public void RefreshState()
    {
        if (_experienceModel is null)
            return;
        _isLocked = _experienceModel.Level < _level;
        Refresh(isAnimated: false);
    }

    /// <summary>Records the level's catalogue props and its outfits as new.</summary>
    public void MarkNewItems()
    {
        if (_profileModule is null)
            return;
        var props = new List<string>();
        foreach (var prop in _propConfigs)
        {
            // Props outside the catalogue are left out, and so are those a property has already
            // unlocked, since this level does not newly open them. Outfits below have no such
            // test.
            if (prop.IsInCatalog && !IsUnlockedByProperty(prop))
                props.Add(prop.PropId);
        }
        var outfits = new List<string>(_customizationConfigs.Count);
        foreach (var outfit in _customizationConfigs)
            outfits.Add(outfit.CustomizationId);
        _profileModule.Inventory.AddUnreadNewProp(props);
        _profileModule.Inventory.AddUnreadNewCustomization(outfits, CustomizationRegistry.Instance.MapBodyTypes);
    }

    /// <summary>How long <see cref="Unlock"/> takes at its own pace, before the time-scale factor.</summary>
    public float UnlockSeconds
    {
        get
        {
            // Counts the locks at the moment of reading, with the same test that Unlock uses, so
            // the two agree on which items take part. Four locks give 4 × 0.05 = 0.2 seconds plus
            // the time of one item; no locks give 0.
            var locks = _itemWidgets.Count(IsOpenedByUnlock);
            return locks == 0 ? 0 : locks * UnlockStepSeconds + ExperienceLockedItem.UnlockSeconds;
        }
    }

    private static bool IsOpenedByUnlock(ExperienceLockedItem item) =>
        item.SceneObject.ActiveInHierarchy && item.IsLocked;

    /// <summary>Opens the locks of the page shown, one after another, and waits for the last.</summary>
    public async Task Unlock(CancellationToken cancellation)
    {
        _unlocks.Clear();
        var f = _context?.Application.LocalContext.Get<IGamePause>()?.TimeScaleFactor ?? 1;
        foreach (var item in _itemWidgets)
        {
            if (!IsOpenedByUnlock(item))
                continue;
            // The item's task is started but not awaited here, so the openings overlap, each
            // beginning one short step after the one before.
            _unlocks.Add(item.Unlock(cancellation));
            // Runs on unscaled time, so only the pause module's factor stretches the step; without
            // that module the factor is 1.
            await Wait.Seconds(UnlockStepSeconds * f, TimeKind.Unscaled, cancellation);
        }
        await Task.WhenAll(_unlocks);
    }

    public void OnButtonArrowLeft() => ShowPage(Math.Max(0, _currentPage - 1));

    public void OnButtonArrowRight() => ShowPage(Math.Min(_totalPages - 1, _currentPage + 1));

    protected override void OnCreate()
    {
        _buttonArrowLeftEnabled.Clicked += OnButtonArrowLeft;
        _buttonArrowRightEnabled.Clicked += OnButtonArrowRight;
        // Inactive children are included because Reset switches widgets off and the scene may hold
        // them switched off. Until this has run the item list is empty and Refresh draws no items.
        _itemWidgets.AddRange(_containerItems.GetComponentsInChildren<ExperienceLockedItem>(includeInactive: true));
        _pageWidgets.AddRange(_containerPages.GetComponentsInChildren<ExperienceLockedPage>(includeInactive: true));
        Reset();
    }

    private void ShowPage(int page)
    {
        // A clamped arrow press at either end asks for the page already shown; returning here
        // keeps its animation from playing again.
        if (page == _currentPage)
            return;
        _currentPage = page;
        Refresh(isAnimated: true);
    }

    /// <summary>
    /// Clears only what is displayed; the lists, the page number and the lock flag stay, which lets
    /// Refresh call it before each redraw.
    /// </summary>
    private void Reset()
    {
        foreach (var item in _itemWidgets)
        {
            item.Reset();
            item.SetActive(false);
        }
        foreach (var page in _pageWidgets)
        {
            page.Reset();
            page.SetActive(false);
        }
    }

    private void Refresh(bool isAnimated)
    {
        RefreshArrows();
        Reset();
        // The last page may be short: with 9 items, page index 2 leaves 9 - 8 = 1 to draw. The
        // number of item widgets in the scene is a further limit, and with no items the loop does
        // not run.
        var count = Math.Min(Math.Min(MaxItems, _totalCount - MaxItems * _currentPage), _itemWidgets.Count);
        for (var i = 0; i < count; i++)
        {
            var item = _itemWidgets[i];
            item.SetActive(true);
            // Index into props and outfits laid end to end. With 6 props, page index 1 and i = 2
            // give k = 6, which is past the props and so picks outfit 0.
            var k = MaxItems * _currentPage + i;
            if (k < _propConfigs.Count)
            {
                var prop = _propConfigs[k];
                // A prop that an owned property unlocks appears open even while its level is
                // locked; outfits follow the level alone.
                item.Setup(_context!, prop, _isLocked && !IsUnlockedByProperty(prop), isAnimated);
            }
            else
                item.Setup(_context!, _customizationConfigs[k - _propConfigs.Count], _isLocked, isAnimated);
        }
        // Grows the dots by copying the first, so at least one must exist in the scene. Copies are
        // kept for later calls, and those beyond the page count stay hidden by Reset.
        while (_pageWidgets.Count > 0 && _pageWidgets.Count < _totalPages)
        {
            var copy = Instantiate(_pageWidgets[0], _containerPages);
            copy.Reset();
            copy.SetActive(false);
            _pageWidgets.Add(copy);
        }
        for (var i = 0; i < _totalPages && i < _pageWidgets.Count; i++)
        {
            _pageWidgets[i].SetActive(true);
            _pageWidgets[i].Setup(i == _currentPage, isAnimated);
        }
    }

    /// <summary>
    /// Each side shows either its enabled or its disabled arrow, and neither when there are no
    /// pages. With a single page both sides show the disabled one.
    /// </summary>
    private void RefreshArrows()
    {
        var hasPages = _totalPages > 0;
        _buttonArrowLeftEnabled.SetActive(hasPages && _currentPage > 0);
        _buttonArrowLeftDisabled.SetActive(hasPages && _currentPage == 0);
        _buttonArrowRightEnabled.SetActive(hasPages && _currentPage < _totalPages - 1);
        _buttonArrowRightDisabled.SetActive(hasPages && _currentPage >= _totalPages - 1);
    }

    private bool IsUnlockedByProperty(PropConfig prop) => _houses?.IsPropUnlockedByProperty(prop.PropId) ?? false;
}
