using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>
/// A season served by a weekly thread whose periods open on Mondays at 10:00 UTC and last a week, over the economy of a
/// saved game that starts on Monday 1 June 2026 at 09:00 UTC. Each run records what the season announced and reported.
/// </summary>
public abstract class SeasonTest : EconomyTest
{
    protected const InventoryItemId Token = InventoryItemId.SeasonTokenTropical;

    private const string Threads = """
        {data: {
          weekly: {thread_id: 'weekly', is_enabled: true, schedule_mode: 'weekday_range', start_dow: 'monday',
                   start_time_utc: '10:00', end_dow: 'monday', end_time_utc: '10:00', queue_mode: 'cycle',
                   is_restart_when_completed: true, content_config_ids: ['beach']}
        }}
        """;

    // Thresholds 30, 60 and 100.
    private const string Seasons = """
        {data: {
          beach: {season_id: 'beach', is_enabled: true, currency_item_id: 'season_token_tropical', goal_amount: 100,
                  milestone_percents: [30, 60, 100], challenge_bonus_counts: [5, 10, 20],
                  milestone_01_item_ids: ['currency_coins'], milestone_01_item_counts: [200],
                  milestone_02_item_ids: ['currency_gems'], milestone_02_item_counts: [2],
                  milestone_03_item_ids: ['currency_gems'], milestone_03_item_counts: [10]}
        }}
        """;

    private readonly EventObserver<LiveOpsSeasonActivatedEvent> _activated = new();
    private readonly EventObserver<LiveOpsSeasonEndedEvent> _ended = new();
    private readonly EventObserver<LiveOpsSeasonMilestoneReachedEvent> _milestone = new();
    private readonly EventObserver<CoreAnalyticsEvent> _reports = new();

    protected SeasonTest()
    {
        Tables["config_common"] = Common.Replace(
            "{data: {",
            "{data: {live_ops_config: {is_enabled: true, stars_unlock_threshold: 0},",
            StringComparison.Ordinal
        );
        Tables["config_live_ops_threads"] = Threads;
        Tables["config_live_ops_season"] = Seasons;
    }

    protected LiveOpsSeasonModule Season => Game.Season;
    protected LiveOpsSeasonData Data => Game.Profile.LiveOpsSeason;

    /// <summary>What the season announced, such as "activate beach fresh=True" or "milestone beach 0".</summary>
    protected List<string> Announced { get; } = [];

    /// <summary>The season's analytics reports, in order.</summary>
    protected List<Framework.AnalyticsEvent> Reports { get; } = [];

    /// <summary>The earn reports of granted houses.</summary>
    protected List<Framework.AnalyticsEvent> HouseReports { get; } = [];

    protected override void BeforeStart()
    {
        _activated.Subscribe(e => Announced.Add($"activate {e.SeasonId} fresh={e.IsFreshStart}"));
        _ended.Subscribe(e => Announced.Add($"end {e.SeasonId} unclaimed={e.HasUnclaimedRewards}"));
        _milestone.Subscribe(e => Announced.Add($"milestone {e.SeasonId} {e.MilestoneIndex}"));
        _reports.Subscribe(e =>
        {
            if (e.EventName.StartsWith("feature_", StringComparison.Ordinal))
                Reports.Add(e);
            else if (e.Parameters.GetValueOrDefault("item_type") is "house")
                HouseReports.Add(e);
        });
    }

    protected List<string> TakeAnnounced()
    {
        var announced = Announced.ToList();
        Announced.Clear();
        return announced;
    }

    /// <summary>Starts the game, whose first second unlocks live-ops, before the first period.</summary>
    protected void StartUnlocked()
    {
        Start();
        Host.RunFor(1.1);
    }

    /// <summary>Starts the game and lives until the first period has opened.</summary>
    protected void StartInSeason()
    {
        StartUnlocked();
        Live(TimeSpan.FromHours(1.5));
        Assert.True(Season.IsBound);
    }

    /// <summary>
    /// Lives through a stretch of time in the running game, the scheduler ticking twice every simulated hour: a period
    /// that one evaluation closes, the next may replace.
    /// </summary>
    protected void Live(TimeSpan time)
    {
        for (var left = time; left > TimeSpan.Zero; left -= TimeSpan.FromHours(1))
        {
            Host.Clock.Advance(left < TimeSpan.FromHours(1) ? left : TimeSpan.FromHours(1));
            Host.RunFor(2.2);
        }
    }

    protected void Earn(InventoryItemId item, int amount, Source source = Source.Quest)
    {
        Game.Inventory.AddItem(item, amount, source, forceSave: true, null);
        Host.Step();
    }

    /// <summary>Unix seconds of a day and hour counted from Monday 1 June 2026.</summary>
    protected static long At(double day, double hour = 0) =>
        new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).AddDays(day).AddHours(hour).ToUnixTimeSeconds();
}
