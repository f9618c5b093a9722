namespace LittleGables.Game.Tutorials;

// TODO(missions): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialSimpleMissionsScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetSimpleMissionCompleted();

    public override bool IsCompleted() => _tutorialData.IsSimpleMissionCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.SimpleMissionsTutorialOrderIndex;
}
