/*
 * Stands up a context of game modules for tests that open quest windows, with quest rows the test
 * supplies. Start registers the replacement documents, loads the context, the listed tables and
 * the profile, initializes two storages with the context, and ends by launching the loaded event.
 * The nested Context holds the modules and a StoryLineReports recorder, which the properties reach
 * by type through Get. Await Start before calling Quest, which reads the loaded quest table.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

/// <summary>
/// The global modules that the quest task window reads, over the shipped tables, a fresh save and a quest table of
/// the test's own.
/// </summary>
internal sealed class QuestWindowHome
{
    /// <summary>
    /// Start loads only the tables named here and passes over the others that ConfigPath describes.
    /// </summary>
    private static readonly string[] Tables =
    [
        "config_common",
        "config_inventory",
        "config_rewards",
        "config_interaction",
        "config_quest_tasks",
        "config_buffs",
    ];

    public QuestWindowHome() => GlobalContext = new Context(new LoneContextOwner());

    public IClientContext GlobalContext { get; }
    public UIModule Ui => GlobalContext.Get<UIModule>();
    public InventoryModule Inventory => GlobalContext.Get<InventoryModule>();

    /// <summary>The story lines that the windows reported completed, in order.</summary>
    public IReadOnlyList<HistoryId> StoryLinesReported => GlobalContext.Get<StoryLineReports>().Completed;

    /// <summary>
    /// The ! checks nothing at run time, so a null from the storage would reach the caller as it
    /// is.
    /// </summary>
    public QuestTaskConfig Quest(string taskId) => GlobalContext.GetQuestTaskConfigStorage().GetQuestWithId(taskId)!;

    /// <param name="quests">The rows of the quest table, as JSON objects.</param>
    /// <param name="buffs">The boosts' table, as a JSON document; none for the shipped table.</param>
    public async Task Start(string quests, string? buffs = null)
    {
        // Doubled braces are literal, so the row {task_id: "a"} becomes {data: {any: [{task_id:
        // "a"}]}}. Both replacements must come before the loop below loads the tables.
        Replace("config_quest_tasks", $"{{data: {{any: [{quests}]}}}}");
        if (buffs is not null)
            Replace("config_buffs", buffs);
        await GlobalContext.Load();
        var configs = GlobalContext.Get<ConfigModule>();
        // Tables load one at a time in the order of DescribeAll, not in that of the Tables array.
        foreach (var description in ConfigPath.DescribeAll())
        {
            if (Tables.Contains(description.Identifier))
                await configs.LoadConfigAsync(description, isPersistent: false);
        }
        var profile = GlobalContext.Get<ProfileModule>();
        await profile.LoadLocal();
        await profile.LoadLocalSplits();
        await profile.Initialize();
        // The storages are given the context only once their tables and the profile are loaded; ?.
        // skips a storage that is null.
        configs.GetConfigStorage<InventoryConfigStorage>()?.Initialize(GlobalContext);
        configs.GetConfigStorage<QuestTaskConfigStorage>()?.Initialize(GlobalContext);
        profile.EnableSave();
        new ConfigLoadedEvent().Launch();
    }

    private static void Replace(string identifier, string document)
    {
        // Single throws unless exactly one table has the identifier, so a misspelt name fails
        // here.
        var table = ConfigPath.DescribeAll().Single(description => description.Identifier == identifier);
        Resources.Register(table.LocalStoragePath, () => document);
    }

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
        private readonly BuffsModule _buffs = new();
        private readonly HistoryModule _history = new();
        private readonly GradingModule _grading = new();
        private readonly QuestModule _quests = new();
        private readonly OccasionModule _occasions = new();
        private readonly CustomizationStorageModule _customization = new();
        private readonly StoryLineReports _reports = new();
    }

    /// <summary>
    /// Keeps only the chapter of each report, in call order and with repeats; the grade and the
    /// rewards are dropped.
    /// </summary>
    private sealed class StoryLineReports : IStoryLineReport, IClientContextElement
    {
        public List<HistoryId> Completed { get; } = [];

        public void Setup(IClientContext context) { }

        public void StoryLineCompleted(
            HistoryId chapter,
            GradeProgress grade,
            IReadOnlyList<(InventoryItemId Item, int Amount)> rewards
        ) => Completed.Add(chapter);
    }
}
