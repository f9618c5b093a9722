using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Linux's Wayland library prints its complaints to standard error, such as a missing runtime folder while SDL merely
/// looks whether a Wayland display is there, and so mixes them into the program's own refusals. This sends them to the
/// log instead. Where the library is absent it does nothing.
/// </summary>
internal static unsafe class WaylandMessages
{
    private const int MessageBytes = 1024;

    private static bool _isRedirected;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, byte*, nint, int> _format;

    /// <summary>Before SDL first opens the library: SDL loads the same copy, whose handler is then ours.</summary>
    public static void Redirect()
    {
        if (
            _isRedirected
            || !NativeLibrary.TryLoad("libwayland-client.so.0", out var wayland)
            || !NativeLibrary.TryGetExport(wayland, "wl_log_set_handler_client", out var setHandler)
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "vsnprintf", out var format)
        )
            return;
        _format = (delegate* unmanaged[Cdecl]<byte*, nuint, byte*, nint, int>)format;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, nint, void>, void>)setHandler)(&Write);
        _isRedirected = true;
    }

    // The handler receives the format and its arguments as a va_list, which on Linux is passed as a pointer, as the
    // standard library's vsnprintf takes it. Read once only: the list is used up by reading.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(byte* format, nint arguments)
    {
        var text = stackalloc byte[MessageBytes];
        if (_format(text, MessageBytes, format, arguments) < 0)
            return;
        Log.Info($"[wayland] {Marshal.PtrToStringUTF8((nint)text)?.TrimEnd()}");
    }
}
