/*
 * Tracks the shower using lesson through its own flag, apart from the buying one. CanStart always
 * refuses, and Start hands back a finished task.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialShowerUseScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetShowerUseCompleted();

    public override bool IsCompleted() => _tutorialData.IsShowerUseCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.ShowerUseTutorialOrderIndex;
}
