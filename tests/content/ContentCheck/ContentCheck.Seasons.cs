/*
 * Checks that seasons refer only to props, houses and layouts that exist, and that a player can
 * meet a season in time and finish it. The first fact collects the faults that SeasonFaults yields
 * for each enabled season, after working out once how many stars the houses outside the grand
 * prizes give. The second takes the one enabled thread that serves seasons, tries each hour of a
 * week as the moment of unlocking, and then compares the points the calendar missions pay with
 * each season's goal.
 */
using LittleGables.Content.Houses;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_season_pays_what_ships_and_its_grand_prize_is_a_house_won_only_there()
    {
        var seasons = LoadTable<LiveOpsSeasonConfigStorage>();
        var buildings = LoadTable<BuildingsConfigStorage>("config_buildings");
        var props = LoadTable<PropConfigStorage>();
        // The prize houses' own stars are left out of the sum, so it holds what a player can
        // gather without winning any of them.
        var starsElsewhere = buildings
            .Data.Values.Where(row => !IsGrandPrize(seasons, row.RoundId))
            .Sum(row => row.Stars);
        // Without this, a table with no enabled season would pass the next check with nothing
        // examined.
        Assert.Contains(seasons.Data.Values, season => season is { IsEnabled: true, IsValid: true });
        AssertNone(
            from season in seasons.Data.Values
            where season.IsEnabled
            from fault in SeasonFaults(season, buildings, props, starsElsewhere)
            select $"{season.SeasonId}: {fault}"
        );
        // A saved run finds its row again by the season id alone.
        AssertNone(
            from entry in seasons.Data
            where entry.Key != entry.Value.SeasonId
            select $"row '{entry.Key}' has season_id '{entry.Value.SeasonId}'"
        );
        AssertTextsExist(
            seasons.Data.Values.Select(season => "[" + season.CurrencyItemId.GetMemberDescription() + "]")
        );
    }

    // Seasons, like challenges, open only after the stars threshold, whenever that is: a player's own thread is the one
    // that every player meets.
    [Fact]
    public void Every_season_has_its_own_thread_and_a_player_unlocking_at_any_hour_meets_one_within_a_week()
    {
        var seasons = LoadTable<LiveOpsSeasonConfigStorage>();
        // One season among its contents is enough to select a thread, and the check after the next
        // then demands that all its contents are seasons. A thread mixing seasons with other
        // content therefore fails instead of being overlooked.
        var threads = LoadTable<LiveOpsThreadConfigStorage>()
            .Data.Values.Where(row =>
                row.IsEnabled && row.ContentConfigIds.Exists(id => seasons.GetConfig(id) is not null)
            )
            .ToList();
        var row = Assert.Single(threads);
        Assert.Equal(LiveOpsScheduleMode.PersonalRange, row.ScheduleMode);
        Assert.All(row.ContentConfigIds, id => Assert.NotNull(seasons.GetConfig(id)));
        var monday = new DateTimeOffset(2027, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // Hours 0 to 167 cover each hour of the week, so a schedule tied to a weekday or an hour
        // is tried from every side.
        for (var hour = 0; hour < 24 * 7; hour++)
        {
            var unlocked = monday + hour * 3600L;
            // Single also demands that the one week asked for yields exactly one period.
            var first = PersonalPeriods(row, unlocked, weeks: 1).Single();
            // Both values are in seconds; a wait of exactly 604800, a full week, still passes.
            Assert.True(first.Start - unlocked <= 7 * 86400, $"unlocked at hour {hour}: first season at {first}");
        }

        // The calendar's points alone, earned every day of a run, fill the bar of every season the thread serves.
        var points = new Dictionary<long, int>();
        foreach (
            var task in JObject.Parse(
                Resources.ReadText(ConfigPath.Describe<CalendarMissionTaskConfigStorage>().LocalStoragePath)!
            )["data"]!
        )
        {
            var items = task["reward_items"]!.Values<string>().ToList();
            var counts = task["reward_count"]!.Values<int>().ToList();
            var week = (long)task["week_id"]!;
            // The two lists run in parallel, the count at an index belonging to the item at the
            // same index. Entries beyond the shorter list are ignored.
            for (var i = 0; i < Math.Min(items.Count, counts.Count); i++)
            {
                // Tasks of the same week add up: two that pay 10 and 15 points make 25 for that
                // week.
                if (items[i] == "calendar_mission_points")
                    points[week] = points.GetValueOrDefault(week) + counts[i];
            }
        }
        // The poorest week sets the limit, as a run may fall on any. With no points at all the
        // result is 0, where Min would throw on an empty sequence, and any goal above zero then
        // fails below.
        var leanest = points.Count == 0 ? 0 : points.Values.Min();
        // The weekly points are scaled to the length of a run: 70 points a week over 10 days allow
        // a goal of up to 70 * 10 / 7 = 100.
        Assert.All(
            row.ContentConfigIds,
            id =>
                Assert.True(
                    seasons.GetConfig(id)!.GoalAmount <= leanest * row.DurationDays / 7,
                    $"{id}: {leanest} points a week over {row.DurationDays} days do not reach the goal"
                )
        );
    }

    /// <summary>
    /// Disabled seasons count too, so a house stays a prize, and its stars stay out of the sum,
    /// while its season is switched off.
    /// </summary>
    private static bool IsGrandPrize(LiveOpsSeasonConfigStorage seasons, RoundId roundId) =>
        seasons.Data.Values.Any(season => season.HasGrandPrizeBuilding && season.GrandPrizeRoundId == roundId);

    private static IEnumerable<string> SeasonFaults(
        LiveOpsSeasonConfig season,
        BuildingsConfigStorage buildings,
        PropConfigStorage props,
        int starsElsewhere
    )
    {
        // An invalid row is reported but not abandoned; the checks below still run on it.
        if (!season.IsValid)
            yield return "the row is invalid";
        foreach (var propId in season.Milestones.SelectMany(milestone => milestone.PropIds))
        {
            if (props.GetConfig(propId) is null)
                yield return $"prop '{propId}' has no row";
        }
        // The remaining checks concern the prize house alone, so a season without one ends here.
        if (!season.HasGrandPrizeBuilding)
            yield break;
        var roundId = season.GrandPrizeRoundId;
        // The house must be absent from the shop and ask for more stars than the others give
        // together: if they give 120, it has to require at least 121.
        if (buildings.GetConfig(roundId) is not { } house)
            yield return $"grand prize {roundId} has no config_buildings row";
        else if (house.ShopItemId.Length > 0 || house.RequiredStars <= starsElsewhere)
            yield return $"grand prize {roundId} can be bought in the shop or with stars the other houses give";
        if (!HousesContent.Plans.ContainsKey(roundId))
            yield return $"grand prize {roundId} has no layout";
    }
}
