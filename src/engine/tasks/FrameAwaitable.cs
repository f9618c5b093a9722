/*
 * Suspends an async method until a chosen phase of the frame loop. The constructor picks one of
 * four shared waiter lists, await hands the continuation to OnCompleted, which queues it there,
 * and the loop calls that list's Resume in its phase, running those that are due. GetResult then
 * throws if the token was cancelled, which is how a cancelled wait ends.
 */
using System.Runtime.CompilerServices;

namespace LittleGables.Engine;

/// <summary>A wait for a point of the frame that allocates nothing. Cancellation is noticed when that point comes.</summary>
public readonly struct FrameAwaitable : INotifyCompletion
{
    private static readonly Waiters Updating = new(Phase.Waits);
    private static readonly Waiters FixedUpdating = new(Phase.FixedUpdate);
    private static readonly Waiters LateUpdating = new(Phase.LateUpdate);
    private static readonly Waiters Ending = new(Phase.EndOfFrame);

    private readonly Waiters _waiters;
    private readonly int _earliestFrame;
    private readonly CancellationToken _cancellation;

    internal FrameAwaitable(Phase phase, int framesAhead, CancellationToken cancellation)
    {
        _waiters = phase switch
        {
            Phase.FixedUpdate => FixedUpdating,
            Phase.LateUpdate => LateUpdating,
            Phase.EndOfFrame => Ending,
            _ => Updating,
        };
        // With framesAhead 1 in frame 10 the wait is due from frame 11; with 0 the phase's next
        // round will do, even in frame 10.
        _earliestFrame = Time.FrameCount + framesAhead;
        _cancellation = cancellation;
    }

    /// <summary>
    /// A token that is already cancelled skips the queue, and GetResult throws at once.
    /// </summary>
    public bool IsCompleted => _cancellation.IsCancellationRequested;

    public FrameAwaitable GetAwaiter() => this;

    public void GetResult() => _cancellation.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => _waiters.Add(continuation, _earliestFrame, _cancellation);

    public async Task AsTask() => await this;

    private sealed class Waiters
    {
        private List<Waiter> _waiting = [];
        private List<Waiter> _resuming = [];

        public Waiters(Phase phase)
        {
            Loop.Register(phase, Resume);
            Statics.OnReset(() => _waiting.Clear());
        }

        public void Add(Action continuation, int earliestFrame, CancellationToken cancellation) =>
            _waiting.Add(new Waiter(continuation, earliestFrame, cancellation));

        private void Resume()
        {
            (_waiting, _resuming) = (_resuming, _waiting);
            // The lists were swapped first, so a continuation that waits again joins the other
            // list, neither disturbing this loop nor running twice in one round.
            foreach (var waiter in _resuming)
            {
                if (Time.FrameCount >= waiter.EarliestFrame || waiter.Cancellation.IsCancellationRequested)
                    Log.Guard(waiter.Continuation);
                else
                    _waiting.Add(waiter);
            }
            _resuming.Clear();
        }
    }

    private readonly record struct Waiter(Action Continuation, int EarliestFrame, CancellationToken Cancellation);
}
