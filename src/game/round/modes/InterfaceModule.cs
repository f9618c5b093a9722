using LittleGables.Game.Cheats;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// The round's main windows: opens live mode when the round loads, and answers whether the screen is free for a
/// presentation such as a popup, an offer, a tutorial step or a new star level.
/// </summary>
public sealed class InterfaceModule : IClientContextModule
{
    private static readonly Type[] CommonWidgets =
    [
        typeof(TutorialHighlightingWidget),
        typeof(MessageNotificationWidget),
        typeof(CheatOverlayWidget),
        typeof(LongTapWidget),
    ];

    private static readonly Type[] RoundOnlyWindows = [typeof(DesignManagementInterface), typeof(RestorationInterface)];

    // The simple missions may stay open under a new star level.
    private static readonly Type[] LevelUpOnlyWindows = [typeof(SimpleMissionsWindow)];

    private static readonly Type[] GlobalCommonWindows =
    [
        typeof(ItemsParticlesWidget),
        typeof(MissionsParticlesWidget),
        typeof(LiveOpsParticlesWidget),
        typeof(CurrencyParticlesWidget),
        typeof(FriendshipParticlesWidget),
        typeof(RestorationParticlesWidget),
        typeof(BuffParticlesWidget),
        typeof(TutorialShadingWidget),
        .. CommonWidgets,
    ];

    private static readonly Type[] RoundCommonWindows =
    [
        .. RoundOnlyWindows,
        .. CommonWidgets,
        .. LiveInterfaceRegistry.RoundReadyStateInterfaces,
    ];

    private static readonly Type[] RoundLevelUpCommonWindows = [.. LevelUpOnlyWindows, .. RoundCommonWindows];

    // Made while the house loads, so that the first touch of their buttons finds them.
    private static readonly Type[] ReadiedWindows =
    [
        typeof(OfferCalendarWindow),
        typeof(SimpleMissionsWindow),
        typeof(FamilyWindow),
        typeof(ExperienceRoadWindow),
        typeof(QuestTaskWindow),
        typeof(QuestRewardWindow),
        typeof(DesignModeInterface),
    ];

