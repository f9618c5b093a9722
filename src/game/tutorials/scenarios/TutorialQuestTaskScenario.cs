/*
 * Holds the quest task lesson's place in the order and its completion flag. CanStart always
 * answers false; Start finishes immediately and does not call Complete.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialQuestTaskScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetQuestTaskCompleted();

    public override bool IsCompleted() => _tutorialData.IsQuestTaskCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.QuestTaskTutorialOrderIndex;
}
