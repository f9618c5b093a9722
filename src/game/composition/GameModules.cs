using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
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

namespace LittleGables.Game.Composition;

/// <summary>
/// The modules that live as long as the game, from every feature that keeps one. They load in the order of this list,
/// and each may rely on every module above it having loaded.
/// </summary>
internal static class GameModules
{
    /// <summary>
    /// Hands the global context its modules as the game's code loads; it holds no state of a run to reset.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own code, which no other program loads.")]
    internal static void LendToTheGame() => GlobalContext.AssembleWith(Create);

    private static IReadOnlyList<IClientContextElement> Create()
    {
        var environment = new EnvironmentProvider();
        return
        [
            new LoadingTelemetryModule(),
            new SageSDKModule(),
            new OrvaneSDKModule(),
            new ServerTimeModule(),
            environment,
            new LocalizationModule(),
            new AppleModule(),
            new GooglePlayModule(),
            new FacebookModule(),
            new FacebookCloudModule(),
            new CloudServicesModule(),
            new AuthenticationModule(),
            new CloudConfigModule(),
            new ProfileModule(),
            new CdnCacheModule(),
            new ConfigModule(),
            new NotificationModule(FeatureReminders),
            new RewardsModule(),
            new CustomizationStorageModule(),
            Analytics(),
            new UIModule(isPermanent: true, isEventSystem: true),
            new UIScaleModule(),
            new UserModule(),
            new PerformanceModule(),
            new AudioModule(),
            new PropertyModule(),
            new FriendshipModule(),
            new EnergyCapModule(),
            new InventoryModule(),
            new SimpleMissionModule(),
            new CalendarMissionModule(),
            new LiveOpsSchedulerModule(),
            new LiveOpsChallengeModule(),
            new LiveOpsSeasonModule(),
            new TransactionModule(),
            new CurrencyModule(),
            new GradingModule(),
            new DailyRewardsModule(),
            new ExperienceLevelModule(),
            new RentOutModule(),
            new BuffsModule(),
            new ShopModule(),
            new PremiumHouseOfferModule(),
            new OccasionModule(),
            new HistoryModule(),
            new QuestModule(),
            new DailyRoutineModule(),
            new PartyModule(),
            new AdsModule(),
            new InterstitialModule(),
            new AnalyticsModule(
                [new SageSDKAnalyticAdapter()],
                isSandbox: environment.BuildEnvironment == BuildEnvironment.Development
            ),
            new PlaytimeAnalyticsModule(),
            new CrashReportModule(),
            new PreloadBundleModule(),
            new TutorialModule(),
            new RoundSwitchingModule(isFirstLoad: true),
            new CitySwitchingModule(),
        ];
    }

    /// <summary>
    /// The analytics, lent the properties of the calendar week to put first and of the season to put last.
    /// </summary>
    internal static GameAnalyticsModule Analytics() =>
        new(
            context => new CalendarMissionSuperPropertyProvider(context),
            context => new LiveOpsSeasonSuperPropertyProvider(context)
        );

    /// <summary>The reminders of the features above the analytics, after its own and in this order.</summary>
    internal static IEnumerable<INotificationProvider> FeatureReminders(IClientContext context, CommonConfig config) =>
        [
            new WeeklyExpiringProvider(context.Get<CalendarMissionModule>(), config),
            new LiveOpsChallengeProvider(
                context.Get<LiveOpsSchedulerModule>(),
                context.Get<LiveOpsChallengeModule>(),
                context.GetLiveOpsChallengeConfigStorage()
            ),
            new LiveOpsSeasonProvider(
                context.Get<LiveOpsSchedulerModule>(),
                context.Get<LiveOpsSeasonModule>(),
                context.GetLiveOpsSeasonConfigStorage()
            ),
        ];
}
