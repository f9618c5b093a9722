/*
 * Races a lesson's own steps against a per-frame look at the coins. Start runs Process and
 * CheckOutOfCashWindow on one linked token, so the end of either stops the other. The watch leaves
 * its finding in two flags, and Start reads them once the race is over to choose how the lesson
 * closes. With neither flag set, Start only logs FinalLog.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A gentle bathroom lesson that also watches the purse: a player back in live mode with too few coins to go on is
/// shown how to get more, and the lesson closes.
/// </summary>
public abstract class TutorialBathroomGuideScenario(RoundContext context) : TutorialRestoreRoomBaseScenario(context)
{
    private bool _isCashPopupNeeded;
    private bool _isExternalCashPopupDetected;

    /// <summary>The line logged when the lesson is over.</summary>
    protected abstract string FinalLog { get; }

    /// <summary>What else a coin popup retires besides this lesson.</summary>
    protected virtual void CompleteIntermediateTutorials() { }

    protected override LessonGate Gate() => FirstQuestGate();

    public override async Task Start(CancellationToken ct)
    {
        (_isCashPopupNeeded, _isExternalCashPopupDetected) = (false, false);
        using (var linked = CancellationTokenSource.CreateLinkedTokenSource(ct))
        {
            // The winner doesn't tell the outcome: the watch's cancel may end Process first, so
            // the flags decide below.
            var first = await Task.WhenAny(CheckOutOfCashWindow(linked), Process(linked.Token));
            linked.Cancel();
            // An outside cancellation leaves here, before anything is marked complete. A task
            // merely cancelled through the linked source isn't faulted and passes on; only a real
            // failure is rethrown by the await.
            ct.ThrowIfCancellationRequested();
            if (first.IsFaulted)
                await first;
        }
        if (_isCashPopupNeeded)
        {
            var ui = _context.Get<UIModule>();
            ui.Show<HowToGetCurrencyPopup>(
                new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(
                    InventoryItemId.CurrencyCoins,
                    CharacterType.Undefined
                )
            );
            // Waits on ct, since the linked source is already cancelled and disposed.
            await ui.WaitUntilClose<HowToGetCurrencyPopup>(ct);
            await BackToLiveMode();
            CompleteIntermediateTutorials();
            Complete();
        }
        else if (_isExternalCashPopupDetected)
        {
            var ui = _context.Get<UIModule>();
            // The verdict comes from the profile's counter, not from an open window, so the popup
            // may already be gone.
            if (ui.IsWindowOpened<HowToGetCurrencyPopup>())
                await ui.WaitUntilClose<HowToGetCurrencyPopup>(ct);
            await BackToLiveMode();
            CompleteIntermediateTutorials();
            Complete();
        }
        Log.Info(FinalLog);
    }

    /// <summary>Whether the coin popup has ever shown in this profile.</summary>
    protected bool IsOutOfCashWindowShown() => _tutorialData.CounterOutOfCoinsShown > 0;

    protected async Task CheckOutOfCashWindow(CancellationTokenSource linked)
    {
        var watch = new OutOfCoinsWatch();
        var inventory = _context.GetGlobal<InventoryModule>();
        while (!linked.IsCancellationRequested)
        {
            var threshold = _context.GetCommonConfig().Default.OutOfCashMinThresholdFirst;
            var coins = inventory?.GetItem(InventoryItemId.CurrencyCoins) ?? 0;
            // With a threshold of 50 and no popup shown yet, 50 coins in live mode call for the
            // popup and 51 don't; nor do 30 left by a purchase just made in design mode.
            switch (watch.Look(_context.IsLiveMode, coins, IsOutOfCashWindowShown(), threshold))
            {
                case OutOfCoinsVerdict.PopupNeeded:
                    // Set before the cancel, which may let Start resume.
                    _isCashPopupNeeded = true;
                    linked.Cancel();
                    return;
                case OutOfCoinsVerdict.PopupShownElsewhere:
                    _isExternalCashPopupDetected = true;
                    linked.Cancel();
                    return;
            }
            await Wait.NextFrame(linked.Token);
        }
    }

    private async Task BackToLiveMode()
    {
        if (!_context.IsLiveMode)
            await _context.Get<GameModeChangingModule>().ChangeMode(GameModeChangingModule.Mode.Live);
    }
}
