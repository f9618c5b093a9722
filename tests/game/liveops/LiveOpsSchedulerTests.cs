using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class LiveOpsSchedulerTests() : LiveOpsTest(Threads, starsThreshold: 10)
{
    // A personal thread of two days from Wednesday 12:00 and a weekday thread from Monday to Thursday, both with the
    // two challenges; the weekday thread is off until a test turns it on.
    private const string Threads = """
        {data: {
          personal: {thread_id: 'personal', is_enabled: true, schedule_mode: 'personal_range', start_dow: 'wednesday',
                     start_time_utc: '12:00', duration_days: 2, queue_mode: 'cycle', is_restart_when_completed: true,
                     content_config_ids: ['earn_gems', 'spend_coins']},
          weekly: {thread_id: 'weekly', is_enabled: false, schedule_mode: 'weekday_range', start_dow: 'monday',
                   start_time_utc: '00:00', end_dow: 'thursday', end_time_utc: '00:00', queue_mode: 'once',
                   content_config_ids: ['gems_only']}
        }}
        """;

    private void Unlock()
    {
        Earn(InventoryItemId.CurrencyStars, 10);
        Tick();
    }

    [Fact]
    public void Nothing_runs_before_the_stars_threshold_and_then_the_queue_is_served_once_a_week_by_priority()
    {
        Start();
        Live(TimeSpan.FromDays(3));
        Assert.Empty(TakeAnnounced());
        Assert.Equal(0, Data.FeatureUnlockedTimestampSeconds);

        // Unlocked on Thursday: the first personal period is next Wednesday's.
        Unlock();
        Assert.InRange(Data.FeatureUnlockedTimestampSeconds, At(3, 9), At(3, 9) + 120);
        Assert.True(Scheduler.TryGetNextPeriodStart(out var thread, out var next));
        Assert.Equal(("personal", At(9, 12)), (thread, next));
        Assert.True(Scheduler.TryPeekNextContentConfigId("personal", out var peeked));
        Assert.Equal("spend_coins", peeked);

        Live(TimeSpan.FromDays(6) + TimeSpan.FromHours(4));
        Assert.Equal(["open personal spend_coins", "take spend_coins fresh=True"], TakeAnnounced());
        Assert.True(Scheduler.IsThreadActive("personal"));
        Assert.Equal((At(9, 12), At(11, 12)), (Data.GetPeriodStart("personal"), Data.GetPeriodEnd("personal")));

        Live(TimeSpan.FromDays(7));
        Assert.Equal(
            [
                "close personal spend_coins",
                "end spend_coins unclaimed=False",
                "open personal earn_gems",
                "take earn_gems fresh=True",
            ],
            TakeAnnounced()
        );
        Assert.Equal(1, Data.GetQueueIndex("personal"));
        Assert.Equal(At(11, 12), Data.GetCooldownUntil("personal"));
    }

    [Theory]
    // Unlocked during Monday's period: that one is skipped, and the first is next Monday's.
    [InlineData(0, 7)]
    // Unlocked on the Sunday before, the player is there from the period's start.
    [InlineData(-1, 0)]
    public void A_weekday_period_begun_before_the_unlock_is_not_entered(int unlockDay, int firstPeriodDay)
    {
        Tables["config_live_ops_threads"] = Threads
            .Replace(
                "personal: {thread_id: 'personal', is_enabled: true",
                "personal: {thread_id: 'personal', is_enabled: false"
            )
            .Replace(
                "weekly: {thread_id: 'weekly', is_enabled: false",
                "weekly: {thread_id: 'weekly', is_enabled: true"
            );
        Start();
        Data.SetFeatureUnlockedTimestamp(At(unlockDay, 9));
        Unlock();

        for (var hours = 0; hours < 24 * 8 && !Scheduler.IsThreadActive("weekly"); hours++)
            Live(TimeSpan.FromHours(1));

        Assert.Equal(
            (At(firstPeriodDay), At(firstPeriodDay + 3)),
            (Data.GetPeriodStart("weekly"), Data.GetPeriodEnd("weekly"))
        );
        Assert.Equal(["open weekly gems_only"], TakeAnnounced());
    }

    [Theory]
    // Every content completed: a new lap from the next multiple of the queue's length, its completions forgotten.
    [InlineData(3, true, true, 0, "spend_coins", 4)]
    [InlineData(3, true, false, 0, null, 3)]
    // A new schedule version restarts the queue from its head; the same one resumes it.
    [InlineData(1, false, true, 1, "spend_coins", 0)]
    [InlineData(1, false, true, 0, "earn_gems", 1)]
    public void The_queue_resumes_where_it_stood_unless_its_schedule_changed_or_every_content_is_done(
        int savedIndex,
        bool isAllCompleted,
        bool mayRestart,
        int scheduleVersion,
        string? served,
        int queueIndex
    )
    {
        Tables["config_live_ops_threads"] = Threads
            .Replace("is_restart_when_completed: true", $"is_restart_when_completed: {(mayRestart ? "true" : "false")}")
            .Replace("duration_days: 2,", $"duration_days: 2, schedule_version: {scheduleVersion},");
        Start();
        Unlock();
        if (isAllCompleted)
        {
            Game.Profile.LiveOpsChallenge.MarkChallengeCompleted("spend_coins");
            Game.Profile.LiveOpsChallenge.MarkChallengeCompleted("earn_gems");
        }
        // As if an earlier period had been served and closed, under schedule version 0.
        Data.ActivateThread("personal", "x", savedIndex - 1, 0, "spend_coins|earn_gems", At(-5), At(-3));
        Data.DeactivateThread("personal", At(-3));

        Assert.Equal(served is not null, Scheduler.TryPeekNextContentConfigId("personal", out var peeked));
        Live(TimeSpan.FromDays(3));

        Assert.Equal(served ?? "", peeked);
        Assert.Equal(served is null ? [] : [$"open personal {served}", $"take {served} fresh=True"], TakeAnnounced());
        Assert.Equal(queueIndex, Data.GetQueueIndex("personal"));
        Assert.Equal(isAllCompleted && !mayRestart ? 2 : 0, Game.Profile.LiveOpsChallenge.CompletedChallengeIds.Count);
    }

    [Theory]
    // Monday to Thursday each week; the first period closes on Thursday, day 3. Cooling down until day 8, the
    // thread enters next week's period halfway, keeping its weekly start and end; until day 11, it misses it.
    [InlineData(5, 8, 7)]
    [InlineData(8, 14, 14)]
    public void A_cooldown_delays_the_next_period_without_moving_it(
        int cooldownDays,
        int openedOnDay,
        int periodStartDay
    )
    {
        Tables["config_live_ops_threads"] = Threads
            .Replace(
                "personal: {thread_id: 'personal', is_enabled: true",
                "personal: {thread_id: 'personal', is_enabled: false"
            )
            .Replace(
                "weekly: {thread_id: 'weekly', is_enabled: false",
                "weekly: {thread_id: 'weekly', is_enabled: true"
            )
            .Replace("queue_mode: 'once'", $"queue_mode: 'cycle', cooldown_days: {cooldownDays}");
        Start();
        Data.SetFeatureUnlockedTimestamp(At(-1));
        Unlock();
        Assert.Equal(At(0), Data.GetPeriodStart("weekly"));

        Live(TimeSpan.FromDays(openedOnDay) - TimeSpan.FromHours(10));
        Assert.Equal(["open weekly gems_only", "close weekly gems_only"], TakeAnnounced());
        Assert.Equal(At(3 + cooldownDays), Data.GetCooldownUntil("weekly"));

        Live(TimeSpan.FromHours(2));
        Assert.Equal(["open weekly gems_only"], TakeAnnounced());
        Assert.Equal(
            (At(periodStartDay), At(periodStartDay + 3)),
            (Data.GetPeriodStart("weekly"), Data.GetPeriodEnd("weekly"))
        );
    }
}
