/*
 * Sets up a game context with real modules around a fake analytics adapter, so tests can read what
 * would have gone to a provider. Start must finish before the modules are used: it loads the
 * context first and then the profile, which is the same object that the context holds. After that,
 * events pass through the modules and end up in Sent.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Composition;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>A global context with the modules that the game analytics read, and an adapter that keeps what it got.</summary>
public sealed class AnalyticsSession
{
    /// <summary>
    /// Profile and Sent are ready here, because property initializers run before the constructor
    /// body.
    /// </summary>
    public AnalyticsSession() => GlobalContext = new Context(new LoneContextOwner(), Profile, Sent);

    public ProfileModule Profile { get; } = new();
    public RecordingAdapter Sent { get; } = new();
    public IClientContext GlobalContext { get; }
    public GameAnalyticsModule Analytics => GlobalContext.Get<GameAnalyticsModule>();

    public async Task Start()
    {
        await GlobalContext.Load();
        await Profile.LoadLocal();
        await Profile.LoadLocalSplits();
        await Profile.Initialize();
    }

    public sealed class RecordingAdapter : IAnalyticsAdapter
    {
        public List<Framework.AnalyticsEvent> Events { get; } = [];
        /// <summary>
        /// Shows whether the analytics module has switched sending on; SendEvent keeps events
        /// regardless of it.
        /// </summary>
        public bool IsSending { get; private set; }

        public AnalyticProvider Provider => AnalyticProvider.All;

        public void EnableSendingEvents(bool value) => IsSending = value;

        public void SendEvent(Framework.AnalyticsEvent e) => Events.Add(e);
    }

    /// <summary>
    /// Field initializers run before the base constructor, so the modules already exist when
    /// ClientContext is constructed.
    /// </summary>
    private sealed class Context(IApplication application, ProfileModule profile, RecordingAdapter adapter)
        : ClientContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly ProfileModule Profile = profile;
        public readonly RewardsModule Rewards = new();
        public readonly PropertyModule Property = new();
        public readonly InventoryModule Inventory = new();
        public readonly TransactionModule Journal = new();
        public readonly ExperienceLevelModule Levels = new();
        public readonly HistoryModule History = new();
        public readonly AnalyticsModule Core = new([adapter], isSandbox: true);
        public readonly GameAnalyticsModule GameAnalytics = GameModules.Analytics();
    }
}
