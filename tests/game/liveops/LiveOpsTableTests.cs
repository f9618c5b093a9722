/*
 * Checks what the live-ops tables accept and derive when they are loaded. Each test writes a small
 * table as text, loads it through the storage type, takes one config by its key, and looks at its
 * validity, its reported errors or its computed values.
 */
using LittleGables.Game.LiveOps;

namespace LittleGables.Game.Tests;

public sealed class LiveOpsTableTests : TableTest
{
    /// <summary>
    /// Rows without a schedule_mode are checked by their weekly times. Spaces around a time and
    /// single digits pass, but a sign, an inner space or seconds do not. A fixed range must end
    /// strictly after it starts: a bare date means midnight UTC, and 02:00+02:00 is that same
    /// instant, so both of those rows have zero length.
    /// </summary>
    [Theory]
    [InlineData("start_time_utc: ' 7:5 ', end_time_utc: '00:00'", null)]
    [InlineData("start_time_utc: '24:00', end_time_utc: '00:00'", "invalid time '24:00', expected HH:mm")]
    [InlineData("start_time_utc: '12:60', end_time_utc: '00:00'", "invalid time '12:60', expected HH:mm")]
    [InlineData("start_time_utc: '12', end_time_utc: '00:00'", "invalid time '12', expected HH:mm")]
    [InlineData("start_time_utc: '12:30:00', end_time_utc: '00:00'", "invalid time '12:30:00', expected HH:mm")]
    [InlineData("start_time_utc: '12:30'", "invalid time '', expected HH:mm")]
    [InlineData("start_time_utc: '+7:05', end_time_utc: '00:00'", "invalid time '+7:05', expected HH:mm")]
    [InlineData("start_time_utc: '07: 05', end_time_utc: '00:00'", "invalid time '07: 05', expected HH:mm")]
    [InlineData(
        "schedule_mode: 'fixed_range', start_datetime_utc: '2027-01-01', end_datetime_utc: '2027-01-01T00:00:00Z'",
        "fixed_range end is not after start"
    )]
    [InlineData(
        "schedule_mode: 'fixed_range', start_datetime_utc: '2027-01-01', end_datetime_utc: 'soon'",
        "invalid ISO-8601 datetime 'soon'"
    )]
    [InlineData(
        "schedule_mode: 'personal_range', start_time_utc: '10:00'",
        "personal_range needs duration_days > 0, got 0"
    )]
    [InlineData(
        "schedule_mode: 'fixed_range', start_datetime_utc: '2027-01-01T02:00:00+02:00', end_datetime_utc: '2027-01-01T00:00:00'",
        "fixed_range end is not after start"
    )]
    public void A_thread_with_a_faulty_schedule_is_invalid(string fields, string? fault)
    {
        var thread = Load<LiveOpsThreadConfigStorage>($"{{t: {{thread_id: 't', content_config_ids: ['c'], {fields}}}}}")
            .GetConfig("t")!;

        Assert.Equal(fault is null, thread.IsValid);
        // The fault is reported although these rows never set is_enabled, and it must be the only
        // error.
        Assert.Equal(fault is null ? [] : [$"live ops thread 't' :: {fault}"], TakeErrors());
    }

    /// <summary>
    /// A null list and a missing one both count as an empty queue. Both threads become invalid, but
    /// the one that leaves out is_enabled stays silent.
    /// </summary>
    [Fact]
    public void A_thread_with_an_empty_queue_is_invalid_and_reported_only_when_enabled()
    {
        var threads = Load<LiveOpsThreadConfigStorage>(
            "{on: {thread_id: 'on', is_enabled: true, start_time_utc: '00:00', end_time_utc: '00:00', content_config_ids: null}, "
                + "off: {thread_id: 'off', start_time_utc: '00:00', end_time_utc: '00:00'}}"
        );

        Assert.False(threads.GetConfig("on")!.IsValid);
        Assert.False(threads.GetConfig("off")!.IsValid);
        Assert.Equal(["live ops thread 'on' :: empty content_config_ids queue"], TakeErrors());
    }

    /// <summary>
    /// Equal neighbouring percents are refused, as is any count but three. A grand prize building
    /// is fine alone, yet faulty beside prop ids for the third milestone.
    /// </summary>
    [Theory]
    [InlineData("milestone_percents: [30, 60, 100], grand_prize_building: 'round_id_living_house_03'", null)]
    [InlineData("milestone_percents: [50, 50, 100]", "[50, 50, 100] must be strictly ascending")]
    [InlineData("milestone_percents: [40, 100]", "exactly 3 entries")]
    [InlineData(
        "milestone_percents: [1, 2, 100], grand_prize_building: 'round_id_cafe', milestone_03_prop_ids: ['p']",
        "no own rewards"
    )]
    public void A_season_is_checked_at_load(string fields, string? fault)
    {
        var season = Load<LiveOpsSeasonConfigStorage>(
                $"{{s: {{is_enabled: true, goal_amount: 7, currency_item_id: 'season_token_tropical', challenge_bonus_counts: [0, 1, 2], {fields}}}}}"
            )
            .GetConfig("s")!;

        Assert.Equal(fault is null, season.IsValid);
        // Single demands exactly one error per faulty season; the expected text need only be part
        // of it.
        if (fault is not null)
            Assert.Contains(fault, Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Three markers sit at 1/3, 2/3 and 1, whatever their percents. Real progress 0.425 is halfway
    /// between 25% and 60%, so it shows halfway between the first two markers, at 0.5. Progress
    /// above 1 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.425f, 0.5f)]
    [InlineData(2, 1)]
    public void Progress_is_spread_between_evenly_spaced_markers(float real, float visual)
    {
        var challenge = Load<LiveOpsChallengeConfigStorage>("{c: {goal_amount: 10, milestone_percents: [25, 60, 100]}}")
            .GetConfig("c")!;

        // Thresholds are whole amounts: 25% of 10 is 2.5 and becomes 2. The visual fraction still
        // follows the percents, as measuring from 0.2 would give about 0.52 instead of 0.5.
        Assert.Equal([2, 6, 10], challenge.Milestones.Select(milestone => milestone.Threshold));
        Assert.Equal(visual, challenge.ToVisualFraction(real), 4);
    }
}
