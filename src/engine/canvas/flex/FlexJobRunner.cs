namespace LittleGables.Engine.UI.Flex;

/// <summary>A repeating job of a flex element, on unscaled time, that runs only while the element is shown.</summary>
internal sealed class FlexJobRunner : Behaviour, IDisposable
{
    private double _interval;
    private double _waited;
    private Action? _job;

    internal static IDisposable Start(FlexElement element, double seconds, Action job)
    {
        var runner = element.SceneObject.AddComponent<FlexJobRunner>();
        (runner._interval, runner._job) = (Math.Max(0, seconds), job);
        return runner;
    }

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
