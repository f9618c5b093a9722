/*
 * Tests the pools that limit how many adverts can be watched and give them back over time. The
 * sizes and periods come from a small configuration registered before anything loads, and the
 * session loads it, the profile and then the round that holds the pools. Tests jump the clock
 * ahead and then run just over a second, so that the pools' tick notices the jump. Each advert
 * given back is recorded through the restore event.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Shop;

public sealed class AdsPoolRecoveryModuleTests : EngineTest
{
    private readonly Session _session;
    private readonly List<AdsPoolType> _restored = [];

    public AdsPoolRecoveryModuleTests()
    {
        // Energy: 4 adverts in 60 minutes, so one every 15; props: none at all.
        var common = ConfigPath.Describe<CommonConfigStorage>();
        Resources.Register(
            common.LocalStoragePath,
            () =>
                "{data: {economy_config: {ads_energy_restore_max_count: 4, ads_energy_restore_timer: 60,"
                + " ads_quest_answer_restore_max_count: 3, ads_quest_answer_restore_timer: 30.5}}}"
        );
        _session = new Session();
        Host.Run(_session.Start(common));
        // Subscribed after the start, because the pools are looked up in the loaded round.
        Pools.OnAdRestored += _restored.Add;
    }

    private AdsPoolRecoveryModule Pools => _session.Round.Get<AdsPoolRecoveryModule>();

    [Fact]
    public void A_new_player_has_full_pools_of_the_configured_sizes()
    {
        Assert.Equal(4, Pools.GetAvailableCount(AdsPoolType.Energy));
        // The timer is the period for one advert in seconds: 60 * 60 / 4 = 900.
        Assert.Equal(900, Pools.GetRestoreTimer(AdsPoolType.Energy));
        // Fractions of a minute count: 30.5 * 60 = 1830 s, shared by 3 adverts, is 610.
        Assert.Equal(610, Pools.GetRestoreTimer(AdsPoolType.QuestAnswer));
        Assert.True(Pools.IsMaxCount(AdsPoolType.Energy));
        Assert.Equal(0, Pools.GetRecoveryTimeLeft(AdsPoolType.Energy));
    }

    [Fact]
    public void Adverts_come_back_one_per_period_counted_from_the_first_one_watched()
    {
        for (var i = 0; i < 4; i++)
            Pools.WatchAd(AdsPoolType.Energy);
        Assert.False(Pools.IsAvailable(AdsPoolType.Energy));

        Host.SkipTime(TimeSpan.FromMinutes(10));
        // Watching from an empty pool neither takes the count below 0 nor restarts the period. Of
        // the 15 minutes 10 have passed, so about 300 s remain, less the second just run.
        Pools.WatchAd(AdsPoolType.Energy);
        Host.RunFor(1.1);
        Assert.Equal(0, Pools.GetAvailableCount(AdsPoolType.Energy));
        Assert.InRange(Pools.GetRecoveryTimeLeft(AdsPoolType.Energy), 298, 300);

        // Completes the first 15 minutes, so one advert returns. The 45 minutes after that hold
        // three more periods and fill the pool.
        Host.SkipTime(TimeSpan.FromMinutes(5));
        Host.RunFor(1.1);
        Assert.Equal(1, Pools.GetAvailableCount(AdsPoolType.Energy));

        Host.SkipTime(TimeSpan.FromMinutes(45));
        Host.RunFor(1.1);
        Assert.Equal(4, Pools.GetAvailableCount(AdsPoolType.Energy));
        Assert.Equal(0, Pools.GetRecoveryTimeLeft(AdsPoolType.Energy));
        Assert.Equal(Enumerable.Repeat(AdsPoolType.Energy, 4), _restored);
    }

    [Fact]
    public void Hours_away_refill_an_empty_pool_at_the_first_tick()
    {
        for (var i = 0; i < 4; i++)
            Pools.WatchAd(AdsPoolType.Energy);
        // Three hours hold twelve periods, but the refill stops at the pool's size: four adverts
        // and four events.
        Host.SkipTime(TimeSpan.FromHours(3));
        Host.RunFor(1.1);

        Assert.Equal(4, Pools.GetAvailableCount(AdsPoolType.Energy));
        Assert.Equal(4, _restored.Count);
    }

    [Fact]
    public void A_pool_of_size_0_has_nothing_to_spend()
    {
        // With a size of 0 the pool is empty and full at once. Watching takes nothing, and an hour
        // later there is nothing to give back, so no event is raised.
        Pools.WatchAd(AdsPoolType.Props);
        Host.SkipTime(TimeSpan.FromHours(1));
        Host.RunFor(1.1);

        Assert.False(Pools.IsAvailable(AdsPoolType.Props));
        Assert.True(Pools.IsMaxCount(AdsPoolType.Props));
        Assert.Empty(_restored);
    }

    private sealed class Session : IApplication
    {
        public Session()
        {
            // Property initializers run before the constructor body, so Profile already exists
            // here, and the session and its global context share one instance.
            GlobalContext = new Global(this, Profile);
            Round = new RoundOnly(this);
        }

        public ProfileModule Profile { get; } = new();
        public IClientContext GlobalContext { get; }
        public IClientContext Round { get; }
        public IClientContext LocalContext => Round;

        public async Task Start(ConfigStorageDescription common)
        {
            // The order matters: the configuration module must be loaded before it can read the
            // file, and both configuration and profile must be ready before the round loads its
            // pools.
            await GlobalContext.Load();
            await GlobalContext.Get<ConfigModule>().LoadConfigAsync(common, isPersistent: false);
            await Profile.LoadLocal();
            await Profile.LoadLocalSplits();
            await Profile.Initialize();
            await Round.Load();
        }

        IScheduler IApplication.GetScheduler(IClientContext context) =>
            new SceneObject().AddComponent<FrameScheduler>();

        /// <summary>
        /// No pool test should switch context or reload, so either call fails loudly.
        /// </summary>
        Task IApplication.SwitchContext(ClientContext context) => throw new NotSupportedException();

        void IApplication.Reload() => throw new NotSupportedException();

        private sealed class Global(IApplication application, ProfileModule profile) : ClientContext(application)
        {
            public readonly ProfileModule Profile = profile;
            public readonly ConfigModule Config = new();
        }

        private sealed class RoundOnly(IApplication application) : ClientContext(application)
        {
            public readonly AdsPoolRecoveryModule Pools = new();
        }
    }
}
