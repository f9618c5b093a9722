using System.Collections.Concurrent;

namespace LittleGables.Engine;

/// <summary>
/// The thread that runs the frames. Tasks that are completed on it resume their awaiters at once; those completed
/// elsewhere resume at the start of the next frame.
/// </summary>
public static class MainThread
{
    private static Context _context = new();

    static MainThread() => Loop.Register(Phase.Jobs, () => _context.Drain());

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _context.ThreadId;

    internal static bool HasPostedWork => !_context.Queue.IsEmpty;

    /// <summary>Runs the action at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => _context.Post(static state => ((Action)state!)(), action);

    /// <summary>Starts with an empty queue, so that stragglers of an earlier run are never resumed.</summary>
    internal static void Claim() => _context = new Context();

    internal static void Enter()
    {
        _context.ThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    private sealed class Context : SynchronizationContext
    {
        public int ThreadId { get; set; } = Environment.CurrentManagedThreadId;
        public ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue { get; } = new();

        public override void Post(SendOrPostCallback d, object? state) => Queue.Enqueue((d, state));

        public override SynchronizationContext CreateCopy() => this;

        public void Drain()
        {
            for (var left = Queue.Count; left > 0 && Queue.TryDequeue(out var work); left--)
                Log.Guard(static work => work.Callback(work.State), work);
        }
    }
}
