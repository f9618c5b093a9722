/*
 * Builds a global context from a fixed set of modules and starts it on a fixed set of config
 * tables. The constructor only creates the context with its modules; Start passes it with the
 * table names to EconomyStart, which loads them and the save. Callers therefore await Start before
 * they read configs or the profile through GlobalContext.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The global modules of the economy over the shipped tables and a fresh save, as the boot starts them.</summary>
internal sealed class EconomyHome
{
    /// <summary>
    /// Names are matched against the identifiers in ConfigPath: a table missing here is not loaded,
    /// and a name that matches none is passed over without an error.
    /// </summary>
    private static readonly string[] Tables =
    [
        "config_common",
        "config_inventory",
        "config_rewards",
        "config_props",
        "config_interaction",
        "config_customization",
        "config_daily_rewards",
    ];

    public EconomyHome() => GlobalContext = new Context(new LoneContextOwner());

    public IClientContext GlobalContext { get; }

    public async Task Start()
    {
        await EconomyStart.Run(GlobalContext, Tables);
    }

    /// <summary>
    /// Tests get these modules by type from the context, though nothing here registers them by
    /// hand: declaring the field is the whole step for adding one.
    /// </summary>
    private sealed class Context(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ProfileModule _profile = new();
        private readonly ConfigModule _configs = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
        private readonly RewardsModule _rewards = new();
        private readonly EnergyCapModule _energyCap = new();
        private readonly InventoryModule _inventory = new();
        private readonly TransactionModule _journal = new();
        private readonly CurrencyModule _currency = new();
        private readonly ExperienceLevelModule _levels = new();
        private readonly HistoryModule _history = new();
        private readonly GradingModule _grading = new();
        private readonly PauseModule _pause = new();
        private readonly CustomizationStorageModule _customization = new();
        private readonly DailyRewardsModule _dailyRewards = new();
    }
}
