using System.Runtime.CompilerServices;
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
    private const int ButtonPress = 4;

    // In an X button event the time follows its type, serial number, sent flag, display, window, root and subwindow,
    // each as wide as a pointer.
    private static readonly int PressTimeOffset = 7 * sizeof(nint);

    private static delegate* unmanaged[Cdecl]<nint, nuint, int, nuint, int> _setInputFocus;
    private static delegate* unmanaged[Cdecl]<nint, int> _flush;

    // The display's time of the latest press: a focus asked for at the time of the press that asks for it loses to any
    // window the player has moved to since, where one asked for "now" would take the keyboard back from it.
    private static nuint _lastPressTime = CurrentTime;

    /// <summary>Reads the display's time of every press from the X events, before they become the window's events.</summary>
    public static void WatchPresses() => SDL3.SDL_SetX11EventHook(&NotePress, 0);

    public static void Take(SDL_Window* window)
    {
        if (X11Losses.IsConnectionLost)
            return;
        var (display, id) = X11Losses.XWindowOf(window);
        if (display == 0 || id == 0 || !TryLoad())
            return;
        _setInputFocus(display, id, RevertToParent, _lastPressTime);
        _flush(display);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool NotePress(nint state, nint xEvent)
    {
        if (*(int*)xEvent == ButtonPress)
            _lastPressTime = *(nuint*)((byte*)xEvent + PressTimeOffset);
        return true;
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
