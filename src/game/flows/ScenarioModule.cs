using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// Picks, once a round has loaded, the one entry presentation the player sees first, and then shows the
/// version-update windows whose compensation is still waiting, one at a time and never over a cutscene. Before all
/// that, a player whose saved game was found damaged is told so.
/// </summary>
public sealed class ScenarioModule : IClientContextModule
{
    private const double ReturnHomeDelaySeconds = 1.5;

    private RoundContext _context = null!;
    private UIModule _uiModule = null!;
    private ProfileModule _profileModule = null!;
    private SerializationModule _serializationModule = null!;
    private CancellationTokenSource _cts = new();
    private bool _isReturningHomeScheduled;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
        _serializationModule = context.Get<SerializationModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _cts = new CancellationTokenSource();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<RoundLoadedEvent>(OnRoundLoadedEvent));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _cts.Cancel();
        return Task.CompletedTask;
    }

    /// <summary>Goes back to the family's home a moment after a party has ended; once per round.</summary>
    public async Task ScheduleReturnToHome()
    {
        if (_isReturningHomeScheduled)
            return;
        _isReturningHomeScheduled = true;
        await Wait.Seconds(ReturnHomeDelaySeconds, TimeKind.Unscaled);
        _context.GetGlobal<RoundSwitchingModule>().LoadSweetHome();
    }

    private void OnRoundLoadedEvent(RoundLoadedEvent e)
    {
        SaveRecoveredWindow.ShowIfDamaged(_uiModule);
        TryStartScenario();
        TryStartCompensationScenario().Forget();
    }

    private void TryStartScenario()
    {
        var mainCharacter = _profileModule.GetFamilyMainCharacter();
        var isPartyMode = _context.IsPartyMode();
        var roundType = _context.RoundType;
        var isPartyNotStarted = isPartyMode && _context.PartyHandler!.ProgressCompletedTasks == 0;
        var isFirstLoad = _serializationModule.IsFirstLoad;
        TrySendTallyoAnalytics();

        var run = ChooseScenario(mainCharacter is not null, isPartyNotStarted, isFirstLoad, roundType) switch
        {
            EntryScenario.CharacterCreation => RunCharacterCreationScenario(),
            EntryScenario.PartyPresentation => RunPartyPresentationScenario(),
            EntryScenario.RelocationPresentation => RunRelocationPresentationScenario(),
            EntryScenario.PreviewPresentation => RunPreviewPresentationScenario(),
            EntryScenario.GuestPresentation => RunGuestPresentationScenario(),
            _ => Task.CompletedTask,
        };
        run.Forget();
    }

    /// <summary>The first presentation that applies; a new player always creates a character first.</summary>
    internal static EntryScenario ChooseScenario(
        bool hasMainCharacter,
        bool isPartyNotStarted,
        bool isFirstLoad,
        RoundType roundType
    ) =>
        !hasMainCharacter ? EntryScenario.CharacterCreation
        : isPartyNotStarted ? EntryScenario.PartyPresentation
        : isFirstLoad ? EntryScenario.RelocationPresentation
        : roundType == RoundType.PreviewHouse ? EntryScenario.PreviewPresentation
        : roundType == RoundType.GuestHouse ? EntryScenario.GuestPresentation
        : EntryScenario.None;

    private void TrySendTallyoAnalytics()
    {
        if (!_serializationModule.IsFirstLoad)
            return;
        var houseId = _context.RoundId.GetMemberDescription();
        var localTime = Clock.Now.LocalDateTime;
        TallyoSafe.Report(analytics =>
        {
            analytics.HouseStart(houseId);
            analytics.HouseStartTime(localTime);
        });
    }

    private async Task RunCharacterCreationScenario()
    {
        Log.Error("no main characters, creating new one");
        await _context.Get<CustomizationModule>().EnableCharacterCreation();
        Log.Info("character created");
        _context.GetGlobal<DailyRoutineModule>().Reset();
        _context.Get<FlowPointModule>().StartFirstCharacterMeetingCondition();
        // The new family is the whole game so far: it goes to the disk now, so that a crash in the first minutes
        // does not send the player back to the creation.
        _profileModule.SaveAll(SavePriority.Priority);
    }

    private Task RunPartyPresentationScenario()
    {
        _context.Get<FlowPointModule>().StartPartyPresentationCutscene();
        return Task.CompletedTask;
    }

    private Task RunRelocationPresentationScenario()
    {
        _context.Get<FlowPointModule>().StartRelocationPresentationCutscene();
        return Task.CompletedTask;
    }

    private Task RunPreviewPresentationScenario()
    {
        _context.Get<FlowPointModule>().StartPreviewPresentationCutscene();
        return Task.CompletedTask;
    }

    private Task RunGuestPresentationScenario()
    {
        _context.Get<FlowPointModule>().StartGuestPresentationCutscene();
        return Task.CompletedTask;
    }

    private async Task TryStartCompensationScenario()
    {
        var flowPointModule = _context.Get<FlowPointModule>();
        var versionIds = _profileModule.User.PendingCompensations.Keys.ToList();
        foreach (var versionId in versionIds)
        {
            await Wait.While(() => flowPointModule.IsAnyCutsceneActive, _cts.Token).SuppressCancellationThrow();
            if (_cts.IsCancellationRequested)
                return;
            _uiModule.Show<VersionUpdateWindow>(new VersionUpdateWindowArgs(versionId));
            await Wait.While(_uiModule.IsWindowOpened<VersionUpdateWindow>, _cts.Token).SuppressCancellationThrow();
            if (_cts.IsCancellationRequested)
                return;
        }
    }
}

/// <summary>The presentations a round can open with.</summary>
public enum EntryScenario
{
    None,
    CharacterCreation,
    PartyPresentation,
    RelocationPresentation,
    PreviewPresentation,
    GuestPresentation,
}
