/*
 * Times launching an event to twenty subscribed listeners, and measures what a launch allocates
 * besides the event.
 */
namespace LittleGables.Benchmarks;

internal sealed class EventBenchmark : IBenchmark
{
    private const int Observers = 20;
    private const int LaunchesPerSample = 1000;

    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var listeners = Enumerable.Range(0, Observers).Select(_ => new Listener()).ToArray();
        var made = new Ping();

        // A sample is 1000 launches, so a median of 2 ms gives 2 us a launch.
        yield return new("launch_to_20_observers_us", Measure.MedianMs(LaunchMany) * 1000 / LaunchesPerSample, "us");
        // Launches one event made beforehand, so its own allocation is not counted.
        yield return new("launch_alloc_beyond_event_bytes", Measure.BytesPerCall(made.Launch), "B");
        // Keeps the listeners reachable until both figures are taken.
        GC.KeepAlive(listeners);
    }

    private static void LaunchMany()
    {
        for (var i = 0; i < LaunchesPerSample; i++)
            new Ping().Launch();
    }

    private sealed class Ping : Event;

    private sealed class Listener
    {
        public Listener() => new EventObserver<Ping>().Subscribe(Hear);

        public int Heard { get; private set; }

        private void Hear(Ping ping) => Heard++;
    }
}
