namespace LittleGables.Game.Tutorials;

// TODO(missions): the lesson comes with the feature it teaches; until then it never starts.
public sealed class TutorialCalendarMissionsScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetCalendarMissionCompleted();

    public override bool IsCompleted() => _tutorialData.IsCalendarMissionCompleted;

    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;

    public override int GetOrderIndex() => _tutorialConfig.CalendarMissionsTutorialOrderIndex;
}