    private RoundContext _context = null!;
    private UIModule _uiModule = null!;
    private UIModule _uiGlobalModule = null!;
    private ICutsceneState _flowPointModule = null!;
    private RoundTutorialModule _roundTutorialModule = null!;
    private GameModeChangingModule _gameModeChangingModule = null!;
    private SerializationModule _serializationModule = null!;
    private QuestHandlingModule _questHandlingModule = null!;
    private OccasionHandlingModule _occasionHandlingModule = null!;
    private InterstitialModule? _interstitialModule;
    private ExperienceLevelModule? _experienceLevelModule;
    private int _playerRequests;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
        _uiGlobalModule = context.GetGlobal<UIModule>();
        _flowPointModule = context.Get<ICutsceneState>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _gameModeChangingModule = context.Get<GameModeChangingModule>();
        _serializationModule = context.Get<SerializationModule>();
        _questHandlingModule = context.Get<QuestHandlingModule>();
        _occasionHandlingModule = context.Get<OccasionHandlingModule>();
        _interstitialModule = context.GetGlobal<InterstitialModule>();
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        context.AddDisposable(new EventObserver<GameModeChangedEvent>(KeepRestorationAboveModeWindow));
    }

    public async Task Load()
    {
        // What a window that stepped back for a tap may come again over: the round's usual windows, as the player
        // back in the house sees them.
        (_uiModule.Manager.Backdrop, _uiGlobalModule.Manager.Backdrop) = (RoundCommonWindows, GlobalCommonWindows);
        // Nor over the menu of a piece the player tapped as it came: the menu is no window of its own.
        Window.IsPlayerChoosing = IsChoosingInteraction;
        _uiModule.Preload<OfferCalendarWindow>();
        _uiModule.Preload<SimpleMissionsWindow>();
        _uiModule.Preload<FamilyWindow>();
        _uiModule.Preload<ExperienceRoadWindow>();
        _uiModule.Preload<QuestTaskWindow>();
        _uiModule.Preload<QuestRewardWindow>();
        _uiModule.Preload<DesignModeInterface>(paintAhead: true);
        _uiModule.Show<TutorialHighlightingWidget>();
        await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Live);
        if (IsRestorationShown)
            _uiModule.Show<RestorationInterface>();
    }

    public Task Unload()
    {
        if (Window.IsPlayerChoosing == IsChoosingInteraction)
            Window.IsPlayerChoosing = static () => false;
        return Task.CompletedTask;
    }

    private bool IsChoosingInteraction() => GetLiveModeInterface() is { IsChoosingInteraction: true };

    /// <summary>
    /// The windows that the load of a round of that kind makes, whose templates and copies may be made before it.
    /// </summary>
    public static IEnumerable<Type> WindowsMadeOnLoad(RoundType roundType)
    {
        foreach (var window in ReadiedWindows)
            yield return window;
        yield return typeof(TutorialHighlightingWidget);
        yield return typeof(DesignManagementInterface);
        yield return typeof(RestorationInterface);
        if (roundType != RoundType.StaticLocation)
            yield return LiveInterfaceRegistry.GetWindowType(roundType);
    }

    public ILiveModeInterface? GetLiveModeInterface()
    {
        var type = LiveWindowType();
        return type is not null && _uiModule.Manager.IsWindowOpened(type)
            ? _uiModule.Manager.GetWindow(type) as ILiveModeInterface
            : null;
    }

    /// <summary>Shows the live window of the kind of round; a static location has none.</summary>
    public void ShowLiveInterface()
    {
        if (_context.RoundType == RoundType.StaticLocation)
            return;
        var type = LiveInterfaceRegistry.GetWindowType(_context.RoundType);
        if (type == typeof(GuestModeInterface))
            _uiModule.ShowInPlace<GuestModeInterface>();
        else if (type == typeof(PartyModeInterface))
            _uiModule.ShowInPlace<PartyModeInterface>();
        else if (type == typeof(PreviewModeInterface))
            _uiModule.ShowInPlace<PreviewModeInterface>();
        else if (type == typeof(DeveloperHouseModeInterface))
            _uiModule.ShowInPlace<DeveloperHouseModeInterface>();
        else
            _uiModule.ShowInPlace<LiveModeInterface>();
    }

    public void HideLiveInterface()
    {
        if (_context.RoundType != RoundType.StaticLocation)
            _uiModule.Manager.DirectlyHide(LiveInterfaceRegistry.GetWindowType(_context.RoundType));
    }

    /// <summary>Hides the main windows until the handle is disposed, which brings them back once.</summary>
    public IDisposable HideMainWindowBlock()
    {
        var wasJob = _uiModule.IsWindowOpened<JobWindow>();
        var wasQuestTask = _uiModule.IsWindowOpened<QuestTaskWindow>();
        var wasOccasion = _uiModule.IsWindowOpened<OccasionWindow>();
        var wasRestoration = _uiModule.IsWindowOpened<RestorationInterface>();
        if (wasJob)
            _uiModule.DirectlyHide<JobWindow>();
        if (wasQuestTask)
            _uiModule.DirectlyHide<QuestTaskWindow>();
        if (wasOccasion)
            _uiModule.DirectlyHide<OccasionWindow>();
        if (wasRestoration)
            _uiModule.DirectlyHide<RestorationInterface>();
        HideLiveInterface();
        return Disposable.Create(() =>
        {
            ShowLiveInterface();
            if (wasRestoration)
                _uiModule.ShowInPlace<RestorationInterface>();
            // The quest button reopens whichever of the two was open.
            if (wasQuestTask || wasOccasion)
                GetLiveModeInterface()?.OpenQuestTask();
            if (wasJob)
                _uiModule.Show<JobWindow>();
        });
    }

    public bool IsQuestProcessing() =>
        (GetLiveModeInterface() as LiveModeInterface)?.QuestTaskRegularWidget.CurrentState
        == QuestTaskWidgetState.Processing;

    /// <summary>
    /// Whether nothing but the round's usual windows is on show and the player is at rest, so a popup, offer or
    /// tutorial may come: one that came with a press under way would open over what that press opens, or take the
    /// press meant for something else. Nor may one come while a window that stood back for a tap is due to come again,
    /// in the place where the player expects it: a sale that came as the star road stood back in a chain of star goals
    /// took the next tap, meant for the chain, on its price.
    /// </summary>
    public bool IsInterfaceReadyForShowing() => IsInterfaceReadyForShowing(isHandedOn: false);

    /// <param name="isHandedOn">
    /// The player's press hands the screen on, as the star road's confirm hands it to the next lesson: the rest after
    /// that press is not waited for.
    /// </param>
    public bool IsInterfaceReadyForShowing(bool isHandedOn) =>
        IsFreeForPresenting()
        && !_roundTutorialModule.IsScenarioHandling
        && !Window.IsAnyDueBack
        && (isHandedOn || Window.IsPlayerAtRest);

    /// <summary>
    /// Whether the player is in the house with nothing of their own under way, so that a result they did not open may
    /// come: live mode, no cutscene, only the round's usual windows, so neither a catalogue nor a piece being placed,
    /// and no press for a moment. Before the module is set up nothing of the player's is open either.
    /// </summary>
    public bool IsPlayerFree() => _flowPointModule is null || (IsPlayerInHouse() && Window.IsPlayerAtRest);

    /// <summary>
    /// As <see cref="IsPlayerFree"/>, whether or not the player is pressing: presses that have opened nothing leave the
    /// house as it was. A player with the interaction menu open is choosing what a character is to do: a quest opened
    /// for them then would close the menu under the finger that is reaching for a choice.
    /// </summary>
    public bool IsPlayerInHouse() =>
        _flowPointModule is null
        || (
            _playerRequests == 0
            && !_flowPointModule.CutsceneLock.IsLocked(GameLocks.CutsceneLock)
            && _context.IsLiveMode
            && IsOnlyWindowsShown(RoundCommonWindows)
            && !IsChoosingInteraction()
        );

    /// <summary>
    /// Whether a reward the player has just earned may be presented: the screen is free as for any presentation, though
    /// a lesson may run that has left the house to the player meanwhile.
    /// </summary>
    public bool IsInterfaceReadyForCelebration() => IsFreeForPresenting() && _roundTutorialModule.IsFreeForCelebration;

    /// <summary>
    /// Whether a window other than the round's usual ones stands over the house, whoever opened it, as a quest from
    /// Tasks: a marker beside it is in sight, yet the house behind it is not the player's to tap. Before the module is
    /// set up with its windows nothing stands there.
    /// </summary>
    public bool IsHouseUnderWindow() =>
        _uiModule?.Manager is not null
        && _uiGlobalModule?.Manager is not null
        && (
            !_uiModule.IsOnlyWindowsOpened(RoundCommonWindows)
            || !_uiGlobalModule.IsOnlyWindowsOpened(GlobalCommonWindows)
        );

    /// <summary>Whether nothing else is on show, so that a new star level may be presented.</summary>
    public bool IsInterfaceReadyForShowingLevelUp() =>
        _context.IsLiveMode && IsOnlyCommonWindowsShown(RoundLevelUpCommonWindows);

    /// <summary>
    /// Keeps the screen the player's until the handle is disposed: what a press asked for may have to wait, as a quest
    /// opens only once its character has let go of what it was doing, and nothing that the player did not ask for may
    /// come in between.
    /// </summary>
    public IDisposable HoldForPlayerRequest()
    {
        _playerRequests++;
        return Disposable.Create(() => _playerRequests--);
    }

    private bool IsFreeForPresenting() =>
        _playerRequests == 0
        && !_flowPointModule.CutsceneLock.IsLocked(GameLocks.CutsceneLock)
        && _context.IsLiveMode
        && !_questHandlingModule.IsHandlingResult
        && !_occasionHandlingModule.IsHandlingResult
        && _experienceLevelModule is not { IsRoadResuming: true }
        && IsOnlyWindowsShown(RoundCommonWindows);

    // A star level reached while a lesson has left the house to the player, or only waits for what the player set going
    // there, is presented then, not when the lesson ends.
    private bool IsOnlyCommonWindowsShown(Type[] roundWindows) =>
        IsOnlyWindowsShown(roundWindows) && _roundTutorialModule.IsFreeForCelebration;

    private bool IsOnlyWindowsShown(Type[] roundWindows) =>
        _uiModule.IsOnlyWindowsOpened(roundWindows)
        && _uiGlobalModule.IsOnlyWindowsOpened(GlobalCommonWindows)
        && _interstitialModule is not { IsPresenting: true }
        && GetLiveModeInterface() is { IsBlocked: false };

    private bool IsRestorationShown => _context.RoundType == RoundType.LivingHouse && _serializationModule.IsEditable;

    // The restoration panel is drawn just above the window of the mode, unless a window of its own lies between them.
    private void KeepRestorationAboveModeWindow(GameModeChangedEvent changed)
    {
        if (!IsRestorationShown || !_uiModule.IsWindowSpawned<RestorationInterface>())
            return;
        var designWindow = _uiModule.IsWindowSpawned<DesignManagementInterface>()
            ? _uiModule.GetWindow<DesignManagementInterface>()
            : null;
        var liveWindow = GetLiveModeInterface() as Window;
        var modeWindow = changed.Mode == GameModeChangingModule.Mode.Design ? designWindow : liveWindow;
        if (modeWindow is null)
            return;
        var restoration = _uiModule.GetWindow<RestorationInterface>().Transform;
        var (modeIndex, restorationIndex) = (modeWindow.Transform.SiblingIndex, restoration.SiblingIndex);
        if (modeIndex < restorationIndex || restoration.Parent is not { } parent)
            return;
        for (var index = restorationIndex + 1; index <= modeIndex; index++)
        {
            // A closed window draws nothing, and is raised to the top when it opens again.
            var between = parent.GetChild(index);
            if (
                between.SceneObject.ActiveSelf
                && between != designWindow?.Transform
                && between != liveWindow?.Transform
            )
                return;
        }
        restoration.SiblingIndex = modeIndex;
    }

    private Type? LiveWindowType() =>
        _context.RoundType == RoundType.StaticLocation
            ? typeof(LiveModeInterface)
            : LiveInterfaceRegistry.GetWindowType(_context.RoundType);
}
