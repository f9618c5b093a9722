using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The round's scripted onboarding: holds one of every lesson in a fixed priority list, chains them by their
/// configured order indices and runs at most one at a time whenever the round asks it to check. It also records the
/// controls that lessons point at, and answers the gates through which the round hides features until the player
/// has been shown them.
/// </summary>
public sealed partial class RoundTutorialModule : IClientContextModule, IQuestRewardLesson
{
    /// <summary>Logged, with the lesson's name, as a lesson retires without running, being outgrown.</summary>
    public const string RetiredLog = "[tutorial] outgrown, set tutorial completed: ";

    /// <summary>Logged as a confirmed window hands the screen on to the lessons.</summary>
    public const string HandedOnLog = "[tutorial] the screen is handed on to the lessons";

    private readonly List<TutorialScenarioBase> _scenarios = [];
    private readonly Dictionary<TutorialScenarioBase, TutorialScenarioBase> _predecessors = [];
    private readonly Dictionary<TutorialAnchorType, (Button? Button, RectTransform? Transform)> _anchors = [];

    private IClientContext? _context;
    private InterfaceModule? _interfaceModule;
    private TutorialData? _tutorialData;
    private ExperienceLevelModule? _experienceLevelModule;
    private BuildingRestorationModule? _restorationModule;
    private TutorialConfig _tutorialConfig = new();
    private TutorialScenarioBase? _activeScenario;
    private Task? _activeCourse;
    private CancellationTokenSource? _cts;
    private bool _isEnabled;
    private bool _isWelcomeCompletedCache;
    private bool _isHandedOn;

    // The lesson that stood down for a press made before it showed, until it starts again.
    private TutorialScenarioBase? _stoodDown;

    // A lesson also waits for a quest's activity to end: the activity holds the character that lessons lead, and the
    // quest's result comes next, over whatever a lesson would point at.
    public RoundTutorialModule() =>
        IsInterfaceReady = () =>
            _interfaceModule is { } screen
            && screen.IsInterfaceReadyForShowing(_isHandedOn)
            && !screen.IsQuestProcessing();

    /// <summary>Every lesson of the round, in the order a check considers them.</summary>
    public IReadOnlyList<TutorialScenarioBase> Scenarios => _scenarios;

    /// <summary>
    /// Whether the round's interface is free for a lesson; the round's own interface module answers, and without one
    /// nothing is ever free. Settable for a round that runs without its windows.
    /// </summary>
    internal Func<bool> IsInterfaceReady { get; set; }

    public void Setup(IClientContext context)
    {
        _context = context;
        _interfaceModule = context.Get<InterfaceModule>();
        _tutorialData = context.GetGlobal<ProfileModule>()?.Tutorial;
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        _restorationModule = context.Get<BuildingRestorationModule>();
        _tutorialConfig = context.GetCommonConfig()?.Tutorial ?? new TutorialConfig();
        context.AddDisposable(new EventObserver<TutorialAnchorEvent>(OnAnchor));
        context.AddDisposable(new EventObserver<InventoryPropsUpdatedEvent>(OnInventoryPropsUpdated));
        context.AddDisposable(new EventObserver<GameModeChangedEvent>(OnGameModeChanged));
        context.AddDisposable(new EventObserver<RoundTutorialCompletedEvent>(_ => StopCompletedScenario()));
        Window.SteppedBackChanged += StandDownForPress;
        context.AddDisposable(Disposable.Create(() => Window.SteppedBackChanged -= StandDownForPress));
    }

    public Task Load()
    {
        // A developer's house is for building, not for lessons; a context that is no round has none either.
        if (_context is RoundContext { RoundType: not RoundType.DeveloperHouse } round)
            LoadScenarios(CreateScenarios(round));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        StopPointingAtMeal();
        var cts = _cts;
        _cts = null;
        cts?.Cancel();
        if (_activeScenario is { } active)
        {
            active.Reset();
            _activeScenario = null;
        }
        return Task.CompletedTask;
    }

    /// <summary>Takes the round's lessons, in priority order, and chains them by their order indices.</summary>
    internal void LoadScenarios(IEnumerable<TutorialScenarioBase> scenarios)
    {
        _scenarios.Clear();
        _scenarios.AddRange(scenarios);
        BuildOrderChain();
        _isEnabled = true;
        _isWelcomeCompletedCache = false;
    }

