using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// A family beat that presents a new member: it fires when its quest is completed (or its story line found done),
/// makes sure the member exists when the round loads after the beat, and holds the steps that every welcome shares.
/// </summary>
public abstract class CharacterPresentationCutscene : FlowPointCutscene
{
    private const float CameraMoveSeconds = 1;
    private const float CameraFollowSeconds = 0.5f;

    /// <summary>Everything the welcome must undo at its end: locks, switched-off behaviours, the faded interface.</summary>
    protected readonly CompositeDisposable WelcomeDisposable = new();
    private readonly CompositeDisposable _disposable = new();
    private EventObserver<QuestCompleteEvent>? _questObserver;

    protected CharacterPresentationCutscene(RoundContext context, FlowPoint flowPoint)
        : base(context, flowPoint) { }

    protected CharacterBehaviour? NewCharacter { get; set; }
    protected IReadOnlyList<CharacterBehaviour> FamilyMembers { get; private set; } = [];
    protected QuestTaskConfig? QuestAnswerConfig { get; private set; }
    protected string? TargetQuestId { get; init; }
    protected HistoryId TargetHistoryId { get; init; }

    /// <summary>Makes sure the member exists; <paramref name="restore"/> when the round loads after the beat.</summary>
    public abstract Task TrySpawnCharacter(bool restore);

    public virtual bool HasCharacter() =>
        GetTargetCharacter() is { } target && _characterModule.Family.Contains(target);

    /// <summary>Where the newcomer walks to.</summary>
    public virtual Vector3 GetFinalHousePosition() => _anchorsModule.GetPosition(AnchorType.LocationInHouse);

    /// <summary>The member this beat presents, once it exists.</summary>
    public abstract CharacterBehaviour? GetTargetCharacter();

    public override Task Load()
    {
        if (IsFlowPointCompleted())
            TrySpawnCharacter(true).Forget();
        else if (HasCharacter())
            SetFlowPointCompleted();
        else if (_questModule.IsQuestCompleted(TargetQuestId ?? "") || IsTargetHistoryCompleted())
        {
            SetFlowPointCompleted();
            TrySpawnCharacter(true).Forget();
        }
        else
        {
            _questObserver = new EventObserver<QuestCompleteEvent>(OnQuestComplete);
            _disposable.Add(_questObserver);
        }
        return Task.CompletedTask;
    }

    /// <summary>The start that every script shares: the beat is recorded and the family stops what it does.</summary>
    public override Task StartScenario()
    {
        SetFlowPointCompleted();
        NewCharacter = GetTargetCharacter();
        var members = new List<CharacterBehaviour>();
        foreach (var member in _characterModule.Family)
        {
            if (member.Description.CharacterType.HasHumanBody() && member != NewCharacter)
                members.Add(member);
        }
        FamilyMembers = members;
        FamilyCancelAllInteractions();
        Dispose();
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
        _disposable.Dispose();
        _questObserver?.Dispose();
        _questObserver = null;
    }

    /// <summary>The others stand in a row a metre behind the anchor, facing it.</summary>
    public virtual Task WelcomeMembersPosition()
    {
        var anchor = _anchorsModule.GetPosition(AnchorType.LocationInHouse);
        var count = FamilyMembers.Count;
        for (var i = 0; i < count; i++)
        {
            var member = FamilyMembers[i];
            WelcomeDisposable.Add(member.DisableAIAsDisposable());
            if (member.NavigationBehaviour is { } navigation)
            {
                var offset = (i + 1) / (float)count * 2 - 1;
                navigation
                    .TranslateTo(anchor + new Vector3(offset, 0, 1), 0, false, Quaternion.Identity, true)
                    .Forget();
            }
            FaceTowards(member, anchor);
        }
        return Task.CompletedTask;
    }

    /// <summary>The newcomer walks in with the camera in tow; a blocked way ends the walk where it stops.</summary>
    public async Task NewFamilyMemberMoveToHouse()
    {
        if (NewCharacter is not { } character)
            return;
        var target = GetFinalHousePosition();
        if (_cameraModule.CameraBehaviour is { } camera)
            WelcomeDisposable.Add(camera.Lock.LockOne(GameLocks.CameraControlLock));
        WelcomeDisposable.Add(character.LockCharacterByInteraction());
        WelcomeDisposable.Add(character.DisableAIAsDisposable());

        _cameraModule.FocusByTime(character.SceneObject, CameraMoveSeconds);
        await Wait.Seconds(CameraMoveSeconds, _flowPointModule.Lifetime);
        if (!character || character.NavigationBehaviour is not { } navigation)
            return;

        navigation.SetDestination(target);
        while (true)
        {
            _cameraModule.FocusWithThreshold(character.SceneObject, CameraFollowSeconds, 0);
            if (!navigation || navigation.IsArrivedOrStuck(target))
                break;
            await Wait.NextFrame(_flowPointModule.Lifetime);
        }
    }

    private bool IsTargetHistoryCompleted() =>
        TargetHistoryId != HistoryId.None && _historyModule.IsHistoryCompleted(TargetHistoryId);

    private void OnQuestComplete(QuestCompleteEvent e)
    {
        if (!string.Equals(e.QuestConfig.TaskId, TargetQuestId, StringComparison.Ordinal))
            return;
        QuestAnswerConfig = e.QuestAnswer.AnswerConfig;
        StartScenario().Forget();
    }
}
