using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>
/// The live-ops scheduler and challenges over the economy of a saved game, from a thread table and a challenge table
/// that each test writes. The game starts on Monday 1 June 2026 at 09:00 UTC; each run records what was announced.
/// </summary>
public abstract class LiveOpsTest : EconomyTest
{
    protected const string Challenges = """
        {data: {
          spend_coins: {challenge_id: 'spend_coins', is_enabled: true, priority: 2, target_item_id: 'currency_coins',
                        goal_kind: 'spend', goal_amount: 100, milestone_percents: [25, 60, 100],
                        milestone_01_item_ids: ['currency_gems'], milestone_01_item_counts: [3],
                        milestone_02_item_ids: ['currency_gems'], milestone_02_item_counts: [5],
                        milestone_03_item_ids: ['currency_gems'], milestone_03_item_counts: [10]},
          earn_gems: {challenge_id: 'earn_gems', is_enabled: true, priority: 1, target_item_id: 'currency_gems',
                      goal_kind: 'earn', goal_amount: 10, milestone_percents: [50, 100],
                      milestone_01_item_ids: ['currency_coins'], milestone_01_item_counts: [40],
                      milestone_02_item_ids: ['currency_coins'], milestone_02_item_counts: [60]}
        }}
        """;

    private readonly EventObserver<LiveOpsEventActivatedEvent> _activated = new();
    private readonly EventObserver<LiveOpsEventDeactivatedEvent> _deactivated = new();
    private readonly EventObserver<LiveOpsChallengeActivatedEvent> _challengeActivated = new();
    private readonly EventObserver<LiveOpsChallengeMilestoneReachedEvent> _milestone = new();
    private readonly EventObserver<LiveOpsChallengeEndedEvent> _ended = new();

    protected LiveOpsTest(string threads, int starsThreshold = 0)
    {
        Tables["config_common"] = Common.Replace(
            "{data: {",
            "{data: {live_ops_config: {is_enabled: true, stars_unlock_threshold: " + starsThreshold + "}, "
        );
        Tables["config_live_ops_threads"] = threads;
        Tables["config_live_ops_challenge"] = Challenges;
    }

    /// <summary>Every announcement so far, such as "open t spend_coins" or "milestone spend_coins 0".</summary>
    protected List<string> Announced { get; } = [];

    protected LiveOpsSchedulerModule Scheduler => Game.LiveOps;
    protected LiveOpsChallengeModule Challenge => Game.Challenge;
    protected LiveOpsData Data => Game.Profile.LiveOps;

    protected override void BeforeStart()
    {
        _activated.Subscribe(e => Announced.Add($"open {e.ThreadId} {e.ContentConfigId}"));
        _deactivated.Subscribe(e => Announced.Add($"close {e.ThreadId} {e.ContentConfigId}"));
        _challengeActivated.Subscribe(e => Announced.Add($"take {e.ChallengeId} fresh={e.IsFreshStart}"));
        _milestone.Subscribe(e => Announced.Add($"milestone {e.ChallengeId} {e.MilestoneIndex}"));
        _ended.Subscribe(e => Announced.Add($"end {e.ChallengeId} unclaimed={e.HasUnclaimedRewards}"));
    }

    protected List<string> TakeAnnounced()
    {
        var announced = Announced.ToList();
        Announced.Clear();
        return announced;
    }

    /// <summary>Lets the scheduler tick: it evaluates once a second.</summary>
    protected void Tick() => Host.RunFor(1.1);

    /// <summary>Lives through a stretch of time in the running game, a tick every simulated hour.</summary>
    protected void Live(TimeSpan time)
    {
        for (var left = time; left > TimeSpan.Zero; left -= TimeSpan.FromHours(1))
        {
            Host.Clock.Advance(left < TimeSpan.FromHours(1) ? left : TimeSpan.FromHours(1));
            Tick();
        }
    }

    /// <summary>Unix seconds of a day and hour counted from Monday 1 June 2026.</summary>
    protected static long At(double day, double hour = 0) =>
        new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).AddDays(day).AddHours(hour).ToUnixTimeSeconds();

    protected void Spend(InventoryItemId item, int amount, Source source = Source.Shop)
    {
        Game.Inventory.AddItem(item, -amount, source, forceSave: true, null);
        Host.Step();
    }

    protected void Earn(InventoryItemId item, int amount, Source source = Source.Shop)
    {
        Game.Inventory.AddItem(item, amount, source, forceSave: true, null);
        Host.Step();
    }
}
