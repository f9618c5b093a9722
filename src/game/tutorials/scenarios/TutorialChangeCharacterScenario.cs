namespace LittleGables.Game.Tutorials;

// TODO(missions): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialChangeCharacterScenario(RoundContext context) : TutorialScenarioBase(context)
{
    /// <summary>The viewed stars before a purchase that brings a level, which this lesson lets be presented first.</summary>
    public int LastViewedStarsForChangeWait;

    public override void Complete() => _tutorialData.SetCharacterChangeCompleted();

    public override bool IsCompleted() => _tutorialData.IsCharacterChangeCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.ChangeCharacterTutorialOrderIndex;
}
