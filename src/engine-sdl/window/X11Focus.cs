using System.Runtime.InteropServices;
using SDL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Gives the window the keyboard when the player presses in it without it, as a window manager does on a click: a
/// display with none leaves the keyboard with no window once the game has been hidden and shown again, and every key
/// was lost until the next start. Where the window is not an X window it does nothing.
/// </summary>
internal static unsafe class X11Focus
{
    private const int RevertToParent = 2;
    private const nuint CurrentTime = 0;

    private static delegate* unmanaged[Cdecl]<nint, nuint, int, nuint, int> _setInputFocus;
    private static delegate* unmanaged[Cdecl]<nint, int> _flush;

    public static void Take(SDL_Window* window)
    {
        if (X11Losses.IsConnectionLost)
            return;
        var (display, id) = X11Losses.XWindowOf(window);
        if (display == 0 || id == 0 || !TryLoad())
            return;
        _setInputFocus(display, id, RevertToParent, CurrentTime);
        _flush(display);
    }

    private static bool TryLoad()
    {
        if (_setInputFocus != null)
            return true;
        if (
            !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetInputFocus", out var setInputFocus)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush)
        )
            return false;
        _flush = (delegate* unmanaged[Cdecl]<nint, int>)flush;
        _setInputFocus = (delegate* unmanaged[Cdecl]<nint, nuint, int, nuint, int>)setInputFocus;
        return true;
    }
}
