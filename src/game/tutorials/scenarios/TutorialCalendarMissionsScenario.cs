namespace LittleGables.Game.Tutorials;

/// <summary>Once the player has the stars: unlocks the missions button, opens the calendar and guides the first claim.</summary>
public sealed class TutorialCalendarMissionsScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;
    private const double UnlockSettleSeconds = 0.4;

    private readonly CalendarMissionModule? _calendarMissionModule = context.GetGlobal<CalendarMissionModule>();

    public override void Complete() => _tutorialData.SetCalendarMissionCompleted();

    public override bool IsCompleted() => _tutorialData.IsCalendarMissionCompleted;

    public override int GetOrderIndex() => _tutorialConfig.CalendarMissionsTutorialOrderIndex;

    /// <summary>Whether the player has the stars that the calendar missions lesson waits for.</summary>
    public static bool IsFittedByStars(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars
        >= context.GetCommonConfig().Tutorial.CalendarMissionsTutorialStars;

    // TODO(missions): the calendar module's switch and window, once they land.
    public override bool CanStart() => false;

    public override Task Start(CancellationToken ct) => Task.CompletedTask;
}
