/*
 * OnShow takes the offer from its arguments, looks up the calendar, pauses the round and fills the
 * window; Refresh then chooses buttons and labels from the purchase and claim state. A purchase
 * event or a claim leads back to Refresh, while OnUpdate renews only the countdown. The purchase
 * state is not kept here but asked of OfferModule each time. OnDisable ends the event observer and
 * the pause.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>
/// A calendar offer: before the purchase it sells the week of rewards; afterwards the player claims one day at a time,
/// and a countdown tells when the next day unlocks. The round is paused while it is open.
/// </summary>
[Window(WindowItemType.Window)]
public sealed class OfferCalendarWindow : Window
{
    public const string TimerMaskKey = "[ui_offer_window_timer]";
    public const string ValidityKey = "[ui_offer_window_validity]";

    [Authored]
    internal Button _buttonBlocker = null!;

    [Authored]
    internal Image? _imageBackground;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonClaim = null!;

    [Authored]
    internal Button _buttonClaimed = null!;

    [Authored]
    internal List<SceneObject> _icons = [];

    [Authored]
    internal Label _labelOfferTitle = null!;

    [Authored]
    internal Label _labelOfferDescription = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal Label _labelValidity = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal OfferCalendarGroupWidget _calendarGroupWidget = null!;

    /// <summary>
    /// By the calendar's OfferId, as are the effects below.
    /// </summary>
    [Authored]
    internal Dictionary<string, Color> _backgroundColors = [];

    [Authored]
    internal Dictionary<string, SceneObject> _effects = [];

    private ShopConfig? _config;
    private OfferCalendarConfig? _calendar;
    private ShopModule? _shopModule;
    private OfferModule? _offerModule;
    private IGamePause? _pauseModule;
    private TranslatedMask? _timerMask;
    private EventObserver<ShopPurchasedEvent>? _observerPurchased;

    public ShopConfig? Config => _config;

    public OfferCalendarConfig? Calendar => _calendar;

    /// <summary>The calendar's total of the currency it advertises, as the description reads it.</summary>
    public static void SetupInfoCounter(IClientContext context, OfferCalendarConfig calendar, Label label)
    {
        // With gems advertised, days of 50 gems, 100 coins and 70 gems add up to 120: other
        // currencies are passed over.
        var sum = 0;
        foreach (var day in calendar.Rewards)
        {
            foreach (var reward in day.Currency)
            {
                if (reward.ItemId == calendar.InfoCountItems)
                    sum += reward.Count;
            }
        }
        var total = sum.ToString(CultureInfo.InvariantCulture);
        // Only gems and coins have a text; for any other item the label is left empty.
        label.Text = calendar.InfoCountItems switch
        {
            InventoryItemId.CurrencyGems => context.Translate("[ui_offer_info_counter_gems]", total),
            InventoryItemId.CurrencyCoins => context.Translate("[ui_offer_info_counter_coins]", total),
            _ => "",
        };
    }

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += Close;
        _buttonClaim.Clicked += Claim;
        // The blocker acts as a second claim button, and Refresh shows the two together.
        _buttonBlocker.Clicked += Claim;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event's content is not looked at: any purchase leads to a fresh look at the offer's
        // state. The observer lives from OnEnable to OnDisable, so a disabled window does not
        // react.
        _observerPurchased = new EventObserver<ShopPurchasedEvent>(_ => Refresh());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _observerPurchased?.Dispose();
        _observerPurchased = null;
        // Ends the pause begun in OnShow; both calls pass this window as the one that asks.
        _pauseModule?.Resume(this);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not OfferCommonWindowArgs offer)
            return;
        _shopModule = Context.GetGlobal<ShopModule>();
        _offerModule = Context.Get<OfferModule>();
        _pauseModule = Context.Get<IGamePause>();
        _config = offer.Config;
        _calendar = _offerModule?.GetCalendarConfig(offer.Config);
        _timerMask ??= new TranslatedMask(Context, TimerMaskKey);
        Context.GetGlobal<GameAnalyticsModule>()?.PromotionAnalyticsHandler.RegisterView(Source.Offer, offer.Config);
        // Pauses before the calendar is checked, so a window without a calendar also holds the
        // round until OnDisable.
        _pauseModule?.Pause(this);
        // With no calendar, Refresh, OnUpdate and Claim do nothing, but the close button still
        // works.
        if (_calendar is not { } calendar)
        {
            Log.Error($"offer calendar window :: no calendar for '{offer.Config.ShopItemId}'");
            return;
        }
        // An offer without a listed tint leaves the background's current colour unchanged.
        if (_imageBackground is not null && _backgroundColors.TryGetValue(calendar.OfferId, out var tint))
            _imageBackground.Color = tint;
        // Sets every effect, not just the matching one, so that an earlier offer's effect goes
        // out.
        foreach (var (id, effect) in _effects)
            effect.SetActive(id == calendar.OfferId);
        Setup(offer.Config, calendar);
        Refresh();
    }

    protected override Task OnHideEnd()
    {
        // Launched only when the hide ends in a state other than Closed.
        if (CurrentState != State.Closed)
            new OfferShowTriggerEvent(ShopPresentTrigger.OfferExit).Launch();
        return Task.CompletedTask;
    }

    protected override void OnUpdate()
    {
        if (_calendar is not null)
            RefreshTimer();
    }

    private void Setup(ShopConfig row, OfferCalendarConfig calendar)
    {
        SetupInfoCounter(Context, calendar, _labelOfferDescription);
        TranslatableText.Keep(_labelOfferTitle, row.InfoTitle);
        TranslatableText.Keep(
            _labelValidity,
            ValidityKey,
            calendar.Rewards.Count.ToString(CultureInfo.InvariantCulture)
        );
        OfferViews.ShowOnly(_icons, row.IconIndex);
        _calendarGroupWidget.Setup(Context, calendar);
        _buttonPurchase.Setup(Context, row);
    }

    private void Refresh()
    {
        if (_calendar is not { } calendar || _offerModule is not { } offers)
            return;
        // The days come first, because their joined answer decides between the claim and claimed
        // buttons.
        var isAvailable = _calendarGroupWidget.Refresh();
        var isBought = offers.IsPurchased(calendar);
        // Three states result: unbought shows the purchase button and validity; bought with a
        // claimable day shows claim, blocker and timer; bought with none shows claimed and timer.
        _buttonPurchase.SceneObject.SetActive(!isBought);
        _buttonClaim.SceneObject.SetActive(isBought && isAvailable);
        _buttonBlocker.SceneObject.SetActive(isBought && isAvailable);
        _buttonClaimed.SceneObject.SetActive(isBought && !isAvailable);
        _labelTimer.SceneObject.SetActive(isBought);
        _labelValidity.SceneObject.SetActive(!isBought);
        RefreshTimer();
        // Reached on each refresh after the purchase; ReportOnboarding itself returns early once
        // the flow is completed.
        if (isBought)
            ReportOnboarding(isPurchased: true);
    }

    private void RefreshTimer()
    {
        if (_calendar is not { } calendar || _offerModule is null)
            return;
        var next = _offerModule.GetCalendarProgressDate(calendar).UntilNext;
        // Nothing left to wait for gives an empty label. Otherwise 5 hours, 3 minutes and 9
        // seconds become "05:03:09", which is then set into the translated mask.
        _labelTimer.Text =
            next <= TimeSpan.Zero
                ? ""
                : string.Format(
                    CultureInfo.InvariantCulture,
                    _timerMask?.Text ?? "",
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "{0:D2}:{1:D2}:{2:D2}",
                        next.Hours,
                        next.Minutes,
                        next.Seconds
                    )
                );
    }

    private void Claim()
    {
        if (_calendar is not { } calendar || _offerModule is not { } offers || _config is not { } row)
            return;
        var day = 0;
        // Days count from one here, which leaves 0 free to mean none. The search stops at the
        // earliest claimable day, so if days 2 and 3 are both open, this tap claims 2.
        for (var i = 1; i <= calendar.Rewards.Count && day == 0; i++)
        {
            if (offers.IsCalendarDayAvailable(calendar, i))
                day = i;
        }
        // With nothing to claim, the tap closes the window instead.
        if (day == 0)
        {
            Close();
            return;
        }
        // Back from the day number to the list's index: day 2 is Rewards[1].
        var reward = calendar.Rewards[day - 1];
        var arguments = new RewardArgs(
            new SourceExtended(Source.Offer),
            reward.Currency.Select(pair => (pair.ItemId, pair.Count)),
            new Dictionary<string, object?> { ["offerId"] = row.SectionId },
            [.. reward.Buffs]
        )
        {
            WithGlow = true,
        };
        Context.PayReward(() => offers.ClaimCalendarDay(calendar, day), () => arguments.PromiseNow(Context));
        UIModule.Show<RewardsWindow>(arguments);
        // Asks for the state again after the claim, so the day's mark and the buttons follow it.
        Refresh();
    }

    private void Close()
    {
        DirectlyHide();
        // Every close reports "did not purchase", also after a purchase; the purchase was then
        // reported earlier by Refresh, and a flow completed by it makes this call return early.
        ReportOnboarding(isPurchased: false);
    }

    private void ReportOnboarding(bool isPurchased)
    {
        // Without an onboarding module, or with the flow already completed, there is nothing to
        // report.
        if (
            Context.GetGlobal<IOnboardingSteps>() is not { } tutorial
            || tutorial.IsTutorialFlowCompleted(AnalyticFlowPoint.SupplyOffer)
        )
            return;
        tutorial.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.SupplyOffer)
            {
                PlayerChoice = isPurchased ? "purchased" : "did not purchase",
            }
        );
    }
}
