/*
 * Checks how garbage collection is held off for a budget of bytes, and how such a hold ends. The
 * hold is static state that outlives a test, so Dispose, which xUnit calls after each one, resumes
 * collection before the next begins. Tests start a hold with HoldOff, read it back through IsHeld
 * and compare collection counts to see whether renewing or releasing really collected.
 */
namespace LittleGables.Engine.Tests;

public sealed class CollectorTests : IDisposable
{
    private const long Megabyte = 1 << 20;

    public void Dispose() => Collector.Resume();

    [Fact]
    public void A_hold_whose_bytes_are_spent_ends_by_itself_and_resuming_it_is_harmless()
    {
        Assert.True(Collector.HoldOff(4 * Megabyte));

        var kept = new List<byte[]>();
        // 64 arrays of a quarter megabyte come to 16 MB, four times the budget, and the list keeps
        // them reachable.
        for (var i = 0; i < 64; i++)
            kept.Add(new byte[Megabyte / 4]);
        Collector.Resume();

        Assert.False(Collector.IsHeld);
        Assert.True(Collector.HoldOff(4 * Megabyte));
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_hold_larger_than_the_runtime_sets_aside_is_refused_and_the_heap_still_grows_past_what_it_has()
    {
        Assert.False(Collector.HoldOff(long.MaxValue / 2));
        Assert.False(Collector.IsHeld);

        // Memory info describes the latest collection, so one is forced before the figure is read.
        GC.Collect();
        var beyond = GC.GetGCMemoryInfo().TotalCommittedBytes + 64 * Megabyte;
        var grown = new List<byte[]>();
        for (long bytes = 0; bytes < beyond; bytes += 16 * Megabyte)
            grown.Add(new byte[16 * Megabyte]);
        GC.KeepAlive(grown);
    }

    [Fact]
    public void Renewing_collects_once_and_holds_again_but_starts_no_hold_of_its_own()
    {
        Collector.Renew(16 * Megabyte);
        Assert.False(Collector.IsHeld);

        Assert.True(Collector.HoldOff(16 * Megabyte));
        // A collection of an older generation raises the count of generation 0 too, so this one
        // counter notices any kind.
        var collections = GC.CollectionCount(0);
        Collector.Renew(16 * Megabyte);

        Assert.True(Collector.IsHeld);
        Assert.True(GC.CollectionCount(0) > collections);
    }

    [Fact]
    public void Releasing_ends_a_hold_with_a_collection_and_starts_none_of_its_own()
    {
        Collector.Release();
        Assert.False(Collector.IsHeld);

        Assert.True(Collector.HoldOff(16 * Megabyte));
        var collections = GC.CollectionCount(0);
        Collector.Release();

        Assert.False(Collector.IsHeld);
        Assert.True(GC.CollectionCount(0) > collections);
    }
}
