using LittleGables.Services;

namespace LittleGables.Game.AppShell;

public enum BuildEnvironment
{
    Development,
    Production,
}

/// <summary>Tells the other modules what the game was built for.</summary>
public sealed class EnvironmentProvider : IClientContextElement, IEnvironmentProvider
{
    public BuildEnvironment BuildEnvironment { get; } =
        ProgramSettings.Current.IsDevelopment ? BuildEnvironment.Development : BuildEnvironment.Production;

    string IEnvironmentProvider.BuildEnvironment =>
        BuildEnvironment == BuildEnvironment.Development ? ProgramSettings.Development : ProgramSettings.Production;

    public void Setup(IClientContext context) { }
}
