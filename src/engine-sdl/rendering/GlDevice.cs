using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Draws frames with OpenGL 3.3: the cameras that have target textures, then those of the screen.</summary>
internal sealed class GlDevice : IGraphicsDevice
{
    private readonly Gpu _gpu;
    private readonly CanvasPass _canvases;
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _toWarm = [];
    private readonly bool _windowHasStencil;
    private ScenePass? _scene;
    private EdgeSmoothing? _smoothing;
    private RenderTarget? _screen;
    private RenderTarget? _window;
    private RenderTarget? _unsmoothed;
    private RenderTarget? _smoothed;
    private readonly WorldChanges _changes = new();
    private (int Generation, int Frame) _lastDrawn;

    // What the window was last drawn with under a cover: the run's canvases, their geometry, the window's and the
    // screen's size; none once it has shown anything else or the display has asked for it again.
    private (int Generation, int Canvases, Vector2Int Window, Vector2Int Screen)? _coveredWindow;

    public GlDevice(GL gl)
    {
        _gpu = new Gpu(gl);
        _windowHasStencil = WindowHasStencil(gl);
        _canvases = new CanvasPass(_gpu);
    }

    private static bool WindowHasStencil(GL gl)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, 0);
        gl.GetFramebufferAttachmentParameter(
            GLEnum.Framebuffer,
            GLEnum.Stencil,
            GLEnum.FramebufferAttachmentStencilSize,
            out int bits
        );
        return bits > 0;
    }

    /// <summary>
    /// True where the world is drawn through the edge smoothing pass: on a software renderer, which cannot afford
    /// multisampling.
    /// </summary>
    public bool SmoothsEdges => _gpu.IsSoftware;

    // The first frame, a splash, draws no world, so the world's shaders are built after it.
    private ScenePass Scene => _scene ??= new ScenePass(_gpu);

    private EdgeSmoothing Smoothing => _smoothing ??= new EdgeSmoothing(_gpu);

    public RenderStatistics LastFrame { get; private set; }

    public string Description => _gpu.Name;

    /// <inheritdoc cref="MeshPainter.SkinsOnce"/>
    public bool SkinsOnce
    {
        get => Scene.SkinsOnce;
        set => Scene.SkinsOnce = value;
    }

    /// <summary>
    /// Builds the shaders that drawing the world needs, which would otherwise be built when first drawn.
    /// </summary>
    /// <exception cref="ShaderException">This display's OpenGL cannot build them.</exception>
    public void PrepareWorld()
    {
        _ = Scene;
        if (SmoothsEdges)
            _ = Smoothing;
    }

    /// <summary>
    /// Draws the screen into the window's back buffer, unless a software renderer would only draw again the covered
    /// screen that the window shows.
    /// </summary>
    /// <returns>Whether it drew: if not, the window is to show what it shows.</returns>
    public bool DrawToWindow(Vector2Int windowSize)
    {
        _canvases.Prepare();
        var drawn = (Statics.Generation, _canvases.Version, windowSize, Screen.Size);
        if (SmoothsEdges && Graphics.IsScreenCovered && _coveredWindow == drawn && !_canvases.HasChangingTextures)
            return false;
        _coveredWindow = Graphics.IsScreenCovered ? drawn : null;
        // The smoothing pass already copies every pixel of the world, so it may as well copy it into the window, and
        // spare a software renderer one more pass over the whole frame.
        if (SmoothsEdges && _windowHasStencil && windowSize == Screen.Size)
        {
            if (_window?.Size != windowSize)
                _window = RenderTarget.Window(_gpu, windowSize);
            DrawFrame(_window, isPrepared: true);
            return true;
        }
        if (_screen?.Size != Screen.Size)
        {
            _screen?.Dispose();
            _screen = new RenderTarget(_gpu, Screen.Size, antialiased: !_gpu.IsSoftware);
        }
        DrawFrame(_screen, isPrepared: true);
        _screen.CopyToWindow(windowSize);
        return true;
    }

    /// <summary>Has the next frame drawn into the window whatever it shows, as after the display lost its pixels.</summary>
    public void DrawWindowNext() => _coveredWindow = null;

    /// <summary>The frame as the window shows it, smoothed or multisampled alike.</summary>
    public Texture CaptureScreen()
    {
        using var target = new RenderTarget(_gpu, Screen.Size, antialiased: !_gpu.IsSoftware);
        DrawFrame(target);
        var pixels = new Color32[Screen.Width * Screen.Height];
        target.Read(pixels);
        foreach (ref var pixel in pixels.AsSpan())
            pixel.A = byte.MaxValue;
        return Texture.Adopt(Screen.Width, Screen.Height, pixels);
    }

    public void Warm(Renderer renderer) => _toWarm.Add(renderer);

    /// <summary>Has the next frame draw the world whole, instead of again only where it changed.</summary>
    public void DrawWorldWholeNext() => _changes.Reset();

    public void Render(Camera camera)
    {
        // What a camera draws into a texture may show in the world.
        _changes.Reset();
        _gpu.Tidy();
        DrawToTexture(camera);
    }

    public void ReadBack(RenderTexture texture, Span<Color32> pixels)
    {
        // A stepped host draws only when asked, so the cameras that fill this texture may be behind.
        if (_lastDrawn.Generation != Statics.Generation || Time.FrameCount - _lastDrawn.Frame > 1)
        {
            _changes.Reset();
            foreach (var camera in SortedCameras().Where(camera => camera.TargetTexture == texture))
                DrawToTexture(camera);
        }
        _gpu.Uploaded(texture).Target!.Read(pixels);
    }

    private void DrawFrame(RenderTarget screen, bool isPrepared = false)
    {
        _gpu.Statistics = default;
        _gpu.Tidy();
        if (_lastDrawn.Generation != Statics.Generation)
            _changes.Reset();
        _lastDrawn = (Statics.Generation, Time.FrameCount);
        if (!isPrepared)
            _canvases.Prepare();
        var cameras = SortedCameras();
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null)
            {
                _changes.Reset();
                DrawToTexture(camera);
            }
        }

        if (Graphics.IsScreenCovered)
            ClearBehindCover(screen);
        else if (!SmoothsEdges)
            DrawCamerasAndCanvases(cameras, screen);
        else
            DrawSmoothedScene(cameras, screen);
        _canvases.Draw(camera: null);
        screen.Resolve();
        LastFrame = _gpu.Statistics;
    }

    // The world and the canvases that go with its cameras are hidden under the cover, which the overlay draws.
    private void ClearBehindCover(RenderTarget screen)
    {
        _changes.Reset();
        screen.Bind();
        screen.Clear(Color.Black);
    }

    private void DrawCamerasAndCanvases(List<Camera> cameras, RenderTarget screen)
    {
        screen.Bind();
        ClearUnlessCameraDoes(cameras, screen);
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null)
                continue;
            DrawScene(camera, screen);
            _canvases.Draw(camera);
        }
    }

    /// <summary>
    /// Smooths the world alone, then draws the canvases over it untouched, so that text and lines stay as sharp as
    /// they were drawn.
    /// </summary>
    /// <remarks>
    /// Both pictures of the world, as drawn and as smoothed, are kept for the next frame, which draws and smooths them
    /// again only where the world changed, when one camera alone draws the screen.
    /// </remarks>
    private void DrawSmoothedScene(List<Camera> cameras, RenderTarget screen)
    {
        if (_unsmoothed?.Size != screen.Size || _smoothed?.Size != screen.Size)
        {
            _unsmoothed?.Dispose();
            _smoothed?.Dispose();
            _unsmoothed = new RenderTarget(_gpu, screen.Size, antialiased: false);
            _smoothed = new RenderTarget(_gpu, screen.Size, antialiased: false);
            _changes.Reset();
        }
        _unsmoothed.Bind();
        List<RectInt>? changed = null;
        if (OnlyOnScreen(cameras) is { Clear: CameraClear.Color } only)
        {
            changed = Scene.Render(only, _unsmoothed, _changes);
            WarmWith(only);
        }
        else
        {
            _changes.Reset();
            ClearUnlessCameraDoes(cameras, _unsmoothed);
            foreach (var camera in cameras)
            {
                if (camera.TargetTexture == null)
                    DrawScene(camera, _unsmoothed);
            }
        }
        Smoothing.Draw(_unsmoothed, _smoothed, Background(cameras), changed);
        _smoothed.CopyTo(screen);
        screen.Clear(color: null);
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture == null)
                _canvases.Draw(camera);
        }
    }

    /// <summary>
    /// Clears the bound target to black, unless the first camera on the screen clears all of it anyway.
    /// </summary>
    private static void ClearUnlessCameraDoes(List<Camera> cameras, RenderTarget target)
    {
        if (FirstOnScreen(cameras) is not { Clear: CameraClear.Color })
            target.Clear(Color.Black);
    }

    /// <summary>What the screen holds where no camera draws anything.</summary>
    private static Color Background(List<Camera> cameras) =>
        FirstOnScreen(cameras) is { Clear: CameraClear.Color } camera ? camera.BackgroundColor : Color.Black;

    private static Camera? FirstOnScreen(List<Camera> cameras)
    {
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture == null)
                return camera;
        }
        return null;
    }

    private void DrawScene(Camera camera, RenderTarget screen)
    {
        Scene.Render(camera, screen);
        WarmWith(camera);
    }

    private void WarmWith(Camera camera)
    {
        if (_toWarm.Count == 0)
            return;
        Scene.Warm(camera, _toWarm);
        _toWarm.Clear();
    }

    /// <summary>The one camera that draws the screen, if only one does.</summary>
    private static Camera? OnlyOnScreen(List<Camera> cameras)
    {
        Camera? only = null;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null)
                continue;
            if (only != null)
                return null;
            only = camera;
        }
        return only;
    }

    private void DrawToTexture(Camera camera)
    {
        var texture = _gpu.Uploaded(camera.TargetTexture!);
        Scene.Render(camera, texture.Target!);
        texture.FinishDrawing();
    }

    private List<Camera> SortedCameras()
    {
        _cameras.Clear();
        _cameras.AddRange(Camera.Active);
        _cameras.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));
        return _cameras;
    }
}
