/*
 * Reads the build's environment once, when the module is constructed, and serves it as the enum on
 * the class and as its text through the interface; setup, loading and unloading change nothing.
 */
namespace LittleGables.Game.AppShell;

/// <summary>Tells the other modules what the game was built for.</summary>
public sealed class EnvironmentProvider : IClientContextModule, IEnvironmentProvider
{
    private readonly BuildEnvironment _buildEnvironment = BuildSettings.BuildEnvironment;
    private readonly string _buildEnvironmentString = BuildSettings.BuildEnvironment.GetString();

    public BuildEnvironment BuildEnvironment => _buildEnvironment;

    string IEnvironmentProvider.BuildEnvironment => _buildEnvironmentString;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
