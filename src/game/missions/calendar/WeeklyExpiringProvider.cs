/*
 * Adds one notification candidate, timed some configured hours before the week ends, provided that
 * a cycle is active, has unfinished tasks and has a known end.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;

namespace LittleGables.Game.Missions;

/// <summary>Warns, a few hours ahead, that the calendar week is ending with tasks still open.</summary>
public sealed class WeeklyExpiringProvider(CalendarMissionModule calendarMissionModule, CommonConfig commonConfig)
    : INotificationProvider
{
    public const int Priority = 3;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        if (!calendarMissionModule.IsCycleActive || !calendarMissionModule.HasUnfinishedTasks)
            return;
        var end = calendarMissionModule.CycleEndTimestampSeconds;
        if (end < 1)
            return;
        // At least one hour, so a setting of 0 or less still warns before the end. With 3 hours, a
        // week ending at 00:00 warns at 21:00.
        var noticeHours = Math.Max(1, commonConfig.Notification.WeeklyExpiryNoticeHours);
        var fireTime = LocalTimes.FromUnixSeconds(end).AddHours(-noticeHours);
        // A warning whose moment has passed is dropped, not sent late.
        if (fireTime <= Clock.LocalNow)
            return;
        candidates.Add(
            new(
                "[notification_weekly_expiring_title]",
                "[notification_weekly_expiring_description]",
                fireTime,
                Priority,
                NotificationKind.WeeklyExpiring
            )
        );
    }
}
