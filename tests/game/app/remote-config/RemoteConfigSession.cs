/*
 * Builds a context of three modules for the remote configuration tests and exposes its cloud
 * configuration module; set the outside services and stored preferences first, because building
 * the session already creates the modules, and run Load before fetching.
 */
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Tests;

/// <summary>A global context with what the remote configuration needs: the environment and the publisher's SDK.</summary>
public sealed class RemoteConfigSession
{
    public RemoteConfigSession()
    {
        // Kept under its own type for a moment, because the interface does not expose the
        // CloudConfig field.
        var context = new Context(new LoneContextOwner());
        GlobalContext = context;
        CloudConfig = context.CloudConfig;
    }

    public IClientContext GlobalContext { get; }
    public CloudConfigModule CloudConfig { get; }

    public Task Load() => GlobalContext.Load();

    private sealed class Context(IApplication application) : ClientContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly SageSDKModule Sage = new();
        public readonly CloudConfigModule CloudConfig = new();
    }
}
