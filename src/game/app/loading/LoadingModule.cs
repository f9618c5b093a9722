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
    private const float FirstProgress = 0.1f;
    private const float ConfigProgressStart = 0.2f;
    private const float ConfigProgressFinish = 0.75f;
    private const float OverridesProgressFinish = 0.8f;
    private const float StartProgressSeconds = 1;
    private const float FinalProgressSeconds = 0.2f;

    private IClientContext _context = null!;
    private IClientContext _globalContext = null!;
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
        await ui.AwaitShow<LoadingGameWindow>();
        End(LoadingStageNames.BootWindowShow);
        var window = ui.GetWindow<LoadingGameWindow>();

        if (isDevelopment)
            await Wait.Seconds(DevelopmentPauseSeconds, TimeKind.Unscaled);
        window.UpdateProgress(FirstProgress);
        window.UpdateProgress(ConfigProgressStart, StartProgressSeconds);

        var auth = Auth();
        var cloudConfig = LoadCloudConfigsWithTimeout(cloudModule);
        await LoadConfigs(window, ConfigProgressStart, ConfigProgressFinish);
        _isConfigLoaded = true;
        window.UpdateProgress(ConfigProgressFinish);
        await cloudConfig;

        Start(LoadingStageNames.ApplyOverrides);
        await ApplyBatchOverrides();
        await ApplyCloudOverrides(window, ConfigProgressFinish, OverridesProgressFinish);
        End(LoadingStageNames.ApplyOverrides);

        await auth;

        Start(LoadingStageNames.InitStorages);
        InitializeStorages();
        End(LoadingStageNames.InitStorages);

        profileModule.EnableSave();
        Start(LoadingStageNames.ProfileUpgrade);
        await profileModule.Upgrade();
        End(LoadingStageNames.ProfileUpgrade);

        _context.GetGlobal<BuffsModule>().Initialize();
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

    private static void Start(string stage) => new LoadingStageStartedEvent(stage).Launch();

    private static void End(string stage) => new LoadingStageCompletedEvent(stage).Launch();

    // The tables that refer to other tables, or to assets, find them only now that all are loaded.
    private void InitializeStorages()
    {
        PropsRegistry.Instance?.Cache();
        var configs = _context.GetGlobal<ConfigModule>();
        configs.GetConfigStorage<PropConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<QuestTaskConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<JobRequirementsConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<JobTasksConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<DailyRoutineConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<PartyRoutineConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<OccasionConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<CustomizationConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<InventoryConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<BuildingRestorationConfigStorage>()!.Initialize(_context);
        configs.GetConfigStorage<ChestConfigStorage>()!.Initialize();
    }

    private async Task ShowSocialLinkReward(AuthenticationModule authModule)
    {
        if (authModule.IsSocialLinkRewardScheduled && !authModule.IsSocialLinkRewardCollected())
            await AuthRewardWindow.Show(_globalContext);
    }
}
