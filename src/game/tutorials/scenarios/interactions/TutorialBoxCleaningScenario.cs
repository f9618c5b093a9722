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

    public override bool CanStart() =>
        !_tutorialData.IsBoxCleanCompleted
        && (_questModule?.IsQuestCompleted(_targetQuestId) ?? false)
        && base.CanStart();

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
