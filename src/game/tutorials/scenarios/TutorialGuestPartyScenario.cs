namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialGuestPartyScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetGuestPartyCompleted();

    public override bool IsCompleted() => _tutorialData.IsGuestPartied;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.GuestPartyTutorialOrderIndex;
}
