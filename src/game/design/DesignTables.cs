using LittleGables.Game.Configs;

namespace LittleGables.Game.Design;

/// <summary>The design's tables from any context, each null until the loading sequence has loaded it.</summary>
public static class DesignTables
{
    public static BuildingRestorationConfigStorage GetBuildingRestorationConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<BuildingRestorationConfigStorage>();
}
