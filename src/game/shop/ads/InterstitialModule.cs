/*
 * Events build up the state: loaded settings fix the tier and the first delay, a game moment makes
 * an interstitial eligible, rewarded adverts and finished tutorials lengthen the cooldown, and a
 * purchase grants no-ads. Present tests the gates again, runs the intro and the break popup with
 * the place paused, counts the attempt, plays the advert through AdsModule and shows the reward.
 * PresentReminder is a separate path that shares the presenting flag, so the two cannot overlap.
 * Cooldown and session count live in fields for one run, while daily counts, the intro and no-ads
 * live in the profile.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>
/// Decides when play may be interrupted by an advert between activities, and runs everything around one: the intro
/// that offers to play with adverts or to remove them, the break popup announcing the reward, the advert, and the
/// reward window. It keeps the player's no-ads state and reminds them, at most twice a day, that it can be bought.
/// Nothing here starts by itself: the round's presentation queue asks whether something is due and starts it.
/// </summary>
public sealed class InterstitialModule : IClientContextModule
{
    /// <summary>The game moments after which an interstitial may follow.</summary>
    public static readonly IReadOnlySet<ShopPresentTrigger> InterstitialTriggers = new HashSet<ShopPresentTrigger>
    {
        ShopPresentTrigger.StageComplete,
        ShopPresentTrigger.QuestEnd,
        ShopPresentTrigger.JobMissionComplete,
        ShopPresentTrigger.MapReturn,
        ShopPresentTrigger.CustomizationExit,
        ShopPresentTrigger.TaskRewardClaimed,
        ShopPresentTrigger.ChapterProgressionExit,
        ShopPresentTrigger.OfferExit,
    };

    private IClientContext _context = null!;
    private ProfileModule _profile = null!;
    /// <summary>
    /// Null until OnConfigLoaded finds settings, and kept from then on, so a later load does not
    /// change the pacing in mid-run.
    /// </summary>
    private InterstitialConfig? _config;
    /// <summary>
    /// Chosen together with the settings, so a day of play that begins during the run does not move
    /// the player to another tier.
    /// </summary>
    private InterstitialConfig.ActiveTier _tier;
    private AdsModule _adsModule = null!;
    private InventoryModule _inventoryModule = null!;
    /// <summary>
    /// Raised by a trigger and lowered when a Present that passed the gates ends, shown or not. A
    /// Present refused at the gates leaves it raised.
    /// </summary>
    private bool _isEligible;
    /// <summary>
    /// The latest accepted trigger wins; it only names the advert's placement.
    /// </summary>
    private ShopPresentTrigger _pendingTrigger;
    /// <summary>
    /// Local time in seconds from which an interstitial may come. It is long.MaxValue while the
    /// shop holds the cooldown still.
    /// </summary>
    private long _cooldownReadyTimestamp;
    /// <summary>
    /// What was left of the cooldown when the shop opened; it has meaning only while _isShopPaused
    /// is true.
    /// </summary>
    private long _pausedRemainingSeconds;
    private bool _isShopPaused;
    private int _sessionCounter;
    private bool _isPresenting;
    /// <summary>
    /// The state last announced, kept so that OffersUpdatedEvent goes out on a change and not on
    /// every load.
    /// </summary>
    private bool _wasSystemEnabled;

    private readonly EventObserver<ConfigLoadedEvent> _configLoaded = new();
    private readonly EventObserver<OfferShowTriggerEvent> _offerTrigger = new();
    private readonly EventObserver<ShopPurchasedEvent> _purchased = new();
    private readonly EventObserver<AdsShowedEvent> _adsShowed = new();
    private readonly EventObserver<RoundTutorialCompletedEvent> _tutorialCompleted = new();

    private static long Now => TimeInfo.LocalTimestampSeconds;
    private static int Today => TimeInfo.LocalDayIndex;
    private InterstitialAdsData Data => _profile.InterstitialAds;

    public bool HasNoAds => Data.HasNoAds;
    public bool IsLegacyUser => Data.IsLegacyUser;
    public bool IsIntroShown => Data.IsIntroShown;
    public bool IsSystemEnabled => _config is { InterstitialIsEnabled: true };
    public bool IsEligible => _isEligible;

    /// <summary>
    /// An interstitial or a reminder is under way, gaps between its windows and the advert itself included: nothing else
    /// may be presented meanwhile.
    /// </summary>
    public bool IsPresenting => _isPresenting;
    public ShopPresentTrigger PendingTrigger => _pendingTrigger;
    public string NoAdsShopItemId => _config?.NoAdsShopItemId ?? "";

    /// <summary>The pacing of this run; all zeros before the tables are loaded.</summary>
    public InterstitialConfig.ActiveTier Tier => _tier;

    /// <summary>Interstitials attempted in this run of the game.</summary>
    public int SessionCounter => _sessionCounter;

    /// <summary>Interstitials attempted today.</summary>
    public int DailyCounter => Data.DailyCounterDayIndex == Today ? Data.DailyCounter : 0;

    /// <summary>Interstitials completed today, which the reminders count.</summary>
    public int RewardedCounter => Data.RewardedCounterDayIndex == Today ? Data.RewardedCounter : 0;

    /// <summary>The windows of the current place; null between places.</summary>
    public UIModule? LocalUI => LocalLoaded?.Get<UIModule>();

    public IGamePause? LocalPause => LocalLoaded?.Get<IGamePause>();

    /// <summary>
    /// A context that is still loading, or that is the module's own, counts as no place, so callers
    /// must be ready for null from LocalUI and LocalPause.
    /// </summary>
    private IClientContext? LocalLoaded =>
        _context.Application.LocalContext is { IsLoaded: true } local && local != _context ? local : null;

    /// <summary>
    /// The subscriptions belong to the context, which is why Unload has nothing to undo. Triggers
    /// and finished tutorials that arrive before the settings are dropped, since their handlers
    /// return while _config is null.
    /// </summary>
    public void Setup(IClientContext context)
    {
        _context = context;
        _profile = context.Get<ProfileModule>();
        _adsModule = context.Get<AdsModule>();
        _inventoryModule = context.Get<InventoryModule>();
        context.AddDisposable(_configLoaded.SubscribeDisposable(_ => OnConfigLoaded()));
        context.AddDisposable(_offerTrigger.SubscribeDisposable(e => MarkEligible(e.Trigger)));
        context.AddDisposable(_purchased.SubscribeDisposable(e => OnShopPurchased(e.Config)));
        context.AddDisposable(_adsShowed.SubscribeDisposable(OnAdsShowed));
        context.AddDisposable(_tutorialCompleted.SubscribeDisposable(_ => ResetCooldownToFull()));
    }

    public Task Load()
    {
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>
    /// A trigger that is not in the set, or that comes while the system is off, is dropped and not
    /// remembered for later.
    /// </summary>
    public void MarkEligible(ShopPresentTrigger trigger)
    {
        if (!IsSystemEnabled || !InterstitialTriggers.Contains(trigger))
            return;
        _pendingTrigger = trigger;
        _isEligible = true;
    }

    public bool CanPresent() => CannotPresentReason() is null;

    /// <summary>Why no interstitial may be shown now, as the log gives it; "unknown" when one may.</summary>
    public string GetCannotPresentReason() => CannotPresentReason() ?? "unknown";

    /// <summary>
    /// Null means that all gates passed; otherwise the first failing gate gives the reason. The
    /// null test on _config must stay above the star, cooldown and cap gates, which rely on the
    /// settings and on the tier resolved from them.
    /// </summary>
    private string? CannotPresentReason()
    {
        if (HasNoAds)
            return "HasNoAds=true";
        if (IsLegacyUser)
            return "IsLegacyUser=true";
        if (!_isEligible)
            return "not eligible (no trigger fired)";
        if (_isPresenting)
            return "already presenting";
        if (_config is null)
            return "config not loaded";
        if (!_config.InterstitialIsEnabled)
            return "InterstitialIsEnabled=false (kill-switch active)";
        var stars = _inventoryModule.GetItem(InventoryItemId.CurrencyStars);
        if (stars < _config.FirstTriggerStars)
            return $"stars below first-trigger threshold ({stars}/{_config.FirstTriggerStars})";
        var now = Now;
        if (now < _cooldownReadyTimestamp)
            return $"cooldown active ({_cooldownReadyTimestamp - now}s remaining)";
        // Attempts are compared before the new one is counted: a cap of 4 lets counts 0 to 3
        // through and refuses at 4, which makes four attempts.
        if (_sessionCounter >= _tier.SessionCap)
            return $"session cap reached ({_sessionCounter}/{_tier.SessionCap})";
        var daily = DailyCounter;
        if (daily >= _tier.DailyCap)
            return $"daily cap reached ({daily}/{_tier.DailyCap})";
        // Having no local UI passes this gate; Present makes its own test for that and gives up
        // there.
        if (LocalUI is { } ui && ui.IsWindowOpened<ShopWindow>())
            return "ShopWindow is open";
        if (!_adsModule.CanShow(AdsType.Interstitial))
            return "AdsModule.CanShow(Interstitial)=false (provider not ready — see [ads] log for detail)";
        return null;
    }

    /// <summary>
    /// Reminders ignore triggers, stars, cooldown and caps, but need the intro to have been shown.
    /// IsReminderDue stands last because it reads _config without a null test, which the first
    /// condition has already made.
    /// </summary>
    public bool CanPresentReminder() =>
        _config is { InterstitialIsEnabled: true }
        && !HasNoAds
        && !IsLegacyUser
        && IsIntroShown
        && !_isPresenting
        && IsReminderDue();

    /// <summary>The cooldown is over at once.</summary>
    public void ResetCooldown()
    {
        _cooldownReadyTimestamp = 0;
        _pausedRemainingSeconds = 0;
        // If the shop is open, the next OnUpdate freezes the cooldown again with 0 seconds left,
        // so it is still over when the shop closes.
        _isShopPaused = false;
    }

    /// <summary>Shows an interstitial with everything around it; yields whether one was shown.</summary>
    public async Task<bool> Present()
    {
        // The gates are tested again because things may have changed since the caller asked. This
        // return stays outside the try: its finally would otherwise clear the presenting flag of
        // an interstitial already under way.
        if (CannotPresentReason() is { } reason)
        {
            Log.Error("[interstitial] Present failed: " + reason);
            return false;
        }
        // Set before the first await, so a second call made while this one waits on a window is
        // refused.
        _isPresenting = true;
        try
        {
            // Giving up here still runs the outer finally, so the trigger is spent.
            if (LocalUI is not { } ui)
            {
                Log.Error("[interstitial] Present: no local UIModule, aborting.");
                return false;
            }
            var config = _config!;
            var (currency, amount) = (config.RewardCurrency, config.RewardAmount);
            var pause = LocalPause;
            // The pause covers the intro, the shop it may lead to and the break popup. The inner
            // finally lifts it before the advert starts, even if a window throws.
            pause?.Pause(this);
            bool isPlayWithAds;
            try
            {
                isPlayWithAds = await TryShowIntro(ui);
                // A break popup taken away before it launched (the place unloading under it) starts no advert.
                if (isPlayWithAds && amount >= 1)
                    isPlayWithAds = await ShowBreakWindow(ui, currency, amount, config.AdBreakPopupAutoLaunchSeconds);
            }
            finally
            {
                pause?.Resume(this);
            }
            // Leaving here uses up no session or daily attempt, because counting comes after it.
            if (!isPlayWithAds)
                return false;

            // Counted before the advert plays, so one that fails to show also takes a place under
            // both caps and starts the cooldown.
            ApplyShowAttempt();
            // The trigger is read only now, so one accepted while the windows were open names the
            // placement.
            var isShown = await ShowInterstitialAd(AdPlacementResolver.GetInterstitialPlacement(_pendingTrigger));
            if (_context.IsDevelopment())
                Log.Error($"[interstitial] ShowInterstitialAd result: isShown={isShown}");
            if (!isShown)
                return false;
            // The completed show is recorded once the reward window has closed. An advert that
            // failed never gets this far and does not bring a reminder closer.
            await ShowRewardWindowIfNeeded(ui, config);
            Data.RecordRewardedShow(Today);
            return true;
        }
        finally
        {
            // The trigger is spent whatever the outcome, along with any that came during the
            // presentation; the next interstitial needs a new one.
            _isEligible = false;
            _pendingTrigger = ShopPresentTrigger.Undefined;
            _isPresenting = false;
        }
    }

    /// <summary>Offers the no-ads row once the day's completed interstitials reach a reminder's count.</summary>
    public async Task PresentReminder()
    {
        if (!CanPresentReminder())
            return;
        // Uses the same flag as Present, which keeps an interstitial from starting over the offer.
        _isPresenting = true;
        var pause = LocalPause;
        pause?.Pause(this);
        try
        {
            if (LocalUI is not { } ui)
            {
                Log.Error("[interstitial] PresentReminder: no local UIModule, aborting.");
                return;
            }
            var id = NoAdsShopItemId;
            // A missing storage and a missing row end the same way, before the reminder is marked,
            // so it stays due.
            if (_context.GetShopConfigStorage()?.GetConfig(id) is not { } row)
            {
                Log.Error("[interstitial] PresentReminder: " + id + " ShopConfig missing");
                return;
            }
            // Marked before the window opens, so the reminder counts as given today even if the
            // offer is taken away at once.
            MarkReminderShown();
            await ShowNoAdsOffer(ui, row);
        }
        finally
        {
            pause?.Resume(this);
            _isPresenting = false;
        }
    }

    /// <summary>For the developer tools: forgets this run's pacing and today's counts.</summary>
    public void DebugResetAll()
    {
        _sessionCounter = 0;
        _isPresenting = false;
        _isEligible = false;
        _pendingTrigger = ShopPresentTrigger.Undefined;
        ResetCooldown();
        Data.DebugSetDailyCounter(0, Today);
        Data.DebugSetRewardedCounter(0, Today);
    }

    /// <summary>
    /// Useful for reaching a limit quickly: with the initial settings, 4 fills the early caps and
    /// also matches the second reminder's count.
    /// </summary>
    public void DebugSetCounters(int count)
    {
        _sessionCounter = count;
        Data.DebugSetDailyCounter(count, Today);
        Data.DebugSetRewardedCounter(count, Today);
        Log.Info($"[interstitial] Debug: session/daily/rewarded counters set to {count} (day={Today})");
    }

    public void DebugToggleLegacyUser()
    {
        Data.MarkLegacyUser(!IsLegacyUser);
        new OffersUpdatedEvent().Launch();
        Log.Info($"[interstitial] Debug: IsLegacyUser → {IsLegacyUser}");
    }

    /// <summary>
    /// Clearing the mark also holds back reminders, since CanPresentReminder requires the intro to
    /// have been shown.
    /// </summary>
    public void DebugResetIntroShown()
    {
        Data.ClearIntroShown();
        new OffersUpdatedEvent().Launch();
        Log.Info(
            "[interstitial] Debug: IsIntroShown → false (intro will re-trigger on next eligible first-trigger placement)"
        );
    }

    /// <summary>
    /// With the mark set, Present goes straight to the break popup, and reminders pass their intro
    /// gate.
    /// </summary>
    public void DebugMarkIntroShown()
    {
        Data.MarkIntroShown();
        new OffersUpdatedEvent().Launch();
        Log.Info("[interstitial] Debug: IsIntroShown → true (HUD No Ads button can now appear if other gates pass)");
    }

    /// <summary>Shows the intro on its own; its choices change nothing.</summary>
    public void DebugShowIntroWindow()
    {
        if (LocalUI is not { } ui)
        {
            Log.Error("[interstitial] DebugShowIntroWindow: no local UIModule.");
            return;
        }
        ui.Show<InterstitialIntroWindow>(
            new InterstitialIntroWindowArgs(
                () => Log.Info("[Cheats] IntroWindow → Play with Ads."),
                () => Log.Info("[Cheats] IntroWindow → Remove Ads.")
            )
        );
    }

    /// <summary>Plays the break popup, an advert and the reward window, leaving the pacing as it was.</summary>
    public async Task DebugShowBreakWindow()
    {
        if (_config is not { } config)
        {
            Log.Error("[interstitial] DebugShowBreakWindow: config not loaded yet.");
            return;
        }
        if (LocalUI is not { } ui)
        {
            Log.Error("[interstitial] DebugShowBreakWindow: no local UIModule.");
            return;
        }
        var pause = LocalPause;
        pause?.Pause(this);
        bool isLaunched;
        try
        {
            isLaunched = await ShowBreakWindow(
                ui,
                config.RewardCurrency,
                config.RewardAmount,
                config.AdBreakPopupAutoLaunchSeconds
            );
        }
        finally
        {
            // The place resumes before the advert, in the same order as in Present.
            pause?.Resume(this);
        }
        // As in the real break, a popup taken away before it launched plays no advert.
        if (!isLaunched)
            return;
        var isShown = await ShowInterstitialAd(AdPlacementResolver.GetCheatsPlacement());
        Log.Info($"[Cheats] DebugShowBreakWindow → ad result={isShown}");
        if (isShown && config.RewardAmount >= 1)
            await ShowRewardWindowIfNeeded(ui, config);
    }

    /// <summary>
    /// The first event that finds settings does the work; an event that finds none leaves
    /// everything for the next, and those after success return at once.
    /// </summary>
    private void OnConfigLoaded()
    {
        if (_config is not null)
            return;
        _config = _context.GetInterstitialConfig();
        if (_config is null)
            return;
        _tier = _config.ResolveTier(_profile.Analytics.PlayDayIndex);
        // With the initial settings, day of play 3 is in the early tier, so the first interstitial
        // waits 180 seconds from here.
        _cooldownReadyTimestamp = Now + _tier.FirstSessionDelaySeconds;
        // OnShopPurchased tells the publisher only at the moment of purchase, while the grant
        // itself is in the profile, so a later run has to tell it again here.
        if (HasNoAds)
        {
            Log.Info("[interstitial] re-asserting Sage.SetNoAdsUser(true) on session start (HasNoAds=true in profile)");
            OutsideServices.Publisher.SetNoAdsUser(true);
        }
        NotifyIfEnabledChanged();
    }

    /// <summary>
    /// The remembered state starts as false, so settings with the system off announce nothing and
    /// settings with it on announce one change.
    /// </summary>
    private void NotifyIfEnabledChanged()
    {
        if (IsSystemEnabled == _wasSystemEnabled)
            return;
        _wasSystemEnabled = IsSystemEnabled;
        new OffersUpdatedEvent().Launch();
    }

    /// <summary>
    /// Interstitials are passed over because ApplyShowAttempt has already started their cooldown
    /// before the advert.
    /// </summary>
    private void OnAdsShowed(AdsShowedEvent e)
    {
        if (e.Type == AdsType.Rewarded)
            ResetCooldownToFull();
    }

    /// <summary>After a rewarded advert or a finished lesson the player gets a full breather; never a shorter one.</summary>
    private void ResetCooldownToFull()
    {
        if (_config is null)
            return;
        // In the early tier with initial settings this is the larger of 300 and 30, so a cooldown
        // with 100 seconds left grows to 300 and one with 400 left stays as it is.
        long grace = Math.Max(_tier.CooldownSeconds, _config.GracePeriodAfterRvSeconds);
        // While the shop is open the timestamp is long.MaxValue and cannot be raised, so the saved
        // seconds are raised instead and take effect when the shop closes.
        if (_isShopPaused)
            _pausedRemainingSeconds = Math.Max(_pausedRemainingSeconds, grace);
        else
            _cooldownReadyTimestamp = Math.Max(_cooldownReadyTimestamp, Now + grace);
    }

    private void ApplyShowAttempt()
    {
        // Dropping the pause along with its saved seconds keeps OnUpdate from replacing the new
        // cooldown with an older remainder.
        _isShopPaused = false;
        _pausedRemainingSeconds = 0;
        _cooldownReadyTimestamp = Now + _tier.CooldownSeconds;
        _sessionCounter++;
        Data.RecordShow(Now, Today);
    }

    // The cooldown stands still while the player is shopping, so that browsing does not use it up.
    private void OnUpdate(float deltaSeconds)
    {
        // Having no local UI counts as a closed shop, so leaving the place while shopping sets the
        // cooldown running again.
        var isShopOpen = LocalUI?.IsWindowOpened<ShopWindow>() ?? false;
        if (isShopOpen && !_isShopPaused)
        {
            // With 50 seconds left, 50 is saved, and after ten minutes of browsing the cooldown
            // ends 50 seconds after the shop closes. The lower bound of 0 keeps a cooldown that
            // ended long ago from being saved as a negative number.
            _pausedRemainingSeconds = Math.Max(0, _cooldownReadyTimestamp - Now);
            _cooldownReadyTimestamp = long.MaxValue;
            // The flag makes this branch run once per opening; a second pass would work out the
            // remainder from long.MaxValue and lose the saved one.
            _isShopPaused = true;
        }
        else if (!isShopOpen && _isShopPaused)
        {
            _cooldownReadyTimestamp = Now + _pausedRemainingSeconds;
            _pausedRemainingSeconds = 0;
            _isShopPaused = false;
        }
    }

    /// <summary>
    /// Testing HasNoAds makes the grant happen once: a further purchase of a no-ads row tells the
    /// publisher nothing and launches no events.
    /// </summary>
    private void OnShopPurchased(ShopConfig? row)
    {
        if (row is null || HasNoAds || !row.IsNoAds)
            return;
        // The grant comes before the events, so whoever handles them already reads HasNoAds as
        // true.
        Data.GrantNoAds();
        Log.Info($"[interstitial] no-ads granted by {row.ShopItemId}");
        OutsideServices.Publisher.SetNoAdsUser(true);
        new NoAdsGrantedEvent(row).Launch();
        new OffersUpdatedEvent().Launch();
    }

    /// <summary>
    /// The count must equal a reminder's number, not merely reach it. With 1 and 4, a reminder not
    /// shown while the count is 1 is passed over once it becomes 2, and the next chance is at 4.
    /// The saved day stops a repeat while the count stands still.
    /// </summary>
    private bool IsReminderDue()
    {
        var (count, first, second) = (
            RewardedCounter,
            _config!.ReminderFirstTriggerCount,
            _config.ReminderSecondTriggerCount
        );
        return (first > 0 && count == first && Data.FirstReminderDay != Today)
            || (second > 0 && count == second && Data.SecondReminderDay != Today);
    }

    /// <summary>
    /// Works out from the counter again which reminder is being shown, so it has to run while the
    /// count is the one IsReminderDue saw; PresentReminder calls it before its first await.
    /// </summary>
    private void MarkReminderShown()
    {
        var (count, first, second) = (
            RewardedCounter,
            _config!.ReminderFirstTriggerCount,
            _config.ReminderSecondTriggerCount
        );
        if (first > 0 && count == first)
        {
            Data.MarkFirstReminderShown(Today);
            Log.Info($"[interstitial] reminder #1 shown (counter={count}, day={Today})");
        }
        else if (second > 0 && count == second)
        {
            Data.MarkSecondReminderShown(Today);
            Log.Info($"[interstitial] reminder #2 shown (counter={count}, day={Today})");
        }
    }

    /// <summary>True to play with adverts. The intro comes once in a player's life.</summary>
    private async Task<bool> TryShowIntro(UIModule ui)
    {
        if (IsIntroShown)
            return true;
        // Marked before the window opens, so an intro that goes away without a choice is not shown
        // again.
        Data.MarkIntroShown();
        new OffersUpdatedEvent().Launch();
        // Both buttons complete the same task, and TrySetResult ignores a second press, so the
        // first choice stands.
        var choice = new TaskCompletionSource<bool>();
        ui.Show<InterstitialIntroWindow>(
            new InterstitialIntroWindowArgs(() => choice.TrySetResult(true), () => choice.TrySetResult(false))
        );
        // A window taken away without a choice (the place unloading under it) counts as no advert this time.
        if (!await AwaitChoice<InterstitialIntroWindow>(ui, choice.Task))
            return false;
        // The task is already complete here, so this await only reads the choice and does not
        // wait.
        if (choice.Task.IsCompletedSuccessfully && await choice.Task)
            return true;
        // Choosing to remove adverts means none plays this time, even if the player leaves the
        // shop without buying.
        await ShowRemoveAdsShop(ui);
        return false;
    }

    private async Task ShowRemoveAdsShop(UIModule ui)
    {
        ui.Show<ShopWindow>(new ShopWindowArgs(ShopSectionId.OfferNoAds));
        await ui.WaitUntilClose<ShopWindow>();
        // A purchase reaches the profile through OnShopPurchased, not through this window, so the
        // profile is what tells whether the player bought.
        if (HasNoAds)
            return;
        _cooldownReadyTimestamp = Now + _tier.CooldownSeconds;
        Log.Info(
            $"[interstitial] Remove Ads: shop closed without purchase, cooldown restart ({_tier.CooldownSeconds}s)"
        );
    }

    /// <summary>Whether the popup launched the advert before it went away.</summary>
    private static async Task<bool> ShowBreakWindow(UIModule ui, InventoryItemId currency, int amount, float autoLaunch)
    {
        var launched = new TaskCompletionSource<bool>();
        ui.Show<InterstitialBreakWindow>(
            new InterstitialBreakWindowArgs(currency, amount, autoLaunch, () => launched.TrySetResult(true))
        );
        return await AwaitChoice<InterstitialBreakWindow>(ui, launched.Task);
    }

    /// <summary>Whether the window's action was called before the window went away.</summary>
    private static async Task<bool> AwaitChoice<T>(UIModule ui, Task choice)
        where T : Window
    {
        // Watching the window as well as the choice ends the wait when the window goes away
        // without calling its action. Call this only after showing the window, since with none
        // open the wait has nothing to hold it.
        await Wait.Until(() => choice.IsCompleted || !ui.IsWindowOpened<T>());
        return choice.IsCompleted;
    }

    private async Task<bool> ShowInterstitialAd(string? placement)
    {
        var result = new TaskCompletionSource<bool>();
        await _adsModule.Show(AdsType.Interstitial, placement, isShown => result.TrySetResult(isShown));
        // Takes effect only if the callback was not called; a result it has already set is kept.
        // Without this line the await below could wait for ever.
        result.TrySetResult(false);
        return await result.Task;
    }

    private async Task ShowRewardWindowIfNeeded(UIModule ui, InterstitialConfig config)
    {
        // An amount below 1 drops the bonus energy too, as both are offered in the same window.
        if (config.RewardAmount < 1)
            return;
        ui.Show<InterstitialRewardWindow>(
            new InterstitialRewardWindowArgs(
                Source.Interstitial,
                [(config.RewardCurrency, config.RewardAmount)],
                InventoryItemId.CurrencyEnergy,
                config.BonusEnergyAmount
            )
        );
        // Waiting for the close keeps IsPresenting true until the player is done with the reward.
        await ui.WaitUntilClose<InterstitialRewardWindow>();
    }

    /// <summary>
    /// Nothing is returned because a purchase made here arrives as ShopPurchasedEvent; the wait is
    /// there to hold PresentReminder's pause and flag until the offer closes.
    /// </summary>
    private static async Task ShowNoAdsOffer(UIModule ui, ShopConfig row)
    {
        ui.Show<OfferNoAdsWindow>(new OfferCommonWindowArgs(row));
        await ui.WaitUntilClose<OfferNoAdsWindow>();
    }
}
