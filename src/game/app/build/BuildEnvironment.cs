using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>What the game was built for. The JSON names are "development" and "production".</summary>
public enum BuildEnvironment
{
    Development = 0,
    Production = 1,
}

public static class BuildEnvironmentExtension
{
    public static bool IsDevelopment(this BuildEnvironment environment) => environment == BuildEnvironment.Development;

    public static bool IsProduction(this BuildEnvironment environment) => environment == BuildEnvironment.Production;

    public static string GetString(this BuildEnvironment environment) =>
        environment == BuildEnvironment.Development ? ProgramSettings.Development : ProgramSettings.Production;
}
