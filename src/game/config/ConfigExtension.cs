namespace LittleGables.Game.Configs;

// TODO(config): answer with the configuration module's tables, and add the other accessors.

/// <summary>The configuration tables, from any context.</summary>
public static class ConfigExtension
{
    public static InteractionConfigStorage GetInteractionConfigStorage(this IClientContext context) => new();

    public static PropConfigStorage GetPropConfigStorage(this IClientContext context) => new();

    public static CustomizationConfigStorage GetCustomizationConfigStorage(this IClientContext context) => new();

    public static BuffConfigStorage GetBuffConfigStorage(this IClientContext context) => new();
}
