/*
 * Checks the shipped tables for interstitials and for the rate prompt. The first test holds both
 * features off, yet still demands usable pacing from the interstitial tiers; the second follows
 * the ids from rate schedules to windows and on to English texts. Both end by requiring that
 * `TakeErrors` has nothing to hand over.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void The_shipped_tables_leave_interstitials_and_the_rate_prompt_off_and_pace_them_sensibly()
    {
        var interstitial = LoadTable<InterstitialConfigStorage>().GetConfig()!;
        Assert.False(interstitial.InterstitialIsEnabled);
        Assert.False(LoadTable<CommonConfigStorage>().GetConfig()!.Default.IsRateUsEnabled);
        // Day 0 and the two start days probe the table where a tier may change, so start days of 3
        // and 10 would test days 0, 3 and 10.
        AssertNone(
            from day in new[] { 0, interstitial.MidTierStartDay, interstitial.LateTierStartDay }
            let tier = interstitial.ResolveTier(day)
            where tier.CooldownSeconds <= 0 || tier.SessionCap < 1 || tier.DailyCap < 1
            select $"day {day}: {tier} shows nothing or has no cooldown"
        );
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Every_rate_schedule_has_its_three_window_states_and_every_state_its_text()
    {
        var windows = LoadTable<RateWindowConfigStorage>();
        var texts = TextsOf(Language.English);
        AssertNone(
            from schedule in LoadTable<RateScheduleConfigStorage>().Data.Values
            from id in new[]
            {
                schedule.StartWindowConfigId,
                schedule.PositiveWindowConfigId,
                schedule.NegativeWindowConfigId,
            }
            where !windows.IsExist(id)
            select $"{schedule.RateId}: no rate window {id}"
        );
        // `MainText` is looked up exactly as the row has it, so the row must hold the complete
        // text key.
        AssertNone(
            from row in windows.Data.Values
            where !texts.ContainsKey(row.MainText)
            select $"{row.RateWindowId}: no text {row.MainText}"
        );
        Assert.Empty(TakeErrors());
    }
}
