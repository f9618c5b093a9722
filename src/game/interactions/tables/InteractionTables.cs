using LittleGables.Game.Configs;

namespace LittleGables.Game.Interactions;

/// <summary>The interactions' tables from any context, each null until the loading sequence has loaded it.</summary>
public static class InteractionTables
{
    public static InteractionConfigStorage GetInteractionConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<InteractionConfigStorage>();
}
