/*
 * Drives the speed-up window for a job task, reading the time left and the progress from the
 * task's handler on every frame. Activate takes the handler from the window's arguments and sets
 * up both price widgets; Update refreshes the price and buttons and closes the window near the end
 * of the wait. The paid, advert and free skips all run TryCompleteJob, which completes the task
 * through its handler and then hides the window.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>Skips the rest of a job task in progress.</summary>
public sealed class JobSpeedUpWindowState(SpeedUpWindow window, IClientContext context)
    : SpeedUpWindowState(window, context)
{
    /// <summary>The task whose speed-up is paid for, as the reports describe it.</summary>
    public sealed record TaskInfo(string? TaskId, string ItemType, string UiName, string Category);

    private CommonConfig.JobSystemConfig _jobSystemConfig = new();
    private JobTaskHandler? _jobTaskHandler;

    /// <summary>
    /// The cast drops the fraction, so price, buttons and closing work in whole seconds: 59.9
    /// counts as 59, and 0.9 as 0, which already closes the window.
    /// </summary>
    private float SecondsLeft => (int)(_jobTaskHandler?.GetPendingTimer().TotalSeconds ?? 0);

    public override void Activate()
    {
        base.Activate();
        _jobTaskHandler = (SpeedUpWindow.Arguments as JobSpeedUpWindowArgs)?.JobTask;
        _jobSystemConfig = ClientContext.GetCommonConfig().Job;
        if (_jobTaskHandler is not { } task)
            return;
        var info = new TaskInfo(
            task.TaskId,
            "job_task_speed_up",
            ClientContext.Translate(task.LocalizationKey),
            "speed_up"
        );
        TranslatableText.Keep(SpeedUpWindow.Description, "[ui_job_speed_up_description]");
        SpeedUpWindow.AdsPriceWidget.Setup(ClientContext, AdsType.Rewarded, Source.JobSystem, info);
        SpeedUpWindow.CurrencyPriceWidget.Setup(
            ClientContext,
            _jobSystemConfig.SpeedUpCurrencyType,
            Price(SecondsLeft, _jobSystemConfig.SpeedUpTimeConvertRate),
            Source.JobSystem,
            TryCompleteJob,
            "speed_up_job",
            info
        );
        Update();
    }

    public override void Update()
    {
        if (_jobTaskHandler is not { } task)
            return;
        var secondsLeft = SecondsLeft;
        ShowTime(secondsLeft, task.GetPendingProgress());
        SpeedUpWindow.CurrencyPriceWidget.UpdateAmount(Price(secondsLeft, _jobSystemConfig.SpeedUpTimeConvertRate));
        UpdateButtonState(_jobSystemConfig.SpeedUpFreeLimit >= secondsLeft, _jobSystemConfig.SpeedUpAdEnable);
        // With a free limit of 60 and a closing limit of 5, 61 seconds shows prices, 60 down to 6
        // the free button, and 5 closes the window. A closing limit at or above the free limit
        // leaves no room for the free button.
        if (secondsLeft <= 0 || secondsLeft <= _jobSystemConfig.AdSpeedULimit)
            SpeedUpWindow.Hide();
    }

    // A watched advert or a spent ticket finishes the task, as the paid skip does.
    public override void AdButtonClick() => TryCompleteJob();

    public override void FreeButtonClick() => TryCompleteJob();

    private void TryCompleteJob()
    {
        NotifyPlayerSpeedUp();
        _jobTaskHandler?.Complete(isForce: false, isSpeedUp: true);
        SpeedUpWindow.Hide();
    }
}
