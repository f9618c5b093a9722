using LittleGables.Game.Profile;

namespace LittleGables.Game.Configs;

/// <summary>
/// The configuration tables, from any context. Each is null until the loading sequence has loaded it, which only
/// code that runs during start-up need test.
/// </summary>
public static class ConfigExtension
{
    public static T GetConfigStorage<T>(this IClientContext context)
        where T : class, IConfigStorage =>
        context.Application.GlobalContext.Get<ConfigModule>()?.GetConfigStorage<T>()!;

    public static CommonConfig GetCommonConfig(this IClientContext context) =>
        context.GetConfigStorage<CommonConfigStorage>()?.GetConfig()!;

    public static VersionUpdateConfigStorage GetVersionUpdateConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<VersionUpdateConfigStorage>();
}
