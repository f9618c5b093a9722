/*
 * Gives the bath restoring lesson a completion flag in the tutorial data and a configured order
 * index. CanStart always refuses, and Start completes nothing by itself.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialRestoreBathBathScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetRestoreBathBathCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathBathCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathBathTutorialOrderIndex;
}
