/*
 * Maps the bath using lesson to its own flag, separate from the bath restoring one. CanStart
 * always refuses, and Start has no steps to await.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialUseBathScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetUseBathCompleted();

    public override bool IsCompleted() => _tutorialData.IsUseBathCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.UseBathTutorialOrderIndex;
}
