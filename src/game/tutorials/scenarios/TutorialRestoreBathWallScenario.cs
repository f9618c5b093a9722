/*
 * Passes the bathroom wall lesson's completion through to the tutorial data and its order from the
 * config. CanStart always refuses; Start leaves the completion flag untouched.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialRestoreBathWallScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetRestoreBathWallCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathWallCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathWallTutorialOrderIndex;
}
