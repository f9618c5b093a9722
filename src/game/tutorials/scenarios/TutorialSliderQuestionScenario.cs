/*
 * Keeps the slider question lesson's completion flag and order index within reach of the tutorial
 * code. CanStart always refuses, and Start ends at once without recording completion.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialSliderQuestionScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetSliderQuestionTutorialCompleted();

    public override bool IsCompleted() => _tutorialData.IsSliderQuestionTutorialCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.SliderQuestionTutorialOrderIndex;
}
