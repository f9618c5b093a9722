using LittleGables.Game.Configs;

namespace LittleGables.Game.Props;

/// <summary>The props' tables from any context, each null until the loading sequence has loaded it.</summary>
public static class PropTables
{
    public static PropConfigStorage GetPropConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<PropConfigStorage>();
}
