using System.Runtime;

namespace LittleGables.Engine;

/// <summary>
/// Holds the garbage collector off while the program makes what it keeps, as a start does: each collection there stops
/// every thread to copy what nearly all survives, and frees little. A hold ends once its bytes have been allocated,
/// with a collection as usual, or when it is resumed.
/// </summary>
public static class Collector
{
    /// <summary>Whether nothing is being collected.</summary>
    public static bool IsHeld => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>
    /// Sets the bytes aside at once, as memory the runtime may commit up front, and collects nothing until they have
    /// been allocated; whether it holds. More than half the memory still free is refused, and collection goes on.
    /// </summary>
    public static bool HoldOff(long bytes)
    {
        if (IsHeld)
            return true;
        // The runtime's own refusal keeps counting the bytes it refused against the heap, so that afterwards the heap
        // of large objects cannot grow: a request it might refuse is never made.
        var memory = GC.GetGCMemoryInfo();
        if (bytes > (memory.TotalAvailableMemoryBytes - memory.TotalCommittedBytes) / 2)
            return false;
        try
        {
            return GC.TryStartNoGCRegion(bytes);
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // More than this runtime can set aside, or a hold it has not yet closed: it collects as usual.
            return false;
        }
    }

    /// <summary>Collects as usual again.</summary>
    public static void Resume()
    {
        if (!IsHeld)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Its bytes were spent on another thread meanwhile, which ended it.
        }
    }

    /// <summary>
    /// If held, ends the hold with a collection now. Resumed, a hold's first collection waits until the rest of its bytes
    /// have been allocated, whenever that is, and then copies all that the hold kept, at whatever the program is doing.
    /// </summary>
    public static void Release()
    {
        if (!IsHeld)
            return;
        Resume();
        GC.Collect();
    }

    /// <summary>If held, collects now, once, and holds off again for the bytes.</summary>
    public static void Renew(long bytes)
    {
        if (!IsHeld)
            return;
        Resume();
        HoldOff(bytes);
    }
}
