namespace LittleGables.Game.Tests;

/// <summary>A global context with what the remote configuration needs: the environment and the publisher's SDK.</summary>
public sealed class RemoteConfigSession : IApplication
{
    public RemoteConfigSession()
    {
        var context = new Context(this);
        GlobalContext = context;
        CloudConfig = context.CloudConfig;
    }

    public IClientContext GlobalContext { get; }
    public IClientContext LocalContext => GlobalContext;
    public CloudConfigModule CloudConfig { get; }

    public Task Load() => GlobalContext.Load();

    IScheduler IApplication.GetScheduler(IClientContext context) => new SceneObject().AddComponent<FrameScheduler>();

    Task IApplication.SwitchContext(ClientContext context) => throw new NotSupportedException();

    void IApplication.Reload() => throw new NotSupportedException();

    private sealed class Context(IApplication application) : ClientContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly SageSDKModule Sage = new();
        public readonly CloudConfigModule CloudConfig = new();
    }
}
