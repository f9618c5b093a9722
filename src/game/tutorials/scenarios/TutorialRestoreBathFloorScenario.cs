/*
 * Gives the bathroom floor lesson its order index and stored completion flag. CanStart is false
 * whatever the state, and a direct Start returns without marking it completed.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialRestoreBathFloorScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetRestoreBathFloorCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathFloorCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathFloorTutorialOrderIndex;
}
