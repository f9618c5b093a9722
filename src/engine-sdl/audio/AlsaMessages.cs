using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Linux's sound library prints its own failures to standard error, several lines of them on a machine without a sound
/// card, before SDL reports the same failure to us, and we log it. This turns the printing off. Elsewhere it does nothing.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (
            !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var address)
        )
            return;
        var setHandler = (delegate* unmanaged[Cdecl]<
            delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>,
            int>)address;
        setHandler(&Ignore);
    }

    // The library declares its handler with variable arguments after these; on Linux a handler that takes only the
    // fixed ones receives them alike, and leaves the rest unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
