/*
 * Follows a season's run from activation to end: how tokens become progress, what is announced and
 * reported, and what survives restarts, clock changes and long absences. Tests move time with Live
 * or a restart, then compare the lists filled by the base class's observers with the season's
 * state and saved data. TakeAnnounced empties its list, so each check sees only what happened
 * since the last one. A run that ends with unclaimed rewards moves into the Pending fields, and
 * the next run starts from zero.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class SeasonRunTests : SeasonTest
{
    [Fact]
    public void Earned_tokens_fill_the_bar_up_to_the_goal_and_each_milestone_is_announced_once_in_order()
    {
        StartInSeason();
        Assert.Equal(["activate beach fresh=True"], TakeAnnounced());
        Assert.Equal("beach_2026_06_01", Season.RunFeatureId);

        Earn(Token, 20);
        // The bar goes from 20 to 35 and crosses 30, which announces milestone 0.
        Earn(Token, 15);
        Assert.Equal((35, 35), (Season.CurrentProgress, Game.Inventory.GetItem(Token)));
        Assert.Equal(["milestone beach 0"], TakeAnnounced());

        // One grant past the goal crosses the last two milestones and stops at the goal.
        Assert.Equal(100, Season.GetBalanceAfterGrant(90, new SourceExtended(Source.Quest)));
        // The call above only works out the result, 35 + 90 = 125 cut to 100; the progress itself
        // changes here.
        Earn(Token, 90);
        Assert.Equal(100, Season.CurrentProgress);
        Assert.Equal(["milestone beach 1", "milestone beach 2"], TakeAnnounced());
        Assert.False(Season.IsAccruing);
        Assert.True(Season.HasUnclaimedRewards);
        Assert.True(Season.TryGetHudContent("weekly", out var button));
        Assert.Equal((At(7, 10), true, false), (button.PeriodEnd, button.HasBadge, button.IsCompleted));
        Assert.False(Season.TryGetHudContent("other", out _));

        Earn(Token, 10);
        Assert.Equal(100, Season.CurrentProgress);
        Assert.Empty(TakeAnnounced());

        // Reports number milestones from 1, while the announcements count from 0. When one grant
        // crosses two thresholds, the first report carries the whole gain, 100 - 35 = 65, and the
        // second has added=0, so the gains still sum to the bar. The last 10 tokens, earned on a
        // full bar, leave no report.
        Assert.Equal(
            [
                "feature_start beach_2026_06_01 milestone_last=3 final=100 end=2026-06-08 10:00:00",
                "progress_bar_increased milestone=0 added=20 bar=20 target=30",
                "milestone_reached milestone=1 added=15 bar=35 target=30 reward=currency_coins",
                "milestone_reached milestone=2 added=65 bar=100 target=60 reward=currency_gems",
                "grand_prize milestone=3 added=0 bar=100 target=100 reward=currency_gems",
            ],
            Reports.Select(Describe)
        );
    }

    /// <summary>
    /// The tokens reach the inventory from every source listed; the source decides only whether the
    /// bar moves with them.
    /// </summary>
    [Theory]
    [InlineData(Source.Quest, 10)]
    [InlineData(Source.Shop, 10)]
    [InlineData(Source.LiveOpsChallenge, 10)]
    [InlineData(Source.Compensation, 0)]
    [InlineData(Source.Recovery, 0)]
    [InlineData(Source.Initialization, 0)]
    [InlineData(Source.LiveOpsSeason, 0)]
    public void Only_tokens_the_player_earns_count_as_progress(Source source, int progress)
    {
        StartInSeason();

        // Asked before the tokens are granted, since it adds the amount to the current progress.
        // It has to agree with what the grant then does.
        Assert.Equal(progress, Season.GetBalanceAfterGrant(10, new SourceExtended(source)));
        Earn(Token, 10, source);

        Assert.Equal(10, Game.Inventory.GetItem(Token));
        Assert.Equal(progress, Season.CurrentProgress);
    }

    [Fact]
    public void Calendar_mission_points_earned_in_a_run_are_season_tokens_too_and_challenges_pay_a_bonus()
    {
        StartUnlocked();
        // It is still about 09:00 and the first period opens at 10:00, so these points bring no
        // tokens.
        Earn(InventoryItemId.CalendarMissionPoints, 30, Source.CalendarMission);
        Assert.Equal(0, Game.Inventory.GetItem(Token));
        Assert.False(Season.TryGetChallengeBonus(0, out _, out _));

        Live(TimeSpan.FromHours(1.5));
        Assert.True(Season.IsMissionsSkinActive);
        Earn(InventoryItemId.CalendarMissionPoints, 30, Source.CalendarMission);
        Assert.Equal((30, 30), (Game.Inventory.GetItem(Token), Season.CurrentProgress));
        Assert.True(Season.TryGetMissionsPayout(12, out var payout, out var count));
        Assert.Equal((Token, 12), (payout, count));
        // The bonus is picked by index from the row's counts 5, 10 and 20, so index 2 gives 20 and
        // index 3 is out of range.
        Assert.True(Season.TryGetChallengeBonus(2, out var bonus, out var bonusCount));
        Assert.Equal((Token, 20), (bonus, bonusCount));
        Assert.False(Season.TryGetChallengeBonus(3, out _, out _));

        // A full bar stops the mirroring, the bonus and the skin.
        Earn(Token, 70);
        Earn(InventoryItemId.CalendarMissionPoints, 5, Source.CalendarMission);
        // The bar was filled by 30 + 70, and the 5 mission points after that were not mirrored, or
        // the count would be 105.
        Assert.Equal(100, Game.Inventory.GetItem(Token));
        Assert.False(Season.IsMissionsSkinActive);
        Assert.False(Season.TryGetChallengeBonus(0, out _, out _));
    }

    [Fact]
    public void A_restart_resumes_the_run_and_announces_reached_unclaimed_milestones_again()
    {
        StartInSeason();
        Earn(Token, 40);
        // Both lists live as long as the test and are not emptied by a restart, so the first
        // session's entries have to go before the second is checked.
        TakeAnnounced();
        Reports.Clear();

        QuitAndRestart(TimeSpan.FromHours(2));
        Live(TimeSpan.FromMinutes(1));

        Assert.Equal(["activate beach fresh=False", "milestone beach 0"], TakeAnnounced());
        Assert.Equal((40, 40), (Season.CurrentProgress, Game.Inventory.GetItem(Token)));
        Assert.DoesNotContain(Reports, report => report.EventName == "feature_start");
    }

    [Fact]
    public void The_next_period_starts_a_new_run_and_the_old_run_s_rewards_wait_to_be_collected()
    {
        StartInSeason();
        Earn(Token, 40);
        TakeAnnounced();

        // The test stands at about 10:30 on Monday, so seven days lead to half an hour past the
        // period's end.
        Live(TimeSpan.FromDays(7));

        Assert.Equal(["end beach unclaimed=True", "activate beach fresh=True"], TakeAnnounced());
        Assert.Equal((0, 0), (Season.CurrentProgress, Game.Inventory.GetItem(Token)));
        // The old run's 40 tokens and its start are kept apart from the new run, whose progress
        // and token count begin at 0.
        Assert.Equal(("beach", 40, At(0, 10)), (Data.PendingSeasonId, Data.PendingProgress, Data.PendingPeriodStart));
        Assert.True(Season.IsUnclaimedPopupPending);
        Assert.Equal("beach_2026_06_08", Season.RunFeatureId);
        // The 40 tokens had reached only the threshold of 30, hence milestone 1 of 3. The feature
        // id is still that of the run that ended, not of the one already started.
        var end = Assert.Single(Reports, report => report.EventName == "feature_end");
        // The weekly thread has closed its period by now and has no length of its own to tell the end by.
        Assert.Equal(
            (40, 40, 1, 3, "beach_2026_06_01"),
            (
                end.Parameters["progress_bar"],
                end.Parameters["balance_season_currency"],
                end.Parameters["milestone"],
                end.Parameters["milestone_last"],
                end.Parameters["feature_id"]
            )
        );
        Assert.False(end.Parameters.ContainsKey("feature_end_date"));
    }

    [Theory]
    [InlineData(-3 * 24, 0)] // the device clock turned back three days
    [InlineData(0, 10)] // the device moved ten hours east
    [InlineData(0, -7)] // and seven hours west
    public void A_clock_turned_back_or_a_new_time_zone_neither_restarts_the_run_nor_loses_it(
        int clockHours,
        int zoneHours
    )
    {
        StartInSeason();
        Earn(Token, 40);
        TakeAnnounced();

        Host.Quit();
        // The zone changes between the two sessions, so the game starts again with the new one.
        // The run keeps its id, because the periods are set in UTC.
        Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("away", TimeSpan.FromHours(zoneHours), "away", "away");
        PullPlugAndRestart(TimeSpan.FromHours(clockHours));
        Live(TimeSpan.FromMinutes(1));

        Assert.Equal(["activate beach fresh=False", "milestone beach 0"], TakeAnnounced());
        Assert.Equal(40, Season.CurrentProgress);
        Assert.Equal("beach_2026_06_01", Season.RunFeatureId);

        // The period still ends once, when the clock has caught up with its end, and the reward waits.
        Live(TimeSpan.FromDays(7) - TimeSpan.FromHours(clockHours));
        // With the clock three days back, the wait above is 7 + 3 = 10 days, so the clock passes
        // the period's end in every case.
        Assert.Equal(["end beach unclaimed=True", "activate beach fresh=True"], TakeAnnounced());
        Assert.Equal(40, Data.PendingProgress);
        Assert.Single(Reports, report => report.EventName == "feature_end");
    }

    [Fact]
    public void A_long_absence_ends_the_run_once_and_keeps_its_reward_for_a_later_period()
    {
        StartInSeason();
        Earn(Token, 65);
        TakeAnnounced();

        // Twenty days on, two whole periods have gone by with the game closed. Still only one end
        // is announced, and the run that starts belongs to the period open on return.
        Host.Quit();
        PullPlugAndRestart(TimeSpan.FromDays(20));
        Live(TimeSpan.FromMinutes(1));

        // The run ends as the tables arrive, before the scheduler reports the old period closed.
        Assert.Equal(["end beach unclaimed=True", "activate beach fresh=True"], TakeAnnounced());
        Assert.Equal((0, 0), (Season.CurrentProgress, Game.Inventory.GetItem(Token)));
        // Progress of 65 had reached two milestones. None is marked as claimed, so both are still
        // owed.
        Assert.Equal((65L, 0), (Data.PendingProgress, Data.MilestonesClaimed.Count(claimed => claimed)));
        Assert.True(Season.IsUnclaimedPopupPending);
        Assert.Single(Reports, report => report.EventName == "feature_end");

        QuitAndRestart(TimeSpan.FromHours(1));
        Live(TimeSpan.FromMinutes(1));
        // The second restart resumes the new run and does not end the old one again, while its
        // rewards stay pending.
        Assert.Equal(["activate beach fresh=False"], TakeAnnounced());
        Assert.True(Season.IsUnclaimedPopupPending);
    }

    [Fact]
    public void A_season_switched_off_during_its_run_is_not_resumed_but_its_run_still_ends_with_its_rewards_kept()
    {
        StartInSeason();
        Earn(Token, 40);
        TakeAnnounced();

        // Only the season's row is switched off; the weekly thread stays enabled. The running game
        // has already read its tables, so the change takes a restart.
        Tables["config_live_ops_season"] = Tables["config_live_ops_season"]
            .Replace("is_enabled: true", "is_enabled: false", StringComparison.Ordinal);
        QuitAndRestart(TimeSpan.FromHours(1));
        Live(TimeSpan.FromMinutes(1));
        Assert.Empty(TakeAnnounced());
        Assert.False(Season.IsActive);
        Assert.True(Season.IsContentCompleted("beach"));
        // The run is saved but not active, so these tokens do not count and its progress stays at
        // 40.
        Earn(Token, 30);
        Assert.Equal(40, Data.CurrentProgress);

        Live(TimeSpan.FromDays(7));
        Assert.Equal(["end beach unclaimed=True"], TakeAnnounced());
        Assert.Equal(("beach", 40L), (Data.PendingSeasonId, Data.PendingProgress));
        // The end of the run clears the token balance, including the 30 earned while the season
        // was off.
        Assert.Equal(0, Game.Inventory.GetItem(Token));
    }

    // "trigger milestone=… added=… bar=… target=…", with the reward when there is one.
    private static string Describe(Framework.AnalyticsEvent report)
    {
        // A feature_start report has parameters of its own and is written out separately. In the
        // others the reward is optional: a plain progress report has none.
        var p = report.Parameters;
        if (report.EventName == "feature_start")
            return $"feature_start {p["feature_id"]} milestone_last={p["milestone_last"]} final={p["progress_bar_final_target"]} end={p["feature_end_date"]}";
        var text =
            $"{p["triggered_by"]} milestone={p["milestone"]} added={p["progress_bar_added"]} bar={p["progress_bar"]} target={p["progress_bar_milestone_target"]}";
        return p.TryGetValue("reward_ui", out var reward) ? $"{text} reward={reward}" : text;
    }
}
