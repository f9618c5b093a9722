/*
 * Links the dresser purchase lesson to its flag and its configured order index; CanStart turns
 * down every request, and Start would end at once, leaving the flag as it was.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialDresserBuyScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetDresserBuyCompleted();

    public override bool IsCompleted() => _tutorialData.IsDresserBuyCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.DresserBuyTutorialOrderIndex;
}
