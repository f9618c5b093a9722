/*
 * Ties the bed sell-and-buy lesson to its own flag in the tutorial data and its configured order
 * index; CanStart always answers false, and Start does no work.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialBedSellBuyScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetBedSellBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsBedSellBuyCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.BedSellBuyTutorialOrderIndex;
}
