namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialTidyBedroomHardScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetTidyBedroomHardCompleted();

    public override bool IsCompleted() => _tutorialData.IsTidyBedroomHardCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.TidyBedroomHardTutorialOrderIndex;
}
