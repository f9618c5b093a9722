using LittleGables.Framework;

namespace LittleGables.Testing;

/// <summary>
/// Owns one context of a test, as both the global and the local one, on a scheduler of its own. It is compiled into
/// each test project above the framework, since the rest of this folder serves the engine's tests too.
/// </summary>
internal sealed class LoneContextOwner : IApplication
{
    private readonly FrameScheduler _scheduler = new SceneObject("scheduler").AddComponent<FrameScheduler>();

    public IClientContext LocalContext { get; private set; } = null!;
    public IClientContext GlobalContext => LocalContext;

    public IScheduler GetScheduler(IClientContext context)
    {
        LocalContext = context;
        return _scheduler;
    }

    public Task SwitchContext(ClientContext context) => throw new NotSupportedException();

    public void Reload() => throw new NotSupportedException();
}
