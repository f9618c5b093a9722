/*
 * Exposes the closet lesson's completion flag and its configured order index; since CanStart is
 * always false and Start completes immediately, only a call to Complete here sets the flag.
 */
namespace LittleGables.Game.Tutorials;

// TODO(tutorials): the lesson itself.
public sealed class TutorialClosetUsePropScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetClosetUseCompleted();

    public override bool IsCompleted() => _tutorialData.IsClosetUseCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.ClosetUsePropTutorialOrderIndex;
}
