using System.Diagnostics.Tracing;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace LittleGables.Benchmarks;

/// <summary>
/// Where a frame's time went, thread by thread, from the kernel's counts: how long the calling thread, the software
/// renderer's threads and the runtime's compiling thread ran and how long each waited for a processor while ready to
/// run, and how long the runtime held every managed thread stopped. A frame that lasts longer than the processor time
/// of its threads can explain is told apart this way from one whose threads met a busy processor.
/// </summary>
internal sealed class ThreadTimes : IDisposable
{
    private readonly string _callingThread = CallingThreadId();
    private readonly Dictionary<string, (Role Role, SafeFileHandle Stat)> _threads = [];
    private readonly Suspensions _suspensions = new();

    /// <summary>
    /// The counts now, to be taken from those at the frame's end. A thread's files are opened once, when it is first
    /// seen, and read into a buffer of the stack, so that the reading allocates next to nothing: allocations of its
    /// own would bring collections that the frames do not have.
    /// </summary>
    public Reading Read()
    {
        var reading = new Reading { At = DateTime.UtcNow };
        foreach (var thread in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (!_threads.TryGetValue(thread, out var known))
            {
                try
                {
                    known = (
                        RoleOf(Path.GetFileName(thread), File.ReadAllText(Path.Combine(thread, "comm"))),
                        File.OpenHandle(Path.Combine(thread, "schedstat"))
                    );
                }
                catch (IOException)
                {
                    continue;
                }
                _threads[thread] = known;
            }
            if (SchedStat(known.Stat) is not var (running, waiting))
                continue;
            switch (known.Role)
            {
                case Role.Main:
                    (reading.MainRun, reading.MainWait) = (running, waiting);
                    break;
                case Role.Renderer:
                    reading.RendererRun += running;
                    reading.RendererWait += waiting;
                    break;
                case Role.Compiler:
                    reading.CompilerRun += running;
                    reading.CompilerWait += waiting;
                    break;
                default:
                    reading.OtherRun += running;
                    reading.OtherWait += waiting;
                    break;
            }
        }
        return reading;
    }

    private Role RoleOf(string id, string name) =>
        id == _callingThread ? Role.Main
        : name.StartsWith("llvmpipe", StringComparison.Ordinal) ? Role.Renderer
        : name.StartsWith(".NET Tiered", StringComparison.Ordinal) ? Role.Compiler
        : Role.Other;

    // The kernel's nanoseconds on a processor and waiting for one, the first two numbers of the thread's schedstat.
    private static (long, long)? SchedStat(SafeFileHandle stat)
    {
        Span<byte> text = stackalloc byte[96];
        int length;
        try
        {
            length = RandomAccess.Read(stat, text, 0);
        }
        catch (IOException)
        {
            return null;
        }
        var (first, at) = (0L, 0);
        while (at < length && text[at] != (byte)' ')
            first = first * 10 + (text[at++] - '0');
        var second = 0L;
        for (at++; at < length && text[at] != (byte)' '; at++)
            second = second * 10 + (text[at] - '0');
        return (first, second);
    }

    /// <summary>
    /// What happened between two readings, in milliseconds.
    /// </summary>
    public string Between(Reading start, Reading end)
    {
        var (count, stopped, reasons) = _suspensions.Between(start.At, end.At);
        // The reasons are the runtime's own numbers: 1 for a collection, 6 for its preparation, 0 for anything else.
        return FormattableString.Invariant(
            $"main ran {Ms(end.MainRun - start.MainRun):F1} waited {Ms(end.MainWait - start.MainWait):F1}, renderer ran {Ms(end.RendererRun - start.RendererRun):F0} waited {Ms(end.RendererWait - start.RendererWait):F1}, compiler ran {Ms(end.CompilerRun - start.CompilerRun):F1} waited {Ms(end.CompilerWait - start.CompilerWait):F1}, others ran {Ms(end.OtherRun - start.OtherRun):F1} waited {Ms(end.OtherWait - start.OtherWait):F1}, {count} suspensions {stopped:F2} ms{reasons}"
        );
    }

    public void Dispose()
    {
        _suspensions.Dispose();
        foreach (var (_, stat) in _threads.Values)
            stat.Dispose();
    }

    private static double Ms(long nanoseconds) => nanoseconds / 1e6;

    private static string CallingThreadId() =>
        Path.GetFileName(new FileInfo("/proc/thread-self").LinkTarget ?? "") is { Length: > 0 } id ? id : "";

    private enum Role
    {
        Main,
        Renderer,
        Compiler,
        Other,
    }

    internal struct Reading
    {
        public DateTime At;
        public long MainRun,
            MainWait,
            RendererRun,
            RendererWait,
            CompilerRun,
            CompilerWait,
            OtherRun,
            OtherWait;
    }

    // The runtime's own events of stopping and restarting its threads, with their times.
    private sealed class Suspensions : EventListener
    {
        private readonly Lock _lock = new();
        private readonly List<(DateTime Start, DateTime End, uint Reason)> _done = [];
        private (DateTime At, uint Reason)? _started;

        public (int Count, double Ms, string Reasons) Between(DateTime start, DateTime end)
        {
            lock (_lock)
            {
                var within = _done.Where(pause => pause.End > start && pause.Start < end).ToList();
                var ms = within.Sum(pause =>
                    (
                        (pause.End < end ? pause.End : end) - (pause.Start > start ? pause.Start : start)
                    ).TotalMilliseconds
                );
                var reasons = within.Count == 0 ? "" : $" (reasons {string.Join(",", within.Select(p => p.Reason))})";
                return (within.Count, ms, reasons);
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The collector's keyword carries the suspensions, whatever their reason.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Informational, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            lock (_lock)
            {
                switch (written.EventName)
                {
                    case "GCSuspendEEBegin_V1":
                        _started = (
                            written.TimeStamp,
                            written.Payload is [var reason, ..]
                                ? Convert.ToUInt32(reason, CultureInfo.InvariantCulture)
                                : 99
                        );
                        break;
                    case "GCRestartEEEnd_V1" when _started is var (at, why):
                        _done.Add((at, written.TimeStamp, why));
                        _started = null;
                        break;
                }
            }
        }
    }
}
