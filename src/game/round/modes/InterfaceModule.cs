namespace LittleGables.Game.Round;

/// <summary>
/// The round's main windows: opens live mode when the round loads, and answers whether the screen is free for a
/// presentation such as a popup, an offer, a tutorial step or a new star level.
/// </summary>
public sealed class InterfaceModule : IClientContextModule
{
    // TODO(tutorials): the tutorial highlighting widget; TODO(cheats): the cheat overlay.
    private static readonly Type[] CommonWidgets = [typeof(MessageNotificationWidget), typeof(LongTapWidget)];

    // TODO(design): the design management and restoration windows.
    private static readonly Type[] RoundOnlyWindows = [];

    // TODO(missions): the simple missions window, which may stay open under a new star level.
    private static readonly Type[] LevelUpOnlyWindows = [];

    private static readonly Type[] GlobalCommonWindows =
    [
        typeof(ItemsParticlesWidget),
        typeof(MissionsParticlesWidget),
        typeof(LiveOpsParticlesWidget),
        typeof(CurrencyParticlesWidget),
        typeof(FriendshipParticlesWidget),
        typeof(RestorationParticlesWidget),
        typeof(BuffParticlesWidget),
        .. CommonWidgets,
    ];

    private static readonly Type[] RoundCommonWindows =
    [
        .. RoundOnlyWindows,
        .. CommonWidgets,
        .. LiveInterfaceRegistry.RoundReadyStateInterfaces,
    ];

    private static readonly Type[] RoundLevelUpCommonWindows = [.. LevelUpOnlyWindows, .. RoundCommonWindows];

    private RoundContext _context = null!;
    private UIModule _uiModule = null!;
    private UIModule _uiGlobalModule = null!;
    private FlowPointModule _flowPointModule = null!;
    private RoundTutorialModule _roundTutorialModule = null!;
    private GameModeChangingModule _gameModeChangingModule = null!;
    private SerializationModule _serializationModule = null!;
    private QuestHandlingModule _questHandlingModule = null!;
    private OccasionHandlingModule _occasionHandlingModule = null!;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
        _uiGlobalModule = context.GetGlobal<UIModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _gameModeChangingModule = context.Get<GameModeChangingModule>();
        _serializationModule = context.Get<SerializationModule>();
        _questHandlingModule = context.Get<QuestHandlingModule>();
        _occasionHandlingModule = context.Get<OccasionHandlingModule>();
    }

    public async Task Load()
    {
        // TODO(round): also the offer calendar, simple missions, quest task, quest reward and design mode
        // windows, once they are built.
        _uiModule.Preload<FamilyWindow>();
        _uiModule.Preload<ExperienceRoadWindow>();
        await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Live);
        // TODO(design): show the restoration window in an editable living house (SerializationModule.IsEditable), and
        // keep it drawn above the mode window on every GameModeChangedEvent.
    }

    public Task Unload() => Task.CompletedTask;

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
            _uiModule.Show<GuestModeInterface>();
        else if (type == typeof(PartyModeInterface))
            _uiModule.Show<PartyModeInterface>();
        else if (type == typeof(PreviewModeInterface))
            _uiModule.Show<PreviewModeInterface>();
        else
            _uiModule.Show<LiveModeInterface>();
    }

    public void HideLiveInterface()
    {
        if (_context.RoundType != RoundType.StaticLocation)
            _uiModule.Manager.DirectlyHide(LiveInterfaceRegistry.GetWindowType(_context.RoundType));
    }

    /// <summary>Hides the main windows until the handle is disposed, which brings them back once.</summary>
    public IDisposable HideMainWindowBlock()
    {
        // TODO(quests): also the quest task, occasion and job windows; TODO(design): the restoration window.
        HideLiveInterface();
        return Disposable.Create(ShowLiveInterface);
    }

    // TODO(quests): true while the regular quest task widget is processing.
    public bool IsQuestProcessing() => false;

    /// <summary>Whether nothing but the round's usual windows is on show, so a popup, offer or tutorial may come.</summary>
    public bool IsInterfaceReadyForShowing() =>
        !_flowPointModule.CutsceneLock.IsLocked(GameLocks.CutsceneLock)
        && _context.IsLiveMode
        && !_questHandlingModule.IsProcessing
        && !_occasionHandlingModule.IsProcessing
        && IsOnlyCommonWindowsShown(RoundCommonWindows);

    /// <summary>Whether nothing else is on show, so that a new star level may be presented.</summary>
    public bool IsInterfaceReadyForShowingLevelUp() =>
        _context.IsLiveMode && IsOnlyCommonWindowsShown(RoundLevelUpCommonWindows);

    private bool IsOnlyCommonWindowsShown(Type[] roundWindows) =>
        _uiModule.IsOnlyWindowsOpened(roundWindows)
        && _uiGlobalModule.IsOnlyWindowsOpened(GlobalCommonWindows)
        && !_roundTutorialModule.IsScenarioHandling
        && GetLiveModeInterface() is { IsBlocked: false };

    private Type? LiveWindowType() =>
        _context.RoundType == RoundType.StaticLocation
            ? typeof(LiveModeInterface)
            : LiveInterfaceRegistry.GetWindowType(_context.RoundType);
}
