/*
 * Answers a quest's completion with a story prop, as a scene when it happens during the round and
 * quietly when it happened before. Load starts listening for the quest and launches CatchUp, which
 * waits for the house and settles the flow point if the prop, the quest or the history entry is
 * already there. A matching event runs StartScenario, which locks the family, drops the prop
 * through TrySpawnProp, hands it to PresentProp and ends with Dispose. Both paths share one token
 * source, so Dispose stops the waits that were given its token. Subclasses fill in the target
 * properties at construction and may override the steps.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// A story prop that a quest brings: it drops beside the active character, the camera turns to it and the family walks
/// over and cheers. A round that loads after the quest was answered gets the prop without the scene.
/// </summary>
public abstract class PropPresentationFlowPointCutscene : FlowPointCutscene
{
    public const float TransitionDuration = 0.3f;
    public const float DestinationTolerance = 1.5f;

    /// <summary>
    /// Never renewed, so once Dispose has cancelled it, later waits on this token end at once.
    /// </summary>
    protected readonly CancellationTokenSource TokenSource = new();
    private readonly CompositeDisposable _disposable = new();
    private EventObserver<QuestCompleteEvent>? _questObserver;

    protected PropPresentationFlowPointCutscene(RoundContext context, FlowPoint flowPoint)
        : base(context, flowPoint) => PropsDropHandler = new PropsDropHandler(context);

    protected string? TargetQuestId { get; init; }
    protected string PropId { get; init; } = "";
    /// <summary>
    /// When false, HasProp answers false without looking, so a copy the player already owns does
    /// not count as this prop's arrival.
    /// </summary>
    protected bool IsSingleOnly { get; init; }
    protected HistoryId TargetHistoryId { get; init; }
    protected List<CharacterBehaviour> FamilyMembers { get; private set; } = [];
    protected PropsDropHandler PropsDropHandler { get; }

    public override Task Load()
    {
        if (IsFlowPointCompleted())
            return Task.CompletedTask;
        // The event arrives for other quests too, hence the filter on the id.
        _questObserver = new EventObserver<QuestCompleteEvent>(e =>
        {
            if (e.QuestConfig.TaskId == TargetQuestId)
                StartScenario().Forget();
        });
        _disposable.Add(_questObserver);
        // Not awaited, so loading does not hang on the house; the observer is already registered
        // and catches a quest that completes during the wait.
        CatchUp().Forget();
        return Task.CompletedTask;
    }

    // The house's props must stand before a single prop can be found in it, or one earned before this round placed.
    private async Task CatchUp()
    {
        await WaitForHouse();
        // Asked again because StartScenario may have run during the wait. It marks the flow point
        // before anything else, so the prop is not dropped a second time here.
        if (IsFlowPointCompleted())
            return;
        var isHistoryCompleted =
            TargetHistoryId != HistoryId.None && _historyModule.IsHistoryCompleted(TargetHistoryId);
        // The prop already stands and only the mark is missing, so nothing is dropped.
        if (HasProp())
            SetFlowPointCompleted();
        else if (_questModule.IsQuestCompleted(TargetQuestId ?? "") || isHistoryCompleted)
        {
            SetFlowPointCompleted();
            await TrySpawnProp(TokenSource.Token);
        }
        else
            return;
        // Reached only when the flow point was settled above; a quest still open has returned and
        // keeps its observer.
        _disposable.Dispose();
        _questObserver?.Dispose();
        _questObserver = null;
    }

    public override void Dispose()
    {
        _disposable.Dispose();
        _questObserver?.Dispose();
        _questObserver = null;
        TokenSource.Cancel();
    }

    public virtual bool HasProp()
    {
        if (!IsSingleOnly)
            return false;
        foreach (var prop in _propsModule.Props)
        {
            if (prop.PropConfig.PropId == PropId)
                return true;
        }
        return false;
    }

    public void SetupFamilyAndTarget() => FamilyMembers = GetWalkableFamily();

    /// <summary>Drops the prop beside the active character and grants its stars.</summary>
    public virtual async Task<PropBehaviour?> TrySpawnProp(CancellationToken cancellation)
    {
        if (!_isLivingHouse)
            return null;
        // The second test asks whether the character still exists; without one the drop starts
        // from the world origin.
        var start = _characterModule.ActiveCharacter is { } active && active ? active.Position : Vector3.Zero;
        var prop = await PropsDropHandler.DropWithAnimation(PropId, start, false, cancellation);
        if (prop is null)
            return null;
        var stars = (int)prop.PropConfig.PropStars;
        if (stars != 0)
            _context
                .GetGlobal<CurrencyModule>()
                .AddAnimated(InventoryItemId.CurrencyStars, stars, new SourceExtended(Source.Buy));
        return prop;
    }

    public override async Task StartScenario()
    {
        // Marked before the first await, so a scene that is cut short is not played again and
        // CatchUp backs off.
        SetFlowPointCompleted();
        FamilyCancelAllInteractions();
        SetupFamilyAndTarget();
        // The using releases the locks on every way out, a cancelled wait included.
        using var scene = LockFamily(FamilyMembers);
        var token = TokenSource.Token;
        var prop = await TrySpawnProp(token);
        if (prop is null)
        {
            Dispose();
            return;
        }
        FamilyCancelAllInteractions();
        await PresentProp(prop, FamilyMembers, token);
        Dispose();
    }

    /// <summary>The cutscene lock, and every member held still, until disposed.</summary>
    protected CompositeDisposable LockFamily(IEnumerable<CharacterBehaviour> family)
    {
        var scene = new CompositeDisposable { _flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock) };
        foreach (var member in family)
        {
            scene.Add(member.DisableAIAsDisposable());
            scene.Add(member.LockCharacterByInteraction());
        }
        return scene;
    }

    /// <summary>The camera turns to the prop, the family walks over, faces it and cheers.</summary>
    protected async Task PresentProp(PropBehaviour prop, IReadOnlyList<CharacterBehaviour> family, CancellationToken ct)
    {
        _uiModule.SwitchAlpha(false, TransitionDuration);
        _cameraModule.FocusByTime(prop.SceneObject, TransitionDuration);
        // The prop itself may stand higher than the floor, so the family is sent to its x and z at
        // floor height.
        var floorY = GridTools.GetFloorHeight(prop.CombinedTemporaryCoordinates.Floor);
        var destination = prop.Transform.Position with { Y = floorY };
        await GatherAt(family, destination, DestinationTolerance, true, ct);
        await EveryoneHappy();
        _uiModule.SwitchAlpha(true, TransitionDuration);
        // Waits out the fade, so the caller's locks are not released before the interface is back.
        await Wait.Seconds(TransitionDuration, ct);
    }
}