    // The lessons in the order in which a check offers them.
    private static List<TutorialScenarioBase> CreateScenarios(RoundContext round) =>
        [
            new TutorialCameraScenario(round),
            new TutorialFixToiletScenario(round),
            new TutorialRestoreBathFloorScenario(round),
            new TutorialRestoreBathWallScenario(round),
            new TutorialRestoreBathShowerScenario(round),
            new TutorialRestoreBathRoomScenario(round),
            new TutorialPresentQuestScenario(round),
            new TutorialBathBuyScenario(round),
            new TutorialRestoreBathBathScenario(round),
            new TutorialUseBathScenario(round),
            new TutorialUseToiletScenario(round),
            new TutorialFurnishBathRoomSoftScenario(round),
            new TutorialTidyBedroomHardScenario(round),
            new TutorialTidyBedroomSoftScenario(round),
            new TutorialQuestTaskScenario(round),
            new TutorialBoxCleaningScenario(round),
            new TutorialShowerBuyScenario(round),
            new TutorialShowerUseScenario(round),
            new TutorialBedSellBuyScenario(round),
            new TutorialChangeCharacterScenario(round),
            new TutorialSimpleMissionsScenario(round),
            new TutorialCalendarMissionsScenario(round),
            new TutorialJobScenario(round),
            new TutorialDresserBuyScenario(round),
            new TutorialClosetUseMenuScenario(round),
            new TutorialClosetUsePropScenario(round),
            new TutorialGuestVisitScenario(round),
            new TutorialGuestPartyScenario(round),
            new TutorialHousePreviewScenario(round),
            new TutorialPartyInviteScenario(round),
            new TutorialPartyPresentScenario(round),
            new TutorialHousePurchaseScenario(round),
            new TutorialSecondHousePurchaseScenario(round),
            new TutorialSliderQuestionScenario(round),
            new TutorialInventoryNavigationScenario(round),
        ];

    // Each chained lesson waits for the one with the next lower index. Equal indices chain in list order.
    private void BuildOrderChain()
    {
        _predecessors.Clear();
        var chained = _scenarios
            .Select(scenario => (Scenario: scenario, Index: scenario.GetOrderIndex()))
            .Where(entry => entry.Index >= 1)
            .OrderBy(entry => entry.Index)
            .Select(entry => entry.Scenario)
            .ToList();
        for (var i = 1; i < chained.Count; i++)
            _predecessors[chained[i]] = chained[i - 1];
    }

    // A lesson the player has got ahead of does not wait for its turn: it meets her where she is.
    private bool IsOrderSatisfied(TutorialScenarioBase scenario) =>
        IsReachedByChain(scenario) || scenario.IsPlayerAhead;

    // Each lesson before it is done, so that one done ahead of its turn brings none of those after it forward.
    private bool IsReachedByChain(TutorialScenarioBase scenario) =>
        scenario.GetOrderIndex() <= 0
        || !_predecessors.TryGetValue(scenario, out var predecessor)
        || (predecessor.IsCompleted() && IsReachedByChain(predecessor));

    /// <summary>Cutscenes hold the lessons that prop changes and mode switches would offer while they play.</summary>
    public void Enable() => _isEnabled = true;

    public void Disable() => _isEnabled = false;

