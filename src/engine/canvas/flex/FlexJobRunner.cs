namespace LittleGables.Engine.UI.Flex;

/// <summary>
/// A repeating job of a flex element, on unscaled time, that runs only while the element is shown, and once more as soon
/// as it is shown again.
/// </summary>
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

    // Shown again: the job runs at the next frame, so that what it keeps up to date is never seen as it was left.
    protected override void OnEnable() => _waited = _interval;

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
