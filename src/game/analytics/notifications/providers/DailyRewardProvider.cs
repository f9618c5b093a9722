/*
 * Proposes a single reminder while at least one daily reward can be collected, and leaves the list
 * untouched otherwise.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Analytics;

/// <summary>Reminds the player of an uncollected daily gift, the next morning.</summary>
public sealed class DailyRewardProvider(DailyRewardsModule dailyRewardsModule, CommonConfig commonConfig)
    : INotificationProvider
{
    public const int Priority = 5;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        if (dailyRewardsModule.IsAnyCollectable(false) < 1)
            return;
        var morningHour = Math.Clamp(commonConfig.Notification.QuietHoursMorningHour, 0, 23);
        // Counts from the calendar day, not from 24 hours ahead: with a morning hour of 9, leaving
        // at 23:50 or at 00:10 aims at 9:00 on the following date.
        candidates.Add(
            new(
                "[notification_daily_reward_title]",
                "[notification_daily_reward_description]",
                Clock.LocalNow.Date.AddDays(1).AddHours(morningHour),
                Priority,
                NotificationKind.DailyReward
            )
        );
    }
}
