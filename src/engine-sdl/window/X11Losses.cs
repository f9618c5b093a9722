using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// The X library ends the whole program when its connection to the display is cut, as killing the window's client
/// does, and when a request names a window that another program has destroyed. Either way the game would lose what
/// a quit saves. This turns both into a loss of the window that the host sees and quits on, in good order; any other
/// X error is logged. Where the window is not an X window it does nothing.
/// </summary>
internal static unsafe class X11Losses
{
    // The X protocol's error codes for a request naming a window or drawable that is not there.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static bool _areHandlersSet;
    private static nint _watchedDisplay;
    private static nuint _watchedWindow;

    /// <summary>Whether the display connection is gone or the window destroyed, since the window was watched.</summary>
    public static bool IsWindowLost { get; private set; }

    /// <summary>Whether the connection itself is gone, so that nothing more may be asked of the display.</summary>
    public static bool IsConnectionLost { get; private set; }

    /// <summary>Watches the window from now on, in place of any window watched before.</summary>
    public static void Watch(SDL_Window* window)
    {
        // A loss belongs to the window it happened to, whether or not the new one can be watched.
        (IsWindowLost, IsConnectionLost) = (false, false);
        (_watchedDisplay, _watchedWindow) = (0, 0);
        var (display, id) = XWindowOf(window);
        if (display == 0 || id == 0 || !TrySetHandlers(display))
            return;
        (_watchedDisplay, _watchedWindow) = (display, id);
    }

    /// <summary>The window's display connection and number, or zeros where it is not an X window.</summary>
    public static (nint Display, nuint Window) XWindowOf(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return default;
        var properties = SDL_GetWindowProperties(window);
        return (
            SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0),
            (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0)
        );
    }

    private static bool TrySetHandlers(nint display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return false;
        // Older X libraries have no way to survive a cut connection; they still end the program as before.
        if (NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExitHandler))
        {
            (
                (delegate* unmanaged[Cdecl]<
                    nint,
                    delegate* unmanaged[Cdecl]<nint, nint, void>,
                    nint,
                    void>)setExitHandler
            )(display, &OnConnectionEnded, 0);
        }
        if (_areHandlersSet)
            return true;
        if (
            !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setConnectionHandler)
        )
            return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>, nint>)setErrorHandler)(
            &OnError
        );
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setConnectionHandler)(
            &OnConnectionLost
        );
        _areHandlersSet = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        var isWindowGone =
            display == _watchedDisplay
            && error->ResourceId == _watchedWindow
            && error->ErrorCode is BadWindow or BadDrawable;
        if (isWindowGone)
        {
            if (!IsWindowLost)
                Log.Warning("[window] the window was destroyed by another program");
            IsWindowLost = true;
        }
        else
            Log.Warning($"[window] X error {error->ErrorCode} of request {error->RequestCode}.{error->MinorCode}");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        if (display == _watchedDisplay && !IsConnectionLost)
            Log.Warning("[window] the connection to the display was cut");
        return 0;
    }

    // Called in place of ending the program, after which the X library answers every request at once with nothing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnConnectionEnded(nint display, nint userData)
    {
        if (display != _watchedDisplay)
            return;
        IsConnectionLost = true;
        IsWindowLost = true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
