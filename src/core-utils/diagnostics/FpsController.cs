namespace LittleGables.CoreUtils;

/// <summary>Measures the frame rate: each frame's own, and the range and median of the last second.</summary>
public sealed class FpsController : Behaviour
{
    // Milliseconds between refreshes of the range and median.
    private const int UpdateRate = 1000;

    private readonly RealTimer _stopwatch = new();
    private readonly List<int> _history = [];

    public event Action? OnFpsUpdate;

    public int Current { get; private set; }
    public int Min { get; private set; }
    public int Max { get; private set; }
    public int Median { get; private set; }

    protected override void OnUpdate()
    {
        _stopwatch.Start();
        if (_stopwatch.ElapsedMilliseconds > UpdateRate)
        {
            _stopwatch.Restart();
            (Min, Max, Median) = (_history.GetMin(), _history.GetMax(), _history.GetMedian());
            _history.Clear();
        }
        // The nudge keeps a frame of exactly a sixtieth from reading as 59.
        Current = Time.UnscaledDeltaTime > 0 ? (int)(1 / Time.UnscaledDeltaTime + 0.001f) : 0;
        _history.Add(Current);
        OnFpsUpdate?.Invoke();
    }
}
