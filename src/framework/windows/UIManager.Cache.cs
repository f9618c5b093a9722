using LittleGables.Engine.UI;

namespace LittleGables.Framework;

public sealed partial class UIManager
{
    private const int GraphicsPaintedPerFrame = 40;
    private const int FramesBeforePaintingAhead = 60;

    private readonly Queue<Window> _toLayOut = new();
    private readonly Queue<Graphic> _toPaint = new();
    private bool _isPaintingAhead;

    /// <summary>Null, with an error in the log, for a window that was never shown, raised or preloaded.</summary>
    public T GetWindow<T>()
        where T : Window => (T)GetWindow(typeof(T))!;

    public Window? GetWindow(Type type)
    {
        if (!_windows.TryGetValue(type, out var window))
            Log.Error($"window not spawned: {type.Name}");
        return window;
    }

    public bool IsWindowSpawned<T>()
        where T : Window => _windows.ContainsKey(typeof(T));

    public bool IsWindowSpawned(Type type) => _windows.ContainsKey(type);

    public bool IsWindowOpened(Type type) => _windows.TryGetValue(type, out var window) && window.IsShowing();

    /// <summary>
    /// Whether the window is open, or stands back out of sight for a tap and comes again: for code about to show the
    /// same window, which would otherwise fill it anew before the player has seen what it holds.
    /// </summary>
    public bool IsWindowOpenedOrSteppedBack(Type type) =>
        _windows.TryGetValue(type, out var window) && (window.IsShowing() || window.IsSteppedBack);

    public bool IsOnlyWindowsOpened(params Type[] types)
    {
        foreach (var (type, window) in _windows)
        {
            if (window.IsShowing() && Array.IndexOf(types, type) < 0)
                return false;
        }
        return true;
    }

    /// <summary>Makes a window ahead of its first show. Its hide hooks run.</summary>
    /// <param name="withOpen">Shows it once as well, outside the stack.</param>
    /// <param name="paintAhead">
    /// Lays it out and paints its pictures and texts, a few in each frame once loading is likely over, so that the frame
    /// that first shows it has little left to paint. What its set-up fills in is painted as well.
    /// </param>
    public async Task Preload<T>(IWindowArgs? args = null, bool withOpen = false, bool paintAhead = false)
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
        if (_windows.Remove(typeof(T), out var window))
            EngineObject.Destroy(window.SceneObject);
    }

    public void DestroyAllWindows()
    {
        foreach (var window in _windows.Values)
            EngineObject.Destroy(window.SceneObject);
        _windows.Clear();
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
}
