using LittleGables.Game.Quests;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Sleeping in the night outfit. The night sleep is silent and lasts until the night is over instead of for the row's
/// duration, unless the clock stands for the night's quest.
/// </summary>
public sealed class SleepInteractionProcessDecorator : IInteractionProcessDecorator
{
    public Task<bool> ProcessIn(InteractionProcess process)
    {
        if (process.RelevantConfig.IsNightSleep)
            process.IsSilence = true;
        return Task.FromResult(false);
    }

    public Task<bool> Process(InteractionProcess process)
    {
        if (process.Owner.CustomizationBehaviour is { } customization)
        {
            customization.SetNighty();
            process.ProcessDisposable.Add(
                Disposable.Create(() =>
                {
                    if (customization.NotNull())
                        customization.SetDressed();
                })
            );
        }
        return Task.FromResult(false);
    }

    public async Task<bool> IdleWait(InteractionProcess process, float offset, CancellationToken token)
    {
        if (!process.RelevantConfig.IsNightSleep)
            return false;
        if (process.Context?.GetGlobal<DailyRoutineModule>() is { } routine)
        {
            // While the clock stands for the night's quest the night never passes, and a sleep that answers that
            // quest would wait for itself: it lasts the row's duration instead.
            if (routine.IsWaiting())
                return false;
            // The bar fills until morning; the night is passed from the day's clock, not from the bar.
            if (routine.IsSleepingTime && process.ProgressHud is { } bar && bar.NotNull())
            {
                bar.StartFill(routine.SleepingTimeLeft, routine.SleepingProgress, false);
                bar.DisableSpeedUpButton();
            }
            while (routine.IsSleepingTime)
            {
                process.FollowTimeLeft(routine.SleepingTimeLeft);
                await Wait.NextFrame(token);
            }
        }
        return true;
    }

    public void Dispose() { }
}
