using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_challenge_is_valid_and_pays_things_that_exist_for_a_goal_the_game_can_move()
    {
        var challenges = LoadTable<LiveOpsChallengeConfigStorage>();
        var props = LoadTable<PropConfigStorage>();

        AssertNone(
            from pair in challenges.Data
            let row = pair.Value
            from fault in new[]
            {
                row.IsEnabled && row.IsValid ? "" : "disabled or invalid",
                row.ChallengeId == pair.Key ? "" : $"challenge_id '{row.ChallengeId}' is not its key",
                LiveOpsSeasonConfig.IsCurrency(row.TargetItemId) ? "" : $"target {row.TargetItemId} is no currency",
                row.Milestones.Count == 3 ? "" : $"{row.Milestones.Count} milestones",
            }
                .Concat(
                    from milestone in row.Milestones
                    from reward in milestone.Currency
                    where reward.ItemId.IsPersonal()
                    select $"reward {reward.ItemId} is a character's own, which a milestone cannot pay"
                )
                .Concat(
                    from milestone in row.Milestones
                    from propId in milestone.PropIds
                    where props.GetConfig(propId) is null
                    select $"reward prop {propId} has no row"
                )
            where fault.Length > 0
            select $"{pair.Key}: {fault}"
        );
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Every_thread_is_valid_and_queues_only_contents_that_a_table_holds()
    {
        var threads = LoadTable<LiveOpsThreadConfigStorage>();
        var challenges = LoadTable<LiveOpsChallengeConfigStorage>();
        var seasons = LoadTable<LiveOpsSeasonConfigStorage>();
        if (seasons.Data.Count == 0)
            Assert.Skip("the season table ships no rows yet, so a season thread has nothing to queue");

        AssertNone(
            from pair in threads.Data
            let row = pair.Value
            from fault in new[]
            {
                row.IsEnabled && row.IsValid ? "" : "disabled or invalid",
                row.ThreadId == pair.Key ? "" : $"thread_id '{row.ThreadId}' is not its key",
            }.Concat(
                from id in row.ContentConfigIds
                where challenges.GetConfig(id) is null && seasons.GetConfig(id) is null
                select $"content '{id}' is neither a challenge nor a season"
            )
            where fault.Length > 0
            select $"{pair.Key}: {fault}"
        );
        Assert.Empty(TakeErrors());
    }

    // Live-ops open only after the stars threshold, on whatever date that is; a weekday period begun before then would
    // be skipped, so the shipped threads are the player's own and start at their next weekly boundary.
    [Fact]
    public void A_player_who_unlocks_live_ops_at_any_hour_of_the_week_gets_a_challenge_within_a_week_and_one_at_a_time()
    {
        var threads = LoadTable<LiveOpsThreadConfigStorage>();
        var challenges = LoadTable<LiveOpsChallengeConfigStorage>();
        var challengeThreads = threads
            .Data.Values.Where(row => row.ContentConfigIds.All(id => challenges.GetConfig(id) is not null))
            .ToList();
        // The challenges hold one run at a time: a second thread, opening in the same evaluation in which the first
        // closes after an absence, would bind its run before the first had set its unclaimed rewards aside.
        Assert.Single(challengeThreads);
        Assert.All(challengeThreads, row => Assert.Equal(LiveOpsScheduleMode.PersonalRange, row.ScheduleMode));
        var monday = new DateTimeOffset(2027, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        for (var hour = 0; hour < 24 * 7; hour++)
        {
            var unlocked = monday + hour * 3600L;
            var periods = challengeThreads
                .SelectMany(row => PersonalPeriods(row, unlocked, weeks: 4))
                .OrderBy(period => period.Start)
                .ToList();

            Assert.True(periods[0].Start - unlocked <= 7 * 86400, $"unlocked at hour {hour}: first at {periods[0]}");
            for (var i = 1; i < periods.Count; i++)
                Assert.True(periods[i - 1].End <= periods[i].Start, $"{periods[i - 1]} overlaps {periods[i]}");
        }
    }

    // The periods a thread gives a player in a row, each cooldown counted from the end of the period before.
    private static IEnumerable<(long Start, long End)> PersonalPeriods(
        LiveOpsThreadConfig row,
        long unlocked,
        int weeks
    )
    {
        var eligible = unlocked;
        for (var i = 0; i < weeks; i++)
        {
            LiveOpsScheduleCalculator.GetPersonalPeriod(row, eligible, eligible, out var start, out var end);
            yield return (start, end);
            eligible = end + row.CooldownDays * LiveOpsScheduleCalculator.SecondsPerDay;
        }
    }
}
