namespace LittleGables.Game.Analytics;

/// <summary>Hands cloud-only events to the analytics module as they are, without the common parameters.</summary>
public sealed class CloudAnalyticsModule : IClientContextModule
{
    private AnalyticsModule _analyticsModule = null!;

    public void Setup(IClientContext context)
    {
        _analyticsModule = context.GetGlobal<AnalyticsModule>();
        context.AddDisposable(new EventObserver<CloudAnalyticsEvent>(OnEvent));
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    private void OnEvent(CloudAnalyticsEvent e) => _analyticsModule.OnAnalyticEvent(e);
}
