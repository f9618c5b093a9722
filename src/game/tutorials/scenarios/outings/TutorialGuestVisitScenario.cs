namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialGuestVisitScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetGuestVisitedCompleted();

    public override bool IsCompleted() => _tutorialData.IsGuestVisited;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.GuestVisitTutorialOrderIndex;
}
