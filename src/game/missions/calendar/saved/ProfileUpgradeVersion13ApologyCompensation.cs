/*
 * Grants apology compensation during a profile upgrade, picking one of two groups from what the
 * profile has recorded. Past milestone chests decide first; only when there are none do play days
 * and sessions count. The upgrade returns true on each path, even when nothing is granted.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>Apologises for the change of missions: with chests to those who had earned some, else to regulars.</summary>
public sealed class ProfileUpgradeVersion13ApologyCompensation : ProfileUpgradeSystemBase
{
    private const string Group1CompensationId = "apology_group_for_mission_01";
    private const string Group2CompensationId = "apology_group_for_mission_02";
    private const int MinPlayDaysForGroup2 = 7;
    private const int MinSessionsForGroup2 = 7;

    public override int Version => 13;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        var missions = profile.Records.Get<CalendarMissions>();
        // The larger counter wins: 3 chests opened and 5 full milestones pass 5 to Compensate.
        var chests = Math.Max(missions.MilestoneChestsOpenedTotal, missions.TotalFullMilestonesCompleted);
        if (chests > 0)
        {
            Compensate(profile, Group1CompensationId, chests);
            Log.Info($"[apology] group1 x{chests}");
            return true;
        }

        var analytics = profile.AnalyticsData;
        var days = analytics.FirstStartDateTicks > 0 ? AnalyticsData.PlayDays(analytics) : 0;
        // Both limits are exclusive: 8 days with 8 sessions qualify, 7 of either do not.
        if (days > MinPlayDaysForGroup2 && analytics.SessionIndex > MinSessionsForGroup2)
        {
            Compensate(profile, Group2CompensationId);
            Log.Info($"[apology] group2 (days={days}, sessions={analytics.SessionIndex})");
        }
        return true;
    }
}
