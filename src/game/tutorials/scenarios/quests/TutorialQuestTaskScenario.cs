using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Has the player open the quest task window from its widget and answer the quest; the window cannot be closed
/// unanswered while the lesson runs, and the view stays still.
/// </summary>
public sealed class TutorialQuestTaskScenario : TutorialScenarioBase
{
    private const double SettleSeconds = 0.3;

    public TutorialQuestTaskScenario(RoundContext context)
        : base(context) => _isCameraMoveDisabled = true;

    // A quest the player opened by herself is the window the lesson is about: it points at the widget beside it, and
    // takes the window as it is.
    protected override bool IsLeavingPlayersWindows => false;

    public override void Complete() => _tutorialData.SetQuestTaskCompleted();

    public override bool IsCompleted() => _tutorialData.IsQuestTaskCompleted;

    public override int GetOrderIndex() => _tutorialConfig.QuestTaskTutorialOrderIndex;

    public override bool CanStart() =>
        !_tutorialData.IsQuestTaskCompleted
        && !(_context.Get<ICutsceneState>()?.CutsceneLock.IsLocked() ?? true)
        && (_context.GetGlobal<DailyRoutineModule>()?.IsWaiting() ?? false)
        && _context.IsLiveMode
        && _context.Get<CharacterModule>()?.ActiveCharacter is { IsLocked: false }
        && _context.Get<LiveModeModule>()?.Interface is LiveModeInterface;

    public override async Task Start(CancellationToken ct)
    {
        var tutorialModule = _context.GetGlobal<TutorialModule>();
        tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialStoryStarted));
        HoldAndClosePanel();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.QuestTaskWidget,
            _tutorialConfig.QuestTaskTutorialHintQuestTaskWidget,
            ct,
            autoReset: true,
            TutorialHintPosition.Default
        );
        _liveModeModule.Interface?.OpenQuestTask();

        SetBlocker(true);
        var uiModule = _context.Get<UIModule>();
        var window = await QuestLessonWaits.WaitForSpawned<QuestTaskWindow>(uiModule, ct);
        // A window that finished opening before this frame counts as well as one still opening: waiting for the
        // opening alone would hold the blocker over a window that is already there.
        await QuestLessonWaits.WaitUntilShownOrShowing(window, ct);
        window.SetTutorial(true);
        SetBlocker(false);

        await QuestLessonWaits.WaitUntilClosed(window, ct);
        SetBlocker(true);
        tutorialModule?.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialStoryAnswerChosen)
        );
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        Complete();
        SetBlocker(false);
    }
}
