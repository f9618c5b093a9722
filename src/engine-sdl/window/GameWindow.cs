using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// The native window and its OpenGL context, which is the <see cref="Graphics.Device"/> while it is open. It starts
/// hidden, and a hidden window beside a <see cref="HeadlessHost"/> is all that taking screenshots needs.
/// Use it only on the thread that opened it.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const float MostOfMonitor = 0.92f;
    private const int StencilBits = 8;

    private static readonly Vector2Int DefaultSize = new(1440, 900);
    private static readonly Vector2Int SmallestSize = new(320, 320);

    private SDL_GLContextState* _context;
    private GlDevice _device = null!;
    private int _swapInterval;
    private bool _isSizedForMonitor;

    private GameWindow() { }

    /// <summary>The size of the drawable area in pixels, which on a dense display is more than its size in points.</summary>
    public Vector2Int PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Vector2Int(width, height);
        }
    }

    internal SDL_Window* Handle { get; private set; }

    /// <param name="size">In points. Null takes the default size, or as much of it as the monitor allows.</param>
    /// <param name="sizeChosen">Told the size before the window is made, which takes a while.</param>
    /// <param name="beside">
    /// Run on another thread while the window is made, and ended before it is given back or given up: the start of
    /// another of SDL's parts, which may not start or stop beside one another but may beside the window's making.
    /// </param>
    /// <exception cref="StartupException">There is no display, or it does not offer OpenGL 3.3.</exception>
    public static GameWindow Open(
        string title = "",
        Vector2Int? size = null,
        Action<Vector2Int>? sizeChosen = null,
        Action? beside = null
    )
    {
        var window = new GameWindow();
        Task? besideWork = null;
        try
        {
            StartVideo();
            besideWork = beside is null ? null : Task.Run(beside);
            var chosen = size ?? SizeForMonitor();
            sizeChosen?.Invoke(chosen);
            window.Create(title, chosen);
            window._isSizedForMonitor = size is null;
            besideWork?.GetAwaiter().GetResult();
            return window;
        }
        catch
        {
            // Only let it end: the failure to report is the window's.
            if (besideWork is not null)
                ((IAsyncResult)besideWork).AsyncWaitHandle.WaitOne();
            window.Dispose();
            throw;
        }
    }

    /// <summary>Whether its frames are drawn by the processor, for which drawing is dear.</summary>
    internal bool HasSoftwareRenderer => _device.SmoothsEdges;

    public void Show()
    {
        SDL_ShowWindow(Handle);
        if (_isSizedForMonitor)
            FitFrameInUsableArea();
    }

    // The desktop frames the window only as it shows, with a title bar and borders round the size it was opened at: a
    // window that filled the usable area would have its title bar under a panel or past the screen's edge, where the
    // player cannot take hold of it. It is sized again for what the frame leaves, and put inside the usable area.
    private void FitFrameInUsableArea()
    {
        int top,
            left,
            bottom,
            right,
            width,
            height;
        SDL_Rect usable;
        var display = SDL_GetDisplayForWindow(Handle);
        if (
            !SDL_GetWindowBordersSize(Handle, &top, &left, &bottom, &right)
            || !SDL_GetDisplayUsableBounds(display, &usable)
            || !SDL_GetWindowSize(Handle, &width, &height)
        )
            return;
        var frame = new Vector2Int(left + right, top + bottom);
        var size = SizeFor(new Vector2Int(usable.w, usable.h), SDL_GetDisplayContentScale(display), frame);
        if (width <= size.X && height <= size.Y)
            return;
        SDL_SetWindowSize(Handle, size.X, size.Y);
        SDL_SetWindowPosition(
            Handle,
            usable.x + left + (usable.w - frame.X - size.X) / 2,
            usable.y + top + (usable.h - frame.Y - size.Y) / 2
        );
    }

    /// <summary>
    /// Whether the window was taken away from under the program, its connection to the display cut or the window
    /// destroyed by another program. It shows nothing more, and the program should end.
    /// </summary>
    public static bool IsLost => X11Losses.IsWindowLost;

    /// <summary>Makes each presented frame wait for so many display refreshes; 0 presents at once.</summary>
    public void SetVSyncCount(int count)
    {
        if (count == _swapInterval)
            return;
        _swapInterval = count;
        if (!SDL_GL_SetSwapInterval(count))
            Log.Warning($"The display keeps its own refresh waits: {SDL_GetError()}");
    }

    /// <summary>
    /// Builds what drawing the world takes, which the first frame can do without: call it once that frame is shown.
    /// </summary>
    /// <exception cref="StartupException">The display's OpenGL cannot draw the world.</exception>
    public void PrepareWorldDrawing()
    {
        try
        {
            _device.PrepareWorld();
        }
        catch (ShaderException failure)
        {
            throw NoOpenGl(failure.Message);
        }
    }

    /// <summary>
    /// Draws the current frame and puts it on the display, unless it is a covered screen that the window shows as it
    /// stands.
    /// </summary>
    /// <returns>Whether the frame was put on the display.</returns>
    public bool Present()
    {
        if (IsLost || !_device.DrawToWindow(PixelSize))
            return false;
        SDL_GL_SwapWindow(Handle);
        return true;
    }

    /// <summary>Has the next frame put on the display whatever it shows: the display has lost the window's pixels.</summary>
    public void Expose() => _device.DrawWindowNext();

    /// <summary>Draws the current frame at the engine's <see cref="Screen"/> size into a PNG file, making its folder.</summary>
    public void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, _device.CaptureScreen().EncodePng());
    }

    public void Dispose()
    {
        if (Graphics.Device == _device)
            Graphics.Device = null;
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (Handle is not null)
            SDL_DestroyWindow(Handle);
        _context = null;
        Handle = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private const string X11InputExtensionHint = "SDL_VIDEO_X11_XINPUT2";
    private const int VideoStartAttempts = 5;
    private const int VideoRetryMilliseconds = 200;

    private static void StartVideo()
    {
        WaylandMessages.Redirect();
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // The X display's input extension hands the wheel only to the window that holds the keyboard, where a click
        // goes to the window under the pointer: a game left beside another window, or shown again with nobody to give
        // the keyboard back, as a display without a window manager, lost every notch. The core events take the wheel
        // as they take the buttons. The extension is off for everything else too: the wheel comes in whole notches, and
        // a touch screen's fingers or a pen on an X display arrive as the mouse, never as touch or pen events.
        SDL_SetHint(X11InputExtensionHint, "0");
        // The program decides whether the display stays awake; see App.SleepTimeout.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // A display busy with other programs' windows may turn a connection away for a moment: ask again shortly.
        for (var attempt = 1; !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO); attempt++)
        {
            if (attempt == VideoStartAttempts)
                throw new StartupException($"There is no display to open a window on: {SDL_GetError()}");
            Thread.Sleep(VideoRetryMilliseconds);
        }
        X11Focus.WatchPresses();
        // Where it finds no display, SDL may settle for a driver that shows nothing.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("There is no display to open a window on.");
    }

    private static Vector2Int SizeForMonitor()
    {
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        if (!SDL_GetDisplayUsableBounds(display, &usable))
            return DefaultSize;
        return SizeFor(new Vector2Int(usable.w, usable.h), SDL_GetDisplayContentScale(display));
    }

    /// <summary>
    /// The default size at the display's scale where the usable area holds it, so that a screen of that size is
    /// filled; otherwise most of the usable area, leaving the desktop in sight round a window that is smaller than
    /// the game would be. The frame the desktop draws round the window, its title bar and borders, takes its room
    /// first.
    /// </summary>
    internal static Vector2Int SizeFor(Vector2Int usable, float contentScale, Vector2Int frame = default)
    {
        var wanted = MathF.Max(1, contentScale);
        var room = usable - frame;
        var fits = MathF.Min(room.X / (float)DefaultSize.X, room.Y / (float)DefaultSize.Y);
        var scale = wanted <= fits ? wanted : MostOfMonitor * fits;
        return new Vector2Int((int)(DefaultSize.X * scale), (int)(DefaultSize.Y * scale));
    }

    private static StartupException NoOpenGl(string? reason) =>
        new($"The game needs OpenGL 3.3, which this display does not offer: {reason?.ReplaceLineEndings(" ")}");

    private void Create(string title, Vector2Int size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        // The world is drawn offscreen and only copied into the window, which needs no depth of its own.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        // The interface may be drawn straight into the window, where its masks take a stencil. A display that offers
        // none still gets a window, into which whole frames are copied instead.
        if (!TryCreate(title, size, flags, StencilBits) && !TryCreate(title, size, flags, stencilBits: 0))
            throw NoOpenGl(SDL_GetError());
        SDL_SetWindowMinimumSize(Handle, Math.Min(size.X, SmallestSize.X), Math.Min(size.Y, SmallestSize.Y));
        X11Losses.Watch(Handle);
        _swapInterval = App.VSyncCount;
        SDL_GL_SetSwapInterval(_swapInterval);
        try
        {
            Graphics.Device = _device = new GlDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
        }
        catch (ShaderException failure)
        {
            throw NoOpenGl(failure.Message);
        }
    }

    private bool TryCreate(string title, Vector2Int size, SDL_WindowFlags flags, int stencilBits)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, stencilBits);
        Handle = SDL_CreateWindow(title, size.X, size.Y, flags);
        if (Handle is null)
            return false;
        _context = SDL_GL_CreateContext(Handle);
        if (_context is not null)
            return true;
        SDL_DestroyWindow(Handle);
        Handle = null;
        return false;
    }
}
