namespace LittleGables.Engine.UI.Flex;

/// <summary>The repeating jobs of flex elements.</summary>
internal static class FlexJobs
{
    internal static IDisposable Start(FlexElement element, double seconds, Action job)
    {
        var runner = element.SceneObject.AddComponent<FlexJobRunner>();
        runner.Configure(seconds, job);
        return runner;
    }
}

internal sealed class FlexJobRunner : Behaviour, IDisposable
{
    private double _interval;
    private double _waited;
    private Action? _job;

    internal void Configure(double seconds, Action job) => (_interval, _job) = (Math.Max(0, seconds), job);

    public void Dispose()
    {
        _job = null;
        if (!IsDestroyed)
            Destroy(this);
    }

    protected override void OnUpdate()
    {
        // Only while the element hangs in a shown canvas, not while it waits detached for its document.
        if (_job is null || (Transform as RectTransform)?.FindCanvas() is null)
            return;
        _waited += Time.UnscaledDeltaTime;
        if (_waited < _interval)
            return;
        _waited = 0;
        _job();
    }
}
