using LittleGables.Game.Configs;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The jobs', houses' and family's tables from any context, each null until the loading sequence has loaded it.
/// </summary>
public static class JobsHousesFamilyTables
{
    public static BuildingsConfigStorage GetBuildingsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<BuildingsConfigStorage>();

    public static JobTasksConfigStorage GetJobTasksConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<JobTasksConfigStorage>();

    public static JobRequirementsConfigStorage GetJobRequirementsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<JobRequirementsConfigStorage>();

    public static JobInfoConfigStorage GetJobInfoConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<JobInfoConfigStorage>();
}
