using LittleGables.Game.AppShell;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Teaches tidying: the player taps a box left lying about and has the active character clear it away.</summary>
public sealed class TutorialBoxCleaningScenario : TutorialAbstractInteractionScenario
{
    private readonly string _targetQuestId;
    private readonly string _targetPropId;
    private readonly Vector2Int _targetPropCoordinates;

    public TutorialBoxCleaningScenario(RoundContext context)
        : base(context)
    {
        _targetQuestId = _tutorialConfig.BoxCleanTutorialAfterQuestTaskId ?? "";
        _targetPropId = _tutorialConfig.BoxCleanTutorialPropItemId ?? "";
        _targetPropCoordinates = new Vector2Int(
            _tutorialConfig.BoxCleanTutorialCoordinatesX,
            _tutorialConfig.BoxCleanTutorialCoordinatesY
        );
    }

    public override void Complete() => _tutorialData.SetBoxCleanCompleted();

    public override bool IsCompleted() => _tutorialData.IsBoxCleanCompleted;

    public override int GetOrderIndex() => _tutorialConfig.BoxCleanTutorialOrderIndex;

    public override bool CanStart() => IsDue && base.CanStart();

    // A box tidied away before its lesson, as by a quest's answer, leaves nothing to teach with: the lesson is done for
    // good, as one whose box goes as it starts, so that the lessons after it still come. Only the home that the first
    // lessons are set in tells so, once its pieces are in: another house, visited or bought meanwhile, may never have
    // had a box.
    public override bool IsOutgrown() =>
        IsDue
        && _context.IsLiveMode
        && _context.RoundId == _tutorialConfig.RestoreBedRoundId
        && _propsModule.IsInit
        && GetPropForInteraction() is null;

    private bool IsDue =>
        !_tutorialData.IsBoxCleanCompleted && (_questModule?.IsQuestCompleted(_targetQuestId) ?? false);

    protected override PropBehaviour? GetPropForInteraction() => GetNearestProp(_targetPropId, _targetPropCoordinates);

    protected override Task OnTutorialStart()
    {
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialTidyBoxStart);
        return Task.CompletedTask;
    }

    protected override Task OnTutorialFinish()
    {
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialTidyBoxFinish);
        return Task.CompletedTask;
    }
}
