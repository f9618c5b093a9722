using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The context that lives as long as the game. Its modules load in the order of these fields, and each may rely on
/// every module above it having loaded.
/// </summary>
public sealed class GlobalContext : ClientContext
{
    private readonly LoadingTelemetryModule _loadingTelemetryModule = new();
    private readonly SageSDKModule _sageSDKModule = new();
    private readonly OrvaneSDKModule _orvaneSDKModule = new();
    private readonly ServerTimeModule _serverTimeModule = new();
    private readonly EnvironmentProvider _environmentProvider = new();
    private readonly LocalizationModule _localizationModule = new();
    private readonly AppleModule _appleModule = new();
    private readonly GooglePlayModule _googlePlayModule = new();
    private readonly FacebookModule _facebookModule = new();
    private readonly FacebookCloudModule _facebookCloudModule = new();
    private readonly CloudServicesModule _cloudServicesModule = new();
    private readonly AuthenticationModule _authenticationModule = new();
    private readonly CloudConfigModule _cloudConfigModule = new();
    private readonly ProfileModule _profileModule = new();
    private readonly CdnCacheModule _cdnCacheModule = new();
    private readonly ConfigModule _configModule = new();
    private readonly NotificationModule _notificationModule = new();
    private readonly RewardsModule _rewardsModule = new();
    private readonly CustomizationStorageModule _customizationStorageModule = new();
    private readonly GameAnalyticsModule _gameAnalyticsModule = new();
    private readonly UIModule _uiModule = new(isPermanent: true, isEventSystem: true);
    private readonly UIScaleModule _uiScaleModule = new();
    private readonly UserModule _userModule = new();
    private readonly PerformanceModule _performanceModule = new();
    private readonly AudioModule _audioModule = new();
    private readonly PropertyModule _propertyModule = new();
    private readonly FriendshipModule _friendshipModule = new();
    private readonly EnergyCapModule _energyCapModule = new();
    private readonly InventoryModule _inventoryModule = new();
    private readonly SimpleMissionModule _simpleMissionModule = new();
    private readonly CalendarMissionModule _calendarMissionModule = new();
    private readonly LiveOpsSchedulerModule _liveOpsSchedulerModule = new();
    private readonly LiveOpsChallengeModule _liveOpsChallengeModule = new();
    private readonly LiveOpsSeasonModule _liveOpsSeasonModule = new();
    private readonly TransactionModule _transactionModule = new();
    private readonly CurrencyModule _currencyModule = new();
    private readonly GradingModule _gradingModule = new();
    private readonly DailyRewardsModule _dailyRewardsModule = new();
    private readonly ExperienceLevelModule _experienceLevelModule = new();
    private readonly RentOutModule _rentOutModule = new();
    private readonly BuffsModule _buffsModule = new();
    private readonly ShopModule _shopModule = new();
    private readonly PremiumHouseOfferModule _premiumHouseOfferModule = new();
    private readonly OccasionModule _occasionModule = new();
    private readonly HistoryModule _historyModule = new();
    private readonly QuestModule _questModule = new();
    private readonly DailyRoutineModule _dailyRoutineModule = new();
    private readonly PartyModule _partyModule = new();
    private readonly AdsModule _adsModule = new();
    private readonly InterstitialModule _interstitialModule = new();

    // Built after the base constructor, because it asks the environment whether this is a development build; it
    // still loads in its place among the fields.
    private readonly AnalyticsModule _coreAnalyticsModule;

    private readonly PlaytimeAnalyticsModule _playtimeAnalyticsModule = new();
    private readonly CrashReportModule _crashReportModule = new();
    private readonly PreloadBundleModule _preloadBundleModule = new();
    private readonly TutorialModule _tutorialModule = new();
    private readonly RoundSwitchingModule _roundSwitchingModule = new(isFirstLoad: true);
    private readonly CitySwitchingModule _citySwitchingModule = new();

    public GlobalContext(IApplication application)
        : base(application)
    {
        _coreAnalyticsModule = new AnalyticsModule(
            [new SageSDKAnalyticAdapter()],
            isSandbox: _environmentProvider.BuildEnvironment == BuildEnvironment.Development
        );
        NetworkStatusController.Start();
    }
}
