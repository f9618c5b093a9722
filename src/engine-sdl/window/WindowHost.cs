using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl;

/// <summary>Runs the engine in real time in a window, until the player closes it or the system asks it to end.</summary>
public sealed unsafe class WindowHost : Host
{
    private const float DpiAtNormalScale = 96;
    private const int PausedWaitMilliseconds = 100;

    /// <summary>
    /// How many frames a second a covered screen that nobody touches shows at most on a software renderer.
    /// </summary>
    internal const int CoveredFrameRate = 20;

    // A covered screen gets no more than this share of the time for being drawn, however slow the drawing is.
    private const int CoveredDrawingShare = 4;

    // The frames between those shown cost little, so under a cover they follow one another faster, for the loading
    // that waits for frames or for the workers' results that each frame hands over.
    private const int CoveredLoopFrameRate = 240;

    private static WindowHost? _running;

    private readonly GameWindow _window;
    private readonly WindowInput _input;
    private readonly AudioDevice? _audio;
    private readonly PosixSignalRegistration[] _signals;
    private long _frameStart;
    private long _lastPresented;
    private TimeSpan _lastPresentTime;
    private bool _isDisplayKeptAwake;
    private bool _isWorldDrawingPrepared;
    private bool _hasRunFrame;
    private Action? _firstFrameShown;

    static WindowHost() => Loop.Register(Phase.Render, () => _running?.PresentFrame());