    /// <summary>
    /// Starts the first lesson that is switched on, pending, next in its chain and ready, when the interface is free
    /// and no finished stage waits for its reward. True when it started one.
    /// </summary>
    public bool CheckTutorials()
    {
        // A finished stage is celebrated and paid before the next lesson takes the screen, however soon after the
        // last piece the lesson is asked for.
        if (_restorationModule?.PendingRewardRoom is not null)
            return false;
        if (_activeScenario is { } active && !GivesWayToPlayerAhead(active))
            return false;
        // The lessons the player has got ahead of come first, so that those before them in the list, which may lead
        // her for as long as a room's stage lasts, do not keep her waiting for what she is at now.
        foreach (var scenario in _scenarios.Where(scenario => scenario.IsPlayerAhead).Concat(_scenarios))
        {
            if (scenario.GetOrderIndex() < 0 || scenario.IsCompleted() || !IsOrderSatisfied(scenario))
                continue;
            if (RetireIfOutgrown(scenario))
                continue;
            if (!scenario.CanStart())
            {
                PointAtHoldingMeal(scenario);
                continue;
            }
            if (!IsInterfaceReady() || IsAwayForPress(scenario))
                return false;
            if (PresentPendingStarLevel())
                return true;
            StartScenario(scenario);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Stops the running lesson when it has left the house to the player, as one that stays with her through a room's
    /// stage, and a lesson she has got ahead of may start: that one teaches what she is at now, and the stopped one
    /// comes again once it is over. A lesson she is ahead of that has nothing left to teach retires meanwhile.
    /// </summary>
    private bool GivesWayToPlayerAhead(TutorialScenarioBase active)
    {
        if (!active.IsHouseLeftToPlayer)
            return false;
        foreach (var scenario in _scenarios)
        {
            if (
                scenario == active
                || !scenario.IsPlayerAhead
                || scenario.GetOrderIndex() < 0
                || scenario.IsCompleted()
                || RetireIfOutgrown(scenario)
                || !scenario.CanStart()
            )
                continue;
            Log.Info(
                $"[tutorial] {active.GetType().Name} gives way to {scenario.GetType().Name}, the player being ahead"
            );
            Stop(active);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Checks the lessons as a window that the player confirms hands the screen on to them, as the star road does:
    /// the next lesson follows that confirm without waiting for the player to come to rest.
    /// </summary>
    public bool CheckTutorialsHandedOn()
    {
        Log.Info(HandedOnLog);
        _isHandedOn = true;
        try
        {
            return CheckTutorials();
        }
        finally
        {
            _isHandedOn = false;
        }
    }

    // A star level reached during the lesson that has just ended is presented before the next one begins, as the
    // round's presentations order them: lessons that hand on to each other at once would otherwise hold it back until
    // the chain pauses, minutes later. The road's closing checks the lessons again.
    private bool PresentPendingStarLevel() => _experienceLevelModule?.HandlePendingRewards(force: false) ?? false;

    /// <summary>The first lesson of the given kind, or none.</summary>
    public T? Get<T>()
        where T : TutorialScenarioBase
    {
        foreach (var scenario in _scenarios)
        {
            if (scenario is T found)
                return found;
        }
        return null;
    }

    /// <summary>Starts the lesson of the given kind when it may run, ignoring the chain and the interface.</summary>
    public bool TryStart<T>()
        where T : TutorialScenarioBase
    {
        if (
            IsScenarioHandling
            || Get<T>() is not { } scenario
            || scenario.IsCompleted()
            || RetireIfOutgrown(scenario)
            || !scenario.CanStart()
        )
            return false;
        StartScenario(scenario);
        return true;
    }

    // A retired lesson is done as much as one that ran to its end, and whatever waits for it, as the head-up buttons
    // it opens, hears so at once: without the word they stayed hidden until the round was loaded again.
    private static bool RetireIfOutgrown(TutorialScenarioBase scenario)
    {
        if (!scenario.IsOutgrown())
            return false;
        scenario.Retire();
        new RoundTutorialCompletedEvent().Launch();
        return true;
    }

    /// <summary>Whether the lesson of the given kind is switched on, pending, next in its chain and ready.</summary>
    public bool CanStart<T>()
        where T : TutorialScenarioBase => Get<T>() is { } scenario && IsDue(scenario);

    /// <summary>
    /// Whether any lesson is switched on, pending, next in its chain and ready: one starts as soon as the interface is
    /// free.
    /// </summary>
    public bool IsAnyLessonDue => _scenarios.Exists(IsDue);

    private bool IsDue(TutorialScenarioBase scenario) =>
        scenario.GetOrderIndex() >= 0 && !scenario.IsCompleted() && IsOrderSatisfied(scenario) && scenario.CanStart();

    /// <summary>Starts a lesson at once, whatever its conditions, replacing a running one; for the developer tools.</summary>
    public bool StartDebugScenario(TutorialScenarioBase? scenario)
    {
        if (scenario is null)
            return false;
        StartScenario(scenario);
        return true;
    }

    /// <summary>Starts the first lesson of the given kind at once, without any test.</summary>
    public void StartDebug<T>()
        where T : TutorialScenarioBase
    {
        if (Get<T>() is { } scenario)
            StartScenario(scenario);
    }

    // A lesson comes by itself, though a press's work starts it, as the star road's OK that hands the screen on: held
    // unseen as it readies its first step, it lets a tap on a head-up button go to that button, and stands back for
    // what the tap opens.
    private void StartScenario(TutorialScenarioBase scenario) => EventSystem.ByItself(() => Run(scenario).Forget());

    private async Task Run(TutorialScenarioBase scenario)
    {
        _stoodDown = null;
        _cts?.Cancel();
        var own = new CancellationTokenSource();
        _cts = own;
        var ct = own.Token;
        Log.Info($"[tutorial] start {scenario.GetType().Name}");
        if (_activeScenario is { } replaced)
            replaced.Reset();
        _activeScenario = scenario;
        RunNumber++;
        try
        {
            var course = scenario.Start(ct);
            _activeCourse = course;
            await course;
            new RoundTutorialCompletedEvent().Launch();
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.Error($"[tutorial] {exception}");
        }
        if (_cts != own)
            return;
        // Reset while still active, so that nothing its reset sets off can start another lesson in between.
        if (_activeScenario == scenario)
        {
            scenario.Reset();
            _activeScenario = null;
        }
        if (_cts != own || ct.IsCancellationRequested)
            return;
        _isWelcomeCompletedCache = false;
        // Only a lesson that got done hands on to the next one at once: one that gave up without waiting would
        // otherwise be offered again straight away, without end. It comes up again at the round's next check.
        if (!scenario.IsCompleted())
            return;
        if (scenario.IsEndedByHandingOn)
            CheckTutorialsHandedOn();
        else
            CheckTutorials();
    }

    /// <summary>
    /// Stops the running lesson once it has been completed from outside, as the developer tools complete every lesson:
    /// left running, it would go on pointing at what it teaches, over whatever the player does next.
    /// </summary>
    private void StopCompletedScenario()
    {
        if (_activeScenario is not { } active || !active.IsCompleted() || _activeCourse is not { IsCompleted: false })
            return;
        Log.Info($"[tutorial] {active.GetType().Name} completed while running, stopped");
        Stop(active);
    }

    /// <summary>
    /// Stops the running lesson when its hold, before anything of it showed, steps back for a press: the press went to
    /// the control the player saw, and the lesson, going on out of sight, would end the activity of the character it
    /// leads and point as soon as what the press opened had gone, in place of what the press was for, as a quest that
    /// the tasks button opens once its character is free. It comes again, from its start, at the round's next check,
    /// once the player is free.
    /// </summary>
    private void StandDownForPress()
    {
        if (_activeScenario is not { IsHoldSteppedBack: true } active)
            return;
        Log.Info($"[tutorial] {active.GetType().Name} stands down for a press made before it showed");
        Stop(active);
        _stoodDown = active;
    }

    // A lesson that stood down for a press comes again only once its shade, which stepped back for that press, is
    // back: until then the player is in what the press opened, as the menu of the very piece the lesson was about to
    // point at, and the lesson would shade it and point past it at the piece's marker.
    private bool IsAwayForPress(TutorialScenarioBase scenario) =>
        ReferenceEquals(scenario, _stoodDown) && scenario.IsShadeSteppedBack;

    private void Stop(TutorialScenarioBase active)
    {
        var cts = _cts;
        _cts = null;
        cts?.Cancel();
        active.Reset();
        _activeScenario = null;
        _activeCourse = null;
    }

    /// <summary>The control last announced for a kind of target, or none.</summary>
    public (Button? Button, RectTransform? Transform) GetAnchor(TutorialAnchorType anchorType) =>
        _anchors.TryGetValue(anchorType, out var anchor) ? anchor : (null, null);

    private void OnAnchor(TutorialAnchorEvent e) => _anchors[e.Type] = (e.Button, e.Transform);

    private void OnInventoryPropsUpdated(InventoryPropsUpdatedEvent _)
    {
        if (_isEnabled)
            CheckTutorials();
    }

    private void OnGameModeChanged(GameModeChangedEvent e)
    {
        if (_isEnabled && e.Mode == GameModeChangingModule.Mode.Live)
            CheckTutorials();
    }

    /// <summary>
    /// Set while a lesson holds the next quest reward window as its own: whether that window leads on with its "Next"
    /// button. The window takes this as it opens, so that it lays itself out once, rather than a moment later under the
    /// finger of a player already reaching for its button.
    /// </summary>
    public bool? LessonRewardShowsNext { get; set; }

    /// <summary>Whether a lesson is running.</summary>
    public bool IsScenarioHandling => _activeScenario is not null;

    /// <summary>
    /// Counts the lessons started in this round; the one running now, if one is, has the last number.
    /// </summary>
    public int RunNumber { get; private set; }

    /// <summary>Whether the lesson of that kind is the one running now.</summary>
    public bool IsRunning<T>()
        where T : TutorialScenarioBase => _activeScenario is T;

    /// <summary>Whether the running lesson holds the camera still.</summary>
    public bool IsCameraMoveDisabled => _activeScenario is { IsCameraMoveDisabled: true };

    /// <summary>Whether no lesson runs, or the running one has left the house to the player for now.</summary>
    public bool IsHouseLeftToPlayer => _activeScenario is null or { IsHouseLeftToPlayer: true };

    /// <summary>
    /// Whether what the player earns may be presented now as far as the lessons go: no lesson runs, the running one has
    /// left the house to the player, or it shows nothing and only waits for what the player set going in the house.
    /// </summary>
    public bool IsFreeForCelebration => IsHouseLeftToPlayer || _activeScenario is { IsOnlyAwaitingPlayer: true };

    /// <summary>
    /// Whether the running lesson has the screen under its shade or its blocker, so that a window coming by itself
    /// would stand greyed under it and be carried along wherever the lesson leads: not one that has left the house to
    /// the player, nor one that holds the next quest result as its own and waits for it.
    /// </summary>
    public bool IsScreenHeld =>
        _activeScenario is { IsHouseLeftToPlayer: false, IsHoldingScreen: true } && LessonRewardShowsNext is null;

    /// <summary>Whether the running lesson shows the player where to tap or drag, the rest of the screen shaded.</summary>
    public bool IsPointing => _activeScenario is { IsPointing: true };

    /// <summary>The kind of the lesson running, for the log; empty when none runs.</summary>
    public string RunningName => _activeScenario?.GetType().Name ?? "";

    /// <summary>
    /// Whether the player is through the welcome of the game: by stars, or by a completed lesson at or past the
    /// welcome's place in the chain. Once true it stays so until the next lesson ends.
    /// </summary>
    public bool IsWelcomeCompleted
    {
        get
        {
            if (_isWelcomeCompletedCache)
                return true;
            var isCompleted = Stars >= _tutorialConfig.WelcomeCompletedStars;
            if (!isCompleted)
            {
                var threshold = Math.Max(1, _tutorialConfig.WelcomeCompletedOrderIndex);
                foreach (var scenario in _scenarios)
                {
                    // Only where the chain has got to: a lesson done ahead of its turn leaves the features that the
                    // welcome opens for the lessons before it to bring.
                    if (scenario.GetOrderIndex() >= threshold && scenario.IsCompleted() && IsReachedByChain(scenario))
                    {
                        isCompleted = true;
                        break;
                    }
                }
            }
            _isWelcomeCompletedCache = isCompleted;
            return isCompleted;
        }
    }

    private int Stars => _experienceLevelModule?.Stars ?? 0;

    /// <summary>Whether the quest task button of the head-up layer may show.</summary>
    public bool CanShowQuestButton => _tutorialData?.IsPresentQuestCompleted == true || IsWelcomeCompleted;

    /// <summary>Whether the restoration may show its stickers and panel and move the rooms on.</summary>
    public bool CanShowRestorationStickers => _tutorialData?.IsFixToiletCompleted == true || IsWelcomeCompleted;

    /// <summary>Whether the family's needs run down and their panel shows.</summary>
    public bool CanCharacterRecuperationWork => _tutorialData?.IsUseBathCompleted == true || IsWelcomeCompleted;

    /// <summary>Whether design mode, its selection and the shop may be used.</summary>
    public bool CanShowDesign => _tutorialData?.IsBathBuyCompleted == true || IsWelcomeCompleted;

    /// <summary>Whether the player has been shown how to switch between family members.</summary>
    public bool IsCharacterChangeCompleted => _tutorialData?.IsCharacterChangeCompleted == true;

    /// <summary>Whether the player has been shown the jobs.</summary>
    public bool IsJobCompleted => _tutorialData?.IsJobCompleted == true;

    /// <summary>
    /// Whether the lessons of the first house are behind the player: the last of the chain is done, or there is none.
    /// The lessons of later features wait for it, so that none of them cuts into the chain.
    /// </summary>
    public bool IsChainCompleted =>
        _scenarios.Where(scenario => scenario.GetOrderIndex() >= 1).MaxBy(scenario => scenario.GetOrderIndex())
            is not { } last
        || last.IsCompleted();

    /// <summary>Whether the player has been shown the simple missions.</summary>
    public bool IsSimpleMissionCompleted => _tutorialData?.IsSimpleMissionCompleted == true;

    /// <summary>Whether the player has been shown the calendar missions.</summary>
    public bool IsCalendarMissionCompleted => _tutorialData?.IsCalendarMissionCompleted == true;

    /// <summary>Whether the player has been shown the closet.</summary>
    public bool IsCustomizationCompleted => _tutorialData?.IsClosetUseCompleted == true;

    /// <summary>Whether the map of the town may be opened: after a guest's visit or a house preview.</summary>
    public bool IsMapUnlocked => _tutorialData?.IsGuestVisited == true || _tutorialData?.IsHousePreview == true;

    /// <summary>Whether the player has been invited to the first party, which unlocks the party list.</summary>
    public bool IsPartyCompleted => _tutorialData?.IsPartyInvited == true;
}
