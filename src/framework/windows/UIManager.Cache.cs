using LittleGables.Engine.UI;

namespace LittleGables.Framework;

public sealed partial class UIManager
{
    private const int GraphicsPaintedPerFrame = 40;
    private const int FramesBeforePaintingAhead = 60;

    private readonly Queue<Window> _toLayOut = new();
    private readonly Queue<Graphic> _toPaint = new();
    private readonly OrderedDictionary<Type, PendingPreload> _preloads = [];
    private bool _isPaintingAhead;
    private bool _isPreloading;

    /// <summary>Null, with an error in the log, for a window that was never shown, raised or preloaded.</summary>
    public T GetWindow<T>()
        where T : Window => (T)GetWindow(typeof(T))!;

    public Window? GetWindow(Type type)
    {
        MakeNowIfWaiting(type);
        if (!_windows.TryGetValue(type, out var window))
            Log.Error($"window not spawned: {type.Name}");
        return window;
    }

    public bool IsWindowSpawned<T>()
        where T : Window => _windows.ContainsKey(typeof(T));

    public bool IsWindowSpawned(Type type) => _windows.ContainsKey(type);

    public bool IsWindowOpened(Type type) => _windows.TryGetValue(type, out var window) && window.IsShowing();

    public bool IsOnlyWindowsOpened(params Type[] types)
    {
        foreach (var (type, window) in _windows)
        {
            if (window.IsShowing() && Array.IndexOf(types, type) < 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Makes a window ahead of its first show, without making the load wait: once the context has loaded, in the order
    /// asked, one window a frame. Its hide hooks run. A window asked for before its turn is made at once.
    /// </summary>
    /// <param name="withOpen">Shows it once as well, outside the stack.</param>
    /// <param name="paintAhead">
    /// Lays it out and paints its pictures and texts, a few in each frame once loading is likely over, so that the frame
    /// that first shows it has little left to paint. What its set-up fills in is painted as well.
    /// </param>
    public Task Preload<T>(IWindowArgs? args = null, bool withOpen = false, bool paintAhead = false)
        where T : Window
    {
        if (IsWindowSpawned<T>())
            return Task.CompletedTask;
        if (_preloads.TryGetValue(typeof(T), out var waiting))
            return waiting.Made.Task;
        var preload = new PendingPreload(() => MakeAhead<T>(args, withOpen, paintAhead));
        _preloads[typeof(T)] = preload;
        if (!_isPreloading)
            PreloadInTurns().Forget();
        return preload.Made.Task;
    }

    private async Task MakeAhead<T>(IWindowArgs? args, bool withOpen, bool paintAhead)
        where T : Window
    {
        if (IsWindowSpawned<T>() || CacheWindow<T>() is not { } window)
            return;
        if (paintAhead)
            PaintAhead(window);
        if (withOpen)
        {
            window.ShowWindow(args);
            await window.WaitForOpen();
        }
        window.HideWindow();
    }

    // After the load, which they would otherwise lengthen, and one a frame, so that no frame is felt to.
    private async Task PreloadInTurns()
    {
        _isPreloading = true;
        try
        {
            await Wait.Until(() => context.IsLoaded || !root);
            while (root && _preloads.Count > 0)
            {
                var (type, preload) = _preloads.GetAt(0);
                _preloads.Remove(type);
                await preload.Run();
                await Wait.NextFrame();
            }
        }
        finally
        {
            _isPreloading = false;
        }
    }

    // Whoever needs a window that waits for its turn does not wait for it.
    private void MakeNowIfWaiting(Type type)
    {
        if (_preloads.Remove(type, out var preload))
            preload.Run().Forget();
    }

    private void ForgetPreloads()
    {
        foreach (var preload in _preloads.Values)
            preload.Made.TrySetResult();
        _preloads.Clear();
    }

    private void PaintAhead(Window window)
    {
        _toLayOut.Enqueue(window);
        if (!_isPaintingAhead)
            PaintAheadInTurns().Forget();
    }

    // Later and a few at a time, so that loading does not wait for them and no frame is felt to.
    private async Task PaintAheadInTurns()
    {
        _isPaintingAhead = true;
        try
        {
            await Wait.Frames(FramesBeforePaintingAhead);
            while (_toLayOut.Count > 0 || _toPaint.Count > 0)
            {
                await Wait.NextFrame();
                if (_toLayOut.TryDequeue(out var window))
                {
                    if (window)
                        Guard(() => LayOutForPainting(window));
                    continue;
                }
                for (
                    var painted = 0;
                    painted < GraphicsPaintedPerFrame && _toPaint.TryDequeue(out var graphic);
                    painted++
                )
                {
                    // Builds the mesh if it is out of date, which paints what it shows.
                    if (graphic)
                        Guard(() => _ = graphic.Mesh);
                }
            }
        }
        finally
        {
            _isPaintingAhead = false;
        }
    }

    // Texts are painted at the size of their letters on screen, which a hidden window's layout has yet to settle; what
    // the window made since it was preloaded, such as its lists, is painted with the rest.
    private void LayOutForPainting(Window window)
    {
        if (window.Transform is RectTransform root)
            Layout.RebuildHidden(root);
        foreach (var graphic in window.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            _toPaint.Enqueue(graphic);
    }

    private static void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    public void DestroyWindow<T>()
        where T : Window
    {
        if (_preloads.Remove(typeof(T), out var preload))
            preload.Made.TrySetResult();
        if (_windows.Remove(typeof(T), out var window))
            EngineObject.Destroy(window.SceneObject);
    }

    public void DestroyAllWindows()
    {
        foreach (var window in _windows.Values)
            EngineObject.Destroy(window.SceneObject);
        _windows.Clear();
        ForgetPreloads();
        ResetData();
    }

    private T? CacheWindow<T>()
        where T : Window
    {
        if (_windows.TryGetValue(typeof(T), out var cached))
            return (T)cached;
        var created = _factory.Create<T>();
        if (created is null)
            Log.Error($"ui component :: no template found for {typeof(T)}");
        else
            _windows[typeof(T)] = created;
        return created;
    }

    /// <summary>A window to be made ahead, and the end of its making, which a failure ends too.</summary>
    private sealed class PendingPreload(Func<Task> make)
    {
        public TaskCompletionSource Made { get; } = new();

        public async Task Run()
        {
            try
            {
                await make();
                Made.TrySetResult();
            }
            catch (Exception failure)
            {
                Made.TrySetException(failure);
            }
        }
    }
}
