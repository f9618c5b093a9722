using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Once the player has the stars: unlocks the job button, lets the player choose a profession in the job window, and
/// guides the first task, shortened to a lesson's length, from its start to the pay.
/// </summary>
public sealed class TutorialJobScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;
    private const double UnlockSettleSeconds = 0.4;
    private const double WindowSettleSeconds = 0.3;
    private const string AdvertPayment = "rewarded video";

    public override void Complete() => _tutorialData.SetJobCompleted();

    public override bool IsCompleted() => _tutorialData.IsJobCompleted;

    public override int GetOrderIndex() => _tutorialConfig.JobTutorialOrderIndex;

    /// <summary>Whether the player has the stars that the job lesson waits for.</summary>
    public static bool IsFittedByStars(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars >= context.GetCommonConfig().Tutorial.JobTutorialStars;

    /// <summary>Starts the unlock of the home's job button, without waiting for it.</summary>
    public void UnlockJobs()
    {
        if (_liveModeModule?.Interface is not LiveModeInterface { JobWidget: { } button })
            return;
        try
        {
            _ = button.Unlock();
        }
        catch (Exception error)
        {
            Log.Warning($"[tutorial] job button unlock failed: {error.Message}");
        }
    }

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsJobCompleted)
            return LessonGate.Wait;
        // A player who has taken a profession by herself has nothing left to learn here.
        if (_jobModule.Systems.Values.Any(system => system.ProfessionId != ProfessionId.Undefined))
            return LessonGate.Retire;
        return IsFittedByStars(_context) && _liveModeModule.Interface is LiveModeInterface
            ? LessonGate.Run
            : LessonGate.Wait;
    }

    protected override void OnRetire()
    {
        Complete();
        UnlockJobs();
    }

    public override async Task Start(CancellationToken ct)
    {
        foreach (var system in _jobModule.Systems.Values)
            system.Reload(isForce: false);
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        // The head-up buttons that the welcome opens are shown as it is passed, and a welcome passed by stars since
        // they were last shown would leave the job button hidden; it is shown for its lesson in any case.
        hud.RefreshTutorialAccessibility();
        hud.JobWidget.SetActive(true);
        await hud.JobWidget.Unlock();
        await Wait.Seconds(UnlockSettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(TutorialAnchorType.JobButton, _tutorialConfig.JobTutorialHintJobButton, ct);
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.JobCenterTap);

        SetBlocker(true);
        var window = await OutingLessonSteps.WaitForSpawned<JobWindow>(_context, ct);
        var info = window.InfoWidget;
        await Wait.Until(() => window.CurrentState is Window.State.Showing or Window.State.Shown, ct);
        window.DisableClose();
        await Wait.Seconds(WindowSettleSeconds, TimeKind.Unscaled, ct);

        // The player chooses a profession freely; closing the window instead ends the lesson.
        SetBlocker(false);
        await Wait.Until(() => IsClosedOrClosing(window) || info.IsSelectTaskActive, ct);
        if (IsClosedOrClosing(window))
        {
            Log.Error("[tutorial] job window unexpectedly closed, terminate tutorial");
            SetBlocker(false);
            Complete();
            return;
        }

        SetBlocker(true);
        _globalTutorialModule.TryCompleteOnboardingFlow(PickJobPoint(info.SelectedProfession));
        window.EnableClose();
        if (info.Tasks.Count == 0)
        {
            Log.Error("[tutorial] no job task found, terminate tutorial");
            SetBlocker(false);
            Complete();
            return;
        }
        var task = info.Tasks[0];
        task.AsTutorial(true, _tutorialConfig.JobTutorialTaskDuration);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            task.ButtonStart,
            task.GetActiveStartButtonRect(),
            _tutorialConfig.JobTutorialHintStartButton,
            ct
        );
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.StartTask1);

        task = await ClaimableOnScreen(window, task, ct);
        var claim = task.ButtonClaim;
        await FocusAndClickWait(claim, claim.RectTransform, _tutorialConfig.JobTutorialHintClaimButton, ct);
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.ClaimTask);

        SetBlocker(true);
        task.AsTutorial(false, _tutorialConfig.JobTutorialTaskDuration);
        window.EnableClose();
        Complete();
        SetBlocker(false);
    }

    // The task's card once its shift is over and its claim button is shown. The window's close button is shown
    // again for the shift, and takes its tap: the player may close the window and go about the house meanwhile. A
    // window closed so shows nothing to point at, and its claim button would never come: the job button opens the
    // window again first, on the card of the same task.
    private async Task<JobTaskWidget> ClaimableOnScreen(JobWindow window, JobTaskWidget task, CancellationToken ct)
    {
        var handler = task.Handler;
        JobTaskWidget Card() =>
            handler is null ? task : window.InfoWidget.Tasks.FirstOrDefault(card => card.Handler == handler) ?? task;
        while (true)
        {
            SetBlocker(false);
            await Wait.Until(
                () => window.IsShowing() ? Card().ButtonClaim.SceneObject.ActiveInHierarchy : IsFinished(handler),
                ct
            );
            if (window.IsShowing())
                return Card();
            await FocusAndClickWait(TutorialAnchorType.JobButton, _tutorialConfig.JobTutorialHintClaimButton, ct);
            SetBlocker(true);
            window = await OutingLessonSteps.WaitForSpawned<JobWindow>(_context, ct);
            await Wait.Until(() => window.CurrentState == Window.State.Shown, ct);
        }
    }

    private static bool IsFinished(JobTaskHandler? handler) => handler is not { State: JobTaskState.Pending };

    /// <summary>The pick of a profession as reported: its serialized name, and the advert it is paid by for an influencer.</summary>
    internal static AnalyticFlowPointInfo PickJobPoint(ProfessionId profession) =>
        new(AnalyticFlowPoint.PickJob)
        {
            PlayerChoice = profession.GetMemberDescription(),
            PaymentCurrency = profession == ProfessionId.Influencer ? AdvertPayment : null,
        };

    private static bool IsClosedOrClosing(Window window) =>
        window.CurrentState is Window.State.Closed or Window.State.Closing;
}
