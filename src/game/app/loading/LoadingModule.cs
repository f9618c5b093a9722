/*
 * Runs the boot from the loading window to the request for the home round. Setup comes first, as
 * it fills the two contexts that the other methods read. Load then starts Auth and the cloud fetch
 * without awaiting them, loads the tables, and joins each task where its result is needed: the
 * fetch before the overrides, the sign-in before the storages' second passes. Auth in turn waits
 * for Load through _isConfigLoaded when a new player must choose how to sign in. Saving is enabled
 * only after both the tables and the profile are settled.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The entry context's only module: the boot. It runs named stages in a fixed order, with sign-in and the remote
/// configuration running beside the loading of the tables, and ends by asking for the player's home.
/// </summary>
public sealed partial class LoadingModule : IClientContextModule
{
    public const float CloudConfigTimeoutSeconds = 10;

    private const float DevelopmentPauseSeconds = 2;
    /// <summary>
    /// Shares of the bar, where 1 is full. They must keep rising in the order Load uses them (0.1,
    /// 0.2, 0.75, 0.8, 1), or the bar would move back.
    /// </summary>
    private const float FirstProgress = 0.1f;
    private const float ConfigProgressStart = 0.2f;
    private const float ConfigProgressFinish = 0.75f;
    private const float OverridesProgressFinish = 0.8f;
    private const float StartProgressSeconds = 1;
    private const float FinalProgressSeconds = 0.2f;

    private IClientContext _context = null!;
    private IClientContext _globalContext = null!;
    /// <summary>
    /// Set once by Load and polled by Auth. It must become true before Load awaits Auth, or a new
    /// player's boot would have each waiting for the other.
    /// </summary>
    private bool _isConfigLoaded;

    public void Setup(IClientContext context)
    {
        _context = context;
        _globalContext = Application.Instance!.GlobalContext;
    }

    public async Task Load()
    {
        var ui = _context.GetGlobal<UIModule>();
        var preloadBundleModule = _context.GetGlobal<PreloadBundleModule>();
        var profileModule = _context.GetGlobal<ProfileModule>();
        var authModule = _context.GetGlobal<AuthenticationModule>();
        var cloudModule = _context.GetGlobal<CloudConfigModule>();
        var isDevelopment = _context.IsDevelopment();
        Application.CheckDebugEnvironment(isDevelopment);

        Start(LoadingStageNames.BootWindowShow);
        // Auth looks this window up as it starts, and LoadConfigs moves its bar, so it is shown
        // before either runs.
        await ui.AwaitShow<LoadingGameWindow>();
        End(LoadingStageNames.BootWindowShow);
        var window = ui.GetWindow<LoadingGameWindow>();

        if (isDevelopment)
            await Wait.Seconds(DevelopmentPauseSeconds, TimeKind.Unscaled);
        window.UpdateProgress(FirstProgress);
        window.UpdateProgress(ConfigProgressStart, StartProgressSeconds);

        // Runs beside the table loads from here on; an exception in it surfaces only where the
        // task is awaited below.
        var auth = Auth();
        var cloudConfig = LoadCloudConfigsWithTimeout(cloudModule);
        // A table's own share is mapped into these bounds: a step with progress 0.5 puts the bar
        // at 0.2 + 0.55 * 0.5 = 0.475.
        await LoadConfigs(window, ConfigProgressStart, ConfigProgressFinish);
        _isConfigLoaded = true;
        window.UpdateProgress(ConfigProgressFinish);
        // The limit has been counting since the fetch began, so tables that took 4 seconds leave
        // at most about 6 to wait, and slower ones than the limit leave none.
        await cloudConfig;

        Start(LoadingStageNames.ApplyOverrides);
        // The downloaded files go first and the cloud documents second, so a table that has both
        // ends up with the cloud one. Both precede InitializeStorages, whose passes must see the
        // final rows.
        await ApplyBatchOverrides();
        await ApplyCloudOverrides(window, ConfigProgressFinish, OverridesProgressFinish);
        End(LoadingStageNames.ApplyOverrides);

        // With an incompatible save Auth never completes, so the boot stays here and EnableSave is
        // not reached.
        await auth;

        Start(LoadingStageNames.InitStorages);
        InitializeStorages();
        End(LoadingStageNames.InitStorages);

        profileModule.EnableSave();
        Start(LoadingStageNames.ProfileUpgrade);
        await profileModule.Upgrade();
        End(LoadingStageNames.ProfileUpgrade);

        _context.GetGlobal<BuffsModule>().Initialize();
        // Launched only after the overrides, the second passes and the profile upgrade, not as
        // soon as LoadConfigs returns.
        new ConfigLoadedEvent().Launch();
        _context.GetGlobal<PropertyModule>().ValidateBuildingKeys();

        await ShowSocialLinkReward(authModule);
        TrySentLoginAnalyticEvent(authModule);

        Start(LoadingStageNames.BundleSetup);
        await preloadBundleModule.SetupLoadingBundle();
        End(LoadingStageNames.BundleSetup);

        Start(LoadingStageNames.SageReady);
        await _context.GetGlobal<SageSDKModule>().WaitForReadyOrTimeout(SageSDKModule.InitTimeoutSeconds);
        End(LoadingStageNames.SageReady);

        _context.GetGlobal<InventoryModule>()?.InitVsBalance();
        window.UpdateProgress(1, FinalProgressSeconds);
        // This does not wait for the home to load: the loading window is hidden as soon as the
        // switch has been asked for.
        await LoadRound();
        ui.DirectlyHide<LoadingGameWindow>();
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Starts the switch to the player's home and returns at once.</summary>
    public Task LoadRound()
    {
        ProcessHome();
        return Task.CompletedTask;
    }

    public void ProcessHome() => _globalContext.Get<RoundSwitchingModule>().LoadSweetHome();

    public void ProcessGuest(RoundId roundId) => _globalContext.Get<RoundSwitchingModule>().LoadGuest(roundId);

    /// <returns>False for a party that nobody throws.</returns>
    public Task<bool> ProcessParty(string partyId) =>
        Task.FromResult(_globalContext.Get<RoundSwitchingModule>().LoadParty(partyId));

    /// <summary>
    /// Stages overlap, since Auth and the cloud fetch report theirs during the table loads, so a
    /// listener has to pair start and end by name, not by nesting.
    /// </summary>
    private static void Start(string stage) => new LoadingStageStartedEvent(stage).Launch();

    private static void End(string stage) => new LoadingStageCompletedEvent(stage).Launch();

    // The tables that refer to other tables, or to assets, find them only now that all are loaded. The passes that
    // read only tables run on another thread meanwhile: nothing else reads or changes those tables until they end.
    private void InitializeStorages()
    {
        var configs = _context.GetGlobal<ConfigModule>();
        // The storages are looked up here, before the work is split, so the other thread only runs
        // the finished list, one pass after another.
        var tablesOnly = TablesOnlyPasses(configs);
        Worker.RunBeside(
            () =>
            {
                foreach (var pass in tablesOnly)
                    pass();
            },
            () =>
            {
                PropsRegistry.Instance?.Cache();
                configs.GetConfigStorage<PropConfigStorage>()!.IndexModels(_context);
                configs.GetConfigStorage<CustomizationConfigStorage>()!.Initialize(_context);
            }
        );
    }

    /// <summary>
    /// The second passes that read only the tables, never the registries, the texts or the saved game.
    /// </summary>
    private List<Action> TablesOnlyPasses(ConfigModule configs)
    {
        // With the context and the storages in locals, the passes capture just these and not the
        // module.
        var context = _context;
        var props = configs.GetConfigStorage<PropConfigStorage>()!;
        var quests = configs.GetConfigStorage<QuestTaskConfigStorage>()!;
        var jobRequirements = configs.GetConfigStorage<JobRequirementsConfigStorage>()!;
        var jobTasks = configs.GetConfigStorage<JobTasksConfigStorage>()!;
        var dailyRoutine = configs.GetConfigStorage<DailyRoutineConfigStorage>()!;
        var partyRoutine = configs.GetConfigStorage<PartyRoutineConfigStorage>()!;
        var occasions = configs.GetConfigStorage<OccasionConfigStorage>()!;
        var inventory = configs.GetConfigStorage<InventoryConfigStorage>()!;
        var restoration = configs.GetConfigStorage<BuildingRestorationConfigStorage>()!;
        var chests = configs.GetConfigStorage<ChestConfigStorage>()!;
        return
        [
            () => props.InitializeBonuses(context),
            () => quests.Initialize(context),
            () => jobRequirements.Initialize(context),
            () => jobTasks.Initialize(context),
            () => dailyRoutine.Initialize(context),
            () => partyRoutine.Initialize(context),
            () => occasions.Initialize(context),
            () => inventory.Initialize(context),
            () => restoration.Initialize(context),
            chests.Initialize,
        ];
    }

    private async Task ShowSocialLinkReward(AuthenticationModule authModule)
    {
        // A reward that is not scheduled, or is already collected, opens no window, and the boot
        // goes on at once.
        if (authModule.IsSocialLinkRewardScheduled && !authModule.IsSocialLinkRewardCollected())
            await AuthRewardWindow.Show(_globalContext);
    }
}
