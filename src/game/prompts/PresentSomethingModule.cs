using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Prompts;

/// <summary>
/// Decides, once a second, whether the screen is free and which single waiting presentation comes next: granted
/// props, restoration rewards, offers, live events, daily rewards, the star road, tutorials, downloads, new stat
/// levels, and the energy and coin prompts. After each presentation it skips a second. A star level waiting for its
/// stars to land is looked at again on the frame they land, with no second skipped for it. While a quest's activity
/// runs only what the player has earned meanwhile is presented: a finished stage and the star levels it reaches.
/// </summary>
public sealed class PresentSomethingModule
    : IClientContextModule,
        IStatLevelPrompts,
        IOutOfEnergyPrompts,
        IBuffRewardWait
{
    /// <summary>Seconds from the round's start before the star road may be offered.</summary>
    public const float ExperienceDelayTime = 3;

    // How long the quest button's finger points the way to coins from quests.
    private const float OutOfCashFingerSeconds = 2;

    private int _cooldownCounter;
    private bool _isLevelLanding;
    private bool _isOrvaneOffersStarted;
    private IClientContext _context = null!;
    private OrvaneSDKModule? _orvaneModule;
    private OfferModule? _offerModule;
    private PremiumHouseOfferModule? _premiumHouseOfferModule;
    private UIModule _uiGlobalModule = null!;
    private UIModule _uiModule = null!;
    private InterfaceModule _interfaceModule = null!;
    private ExperienceLevelModule _experienceModule = null!;
    private DailyRewardsModule? _dailyRewardsModule;
    private LiveOpsChallengeModule? _liveOpsChallengeModule;
    private LiveOpsSeasonModule? _liveOpsSeasonModule;
    private RoundTutorialModule? _tutorialModule;
    private PreloadBundleModule? _preloadBundleModule;
    private BuildingRestorationModule? _buildingRestorationModule;
    private readonly RealTimer _timer = RealTimer.StartNew();
    private readonly RealTimer _timerContinuous = RealTimer.StartNew();
    private PresentStatNewLevel _presentStatNewLevel = null!;
    private PresentOutOfEnergy _presentOutOfEnergy = null!;
    private PresentOutOfCash _presentOutOfCash = null!;
    private LiveModeModule? _liveModeModule;
    private RentOutModule? _rentOutModule;
    private TransactionModule? _transactionModule;
    private InterstitialModule? _interstitialModule;
    private int _rentOutShowLimit;
    private FlowPointModule? _flowPointModule;
    private PropPresentationCutscene? _propCreateCutscene;
    private List<string> _presentedProps = [];
    private int _dequeuedCount;
    private readonly List<string> _undeliveredProps = [];

    public PresentStatNewLevel StatNewLevel => _presentStatNewLevel;
    public PresentOutOfEnergy OutOfEnergy => _presentOutOfEnergy;
    public PresentOutOfCash OutOfCash => _presentOutOfCash;

    private RoundType RoundType => (_context as RoundContext)?.RoundType ?? RoundType.LivingHouse;

    public void Setup(IClientContext context)
    {
        _context = context;
        _orvaneModule = context.GetGlobal<OrvaneSDKModule>();
        _offerModule = context.Get<OfferModule>();
        _premiumHouseOfferModule = context.GetGlobal<PremiumHouseOfferModule>();
        _uiGlobalModule = context.GetGlobal<UIModule>();
        _uiModule = context.Get<UIModule>();
        _interfaceModule = context.Get<InterfaceModule>();
        _experienceModule = context.GetGlobal<ExperienceLevelModule>();
        _dailyRewardsModule = context.GetGlobal<DailyRewardsModule>();
        _liveOpsChallengeModule = context.GetGlobal<LiveOpsChallengeModule>();
        _liveOpsSeasonModule = context.GetGlobal<LiveOpsSeasonModule>();
        _tutorialModule = context.Get<RoundTutorialModule>();
        _preloadBundleModule = context.GetGlobal<PreloadBundleModule>();
        _buildingRestorationModule = context.Get<BuildingRestorationModule>();
        _liveModeModule = context.Get<LiveModeModule>();
        _rentOutModule = context.GetGlobal<RentOutModule>();
        _transactionModule = context.GetGlobal<TransactionModule>();
        _interstitialModule = context.GetGlobal<InterstitialModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        _rentOutShowLimit = context.GetCommonConfig()?.Default.RentOutWindowStartSessionShowLimit ?? 0;
        _presentStatNewLevel = new PresentStatNewLevel(context);
        _presentOutOfEnergy = new PresentOutOfEnergy(context);
        _presentOutOfCash = new PresentOutOfCash(context);
    }

    public Task Load()
    {
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        _context.AddDisposable(_presentStatNewLevel);
        _context.AddDisposable(_presentOutOfEnergy);
        _context.AddDisposable(_presentOutOfCash);
        _presentStatNewLevel.Load();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Skips the next second.</summary>
    public void SetCooldown() => _cooldownCounter = 1;

    /// <summary>
    /// Waits, once each, for the open chest, rewards and restoration reward windows of the round to close, and then for
    /// an open boost celebration; at once when none is open.
    /// </summary>
    public async Task AwaitPresentBuffRewardWindow(CancellationToken cancellation)
    {
        await WaitUntilClose<RewardWindowChest>(_uiModule, cancellation);
        await WaitUntilClose<RewardsWindow>(_uiModule, cancellation);
        await WaitUntilClose<RestorationRewardWindow>(_uiModule, cancellation);
        await WaitUntilClose<BuffClaimWindow>(_uiGlobalModule, cancellation);
    }

    private static async Task WaitUntilClose<T>(UIModule windows, CancellationToken cancellation)
        where T : Window
    {
        if (windows.IsWindowOpened<T>())
            await windows.WaitUntilClose<T>(cancellation);
    }

    private void OnUpdate(float deltaSeconds)
    {
        FollowPropPresentation();
        // A star level whose stars were in the air at the last look opens its road as the last of them lands: left to
        // the next look, and to the second skipped after it, the road and its goal came seconds after the counter
        // showed the new count, under the next tap of a player gone on with the house.
        if (_isLevelLanding && !_experienceModule.IsAwaitingLanding)
            (_isLevelLanding, _cooldownCounter) = (false, 0);
        else if (_timer.Elapsed.TotalSeconds < 1)
            return;
        _timer.Restart();
        if (_cooldownCounter < 1)
            Tick();
        else
            _cooldownCounter--;
    }

    private void Tick()
    {
        var isReady = _interfaceModule.IsInterfaceReadyForShowing();
        var isQuestBusy = _interfaceModule.IsQuestProcessing();
        var isParty = (_context as RoundContext)?.Config.PartyHandler is not null;
        var isBundleNotice = _preloadBundleModule?.IsBundleLoadPresentation() ?? false;
        var isRentChecked =
            _rentOutModule is not { IsInit: true } || _rentOutModule.IsRentOutEarningWindowBySessionShowed;

        if (!_isOrvaneOffersStarted && isReady && RoundType == RoundType.LivingHouse && _orvaneModule is not null)
        {
            _orvaneModule.StartOffers();
            _isOrvaneOffersStarted = true;
        }
        _offerModule?.RefreshOffers();

        // Nothing presents itself while the player is in the middle of something, a finger down, a tap still doing its
        // work or the mouse on its way to a press: that press was meant for what the player sees.
        if (!Window.IsPlayerAtRest)
            return;
        if (!isReady)
        {
            // A lesson that lets the player furnish and live on for minutes, as the first quests', has what is earned
            // meanwhile presented at once, and gives way to one about what she has got to meanwhile, as the old bed
            // once the bedroom's bed marker shows: nothing else asks for the lessons while one runs.
            if (
                _interfaceModule.IsInterfaceReadyForCelebration()
                && (
                    PresentCelebration()
                    || (
                        IsFreeForLessonOfPlayerAhead(isQuestBusy, isParty, isBundleNotice) && LetInLessonOfPlayerAhead()
                    )
                )
            )
                SetCooldownUnlessLanding();
            return;
        }
        if (isQuestBusy)
        {
            // A quest's activity can run for minutes: what the player has just earned is celebrated meanwhile, while
            // offers, lessons and prompts wait for the activity to end.
            PresentCelebration();
            SetCooldownUnlessLanding();
            return;
        }
        if (isParty)
        {
            _presentOutOfEnergy.Check();
            if (TryPresentOutOfEnergy())
                SetCooldown();
            return;
        }
        if (isBundleNotice)
            return;
        if (_propCreateCutscene is { IsCompleted: false })
            return;
        if (_uiModule.IsWindowOpened<RentOutEarningWindow>())
            return;
        if (!isRentChecked)
        {
            TryPresentRentOutEarning();
            SetCooldown();
            return;
        }
        if (PresentNext())
            SetCooldownUnlessLanding();
    }

    // A level waiting for its stars to land presented nothing yet: the look it is due at is the frame they land.
    private void SetCooldownUnlessLanding()
    {
        _isLevelLanding = _experienceModule.IsAwaitingLanding;
        if (!_isLevelLanding)
            SetCooldown();
    }

    private bool PresentNext() =>
        TryPresentPromisedProps()
        || (_buildingRestorationModule?.TryPresentRewards() ?? false)
        || (_offerModule?.SchedulePresentation() ?? false)
        || (RoundType != RoundType.DeveloperHouse && (_premiumHouseOfferModule?.TryPresentPending() ?? false))
        || TryCollectLiveOpsRewards()
        || TryPresentLiveOpsEntryPopups()
        || TryPresentDailyRewards()
        || (
            _timerContinuous.Elapsed.TotalSeconds > ExperienceDelayTime
            && _experienceModule.HandlePendingRewards(force: false)
        )
        || (_tutorialModule?.CheckTutorials() ?? false)
        || (_preloadBundleModule?.TryStartForceLoadBundles() ?? false)
        || TryPresentStatNewLevel()
        || CheckAndPresentOutOfEnergy()
        || CheckAndPresentOutOfCash()
        || TryPresentInterstitial();

    // The lesson that takes over waits for what every other lesson waits for, bar the screen held by the one running.
    private bool IsFreeForLessonOfPlayerAhead(bool isQuestBusy, bool isParty, bool isBundleNotice) =>
        !isQuestBusy
        && !isParty
        && !isBundleNotice
        && _propCreateCutscene is not { IsCompleted: false }
        && !_uiModule.IsWindowOpened<RentOutEarningWindow>();

    private bool LetInLessonOfPlayerAhead() =>
        _tutorialModule is { IsScenarioHandling: true, IsHouseLeftToPlayer: true } && _tutorialModule.CheckTutorials();

    // A need or skill that rose a level is told with the rest of what was earned: left for the end of a lesson that
    // leaves the player the house for minutes, it came long after the level had shown in the results.
    private bool PresentCelebration() =>
        (_buildingRestorationModule?.TryPresentRewards() ?? false)
        || (
            _timerContinuous.Elapsed.TotalSeconds > ExperienceDelayTime
            && _experienceModule.HandlePendingRewards(force: false)
        )
        || TryPresentStatNewLevel();

    /// <summary>
    /// Brings the props that the reward journal promised into the house. They leave the journal one by one as they are
    /// delivered, so a game ended midway loses none; one that could not be delivered waits for a later visit.
    /// </summary>
    private bool TryPresentPromisedProps()
    {
        if (_transactionModule is null || _flowPointModule is null || _context is not RoundContext)
            return false;
        var waiting = _transactionModule.PromisedProps.ToList();
        foreach (var undelivered in _undeliveredProps)
            waiting.Remove(undelivered);
        if (waiting.Count == 0)
            return false;
        _presentedProps = waiting;
        _dequeuedCount = 0;
        _propCreateCutscene = _flowPointModule.StartPropPresentationCutscene(
            waiting,
            PropPresentationCutscene.Mode.CreateNew
        );
        return true;
    }

    private void FollowPropPresentation()
    {
        if (_propCreateCutscene is not { } cutscene)
            return;
        var delivered = cutscene.DeliveredProps;
        if (delivered.Count > _dequeuedCount)
        {
            _transactionModule?.Dequeue(delivered.Skip(_dequeuedCount).ToList());
            _dequeuedCount = delivered.Count;
        }
        if (!cutscene.IsCompleted)
            return;
        var undelivered = _presentedProps.ToList();
        foreach (var propId in delivered)
            undelivered.Remove(propId);
        _undeliveredProps.AddRange(undelivered);
        _propCreateCutscene = null;
    }

    private void TryPresentRentOutEarning()
    {
        var rentOut = _rentOutModule!;
        rentOut.RentOutEarningWindowShowed();
        foreach (var house in rentOut.RentedOutBuildings)
        {
            if (rentOut.GetIncome(house).Current >= _rentOutShowLimit)
            {
                _uiModule.Show<RentOutEarningWindow>();
                return;
            }
        }
    }

    // What an ended challenge or season left unclaimed, the challenge's first; only at home and with no event on screen.
    private bool TryCollectLiveOpsRewards()
    {
        if (RoundType != RoundType.LivingHouse || IsLiveOpsScreenVisible())
            return false;
        if (_liveOpsChallengeModule is { IsUnclaimedPopupPending: true } challenge)
        {
            challenge.CollectUnclaimed().Forget();
            return true;
        }
        if (_liveOpsSeasonModule is { IsUnclaimedPopupPending: true } season)
        {
            season.CollectUnclaimed().Forget();
            return true;
        }
        return false;
    }

    // The announcement of a new challenge or season run, once per run.
    private bool TryPresentLiveOpsEntryPopups()
    {
        if (RoundType != RoundType.LivingHouse)
            return false;
        if (_liveOpsChallengeModule is { IsEntryPopupPending: true } challenge)
        {
            challenge.MarkEntryPopupShown();
            _uiModule.Show<LiveOpsChallengeEntryPopup>();
            return true;
        }
        if (_liveOpsSeasonModule is { IsEntryPopupPending: true } season && !IsLiveOpsScreenVisible())
        {
            season.MarkEntryPopupShown();
            _uiModule.Show<LiveOpsSeasonEntryPopup>();
            return true;
        }
        return false;
    }

    private bool IsLiveOpsScreenVisible() =>
        IsVisible<LiveOpsChallengeWindow>()
        || IsVisible<LiveOpsChallengeEntryPopup>()
        || IsVisible<LiveOpsSeasonWindow>()
        || IsVisible<LiveOpsSeasonEntryPopup>();

    private bool IsVisible<T>()
        where T : Window => _uiModule.IsWindowSpawned<T>() && _uiModule.GetWindow<T>().IsActive();

    private bool TryPresentDailyRewards()
    {
        if (_dailyRewardsModule is null || !_dailyRewardsModule.CanShowDailyRewards())
            return false;
        if (DailyRewardsModule.IsOfferPresentedInSession || _dailyRewardsModule.IsAnyCollectable(false) < 1)
            return false;
        DailyRewardsModule.IsOfferPresentedInSession = true;
        _uiModule.Show<DailyRewardsWindow>();
        return true;
    }

    private bool TryPresentStatNewLevel()
    {
        if (!_presentStatNewLevel.IsAnyInQueue)
            return false;
        var (character, item, level) = _presentStatNewLevel.Pop();
        _uiModule.Show<StatLevelWindow>(new StatLevelWindowArgs(item, level, character));
        return true;
    }

    private bool CheckAndPresentOutOfEnergy()
    {
        _presentOutOfEnergy.Check();
        return TryPresentOutOfEnergy();
    }

    private bool TryPresentOutOfEnergy()
    {
        if (!_presentOutOfEnergy.HasPending)
            return false;
        var prompt = _presentOutOfEnergy;
        var isFTUE = prompt.IsFTUEMode;
        // A first-time prompt stays pending until the free energy is taken, so that it comes back if closed otherwise.
        _uiModule.Show<EnergyPurchasePopup>(new EnergyPurchasePopupArgs(isFTUE, isFTUE ? prompt.CompleteFTUE : null));
        if (!isFTUE)
            prompt.CompleteRegular();
        return true;
    }

    private bool CheckAndPresentOutOfCash()
    {
        _presentOutOfCash.Check();
        if (!_presentOutOfCash.HasPending)
            return false;
        (_context.Get<InterfaceModule>()?.GetLiveModeInterface() as LiveModeInterface)
            ?.QuestTaskRegularWidget.ShowFinger(OutOfCashFingerSeconds)
            .Forget();
        _presentOutOfCash.Complete();
        return true;
    }

    private bool TryPresentInterstitial()
    {
        if (_interstitialModule is null)
            return false;
        if (_interstitialModule.CanPresentReminder())
        {
            _interstitialModule.PresentReminder().Forget();
            return true;
        }
        if (!_interstitialModule.CanPresent())
            return false;
        _interstitialModule.Present().Forget();
        return true;
    }
}
