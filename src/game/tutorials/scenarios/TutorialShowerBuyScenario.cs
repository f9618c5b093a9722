/*
 * Tracks whether the shower buying lesson is completed and where it comes in the order. CanStart
 * always refuses, and Start neither waits nor calls Complete.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialShowerBuyScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetShowerBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsShowerBuyCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.ShowerBuyTutorialOrderIndex;
}
