/*
 * Reads and sets the box cleaning flag in the tutorial data and takes its order from the config;
 * CanStart never lets it begin, and Start is an already finished task.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialBoxCleaningScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetBoxCleanCompleted();

    public override bool IsCompleted() => _tutorialData.IsBoxCleanCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.BoxCleanTutorialOrderIndex;
}
