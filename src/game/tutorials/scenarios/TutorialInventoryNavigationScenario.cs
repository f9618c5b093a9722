/*
 * Reads and sets the inventory navigation lesson's completion flag and takes its order from the
 * config. CanStart is constantly false, and Start ends at once, leaving the flag alone.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialInventoryNavigationScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetInventoryNavTutorialCompleted();

    public override bool IsCompleted() => _tutorialData.IsInventoryNavTutorialCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.InventoryNavTutorialOrderIndex;
}
