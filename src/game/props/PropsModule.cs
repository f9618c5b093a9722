namespace LittleGables.Game.Props;

/// <summary>The props placed in the house.</summary>
// TODO(props): placing, moving and removing the house's props.
public sealed class PropsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
