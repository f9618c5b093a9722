/*
 * Leads the player from the daily rewards button to the window it opens, then to the first
 * available day and the first available chest. CanStart needs the welcome finished, a live mode
 * interface and rewards to show. Start marks the lesson done before its first wait, then walks
 * through the taps; a day or chest that isn't available is simply passed over.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Shows the daily rewards button, has the player open it, and guides the first gift and chest.</summary>
public sealed class TutorialDailyRewardsTutorial(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;

    public override void Complete() => _tutorialData.SetDailyRewardCompleted();

    public override bool IsCompleted() => _tutorialData.IsDailyRewardCompleted;

    public override int GetOrderIndex() => _tutorialConfig.DailyRewardTutorialOrderIndex;

    public override bool CanStart()
    {
        if (_tutorialData.IsDailyRewardCompleted || !_roundTutorialModule.IsWelcomeCompleted)
            return false;
        if (_liveModeModule.Interface is not LiveModeInterface)
            return false;
        return _dailyRewardsModule.CanShowDailyRewards();
    }

    public override async Task Start(CancellationToken ct)
    {
        // Leaving here comes before the reset and the flag, so the lesson stays open for a later
        // start.
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        // The flag goes first, so that an interrupted run never repeats.
        _dailyRewardsModule.Reset();
        Complete();
        SetBlocker(true);
        hud.CloseInteraction();
        hud.TutorialEnableDailyRewards();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.DailyRewardsButton,
            _tutorialConfig.DailyRewardTutorialHintDailyRewardsButton,
            ct
        );

        SetBlocker(true);
        var window = await OutingLessonSteps.WaitForSpawned<DailyRewardsWindow>(_context, ct);
        // A spawned window may not have begun to show yet; the day is looked up only once it has,
        // and after a further pause.
        await Wait.Until(() => window.CurrentState is Window.State.Showing or Window.State.Shown, ct);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);

        SetBlocker(true);
        if (window.GetFirstAvailableCalendar() is { } day)
        {
            // The day's own click would collect it too; the lesson collects it itself after the tap.
            day.DisableButton();
            await FocusAndClickWait(
                day.Button,
                day.Button.RectTransform,
                _tutorialConfig.DailyRewardTutorialHintCalendarButton,
                ct
            );
            // The button works again before collecting starts, so the day isn't left disabled once
            // the tap is over.
            day.EnableButton();
            await day.Collect();
        }

        SetBlocker(true);
        // Looked up only after the day's Collect has finished, so a chest which that makes
        // available is found too. Its button stays enabled and no collect call follows: the tap
        // acts through the chest's own click.
        if (window.GetFirstAvailableChest() is { } chest)
        {
            await FocusAndClickWait(
                chest.Button,
                chest.Button.RectTransform,
                _tutorialConfig.DailyRewardTutorialHintChestButton,
                ct
            );
        }
        Complete();
        SetBlocker(false);
    }
}
