/*
 * Stores its completion under the queue quest flag, while its order comes from the present quest
 * index. CanStart always refuses, and Start does no work.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialPresentQuestScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetQueueQuestCompleted();

    public override bool IsCompleted() => _tutorialData.IsQueueQuestCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.PresentQuestTutorialOrderIndex;
}
