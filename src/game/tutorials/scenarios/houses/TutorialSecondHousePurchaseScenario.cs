namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialSecondHousePurchaseScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetSecondHousePurchaseCompleted();

    public override bool IsCompleted() => _tutorialData.IsSecondHousePurchaseCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.SecondHousePurchaseTutorialOrderIndex;
}
