/*
 * Connects the shower restoring lesson to its own flag, distinct from the shower buying and using
 * ones. CanStart always refuses, and Start returns already finished.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialRestoreBathShowerScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetRestoreBathShowerCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathShowerCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathShowerTutorialOrderIndex;
}
