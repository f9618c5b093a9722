using LittleGables.Game.Design;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Flows;

/// <summary>
/// The round's story presentations: the flow-point beats of a living house, the cutscenes other features ask for,
/// which it ticks every frame until they complete, and the lock that every cutscene holds while it plays.
/// </summary>
public sealed class FlowPointModule : IClientContextModule, ICutsceneState
{
    private readonly List<FlowPointCutscene> _flowScenarios = [];
    private readonly List<ICutscene> _cutscenes = [];
    private readonly CancellationTokenSource _lifetime = new();
    private IClientContext _context = null!;

    /// <summary>Held under <see cref="GameLocks.CutsceneLock"/> while a cutscene runs.</summary>
    public LockMutex CutsceneLock { get; } = new();

    /// <summary>Only the cutscenes started on demand count; a flow-point script does not.</summary>
    public bool IsAnyCutsceneActive => _cutscenes.Count > 0;

    /// <summary>Cancelled when the round unloads, so that a script still playing stops touching it.</summary>
    public CancellationToken Lifetime => _lifetime.Token;

    public IReadOnlyList<FlowPointCutscene> FlowScenarios => _flowScenarios;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        if (_context is RoundContext { RoundType: RoundType.LivingHouse } round)
            RegisterFlowScenarios(round);
        foreach (var scenario in _flowScenarios)
            scenario.Load().Forget();
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _lifetime.Cancel();
        foreach (var scenario in _flowScenarios)
            scenario.Dispose();
        foreach (var cutscene in _cutscenes)
        {
            cutscene.Complete();
            cutscene.Dispose();
        }
        _cutscenes.Clear();
        return Task.CompletedTask;
    }

    /// <summary>Plays every registered beat of that kind, one after another.</summary>
    public async Task StartFlow<T>()
        where T : FlowPointCutscene
    {
        foreach (var scenario in _flowScenarios.ToList())
        {
            if (scenario is T)
                await scenario.StartScenario();
        }
    }

    /// <summary>The player has created the first character: the first meeting plays.</summary>
    public void StartFirstCharacterMeetingCondition() => StartFlow<FirstCharacterMeetingPointCutscene>().Forget();

    /// <summary>The family's character arrives at the party; the party window or a lesson follows.</summary>
    public void StartPartyPresentationCutscene() =>
        StartCutscene(new PartyPresentationCutscene((RoundContext)_context));

    /// <summary>The family arrives in a house of its own for the first time; the new home's chapter follows.</summary>
    public void StartRelocationPresentationCutscene() =>
        StartCutscene(new RelocationPresentationCutscene((RoundContext)_context));

    /// <summary>A house for sale is shown from outside before the player decides.</summary>
    public void StartPreviewPresentationCutscene() =>
        StartCutscene(new PreviewPresentationCutscene((RoundContext)_context));

    /// <summary>The family's character arrives at the door of the house it visits, where the host waits.</summary>
    public void StartGuestPresentationCutscene() =>
        StartCutscene(new GuestPresentationCutscene((RoundContext)_context));

    /// <summary>Brings the props into the house, one after another; a caller only reads its progress.</summary>
    public PropPresentationCutscene StartPropPresentationCutscene(
        IEnumerable<string> props,
        PropPresentationCutscene.Mode mode
    ) => StartCutscene(new PropPresentationCutscene((RoundContext)_context, props, mode));

    /// <summary>Celebrates the room's finished restoration stage and hands out its reward.</summary>
    public BuildingRestorationCutscene StartBuildingRestorationCutscene(BuildingRestorationRoomBehaviour room) =>
        StartCutscene(new BuildingRestorationCutscene((RoundContext)_context, room));

    /// <summary>Starts a cutscene that someone asked for and ticks it until it completes.</summary>
    internal T StartCutscene<T>(T cutscene)
        where T : ICutscene
    {
        cutscene.Start();
        _cutscenes.Add(cutscene);
        return cutscene;
    }

    // In story order: a beat that restores its member at load may rely on the beats before it having done so.
    private void RegisterFlowScenarios(RoundContext round) =>
        _flowScenarios.AddRange([
            new FirstCharacterMeetingPointCutscene(round),
            new PartnerPresentationCutscene(round),
            new BabyPresentationCutscene(round),
            new PetPresentationCutscene(round),
            new KidPresentationCutscene(round),
            new YoungAdultPresentationCutscene(round),
            new ParrotCagePresentationCutscene(round),
            new RobotVacuumPresentationCutscene(round),
        ]);

    private void OnUpdate(float deltaSeconds)
    {
        for (var i = 0; i < _cutscenes.Count; i++)
            _cutscenes[i].OnUpdate(deltaSeconds);
        for (var i = _cutscenes.Count - 1; i >= 0; i--)
        {
            if (_cutscenes[i].IsCompleted)
                _cutscenes.RemoveAt(i);
        }
    }
}
