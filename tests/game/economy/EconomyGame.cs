/*
 * Assembles the economy's modules in one context and brings them up without the real application
 * around them. The constructor picks the context class from its flags, and Start then registers
 * the table documents, loads the modules, reads the tables and the saved profile, and initialises
 * the table storages that depend on both. The order of the steps in Start matters, since later
 * steps use what earlier ones loaded. The module properties look their module up in GlobalContext
 * at each access, so those for optional modules need the flag that adds them. As the application,
 * the class supplies schedulers but refuses to switch context or reload.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Composition;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests;

/// <summary>
/// The global modules of the economy over a saved game, started as the loading sequence starts them, from tables
/// given as short documents.
/// </summary>
public sealed class EconomyGame : IApplication
{
    /// <param name="withWindows">Adds the texts and a canvas for windows; the currency then looks for its fly-to overlay.</param>
    /// <param name="withGrades">Adds the grades of story lines and parties.</param>
    /// <param name="withMissions">Adds the calendar missions, which bring the progress dispatcher.</param>
    /// <param name="withAdverts">Adds the windows, the adverts and the adverts between activities.</param>
    /// <param name="withPremiumHouses">Adds the premium-house offers.</param>
    /// <param name="withNotifications">Adds the texts, the calendar missions and the planning of reminders.</param>
    public EconomyGame(
        bool withWindows = false,
        bool withGrades = false,
        bool withMissions = false,
        bool withAdverts = false,
        bool withPremiumHouses = false,
        bool withNotifications = false
    ) =>
        GlobalContext =
            withNotifications ? new NotificationsContext(this)
            : withAdverts ? new AdvertsContext(this)
            : withWindows ? new WindowedContext(this)
            : withGrades ? new GradedContext(this)
            : withMissions ? new MissionsContext(this)
            : withPremiumHouses ? new PremiumHousesContext(this)
            : new Context(this);

    /// <summary>
    /// Fixed by the constructor, where the flags are tried in the order notifications, adverts,
    /// windows, grades, missions, premium houses and the first one set wins. They do not add up:
    /// with both withGrades and withMissions the result is a GradedContext, which has no calendar
    /// missions.
    /// </summary>
    public IClientContext GlobalContext { get; }
    /// <summary>
    /// Null until a test assigns it; nothing in this class does, and the null! only quiets the
    /// compiler.
    /// </summary>
    public IClientContext LocalContext { get; set; } = null!;

    public ProfileModule Profile => GlobalContext.Get<ProfileModule>();
    public InventoryModule Inventory => GlobalContext.Get<InventoryModule>();
    public TransactionModule Journal => GlobalContext.Get<TransactionModule>();
    public CurrencyModule Currency => GlobalContext.Get<CurrencyModule>();
    public EnergyCapModule EnergyCap => GlobalContext.Get<EnergyCapModule>();
    public RewardsModule Rewards => GlobalContext.Get<RewardsModule>();
    public BuffsModule Buffs => GlobalContext.Get<BuffsModule>();
    /// <summary>
    /// Declared by WindowedContext and inherited by AdvertsContext, so this needs withWindows or
    /// withAdverts, and withNotifications must be off because it takes precedence.
    /// </summary>
    public UIModule Ui => GlobalContext.Get<UIModule>();
    public DailyRewardsModule DailyRewards => GlobalContext.Get<DailyRewardsModule>();
    public DailyRoutineModule Routine => GlobalContext.Get<DailyRoutineModule>();
    public CustomizationStorageModule Customization => GlobalContext.Get<CustomizationStorageModule>();
    public FriendshipModule Friendship => GlobalContext.Get<FriendshipModule>();
    public ShopModule Shop => GlobalContext.Get<ShopModule>();
    public PremiumHouseOfferModule PremiumHouseOffers => GlobalContext.Get<PremiumHouseOfferModule>();
    public QuestModule Quests => GlobalContext.Get<QuestModule>();
    public OccasionModule Occasions => GlobalContext.Get<OccasionModule>();
    public HistoryModule History => GlobalContext.Get<HistoryModule>();
    public PartyModule Parties => GlobalContext.Get<PartyModule>();
    public GradingModule Grading => GlobalContext.Get<GradingModule>();
    public LiveOpsSchedulerModule LiveOps => GlobalContext.Get<LiveOpsSchedulerModule>();
    public LiveOpsChallengeModule Challenge => GlobalContext.Get<LiveOpsChallengeModule>();
    /// <summary>
    /// The simple missions, which the base context always holds; the withMissions flag adds
    /// CalendarMissionModule, which has no property here.
    /// </summary>
    public SimpleMissionModule Missions => GlobalContext.Get<SimpleMissionModule>();
    public LiveOpsSeasonModule Season => GlobalContext.Get<LiveOpsSeasonModule>();
    public NotificationModule Notifications => GlobalContext.Get<NotificationModule>();

    /// <param name="tables">Each table's document by its config id, such as "config_inventory".</param>
    public async Task Start(IReadOnlyDictionary<string, string> tables)
    {
        // Documents are registered before the modules load, so that a module reading a table's
        // local path during Load already finds it.
        foreach (var description in ConfigPath.DescribeAll())
        {
            // Only ids that ConfigPath describes are looked up, so a misspelt key in the tables is
            // passed over without an error and its table simply stays absent. Each pass of the
            // loop has its own document variable, so each registered function returns its own
            // table.
            if (tables.TryGetValue(description.Identifier, out var document))
                Resources.Register(description.LocalStoragePath, () => document);
        }
        await GlobalContext.Load();
        var configs = GlobalContext.Get<ConfigModule>();
        // A second pass over the same descriptions, because the config module can load tables only
        // once the context itself has loaded. Tables that the test did not give are not requested.
        foreach (var description in ConfigPath.DescribeAll())
        {
            if (tables.ContainsKey(description.Identifier))
                await configs.LoadConfigAsync(description, isPersistent: false);
        }
        // The main save is read first, then its splits, and Initialize works on the result of
        // both.
        await Profile.LoadLocal();
        await Profile.LoadLocalSplits();
        await Profile.Initialize();
        // Quests are built from the interactions, so this step needs both tables and is skipped
        // when either storage is null. The null checks on the following lines likewise let a test
        // give only the tables it needs.
        if (configs.GetConfigStorage<InteractionConfigStorage>() is { } interactions)
            configs.GetConfigStorage<QuestTaskConfigStorage>()?.BuildQuests(interactions);
        // These storages receive the whole context, so they are initialised only now that its
        // modules, the tables and the profile are loaded.
        configs.GetConfigStorage<DailyRoutineConfigStorage>()?.Initialize(GlobalContext);
        configs.GetConfigStorage<OccasionConfigStorage>()?.Initialize(GlobalContext);
        configs.GetConfigStorage<InventoryConfigStorage>()?.Initialize(GlobalContext);
        configs.GetConfigStorage<ChestConfigStorage>()?.Initialize();
        configs.GetConfigStorage<PartyRoutineConfigStorage>()?.Initialize(GlobalContext);
        // Saving is enabled after the profile and storages are initialised but before Upgrade, so
        // that changes made by the upgrade come at a time when saving is allowed.
        Profile.EnableSave();
        await Profile.Upgrade();
        Buffs.Initialize();
        // Launched last, so that listeners meet a loaded profile, initialised storages and
        // initialised buffs.
        new ConfigLoadedEvent().Launch();
    }

    /// <summary>
    /// Each call makes a new scene object with its own scheduler and ignores the context, so two
    /// callers never share one.
    /// </summary>
    IScheduler IApplication.GetScheduler(IClientContext context) => new SceneObject().AddComponent<FrameScheduler>();

    /// <summary>
    /// Throws at the call itself rather than through a failed task, so even a caller that does not
    /// await it is stopped. The game keeps one global context for its whole life; a test restarts
    /// by building a new EconomyGame.
    /// </summary>
    Task IApplication.SwitchContext(ClientContext context) => throw new NotSupportedException();

    void IApplication.Reload() => throw new NotSupportedException();

    /// <summary>
    /// The modules common to all variants. A module added here reaches each derived context, while
    /// one added to a derived class exists only under its flag.
    /// </summary>
    private class Context(IApplication application) : ClientContext(application)
    {
        public readonly ProfileModule Profile = new();
        public readonly ConfigModule Configs = new();
        public readonly RewardsModule Rewards = new();
        public readonly EnergyCapModule EnergyCap = new();
        public readonly InventoryModule Inventory = new();
        public readonly SimpleMissionModule Missions = new();
        public readonly TransactionModule Journal = new();
        public readonly CurrencyModule Currency = new();
        public readonly ExperienceLevelModule ExperienceLevel = new();
        public readonly BuffsModule Buffs = new();
        public readonly OccasionModule Occasions = new();
        public readonly HistoryModule History = new();
        public readonly QuestModule Quests = new();
        public readonly DailyRoutineModule Routine = new();
        public readonly PartyModule Parties = new();
        public readonly DailyRewardsModule DailyRewards = new();
        public readonly CustomizationStorageModule Customization = new();
        public readonly FriendshipModule Friendship = new();
        public readonly PropertyModule Property = new();
        public readonly ShopModule Shop = new();
        public readonly LiveOpsSchedulerModule LiveOps = new();
        public readonly LiveOpsChallengeModule Challenge = new();
        public readonly LiveOpsSeasonModule Season = new();
    }

    private sealed class GradedContext(IApplication application) : Context(application)
    {
        public readonly GradingModule Grading = new();
    }

    private sealed class MissionsContext(IApplication application) : Context(application)
    {
        public readonly CalendarMissionModule CalendarMissions = new();
    }

    private sealed class PremiumHousesContext(IApplication application) : Context(application)
    {
        public readonly PremiumHouseOfferModule PremiumHouseOffers = new();
    }

    /// <summary>
    /// Left unsealed because AdvertsContext builds on it and inherits the texts and the window
    /// module.
    /// </summary>
    private class WindowedContext(IApplication application) : Context(application)
    {
        public readonly LocalizationModule Localization = new();
        public readonly UIModule Windows = new(isPermanent: true, isEventSystem: false);
    }

    /// <summary>
    /// Derives from the plain Context, not from WindowedContext, so it declares its own texts and
    /// has no UIModule.
    /// </summary>
    private sealed class NotificationsContext(IApplication application) : Context(application)
    {
        public readonly LocalizationModule Localization = new();
        public readonly CalendarMissionModule CalendarMissions = new();
        public readonly NotificationModule Notifications = new(GameModules.FeatureReminders);
    }

    private sealed class AdvertsContext(IApplication application) : WindowedContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly SageSDKModule Sage = new();
        public readonly AdsModule Ads = new();
        public readonly InterstitialModule Interstitial = new();
        public readonly PlaytimeAnalyticsModule Playtime = new();
    }
}
