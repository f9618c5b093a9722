namespace LittleGables.Game.Analytics;

/// <summary>Starts the publisher's SDK and tells when it is ready.</summary>
// TODO(app): starts the publisher's SDK and tells when it is ready.
public sealed class SageSDKModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
