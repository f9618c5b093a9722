using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Once the player has the stars: unlocks the missions button, opens the calendar and guides the first claim.</summary>
public sealed class TutorialCalendarMissionsScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;
    private const double UnlockSettleSeconds = 0.4;

    private readonly CalendarMissionModule? _calendarMissionModule = context.GetGlobal<CalendarMissionModule>();

    // The lesson ends with the calendar open, so its week runs from then on; a lesson skipped before its stars starts
    // the week too, or the button it opens would show a calendar that had counted nothing meanwhile.
    public override void Complete()
    {
        _tutorialData.SetCalendarMissionCompleted();
        _calendarMissionModule?.EnsureCycleStarted();
    }

    public override bool IsCompleted() => _tutorialData.IsCalendarMissionCompleted;

    public override int GetOrderIndex() => _tutorialConfig.CalendarMissionsTutorialOrderIndex;

    /// <summary>Whether the player has the stars that the calendar missions lesson waits for.</summary>
    public static bool IsFittedByStars(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars
        >= context.GetCommonConfig().Tutorial.CalendarMissionsTutorialStars;

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsCalendarMissionCompleted || _calendarMissionModule?.IsEnabled != true)
            return LessonGate.Wait;
        // A player who has opened the calendar by herself, its button being open at her stars, would be shown what
        // she has done already: the lesson is over.
        if (_calendarMissionModule.IsAnyDayVisited)
            return LessonGate.Retire;
        // Its button shows only once the first house's welcome is over: a lesson before that would light an empty
        // spot in the side column, and the tap there would open a calendar the player cannot find again.
        return
            _liveModeModule.Interface is LiveModeInterface hud
            && hud.MissionsWidget.SceneObject.ActiveSelf
            && IsFittedByStars(_context)
            ? LessonGate.Run
            : LessonGate.Wait;
    }

    public override async Task Start(CancellationToken ct)
    {
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await hud.MissionsWidget.Unlock();
        await Wait.Seconds(UnlockSettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.MissionsButton,
            _tutorialConfig.CalendarMissionsTutorialHintMissionsButton,
            ct
        );
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.TapMissionTask);

        var window = await OutingLessonSteps.WaitForSpawned<CalendarMissionsWindow>(_context, ct);
        SetBlocker(true);
        await window.WaitForInitialAnim(ct);
        if (window.GetFirstClaimableItem() is { } item)
        {
            await FocusAndClickWait(
                item.ButtonClaim,
                item.RootRect,
                _tutorialConfig.CalendarMissionsTutorialHintClaimItem,
                ct
            );
            _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.ClaimMissionTask);
        }
        Complete();
        SetBlocker(false);
    }
}
