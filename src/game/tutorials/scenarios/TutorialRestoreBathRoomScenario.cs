/*
 * Covers the bathroom restoring lesson as a whole, with a flag separate from those of floor, wall,
 * bath and shower. CanStart always refuses; Start does nothing.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialRestoreBathRoomScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetRestoreBathRoomCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathRoomCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathRoomTutorialOrderIndex;
}