    private WindowHost(HostOptions options, GameWindow window, AudioDevice? audio, string? silence)
        : base(options, TimeProvider.System)
    {
        _window = window;
        _input = new WindowInput(window);
        _audio = audio;
        if (silence is not null)
            AudioDevice.LogSilence(silence);
        _signals = [QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGINT), QuitOn(PosixSignal.SIGHUP)];
        Desktop.Current = new SdlDesktop(window);
        Input.HasMouse = true;
        FitScreen();
    }

    /// <summary>How many frames have been put on the display.</summary>
    internal int PresentedFrames { get; private set; }

    /// <summary>How many frames were held back from the display while a loading screen stood still.</summary>
    internal int DeferredFrames { get; private set; }

    /// <summary>How many covered frames were not drawn, for the window showed them as they stood.</summary>
    internal int UnchangedFrames { get; private set; }

    /// <summary>How many frames waited to keep their distance from the frame before.</summary>
    internal int PacedFrames { get; private set; }

    /// <summary>The two-letter code of the language that the player's system is set to.</summary>
    public static string SystemLanguage => SdlDesktop.PreferredLanguage() ?? new HostOptions().SystemLanguage;

    /// <summary>The screen size comes from the window, whatever the options say.</summary>
    /// <param name="size">In points; null for the default.</param>
    /// <exception cref="StartupException">There is no usable display or data folder.</exception>
    public static WindowHost Open(
        string title,
        HostOptions options,
        Vector2Int? size = null,
        Action<Vector2Int>? sizeChosen = null
    )
    {
        // Opening the sound device waits on the system's sound, as making the window waits on the display: the two
        // go on together, and the device is open before the first frame, so that no sound finds it missing.
        AudioDevice? audio = null;
        string? silence = null;
        try
        {
            var window = GameWindow.Open(
                title,
                size,
                sizeChosen,
                beside: () => audio = AudioDevice.TryOpen(out silence)
            );
            try
            {
                return new WindowHost(options with { ScreenSize = window.PixelSize }, window, audio, silence);
            }
            catch
            {
                window.Dispose();
                throw;
            }
        }
        catch
        {
            audio?.Dispose();
            throw;
        }
    }

    /// <summary>Shows the window and runs frames until the end, which it reaches with everything saved.</summary>
    /// <param name="firstFrameShown">
    /// Called as soon as the first frame is on the display, before the rest of its frame's work, for what would only
    /// hold the first frame back.
    /// </param>
    public void Run(Action? firstFrameShown = null)
    {
        _window.Show();
        _running = this;
        _firstFrameShown = firstFrameShown;
        _frameStart = Stopwatch.GetTimestamp();
        while (!App.IsQuitRequested)
        {
            HandleEvents();
            FollowDisplaySettings();
            if (App.IsPaused)
                Idle();
            else
                RunPacedFrame();
            PrepareWorldDrawingOnce();
        }
        _running = null;
        if (!GameWindow.IsLost)
            SDL_HideWindow(_window.Handle);
        KeepDisplayAwake(false);
        Quit();
    }

    protected override void OnDisposing()
    {
        _running = null;
        foreach (var signal in _signals)
            signal.Dispose();
        _audio?.Dispose();
        _window.Dispose();
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                App.Quit();
            }
        );

    // Only a game in front keeps the display awake: one that is minimised, or left for another window, lets it sleep.
    private void FollowDisplaySettings()
    {
        _window.SetVSyncCount(App.VSyncCount);
        KeepDisplayAwake(App.SleepTimeout == App.NeverSleep && App.HasFocus && !App.IsPaused);
    }

    private void KeepDisplayAwake(bool isKeptAwake)
    {
        if (isKeptAwake == _isDisplayKeptAwake)
            return;
        _isDisplayKeptAwake = isKeptAwake;
        var isDone = isKeptAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        if (!isDone)
            Log.Warning($"The display's idle settings could not be changed: {SDL_GetError()}");
    }

    private void PresentFrame()
    {
        if (IsPresentDeferred())
        {
            DeferredFrames++;
            return;
        }
        var started = Stopwatch.GetTimestamp();
        _lastPresented = started;
        // A covered screen that stands as the window shows it costs only the look at what it would draw, and keeps
        // the time that drawing it last took for the next one's share.
        if (!_window.Present())
        {
            UnchangedFrames++;
            return;
        }
        PresentedFrames++;
        _lastPresentTime = Stopwatch.GetElapsedTime(started);
        if (PresentedFrames == 1)
            _firstFrameShown?.Invoke();
    }

    // A software renderer spends most of a frame on drawing, which under a loading screen the loading behind it can
    // use better; a finger on the screen still sees every frame, so that a button answers at once.
    private bool IsCoveredDrawingDear => Graphics.IsScreenStill && _window.HasSoftwareRenderer && Input.TouchCount == 0;

    private bool IsPresentDeferred()
    {
        if (!IsCoveredDrawingDear)
            return false;
        var interval = TimeSpan.FromSeconds(1.0 / CoveredFrameRate);
        if (_lastPresentTime * CoveredDrawingShare > interval)
            interval = _lastPresentTime * CoveredDrawingShare;
        return Stopwatch.GetElapsedTime(_lastPresented) < interval;
    }

    private void RunPacedFrame()
    {
        var frameRate = IsCoveredDrawingDear ? CoveredLoopFrameRate : App.TargetFrameRate;
        // The first frame has none before it to keep its distance from, and the player waits for it.
        if (frameRate > 0 && _hasRunFrame)
        {
            // Waiting for the display's refresh, stop a little short of the full frame so as never to miss it.
            var share = App.VSyncCount > 0 ? 0.98 : 1.0;
            var left = TimeSpan.FromSeconds(share / frameRate) - Stopwatch.GetElapsedTime(_frameStart);
            if (left > TimeSpan.Zero)
            {
                PacedFrames++;
                WaitBetweenFrames(left);
            }
        }
        var previous = _frameStart;
        _frameStart = Stopwatch.GetTimestamp();
        _hasRunFrame = true;
        RunFrame(Stopwatch.GetElapsedTime(previous, _frameStart).TotalSeconds);
        _input.FollowTyping();
    }

    // A still covered screen has no motion to keep even, so a worker's result that the loading waits for starts the
    // next frame at once.
    private static void WaitBetweenFrames(TimeSpan left)
    {
        if (Graphics.IsScreenStill)
            _ = Worker.WaitForFinished(left);
        else
            SDL_DelayPrecise((ulong)left.TotalNanoseconds);
    }

    // Outside the frame's guarded systems, so that a display that cannot draw the world refuses to start, with a
    // message.
    private void PrepareWorldDrawingOnce()
    {
        if (_isWorldDrawingPrepared || PresentedFrames == 0)
            return;
        _isWorldDrawingPrepared = true;
        _window.PrepareWorldDrawing();
    }

    private void Idle()
    {
        SDL_WaitEventTimeout(null, PausedWaitMilliseconds);
        _frameStart = Stopwatch.GetTimestamp();
    }

    private void HandleEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    App.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    _window.Expose();
                    FitScreen();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    _window.Expose();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    MouseFingers.Cancel();
                    SetFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    Pause();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetPaused(false);
                    break;
                default:
                    _input.Handle(next);
                    break;
            }
        }
        // Ended as if the player had closed it, so that what a quit saves is saved.
        if (GameWindow.IsLost)
            App.Quit();
    }

    // No frames run while minimised, and the game may be ended from there, so what the pause saves must land first.
    private void Pause()
    {
        _running = null;
        SetPaused(true);
        Settle();
        _running = this;
    }

    private void FitScreen()
    {
        Screen.Dpi = DpiAtNormalScale * MathF.Max(1, SDL_GetWindowDisplayScale(_window.Handle));
        Resize(_window.PixelSize);
    }
}
