/*
 * Links the soft bathroom furnishing lesson to its stored completion flag and configured order
 * index. CanStart always refuses, and Start returns a finished task without setting that flag.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialFurnishBathRoomSoftScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetFurnishBathRoomSoftCompleted();

    public override bool IsCompleted() => _tutorialData.IsFurnishBathRoomSoftCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.FurnishBathRoomSoftTutorialOrderIndex;
}
