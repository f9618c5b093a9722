using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Keeps one window of each class, made on first use, and decides what is shown and what is drawn over what.</summary>
public sealed partial class UIManager(IClientContext context, Transform root)
{
    private readonly UIFactory _factory = new(context, root);
    private readonly WindowStack _windowStack = new();
    private readonly Dictionary<Type, Window> _windows = [];
    private readonly OrderedDictionary<Type, Action> _pendingWindowsShow = [];
    private readonly List<Type> _autoUpWindows = [];
    private Window? _activeWindow;

    /// <summary>Shows a window by the rule of its kind. Null, with an error in the log, when it has no template.</summary>
    public T Show<T>(IWindowArgs? args = null)
        where T : Window
    {
        if (CacheWindow<T>() is not { } window)
            return null!;
        Raise(window);
        _pendingWindowsShow.Remove(typeof(T));
        switch (window.ItemType)
        {
            case Window.WindowItemType.Widget:
                Present(window, args);
                break;
            case Window.WindowItemType.Popup:
                ShowAsPopup(window, args);
                break;
            case Window.WindowItemType.Window:
                ShowAsWindow(window, args);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(T), window.ItemType, "Unknown kind of window.");
        }
        NoteAnswer(window);
        ReUp();
        return window;
    }

    /// <summary>
    /// Shows a widget again at its place in the draw order: whatever opened over it while it was away stays over it, as
    /// a window that opened while the head-up layer was hidden.
    /// </summary>
    public T ShowInPlace<T>(IWindowArgs? args = null)
        where T : Window
    {
        var over = OpenWindowsOver(typeof(T));
        var window = Show<T>(args);
        foreach (var above in over)
            Raise(above);
        ReUp();
        return window;
    }

    /// <summary>Draws a window over the others.</summary>
    /// <param name="auto">Also over those shown later, for as long as it stays open.</param>
    public void Up<T>(bool auto = false)
        where T : Window
    {
        if (CacheWindow<T>() is not { } window)
            return;
        Raise(window);
        if (!auto)
            return;
        _autoUpWindows.Remove(typeof(T));
        _autoUpWindows.Add(typeof(T));
    }

    /// <summary>
    /// Draws a window over every one open now, and leaves the windows shown after it to be drawn over it: what an
    /// effect sets off lies over what the player saw then and under what comes later.
    /// </summary>
    public void DrawOverOpen(Window window)
    {
        Raise(window);
        ReUp();
    }

    /// <summary>
    /// Draws the open windows and popups over the widgets again, in their own order; those kept up stay on top. For a
    /// widget shown anew while a window is open, such as the head-up buttons coming back.
    /// </summary>
    public void RaiseOpenWindows()
    {
        foreach (var item in _windowStack.Items)
        {
            if (item.Window.IsShowing())
                Raise(item.Window);
        }
        ReUp();
    }

    /// <summary>Hides a window, with its animation, wherever it stands. The one below it is not shown again.</summary>
    public void DirectlyHide(Type type)
    {
        if (!_windows.TryGetValue(type, out var window))
        {
            Log.Info($"(not an error) Cant close window, case it not spawned: {type.Name}");
            return;
        }
        _windowStack.Remove(window);
        NoteAnswer(window);
        window.HideWindow();
        new WindowEvent(WindowEvent.ActionType.Hided, window).Launch();
    }

    /// <summary>Goes back: hides the top of the stack and shows again what lies below it.</summary>
    public void Hide()
    {
        if (_windowStack.Count == 0)
            return;
        var popped = _windowStack.Pop().Window;
        NoteAnswer(popped);
        popped.HideWindow();
        if (popped == _activeWindow)
            _activeWindow = null;
        if (_windowStack.Peek() is { } top)
            Uncover(top);
        new WindowEvent(WindowEvent.ActionType.Hided, popped).Launch();
    }

    public void HideAllWindow()
    {
        foreach (var window in _windows.Values.ToList().Where(window => window.IsShowing()))
            window.HideWindow();
        ResetData();
    }

    /// <summary>Keeps a show for <see cref="ShowPendingWindows"/>, unless the window is on top already.</summary>
    public void AddWindowPendingShow<T>(IWindowArgs? args = null)
        where T : Window
    {
        if (_windowStack.Peek()?.Window is T)
            return;
        Log.Info($"ui component :: add pending window {typeof(T).Name}");
        _pendingWindowsShow[typeof(T)] = () => Show<T>(args);
    }

    public void ShowPendingWindows()
    {
        foreach (var type in _pendingWindowsShow.Keys.ToList())
            _pendingWindowsShow.GetValueOrDefault(type)?.Invoke();
        _pendingWindowsShow.Clear();
    }

    private static void Present(Window window, IWindowArgs? args, WindowStackItem? item = null)
    {
        window.NoteOpened();
        item?.HasOpened = true;
        window.ShowWindow(args);
        new WindowEvent(WindowEvent.ActionType.Showed, window).Launch();
    }

    private void ShowAsWindow(Window window, IWindowArgs? args)
    {
        if (!TryPush(window, args, out var covered, out var item))
            return;
        _activeWindow?.HideWindow();
        covered?.HideWindow();
        _activeWindow = window;
        Present(window, args, item);
    }

    private void ShowAsPopup(Window popup, IWindowArgs? args)
    {
        if (!TryPush(popup, args, out var covered, out var item))
            return;
        if (covered is { ItemType: Window.WindowItemType.Popup } && covered.WindowPriority > popup.WindowPriority)
            covered.HideWindow();
        popup.Transform.SetAsLastSibling();
        Present(popup, args, item);
    }

    // A window that is outranked by the top waits in the stack, closed.
    private bool TryPush(Window window, IWindowArgs? args, out Window? covered, out WindowStackItem item)
    {
        covered = _windowStack.Peek()?.Window;
        item = new WindowStackItem(window, args);
        if (_windowStack.Push(item))
            return true;
        window.Disable();
        return false;
    }

    private void Uncover(WindowStackItem top)
    {
        ShowAgain(top);
        if (top.Window.ItemType != Window.WindowItemType.Popup)
            _activeWindow = top.Window;
        else if (_activeWindow is null && _windowStack.GetLastWindowOfType(Window.WindowItemType.Window) is { } below)
        {
            _activeWindow = below.Window;
            ShowAgain(below);
        }
    }

    // A window shown again as the one over it goes; one that waited in the stack, closed, opens only now.
    private static void ShowAgain(WindowStackItem item)
    {
        if (!item.HasOpened)
        {
            item.HasOpened = true;
            item.Window.NoteOpened();
        }
        item.Window.ShowWindow(item.Args);
    }

    // The open windows drawn over the window of the type, bottom first.
    private List<Window> OpenWindowsOver(Type type)
    {
        if (!_windows.TryGetValue(type, out var below))
            return [];
        var place = below.Transform.SiblingIndex;
        return
        [
            .. _windows
                .Values.Where(window => window != below && window.IsShowing() && window.Transform.SiblingIndex > place)
                .OrderBy(window => window.Transform.SiblingIndex),
        ];
    }

    /// <summary>
    /// The windows that stand behind whatever the player does, as the head-up buttons: one that opens after a window
    /// stepped back does not keep that window away, where the rest do until they close.
    /// </summary>
    public Type[] Backdrop { get; set; } = [];

    internal bool IsBackdrop(Window window) => Array.IndexOf(Backdrop, window.GetType()) >= 0;

    // A window that the player sees come or go, shown or closed by the work of his press, is its answer: what that
    // work brings up later comes by itself. The head-up windows that come and go with a change of mode answer nothing.
    private void NoteAnswer(Window window)
    {
        if (window.IsShowing() && !IsBackdrop(window))
            EventSystem.NoteAnswer();
    }

    /// <summary>
    /// Takes a window that steps back out of the stack, so that the next one comes first; gives its place.
    /// </summary>
    internal WindowStackItem? SetAside(Window window)
    {
        var item = _windowStack.Items.FirstOrDefault(item => item.Window == window);
        _windowStack.Remove(window);
        if (_activeWindow == window)
            _activeWindow = null;
        return item;
    }

    /// <summary>Brings a window that stepped back in again over the others, at its place in the stack.</summary>
    internal void PutBack(Window window, WindowStackItem? item)
    {
        if (item is not null && _windowStack.Push(item) && window.ItemType == Window.WindowItemType.Window)
            _activeWindow = window;
        DrawOverOpen(window);
    }

    // Over every window made so far, whether shown or waiting hidden: a count of shows would put one that was shown
    // early among windows made after it, under a window whose button brought it up.
    private void Raise(Window window) => window.Transform.SetAsLastSibling();

    private void ReUp()
    {
        // A window kept up that has stepped back for a moment stays kept up.
        _autoUpWindows.RemoveAll(type =>
            !IsWindowOpened(type) && _windows.GetValueOrDefault(type)?.IsSteppedBack != true
        );
        foreach (var type in _autoUpWindows)
            Raise(_windows[type]);
    }

    private void ResetData()
    {
        _windowStack.Clear();
        _autoUpWindows.Clear();
        _activeWindow = null;
    }
}
