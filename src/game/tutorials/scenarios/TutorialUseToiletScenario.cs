/*
 * Maps the toilet using lesson to its stored flag and configured order. CanStart always refuses;
 * Start succeeds immediately, yet only Complete sets the flag here.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialUseToiletScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetUseToiletCompleted();

    public override bool IsCompleted() => _tutorialData.IsUseToiletCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.UseToiletTutorialOrderIndex;
}
