namespace LittleGables.Framework.Tests;

/// <summary>A loaded context of one or two elements.</summary>
internal sealed class SmallContext : ClientContext
{
    private readonly IClientContextElement _first;
    private readonly IClientContextElement _second;

    public SmallContext(IClientContextElement first, IClientContextElement? second = null)
        : base(new Owner())
    {
        (_first, _second) = (first, second ?? new Nothing());
        Load().Forget();
    }

    private sealed class Nothing : IClientContextElement
    {
        public void Setup(IClientContext context) { }
    }

    private sealed class Owner : IApplication
    {
        public IClientContext LocalContext => throw new NotSupportedException();
        public IClientContext GlobalContext => throw new NotSupportedException();

        public IScheduler GetScheduler(IClientContext context) => new SceneObject().AddComponent<FrameScheduler>();

        public Task SwitchContext(ClientContext context) => throw new NotSupportedException();

        public void Reload() => throw new NotSupportedException();
    }
}
