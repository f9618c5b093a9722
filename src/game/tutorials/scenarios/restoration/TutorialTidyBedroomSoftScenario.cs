namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialTidyBedroomSoftScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetTidyBedroomSoftCompleted();

    public override bool IsCompleted() => _tutorialData.IsTidyBedroomSoftCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.TidyBedroomSoftTutorialOrderIndex;
}
