/*
 * Checks a keyed lock whose handles are counted per key, along with its events, its state queries
 * and its waits. Every test starts with a new mutex and a list that records its busy signal.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class LockMutexTests : EngineTest
{
    private readonly LockMutex _mutex = new();
    /// <summary>
    /// Hears true when the first lock of any key is taken and false when the last one goes.
    /// </summary>
    private readonly List<bool> _busy = [];

    public LockMutexTests() => _mutex.OnLocked += _busy.Add;

    [Fact]
    public void A_key_is_locked_until_its_last_handle_goes()
    {
        List<int> counts = [];
        List<bool> states = [];
        _mutex.OnLocksCountUpdate += counts.Add;
        _mutex.SubscribeOnLock("move", states.Add);
        var (first, second, other) = (_mutex.LockOne("move"), _mutex.LockOne("move"), _mutex.LockOne("zoom"));

        first.Dispose();
        first.Dispose();
        Assert.True(_mutex.IsLocked("move"));
        second.Dispose();
        // A null key asks whether anything is locked, and zoom still is.
        Assert.Equal((false, true), (_mutex.IsLocked("move"), _mutex.IsLocked(null)));
        other.Dispose();

        // Counts are per key: move goes 1, 2, zoom 1, move 1, 0, zoom 0. Disposing the first
        // handle again reports nothing.
        Assert.Equal([1, 2, 1, 1, 0, 0], counts);
        Assert.Equal([true, true, true, false], states);
        Assert.Equal([true, false], _busy);
    }

    [Fact]
    public void A_callback_may_take_the_key_it_hears_is_free()
    {
        var first = _mutex.LockOne("move");
        _mutex.SubscribeOnLock("move", isLocked => _ = isLocked ? null : _mutex.LockOne("move"));

        first.Dispose();
        // The callback has locked the key again by now, so a spent handle must not release that
        // new lock. The mutex never became free, so no false was signalled.
        first.Dispose();

        Assert.Equal(1, _mutex.LocksCount("move"));
        Assert.Equal([true], _busy);
    }

    [Fact]
    public void Waiting_ends_at_release_or_quietly_at_cancellation()
    {
        Assert.True(_mutex.WaitForUnlock("move").IsCompleted);
        using var source = new CancellationTokenSource();
        var handle = _mutex.LockOne("move");
        var patient = _mutex.WaitForUnlock("move");
        var cancelled = _mutex.WaitForUnlock("move", source.Token);

        source.Cancel();
        // Cancelling completes the wait without throwing and leaves the other waiter pending.
        Host.Run(cancelled);
        Assert.False(patient.IsCompleted);
        handle.Dispose();
        Host.Run(patient, limitSeconds: 0.05);
    }
}
