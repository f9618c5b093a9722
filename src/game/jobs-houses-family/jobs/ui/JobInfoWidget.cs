/*
 * Shows one member's job and keeps it in step with the JobSystem. Setup takes the context and
 * clears the member; SetupCharacter then picks a member's system and calls Refresh, which shows
 * the job offer or the task cards by whether the profession is Undefined. While the panel is
 * enabled, events lead back into Refresh, RefreshProgress or RefreshTasks, and OnUpdate handles
 * what hangs on time and touch: the reload clock, the reload button and a reorder put off earlier.
 * Task cards move between _tasks, those in use, and _poolTasks, those hidden for reuse.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The job window's panel for one member: the professions on offer while the member has none; otherwise the
/// profession, the level bar, the job-speed boost, the time to the next reload of the tasks and the task cards.
/// </summary>
public sealed partial class JobInfoWidget : Behaviour
{
    public const string ExitTitleKey = "ui_yes_no_job_exit_title";
    public const string ExitQuestionKey = "ui_yes_no_job_exit_title_question";
    private const string ReloadUiName = "job_task_refresh";
    private const string RedrawUiName = "job_profession_refresh";
    private static readonly TimeSpan LongestShownReload = TimeSpan.FromDays(2);

    /// <summary>Before the reload's time while every task cools down: the reload brings the whole list anew.</summary>
    public const string NewTasksKey = "[ui_job_window_reload_timer]";

    /// <summary>Before it while some task may still be started: the reload brings back only the tasks done by then.</summary>
    public const string DoneTasksBackKey = "[ui_job_window_reload_timer_done]";

    /// <summary>
    /// None puts the cards in place without motion. Appear brings them in one after another. Resort
    /// slides them from their old places, but falls back to the entrance when the set of task ids
    /// has changed.
    /// </summary>
    public enum TasksAnim
    {
        None = 0,
        Appear = 1,
        Resort = 2,
    }

    [Authored]
    internal CharacterMiniAvatar _avatar = null!;

    [Authored]
    internal Image _imageProfession = null!;

    [Authored]
    internal JobProgressWidget _progressWidget = null!;

    [Authored]
    internal Label _labelReloadTimer = null!;

    /// <summary>The words before the reload's time: new tasks once every task cools, else the done ones back.</summary>
    [Authored]
    internal Label _labelReloadTitle = null!;

    [Authored]
    internal List<Label> _labelsName = [];

    [Authored]
    internal Button _buttonExit = null!;

    [Authored]
    internal Button _buttonAvatar = null!;

    [Authored]
    internal AdsPriceWidget _buttonReloadAds = null!;

    [Authored]
    internal AdsPriceWidget _buttonRefreshJobsAds = null!;

    [Authored]
    internal SceneObject _containerInfoHasJob = null!;

    [Authored]
    internal SceneObject _containerInfoNoJob = null!;

    [Authored]
    internal SceneObject _containerSelectTasks = null!;

    [Authored]
    internal SceneObject _containerSelectJobs = null!;

    [Authored]
    internal SceneObject _containerTimer = null!;

    [Authored]
    internal SceneObject _containerReload = null!;

    [Authored]
    internal SceneObject _containerRefreshJobs = null!;

    [Authored]
    internal SceneObject _containerBuff = null!;

    [Authored]
    internal Transform _containerTasks = null!;

    /// <summary>Watches the list of task cards, which keep their places while the player is at work on them.</summary>
    [Authored]
    internal TouchWatch _taskTouches = null!;

    [Authored]
    internal JobTaskWidget _prefabTask = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal BuffProgressBar _buffProgressBar = null!;

    /// <summary>
    /// Multiplied by a card's position among the active ones: at 0.02 the first card is given a
    /// delay of 0, the second 0.02 and the third 0.04.
    /// </summary>
    [Authored]
    internal float _appearStaggerStep = 0.02f;

    private IClientContext? _context;
    private JobWindow? _jobWindow;
    private CharacterData? _characterData;
    private JobModule? _jobModule;
    private JobSystem? _jobSystem;
    private ILessonGates? _roundTutorialModule;
    private UIModule? _uiModule;
    private LocalizationTools? _localizationTools;
    private bool _isBuffed;
    private bool _isCreated;
    /// <summary>
    /// Whole seconds last written to the timer label. A shown time is above zero, so -1 matches
    /// none and forces the next write.
    /// </summary>
    private long _shownReloadSeconds = -1;
    /// <summary>
    /// Which of the two titles was last written. Null differs from both answers, so the next shown
    /// timer writes its title afresh.
    /// </summary>
    private bool? _isTitleAllCooling;
    /// <summary>
    /// Hidden cards waiting for CreateTask. A card is moved, not shared, between this list and
    /// _tasks.
    /// </summary>
    private readonly List<JobTaskWidget> _poolTasks = [];
    private readonly List<JobTaskWidget> _tasks = [];
    private readonly List<JobSelectWidget> _jobSelectWidgets = [];
    /// <summary>
    /// The four observers listen between OnEnable and OnDisable, so a hidden panel does not react
    /// to their events.
    /// </summary>
    private readonly EventObserver<JobUpdatedEvent> _observerJobUpdated = new();
    private readonly EventObserver<JobNewLevelEvent> _observerJobNewLevel = new();
    private readonly EventObserver<BuffUpdatedEvent> _observerBuffUpdated = new();
    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _observerInventory = new();

    public IReadOnlyList<JobTaskWidget> Tasks => _tasks;
    public IReadOnlyList<JobSelectWidget> SelectWidgets => _jobSelectWidgets;
    public ProfessionId SelectedProfession => _jobSystem?.ProfessionId ?? ProfessionId.Undefined;
    public JobSystem? System => _jobSystem;
    public CharacterData? Character => _characterData;
    public bool IsSelectTaskActive => _containerSelectTasks.ActiveInHierarchy;
    public bool IsSelectJobActive => _containerSelectJobs.ActiveInHierarchy;

    /// <summary>How many of the professions on offer an advert unlocks, as the reports count them.</summary>
    public int AdsSelectCount
    {
        get
        {
            var count = 0;
            // Cards beyond the current offer stay in the list, hidden with their old setup, so
            // inactive ones must be skipped.
            foreach (var card in _jobSelectWidgets)
                if (card.SceneObject.ActiveSelf && card.IsAds)
                    count++;
            return count;
        }
    }

    /// <summary>
    /// Leaves the panel without a member: Refresh, RefreshProgress and RefreshTasks return at once
    /// until SetupCharacter is called.
    /// </summary>
    public void Setup(IClientContext context, JobWindow window)
    {
        EnsureCreated();
        (_context, _jobWindow) = (context, window);
        _jobModule = context.Get<JobModule>();
        _roundTutorialModule = context.Get<ILessonGates>();
        _uiModule = context.Get<UIModule>();
        _localizationTools = new LocalizationTools(context);
        _buffProgressBar.Setup(context);
        RefreshBuff();
        _buttonReloadAds.Setup(
            context,
            AdsType.Rewarded,
            Source.JobReload,
            new JobSpeedUpWindowState.TaskInfo(null, ReloadUiName, ReloadUiName, ReloadUiName)
        );
        _buttonRefreshJobsAds.Setup(
            context,
            AdsType.Rewarded,
            Source.JobRefresh,
            new JobSpeedUpWindowState.TaskInfo(null, RedrawUiName, RedrawUiName, RedrawUiName)
        );
        Reset();
        (_characterData, _jobSystem) = (null, null);
    }

    /// <summary>
    /// Needs Setup first, as without a context it returns and shows nothing.
    /// </summary>
    public void SetupCharacter(CharacterData character)
    {
        if (_context is not { } context)
            return;
        // Pools the previous member's cards, which also empties the remembered task ids, before
        // the new member's tasks are laid out.
        Reset();
        _shownReloadSeconds = -1;
        _isTitleAllCooling = null;
        _characterData = character;
        _jobSystem = _jobModule?.GetSystem(character);
        _avatar.Setup(context, character);
        foreach (var label in _labelsName)
            label.Text = character.Description.CharacterName;
        // The bar starts at the member's points, so nothing moves on a change of tab.
        if (_jobSystem is { } system)
        {
            _progressWidget.Setup(context, system.Progress.Clone(), system.Points);
            _progressWidget.ForgetProfession();
            _progressWidget.RefreshProfession(character, system.ProfessionId);
        }
        Refresh(TasksAnim.Appear);
    }

    /// <summary>
    /// Redraws the whole panel for the current member. The job and no-job containers are switched
    /// as opposites, so one pair shows at a time.
    /// </summary>
    public void Refresh(TasksAnim anim)
    {
        if (_jobSystem is not { } system || _characterData is not { } character)
            return;
        var hasJob = system.ProfessionId != ProfessionId.Undefined;
        _containerInfoHasJob.SetActive(hasJob);
        _containerSelectTasks.SetActive(hasJob);
        _containerInfoNoJob.SetActive(!hasJob);
        _containerSelectJobs.SetActive(!hasJob);
        if (hasJob)
            _imageProfession.Sprite = InventoryRegistry.Instance?.GetJobIcon(system.ProfessionId);
        else
            RebuildSelectWidgets(character);
        RefreshProgress(force: false);
        // Runs without a job too, so that cards whose tasks the system no longer lists go back to
        // the pool.
        RefreshTasks(anim);
        _layoutGroupUpdater?.ReDraw();
    }

    public void RefreshProgress(bool force)
    {
        if (_jobSystem is not { } system || _characterData is not { } character)
            return;
        // Comes before the visibility check so that a hidden bar takes on the new profession as
        // well. A change also forces the refresh of a visible bar.
        var isChanged = _progressWidget.RefreshProfession(character, system.ProfessionId);
        // A hidden bar is drawn where it stands; only a bar on screen fills, and celebrates the levels it passes.
        if (!_progressWidget.SceneObject.ActiveInHierarchy)
        {
            if (_context is { } context)
                _progressWidget.Setup(context, system.Progress.Clone(), system.Points);
            return;
        }
        _progressWidget.Refresh(system.Points, force || isChanged).Forget();
    }

    /// <summary>
    /// Fills the job cards from the current offer. The list grows when needed and does not shrink:
    /// with one card in the template, an offer of three adds two clones, and a later offer of two
    /// hides the third.
    /// </summary>
    public void RebuildSelectWidgets(CharacterData character)
    {
        if (_context is not { } context || _jobSystem is not { } system)
            return;
        if (_jobSelectWidgets.Count == 0)
            _jobSelectWidgets.AddRange(
                _containerSelectJobs.GetComponentsInChildren<JobSelectWidget>(includeInactive: true)
            );
        if (_jobSelectWidgets.Count == 0)
        {
            Log.Error("no origin JobSelectWidget under _containerSelectJobs");
            return;
        }
        var offer = Offer(system);
        // The template's first card serves as the pattern for clones, so the template must hold at
        // least one.
        var origin = _jobSelectWidgets[0];
        while (_jobSelectWidgets.Count < offer.Count)
            _jobSelectWidgets.Add(Instantiate(origin, origin.Transform.Parent));
        for (var i = 0; i < _jobSelectWidgets.Count; i++)
        {
            var card = _jobSelectWidgets[i];
            var isShown = i < offer.Count;
            card.SceneObject.SetActive(isShown);
            if (!isShown)
                continue;
            card.Setup(context, this, offer[i]);
            card.Refresh(character);
        }
        // Cards may just have been cloned into the list, so the refresh block is moved to the end
        // again.
        _containerRefreshJobs.Transform.SetAsLastSibling();
        // Held back until the job lesson is completed; with no lesson gates at all it is shown.
        _containerRefreshJobs.SetActive(_roundTutorialModule is null || _roundTutorialModule.IsJobCompleted);
    }

    /// <summary>
    /// Passes the choice to the system and redraws nothing itself; the panel refreshes on
    /// JobUpdatedEvent.
    /// </summary>
    public void OnProfessionSelected(ProfessionId profession)
    {
        if (_jobSystem is null)
        {
            Log.Error("no job system");
            return;
        }
        _jobSystem.SelectProfession(profession);
    }

    public bool IsAnyTaskNotEnoughEnergy()
    {
        // A hidden card, or one that shows no price, does not count as short of currency.
        foreach (var card in _tasks)
            if (card.SceneObject.ActiveSelf && card.IsPriceShown && !card.IsEnoughCurrency)
                return true;
        return false;
    }

    /// <summary>Every shown card stops, hides and goes back to the pool.</summary>
    public void Reset()
    {
        // Stops running animations before their cards are handed back for reuse, and drops any
        // reorder still owed.
        CancelAnimations();
        foreach (var card in _tasks)
        {
            card.Reset();
            card.SceneObject.SetActive(false);
            _poolTasks.Add(card);
        }
        _tasks.Clear();
        // With no ids remembered, the next animated refresh that has cards sees a changed set and
        // plays the entrance, not a slide.
        _lastTaskIds.Clear();
    }

    /// <summary>
    /// Takes the card that has waited longest in the pool, or clones the prefab when the pool is
    /// empty. The card joins the end of _tasks without a task, so the caller must set it up;
    /// RefreshTasks does so and then sorts.
    /// </summary>
    public JobTaskWidget CreateTask()
    {
        JobTaskWidget card;
        if (_poolTasks.Count > 0)
        {
            card = _poolTasks[0];
            _poolTasks.RemoveAt(0);
            card.SceneObject.SetActive(true);
        }
        else
        {
            card = Instantiate(_prefabTask, _containerTasks);
            card.SceneObject.SetActive(true);
        }
        _tasks.Add(card);
        return card;
    }

    protected override void OnCreate() => EnsureCreated();

    protected override void OnEnable()
    {
        _observerJobUpdated.Subscribe(_ => Refresh(TasksAnim.Resort));
        _observerJobNewLevel.Subscribe(_ => RefreshProgress(force: false));
        _observerInventory.Subscribe(update =>
        {
            // Items of other members cannot change this bar, so their updates are passed over.
            if (update.CharacterData == _characterData)
                RefreshProgress(force: false);
        });
        _observerBuffUpdated.Subscribe(update =>
        {
            if (update.Instance.Type != BuffType.JobSpeed)
                return;
            RefreshBuff();
            // Puts the cards in order and redraws them under the new boost state without moving
            // them visibly.
            RefreshTasks(TasksAnim.None);
        });
    }

    protected override void OnDisable()
    {
        CancelAnimations();
        // Unlike Reset, this stops the cards but leaves them active and in _tasks.
        foreach (var card in _tasks)
            card.Reset();
        _observerJobUpdated.Unsubscribe();
        _observerJobNewLevel.Unsubscribe();
        _observerInventory.Unsubscribe();
        _observerBuffUpdated.Unsubscribe();
    }

    protected override void OnDestroy()
    {
        _animCts?.Cancel();
        _animCts?.Dispose();
        _observerJobUpdated.Dispose();
        _observerJobNewLevel.Dispose();
        _observerInventory.Dispose();
        _observerBuffUpdated.Dispose();
    }

    protected override void OnUpdate()
    {
        // Pays off the reorder that RefreshTasks put off during a touch; that call clears the
        // flag, so it runs once.
        if (_isResortOwed && !_taskTouches.IsTouched)
            RefreshTasks(TasksAnim.Resort);
        if (_jobSystem is not { } system || _localizationTools is null)
            return;
        var reload = system.ReloadTimer;
        // Both ends are excluded: a reload already due, or one exactly 48 hours away, shows no
        // timer.
        var isTimerShown = reload > TimeSpan.Zero && reload < LongestShownReload;
        // The text is written again only when the second changes, so the frame makes no garbage.
        if (isTimerShown && (long)reload.TotalSeconds != _shownReloadSeconds)
        {
            _shownReloadSeconds = (long)reload.TotalSeconds;
            _labelReloadTimer.Text = _localizationTools.ConvertToLocalizedString(reload);
        }
        // Worked out even while the timer is hidden, because the reload button below depends on it
        // too.
        var isAllCooling = AreAllCardsCoolingDown();
        if (isTimerShown && isAllCooling != _isTitleAllCooling)
        {
            _isTitleAllCooling = isAllCooling;
            TranslatableText.Keep(_labelReloadTitle, isAllCooling ? NewTasksKey : DoneTasksBackKey);
        }
        // The lines above the cards come and go only while the player leaves the cards alone, as they push every card
        // along: a tap aimed at a card as the reload's time came in above it landed between two.
        if (_taskTouches.IsTouched)
            return;
        var isChanged = SetShown(_containerTimer, isTimerShown);
        // The system is asked about the player's reloads only once all shown cards cool down. The
        // timer need not be visible for the button to show.
        var isReloadShown = isAllCooling && system.CanReloadByPlayer();
        // The compound operator evaluates its right side even when the timer has already changed;
        // a short-circuiting "or" would leave this container stale on such a frame.
        isChanged |= SetShown(_containerReload, isReloadShown);
        if (isChanged)
            _layoutGroupUpdater?.ReDraw();
    }

    // The panel may be set up before its first showing; the template's cards and bindings are taken once.
    private void EnsureCreated()
    {
        // Both OnCreate and Setup come through here, in either order. A second pass would attach
        // the click handlers twice and take cards already in use as new ones.
        if (_isCreated)
            return;
        _isCreated = true;
        _buttonExit.Clicked += OnButtonExit;
        _buttonAvatar.Clicked += OnButtonAvatar;
        // The template's own cards enter _tasks just so that the Reset below moves them to the
        // pool, where CreateTask finds them before it clones the prefab.
        _tasks.AddRange(_containerTasks.SceneObject.GetComponentsInChildren<JobTaskWidget>(includeInactive: true));
        // Reads _jobSystem when the advert completes, so this one binding serves whichever member
        // is shown then.
        _buttonReloadAds.SetCompleteCallback(() => _jobSystem?.ReloadByPlayer());
        _buttonRefreshJobsAds.SetCompleteCallback(RedrawOffer);
        Reset();
    }

    private void RefreshBuff()
    {
        // Without a context or a buffs module the comparison gives false, and the boost is hidden.
        _isBuffed = _context?.GetGlobal<BuffsModule>()?.IsActive(BuffType.JobSpeed) == true;
        _containerBuff.SetActive(_isBuffed);
        if (_isBuffed)
            _buffProgressBar.TryShow();
    }

    private bool AreAllCardsCoolingDown()
    {
        var shown = 0;
        foreach (var card in _tasks)
        {
            if (!card.SceneObject.ActiveSelf)
                continue;
            shown++;
            if (!card.IsCooldown)
                return false;
        }
        // An empty list is not "all cooling": with no cards the answer is false, so no manual
        // reload is offered. With three shown cards, two of them cooling, the loop has already
        // answered false.
        return shown > 0;
    }

    /// <summary>
    /// Answers whether the container really changed, which lets OnUpdate redraw the layout only on
    /// such frames.
    /// </summary>
    private static bool SetShown(SceneObject container, bool isShown)
    {
        if (container.ActiveSelf == isShown)
            return false;
        container.SetActive(isShown);
        return true;
    }

    private static List<ProfessionId> Offer(JobSystem system)
    {
        // Builds a new list, so adding the advert's profession leaves the system's own collection
        // alone. That profession comes last; two regular ones and it make three cards.
        var offer = new List<ProfessionId>(system.AvailableRegularProfessions);
        if (system.AvailableAdProfession != ProfessionId.Undefined)
            offer.Add(system.AvailableAdProfession);
        return offer;
    }

    private static string OfferText(JobSystem system) =>
        string.Join(",", Offer(system).Select(profession => profession.GetMemberDescription()));

    private void RedrawOffer()
    {
        if (_jobSystem is not { } system)
            return;
        // Taken as text before the reroll, since the offer is read from the system and would
        // afterwards give the new one. The refresh count is read after it.
        var before = OfferText(system);
        system.Reroll();
        var after = OfferText(system);
        new AnalyticsEvent.JobRefresh(
            new AnalyticsEvent.JobRefresh.JobRefreshInfo(system.RefreshCount, before, after)
        ).Launch();
    }

    /// <summary>
    /// Only asks the question; the job is left in OnExitAnswered.
    /// </summary>
    private void OnButtonExit()
    {
        _uiModule?.Show<YesNoWindow>(new YesNoWindowArgs(ExitTitleKey, ExitQuestionKey, OnExitAnswered));
    }

    private void OnExitAnswered(bool isYes)
    {
        if (!isYes || _jobSystem is not { } system)
            return;
        // Profession and level are read before the job is dropped, so the report describes the job
        // being left.
        var previous = system.ProfessionId.GetMemberDescription();
        var level = system.Level;
        system.SelectProfession(ProfessionId.Undefined);
        new AnalyticsEvent.JobChange(
            new AnalyticsEvent.JobChange.JobChangeInfo(IsGet: false, previous, "", level)
        ).Launch();
    }

    private void OnButtonAvatar()
    {
        if (_characterData is { } character)
            _uiModule?.Show<CharacterStatsWindow>(new CharacterStatsWindowArgs(character));
    }
}
