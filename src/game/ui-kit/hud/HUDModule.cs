namespace LittleGables.Game.UiKit;

/// <summary>Head-up overlays above characters and props, and taps that hit nothing.</summary>
// TODO(ui-kit): the overlays above characters and props, and the handling of taps that hit nothing.
public sealed class HUDModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
