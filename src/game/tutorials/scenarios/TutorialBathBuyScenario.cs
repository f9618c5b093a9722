/*
 * Holds the bath purchase lesson's place in the order and its completion flag in the tutorial
 * data; CanStart always refuses, and Start returns at once without setting the flag.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialBathBuyScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetBathBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsBathBuyCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.BathBuyTutorialOrderIndex;
}
