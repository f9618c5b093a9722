using LittleGables.Game.Configs;

namespace LittleGables.Game.Missions;

/// <summary>The missions' tables from any context, each null until the loading sequence has loaded it.</summary>
public static class MissionTables
{
    public static SimpleMissionTaskConfigStorage GetSimpleMissionTaskConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<SimpleMissionTaskConfigStorage>();

    public static CalendarMissionTaskConfigStorage GetCalendarMissionTaskConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<CalendarMissionTaskConfigStorage>();

    public static CalendarMissionRewardConfigStorage GetCalendarMissionRewardConfigStorage(
        this IClientContext context
    ) => context.GetConfigStorage<CalendarMissionRewardConfigStorage>();
}
