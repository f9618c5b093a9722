/*
 * Keeps a pool of tab buttons in step with the family's characters and reports the chosen one to
 * the JobWindow. Setup fetches the modules, fills the tabs and draws their markers; Select then
 * moves the highlight and calls the window's OnTabSelected. A tab's index is its position in both
 * the pool and the character list, so the two must keep the same order. While enabled, the row
 * redraws the markers on each JobUpdatedEvent.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The row of tabs on the job window, one for every adult of the family.</summary>
public sealed class JobTabsWidget : Behaviour
{
    [Authored]
    internal JobTabButton _originButton = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    private readonly List<JobTabButton> _tabs = [];
    private readonly EventObserver<JobUpdatedEvent> _observerJobUpdated = new();
    private IClientContext? _context;
    private ProfileModule? _profileModule;
    private JobModule? _jobModule;
    private ILessonGates? _roundTutorialModule;
    private JobWindow? _window;

    public IReadOnlyList<JobTabButton> Tabs => _tabs;

    public void Setup(IClientContext context, JobWindow window)
    {
        (_context, _window) = (context, window);
        _profileModule = context.GetGlobal<ProfileModule>();
        _jobModule = context.Get<JobModule>();
        _roundTutorialModule = context.Get<ILessonGates>();
        // Refreshed before the markers are drawn below, since they are read from this module.
        _jobModule?.Refresh();
        SetupTabs(_profileModule.GetFamilyCharacters(CharacterType.Character));
        RefreshAllNotifications();
        // The row stays hidden until the job lesson is completed; without a lesson module it is
        // shown at once.
        SceneObject.SetActive(_roundTutorialModule is null || _roundTutorialModule.IsJobCompleted);
    }

    public void SetupTabs(IReadOnlyList<CharacterData> characters)
    {
        if (_context is not { } context)
            return;
        // The authored button serves as the first tab and as the template for the copies, so it
        // must enter the pool before any copy is made.
        if (_tabs.Count == 0)
            _tabs.Add(_originButton);
        while (_tabs.Count < characters.Count)
            _tabs.Add(Instantiate(_originButton, _originButton.Transform.Parent));
        // Surplus tabs are hidden rather than destroyed. With four tabs and two characters, tabs 2
        // and 3 are switched off and keep their old data, so code that reads a tab's character
        // should check that it is active.
        for (var i = 0; i < _tabs.Count; i++)
        {
            var isShown = i < characters.Count;
            _tabs[i].SceneObject.SetActive(isShown);
            if (isShown)
                _tabs[i].Setup(context, this, i, characters[i]);
        }
        _groupUpdater?.ReDraw();
    }

    public void Select(int index)
    {
        // Each tab is told its state, which clears the former choice. An index outside the pool,
        // such as -1, leaves no tab selected and does not call the window.
        for (var i = 0; i < _tabs.Count; i++)
            _tabs[i].SetSelected(i == index);
        if (index >= 0 && index < _tabs.Count && _tabs[index].Character is { } character)
            _window?.OnTabSelected(character);
    }

    /// <summary>Selects the tab of the character, or the first tab when it has none.</summary>
    public void Select(CharacterBehaviour? character)
    {
        var data = character?.CharacterData;
        for (var i = 0; i < _tabs.Count; i++)
        {
            // The active check skips hidden tabs, which may still hold a character from an earlier
            // fill.
            if (data is not null && _tabs[i].SceneObject.ActiveSelf && _tabs[i].Character == data)
            {
                Select(i);
                return;
            }
        }
        Select(0);
    }

    public void RefreshAllNotifications()
    {
        // Null before Setup, or if the context has no job module; the markers then stay as they
        // are.
        if (_jobModule is not { } jobs)
            return;
        foreach (var tab in _tabs)
            if (tab.SceneObject.ActiveSelf && tab.Character is { } character)
                tab.RefreshNotification(jobs.GetNotificationType(character));
    }

    protected override void OnEnable() => _observerJobUpdated.Subscribe(_ => RefreshAllNotifications());

    protected override void OnDisable() => _observerJobUpdated.Unsubscribe();

    protected override void OnDestroy() => _observerJobUpdated.Dispose();
}
