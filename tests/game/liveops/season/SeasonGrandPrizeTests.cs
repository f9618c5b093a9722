/*
 * Checks the season table's rules on single rows, without starting a game. Each test loads a row
 * through LiveOpsSeasonConfigStorage and reads back the config with GetConfig. One theory passes
 * it to LiveOpsSeasonGrandPrize.Resolve to see what the last milestone pays; the others look at
 * the thresholds, the validity flag and the errors logged while loading.
 */
using LittleGables.Game.LiveOps;

namespace LittleGables.Game.Tests;

public sealed class SeasonGrandPrizeTests : TableTest
{
    /// <summary>
    /// The placeholders are filled with Replace, not string.Format, which would trip over the
    /// braces of the row itself.
    /// </summary>
    private const string Row =
        "{s: {season_id: 's', is_enabled: true, goal_amount: 1000, currency_item_id: 'season_token_tropical', "
        + "milestone_percents: [30, 60, 100], challenge_bonus_counts: [0, 0, 0], grand_prize_building: '{0}', "
        + "grand_prize_fallback_item_id: 'currency_gems', grand_prize_fallback_count: {1}}}";

    /// <summary>
    /// An unowned house with a building row wins over the fallback. An owned one gives the
    /// fallback, or nothing when its count is 0. Without a row the house is broken, and then a
    /// count of 0 makes the prize invalid. With no house named, the fallback is not paid even at
    /// 500.
    /// </summary>
    [Theory]
    [InlineData("round_id_living_house_12", true, false, 500, "house")]
    [InlineData("round_id_living_house_12", true, true, 500, "fallback 500")]
    [InlineData("round_id_living_house_12", true, true, 0, "nothing")]
    [InlineData("round_id_living_house_12", false, false, 500, "fallback 500, broken")]
    [InlineData("round_id_living_house_12", false, false, 0, "refused, broken")]
    [InlineData("", true, false, 500, "nothing")]
    public void The_last_milestone_pays_the_house_while_it_can_and_else_the_fallback(
        string building,
        bool hasBuildingRow,
        bool isOwned,
        int fallback,
        string expected
    )
    {
        var season = Load<LiveOpsSeasonConfigStorage>(
                Row.Replace("{0}", building)
                    .Replace("{1}", fallback.ToString(System.Globalization.CultureInfo.InvariantCulture))
            )
            .GetConfig("s")!;

        // Resolve takes ownership first and the building row second, the reverse of this method's
        // parameters. Both are bool, so a swap would compile.
        var prize = LiveOpsSeasonGrandPrize.Resolve(season, isOwned, hasBuildingRow);

        // Validity is asked first, so that a refused prize is not described as "nothing", which
        // stands for a valid prize with nothing to pay.
        var described =
            !prize.IsValid ? "refused"
            : prize.IsHouse ? "house"
            : prize.HasFallback ? $"fallback {prize.FallbackCount}"
            : "nothing";
        Assert.Equal(expected, described + (prize.HasBrokenHouse ? ", broken" : ""));
        // Indexes count from 0, so 2 is the last milestone. It is a grand prize only when the row
        // names a building.
        Assert.Equal(building.Length > 0, LiveOpsSeasonGrandPrize.IsGrandPrizeMilestone(season, 2));
        Assert.False(LiveOpsSeasonGrandPrize.IsGrandPrizeMilestone(season, 1));
        Assert.False(LiveOpsSeasonGrandPrize.Resolve(null, false, true).IsValid);
    }

    /// <summary>
    /// Thresholds are percents of the goal rounded down: 33% and 66% of 7 are 2.31 and 4.62, giving
    /// 2 and 4. They are built for faulty rows too. Expected faults are parted by '|', in the order
    /// they are logged, and null means a valid row. The fallback item is checked only when its
    /// count is above 0, as the two 'currency_experience' cases show.
    /// </summary>
    [Theory]
    [InlineData("goal_amount: 7, milestone_percents: [33, 66, 100]", new long[] { 2, 4, 7 }, null)]
    [InlineData("goal_amount: 10, milestone_percents: [50, 100]", new long[] { 5, 10 }, "exactly 3 entries")]
    [InlineData(
        "goal_amount: 10, milestone_percents: [30, 60, 100], grand_prize_fallback_count: 5, grand_prize_fallback_item_id: 'currency_experience'",
        new long[] { 3, 6, 10 },
        "must be a currency"
    )]
    [InlineData(
        "goal_amount: 10, milestone_percents: [30, 60, 100], grand_prize_fallback_count: 0, grand_prize_fallback_item_id: 'currency_experience'",
        new long[] { 3, 6, 10 },
        null
    )]
    [InlineData(
        "goal_amount: 10, milestone_percents: [30, 60, 100], challenge_bonus_counts: [1, -2, 3]",
        new long[] { 3, 6, 10 },
        "challenge_bonus_counts[1] = -2 must be >= 0"
    )]
    [InlineData(
        "goal_amount: 10, milestone_percents: [50, 50, 100]",
        new long[] { 5, 5, 10 },
        "milestone_percents [50, 50, 100] must be strictly ascending and end at 100"
    )]
    [InlineData(
        "goal_amount: 10",
        new long[] { },
        "milestone_percents must have exactly 3 entries|milestone_percents [] must be strictly ascending and end at 100|no milestones configured"
    )]
    [InlineData(
        "goal_amount: 10, milestone_percents: [30, 60, 100], grand_prize_building: 'round_id_living_house_12', milestone_03_prop_ids: ['tropical_hammock']",
        new long[] { 3, 6, 10 },
        "a grand-prize milestone has no own rewards"
    )]
    public void A_season_row_builds_its_thresholds_and_names_its_faults(
        string fields,
        long[] thresholds,
        string? faults
    )
    {
        // Adds three zero bonuses unless the case brings its own, so that the field is not written
        // twice.
        var bonuses = fields.Contains("challenge_bonus_counts", StringComparison.Ordinal)
            ? ""
            : "challenge_bonus_counts: [0, 0, 0], ";
        var season = Load<LiveOpsSeasonConfigStorage>(
                $"{{s: {{season_id: 's', is_enabled: true, currency_item_id: 'season_token_tropical', {bonuses}{fields}}}}}"
            )
            .GetConfig("s")!;

        Assert.Equal(thresholds, season.Milestones.Select(milestone => milestone.Threshold));
        Assert.Equal(faults is null, season.IsValid);
        var expected = faults?.Split('|') ?? [];
        var errors = TakeErrors();
        // Zip stops at the shorter list, so the counts are compared first; otherwise a missing or
        // extra error would go unnoticed.
        Assert.Equal(expected.Length, errors.Count);
        foreach (var (fault, error) in expected.Zip(errors))
            Assert.Contains(fault, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_disabled_row_is_invalid_without_a_word()
    {
        // The row has no is_enabled, a goal of 0 and no milestones. An enabled row without
        // milestones logs errors, but this one is only marked invalid.
        var season = Load<LiveOpsSeasonConfigStorage>("{s: {season_id: 's', goal_amount: 0}}").GetConfig("s")!;

        Assert.False(season.IsValid);
        Assert.Empty(TakeErrors());
    }
}
