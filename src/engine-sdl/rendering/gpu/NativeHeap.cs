using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl;

internal static unsafe class NativeHeap
{
    private const int TrimThresholdSetting = -1;
    private const int TopPadSetting = -2;
    private const int KeptBytes = 256 << 20;
    private const int GrowthBytes = 64 << 20;

    /// <summary>
    /// A software renderer allocates and frees tens of megabytes a frame. Left alone, the GNU C library hands them back
    /// to the system each time, and faulting them in again doubles the frame time. Elsewhere this does nothing.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (
            !NativeLibrary.TryLoad("libc.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out var address)
        )
            return;
        var configure = (delegate* unmanaged<int, int, int>)address;
        configure(TrimThresholdSetting, KeptBytes);
        configure(TopPadSetting, GrowthBytes);
    }
}
