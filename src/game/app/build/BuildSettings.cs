using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>The build's environment, as the settings beside the program give it, and its remote configuration id.</summary>
public static class BuildSettings
{
    // The remote configuration service knows each environment by the same name as the build does.
    private static readonly Dictionary<BuildEnvironment, string> EnvironmentIds = new()
    {
        [BuildEnvironment.Development] = ProgramSettings.Development,
        [BuildEnvironment.Production] = ProgramSettings.Production,
    };

    public static BuildEnvironment BuildEnvironment =>
        ProgramSettings.Current.IsDevelopment ? BuildEnvironment.Development : BuildEnvironment.Production;

    /// <exception cref="KeyNotFoundException">The environment has no id.</exception>
    public static string GetEnvironmentId() => EnvironmentIds[BuildEnvironment];
}
