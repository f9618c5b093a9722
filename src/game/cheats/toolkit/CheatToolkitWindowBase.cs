/*
 * Builds and shows the cheat menu. Subclasses or callers fill it with sections, groups and items,
 * which are recorded in lists and, once the element tree exists, also added to it, so content may
 * be registered before or after the first show. OnShow looks up the modules, attaches the tree to
 * the document's root and opens the main page. Refresh then switches pages by showing and hiding
 * elements, never by rebuilding them, and the current group id tells which page is open.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Cheats;

/// <summary>
/// A full-screen developer menu built in code: main sections with a grid of items and group buttons, one page per
/// group, and a bar with back and close. Everything added stays for the life of the window object.
/// </summary>
public abstract class CheatToolkitWindowBase : Window
{
    public const float BaseRootPaddingHorizontal = 16;
    public const float BaseRootPaddingTop = 32;
    public const float BaseRootPaddingBottom = 32;

    protected readonly Color orange = CheatToolkitStyles.Orange;
    protected readonly Color green = CheatToolkitStyles.Green;
    protected readonly Color blue = CheatToolkitStyles.Blue;
    protected readonly Color red = CheatToolkitStyles.Red;
    protected readonly Color gray = CheatToolkitStyles.Gray;
    protected readonly Color yellow = CheatToolkitStyles.Yellow;
    protected readonly Color magenta = CheatToolkitStyles.Magenta;
    protected readonly Color cyan = CheatToolkitStyles.Cyan;
    protected readonly Color black = CheatToolkitStyles.Black;

    /// <summary>
    /// When this is missing, EnsureContentAttached logs an error and the menu stays unbuilt.
    /// </summary>
    [Authored]
    internal FlexDocument _document = null!;

    /// <summary>
    /// The elements from here to the close button are null until BuildContentContainer runs, and
    /// are then kept for later shows. _contentContainer is the one tested to see whether the tree
    /// exists.
    /// </summary>
    private FlexElement? _contentContainer;
    private FlexScrollView? _scroll;
    private FlexElement? _sectionsContainer;
    private FlexElement? _itemsContainer;
    private FlexElement? _topBar;
    private FlexButton? _backButton;
    private FlexButton? _closeButton;
    /// <summary>
    /// Ids are compared ordinally, so "tests" and "Tests" are two groups.
    /// </summary>
    private readonly Dictionary<string, List<FlexElement>> _items = new(StringComparer.Ordinal);
    /// <summary>
    /// Group ids in the order they first received an item, because a dictionary promises no order
    /// of its own when the tree is built from it.
    /// </summary>
    private readonly List<string> _itemGroupOrder = [];
    private readonly Dictionary<string, FlexButton> _groups = new(StringComparer.Ordinal);
    private readonly List<MainMenuSection> _sections = [];
    /// <summary>
    /// The section that new group buttons and ungrouped items go into; it stays the same until
    /// BeginMainSection is called again.
    /// </summary>
    private MainMenuSection? _currentMainSection;
    private string _currentGroupId = "";
    /// <summary>
    /// The root whose geometry event is subscribed to, remembered so that the handler can be taken
    /// off it.
    /// </summary>
    private FlexElement? _geometryRoot;

    /// <summary>
    /// The modules are null until the first OnShow and are looked up again at each one. Those that
    /// come from the context may still be null afterwards, so check them before use.
    /// </summary>
    protected CharacterModule? _characterModule;
    protected FlowPointModule? _flowPointModule;
    protected MarkupModule? _markupModule;
    protected PropsModule? _propsModule;
    protected UserModule? _userModule;
    protected AuthenticationModule? _authenticationModule;
    protected JobModule? _jobModule;
    protected InventoryModule? _inventoryModule;
    protected CurrencyModule? _currencyModule;
    protected CameraModule? _cameraModule;
    protected AnchorsModule? _anchorsModule;
    protected RoundTutorialModule? _roundTutorialModule;
    protected GameModeChangingModule? _gameModeChangingModule;
    protected QuestModule? _questModule;
    protected ProfileModule? _profileModule;
    protected AudioModule? _audioModule;
    protected TutorialModule? _tutorialModule;

    /// <summary>The root of the menu tree.</summary>
    public FlexElement? Root => _contentContainer;

    /// <summary>The open group; empty on the main menu.</summary>
    public string CurrentGroupId => _currentGroupId;

    protected override void OnShow(IWindowArgs? args)
    {
        // Done before the content is attached, and again on every show, because the window may be
        // shown in another context than last time.
        ResolveModules();
        EnsureContentAttached();
        Refresh("");
    }

    /// <summary>Shows the menu on one page without a context, as the gallery does.</summary>
    internal void Preview(string groupId)
    {
        EnsureContentAttached();
        Refresh(groupId);
    }

    public void BeginMainSection(string? title)
    {
        title = string.IsNullOrEmpty(title) ? "General" : title;
        foreach (var section in _sections)
            if (section.Title == title)
            {
                // A title used before reopens its section, so handlers that name the same section
                // share one panel and the order of first use is kept.
                _currentMainSection = section;
                return;
            }
        var created = new MainMenuSection(title);
        _sections.Add(created);
        _currentMainSection = created;
        // Before the tree is built there is nothing to add to; BuildContentContainer adds the
        // recorded panels then.
        _sectionsContainer?.Add(created.Panel);
    }

    public void CreateGroup(string? group, Color color)
    {
        // The first declaration wins: a second one with the same id changes neither the colour nor
        // the section its button stands in.
        if (string.IsNullOrEmpty(group) || _groups.ContainsKey(group))
            return;
        // A colour with all four channels at about 0 counts as not given and becomes gray. Opaque
        // black is kept, because its alpha of 1 alone puts the sum far above the limit.
        if (color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A < 1e-10f)
            color = CheatToolkitStyles.Gray;
        EnsureMainSection();
        var id = group;
        var button = new FlexButton(group, () => Refresh(id)) { Name = "group " + group };
        CheatToolkitStyles.ApplyMainMenuGroupButtonStyle(button, color);
        // Just under half the width, so that two buttons fit in a row of the wrapping grid.
        button.Style.Width = FlexLength.Percent(48);
        _currentMainSection!.Grid.Add(button);
        _groups[group] = button;
    }

    public void Create(string? group, string title, Color color, Action? action)
    {
        // The click goes through OnItemButtonClicked, so the window closes after the action; group
        // buttons call Refresh instead and keep it open.
        var button = new FlexButton(title, () => OnItemButtonClicked(action)) { Name = title };
        if (string.IsNullOrEmpty(group))
        {
            // Without a group the button goes straight onto the main menu, in the current section.
            EnsureMainSection();
            CheatToolkitStyles.ApplyMainMenuItemButtonStyle(button, color);
            button.Style.Width = FlexLength.Percent(48);
            _currentMainSection!.Grid.Add(button);
            return;
        }
        CheatToolkitStyles.ApplyCategoryButtonStyle(button, color);
        AddToGroup(group, button);
    }

    public void AddCustomContent(string? group, FlexElement element)
    {
        if (string.IsNullOrEmpty(group))
        {
            EnsureMainSection();
            _currentMainSection!.Grid.Add(element);
            return;
        }
        AddToGroup(group, element);
    }

    public void CreateLabel(string? group, string text, Color color)
    {
        var label = new FlexLabel(text);
        label.Style.TextColor = color;
        label.Style.WrapText = true;
        label.Style.Italic = true;
        label.Style.FontSize = 26;
        label.Style.Margin = new FlexEdges(8, 4, 4, 4);
        AddCustomContent(group, label);
    }

    /// <summary>
    /// Opens the page of a group, or the main menu for null or an empty id. An id without items
    /// gives an empty page with only the bar, from which back returns to the main menu.
    /// </summary>
    public void Refresh(string? groupId)
    {
        // The tree is missing if the document could not be used, and the lines below rely on it.
        if (_contentContainer is null)
            return;
        groupId ??= "";
        _currentGroupId = groupId;
        var onMain = groupId.Length == 0;
        _backButton!.Style.Display = !onMain;
        _sectionsContainer!.Style.Display = onMain;
        _itemsContainer!.Style.Display = !onMain;
        // All groups' items share one container, so each is shown or hidden by its group. An item
        // added while its page is closed is visible in itself until the next Refresh, but its
        // container is hidden on the main menu.
        foreach (var (group, items) in _items)
        {
            var shown = string.Equals(group, groupId, StringComparison.Ordinal);
            foreach (var item in items)
                item.Style.Display = shown;
        }
        // The pages share one scroll view, so without this a new page would open at the last one's
        // position.
        _scroll!.ScrollOffset = Vector2.Zero;
    }

    public void Close() => UIModule.DirectlyHide(this);

    public void OnItemButtonClicked(Action? action)
    {
        // The action runs while the window is still open, and an exception from it leaves the
        // window open. An action that only starts asynchronous work returns at once, so the window
        // closes before that work ends.
        action?.Invoke();
        Close();
    }

    /// <summary>The texts of a group's buttons and labels, in order; for tools and tests.</summary>
    internal IReadOnlyList<FlexElement> ItemsOf(string group) => _items.TryGetValue(group, out var items) ? items : [];

    internal IReadOnlyList<MainMenuSection> Sections => _sections;

    internal FlexScrollView? Scroll => _scroll;

    internal IReadOnlyDictionary<string, FlexButton> Groups => _groups;

    protected void EnsureMainSection()
    {
        // Lets items be added without naming a section first; they then go under "General".
        if (_currentMainSection is null)
            BeginMainSection("General");
    }

    private void AddToGroup(string group, FlexElement element)
    {
        // Makes sure the group has a button to reach it by. A group already declared keeps its
        // colour; a new one gets gray, since the default colour counts as not given.
        CreateGroup(group, default);
        element.Style.Width = FlexLength.Percent(100);
        // Skipped before the tree exists; the list below keeps the element until
        // BuildContentContainer adds it.
        _itemsContainer?.Add(element);
        if (!_items.TryGetValue(group, out var list))
        {
            _items[group] = list = [];
            _itemGroupOrder.Add(group);
        }
        list.Add(element);
    }

    /// <summary>
    /// Needs the window's context, so Preview leaves it out and the modules stay as they were.
    /// </summary>
    private void ResolveModules()
    {
        _flowPointModule = Context.Get<FlowPointModule>();
        _characterModule = Context.Get<CharacterModule>();
        _markupModule = Context.Get<MarkupModule>();
        _propsModule = Context.Get<PropsModule>();
        _cameraModule = Context.Get<CameraModule>();
        _anchorsModule = Context.Get<AnchorsModule>();
        _roundTutorialModule = Context.Get<RoundTutorialModule>();
        _gameModeChangingModule = Context.Get<GameModeChangingModule>();
        _jobModule = Context.Get<JobModule>();
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _currencyModule = Context.GetGlobal<CurrencyModule>();
        _userModule = Context.GetGlobal<UserModule>();
        _profileModule = Context.GetGlobal<ProfileModule>();
        _questModule = Context.GetGlobal<QuestModule>();
        _audioModule = Context.GetGlobal<AudioModule>();
        _tutorialModule = Context.GetGlobal<TutorialModule>();
        _authenticationModule = Context.GetGlobal<AuthenticationModule>();
    }

    private void EnsureContentAttached()
    {
        // Both checks return before anything is built, so on a first show the later Refresh finds
        // no tree and does nothing.
        if (_document == null)
        {
            Log.Error("[cheats] UI document is not assigned on " + GetType().Name);
            return;
        }
        if (_document.Root is not { } root)
        {
            Log.Error("[cheats] UI document root element is missing on " + GetType().Name);
            return;
        }
        if (_contentContainer is null)
            BuildContentContainer();
        // The tree is reused from show to show and may still hang under an earlier root, so it is
        // detached before the current root is emptied and takes it in.
        _contentContainer!.RemoveFromParent();
        root.Clear();
        CheatToolkitStyles.ApplyRootStyle(root);
        root.Add(_contentContainer);
        // Unsubscribes before subscribing again, so that repeated shows on the same root don't
        // stack up handlers and an old root no longer triggers this window.
        if (_geometryRoot is not null)
            _geometryRoot.GeometryChanged -= ApplySafeAreaPadding;
        _geometryRoot = root;
        root.GeometryChanged += ApplySafeAreaPadding;
        // Applied at once as well, for a root that already has its layout and may not report a
        // change.
        ApplySafeAreaPadding();
    }

    private void BuildContentContainer()
    {
        _contentContainer = new FlexElement { Name = "cheat menu" };
        _contentContainer.Style.Grow = 1;
        _contentContainer.Style.Direction = FlexDirection.Column;
        BuildTopBar();
        _scroll = new FlexScrollView { Name = "scroll" };
        CheatToolkitStyles.ApplyScrollViewStyle(_scroll);
        _sectionsContainer = new FlexElement { Name = "sections" };
        _sectionsContainer.Style.Shrink = 0;
        _itemsContainer = new FlexElement { Name = "items" };
        _itemsContainer.Style.Shrink = 0;
        _scroll.Content.Add(_sectionsContainer);
        _scroll.Content.Add(_itemsContainer);
        // The bar is a sibling of the scroll view and not part of its content, so back and close
        // stay in place while the page scrolls.
        _contentContainer.Add(_topBar!);
        _contentContainer.Add(_scroll);
        // Sections and items registered before the tree existed are added now, in the order they
        // were recorded.
        foreach (var section in _sections)
            _sectionsContainer.Add(section.Panel);
        foreach (var group in _itemGroupOrder)
        foreach (var item in _items[group])
            _itemsContainer.Add(item);
    }

    private void BuildTopBar()
    {
        _topBar = new FlexElement { Name = "top bar" };
        _topBar.Style.Direction = FlexDirection.Row;
        _topBar.Style.Shrink = 0;
        _topBar.Style.Margin = new FlexEdges(0, 0, 12, 0);
        _backButton = new FlexButton("<  back", () => Refresh("")) { Name = "back" };
        CheatToolkitStyles.ApplyMainMenuItemButtonStyle(_backButton, CheatToolkitStyles.Gray);
        _backButton.Style.Grow = 1;
        _closeButton = new FlexButton("close  x", Close) { Name = "close" };
        CheatToolkitStyles.ApplyMainMenuItemButtonStyle(_closeButton, CheatToolkitStyles.Red);
        _closeButton.Style.Grow = 1;
        _topBar.Add(_backButton);
        _topBar.Add(_closeButton);
    }

    /// <summary>
    /// Pads the root so that the menu keeps clear of the screen's unsafe edges. The safe area is in
    /// screen pixels and the layout has its own units, so each inset is taken as a share of the
    /// screen and multiplied by the layout's size. With a screen 2000 high, a safe area from 60 to
    /// 1900 and a layout 1000 high, the top inset is 1000 * (1 - 0.95) = 50, which beats the base
    /// of 32.
    /// </summary>
    private void ApplySafeAreaPadding()
    {
        if (_geometryRoot is not { } root)
            return;
        var (w, h) = (root.LayoutRect.Width, root.LayoutRect.Height);
        var (sw, sh) = (Screen.Width, Screen.Height);
        // Before the first layout the sizes can be 0, which would give a division by zero or
        // useless insets; the padding then stays as it was.
        if (sw < 1 || sh < 1 || w <= 0 || h <= 0)
            return;
        var safe = Screen.SafeArea;
        root.Style.Padding = new FlexEdges(
            MathF.Max(BaseRootPaddingTop, h * (1 - (safe.Height + safe.Y) / sh)),
            MathF.Max(BaseRootPaddingHorizontal, w * (1 - (safe.Width + safe.X) / sw)),
            BaseRootPaddingBottom,
            MathF.Max(BaseRootPaddingHorizontal, w * safe.X / sw)
        );
    }

    /// <summary>A main-menu section: a panel with a title and a grid.</summary>
    public sealed class MainMenuSection
    {
        /// <summary>
        /// The title is kept as given, since BeginMainSection compares it exactly; only the label
        /// shows it in capitals. The panel isn't attached to the menu here; the window does that.
        /// </summary>
        public MainMenuSection(string title)
        {
            Title = title;
            Panel = new FlexElement { Name = "section " + title };
            CheatToolkitStyles.ApplySectionPanelStyle(Panel);
            var label = new FlexLabel(title.ToUpperInvariant());
            CheatToolkitStyles.ApplySectionTitleStyle(label);
            Panel.Add(label);
            Grid = new FlexElement { Name = "grid" };
            CheatToolkitStyles.ApplySectionGridStyle(Grid);
            Panel.Add(Grid);
        }

        public string Title { get; }
        public FlexElement Panel { get; }
        public FlexElement Grid { get; }
    }
}
