namespace LittleGables.Framework;

public sealed record WindowStackItem(Window Window, IWindowArgs? Args)
{
    /// <summary>Whether the window has shown since it came into the stack, rather than waited in it, closed.</summary>
    public bool HasOpened { get; set; }
}

/// <summary>The open windows and popups, by priority and then by age. A window shown twice stands in it twice.</summary>
public sealed class WindowStack
{
    private readonly List<WindowStackItem> _openedWindows = [];

    public int Count => _openedWindows.Count;

    /// <summary>From the bottom up.</summary>
    public IReadOnlyList<WindowStackItem> Items => _openedWindows;

    /// <summary>Tells whether the item came to lie on top.</summary>
    public bool Push(WindowStackItem item)
    {
        var place =
            _openedWindows.FindLastIndex(other => other.Window.WindowPriority >= item.Window.WindowPriority) + 1;
        _openedWindows.Insert(place, item);
        return place == Count - 1;
    }

    public WindowStackItem Pop()
    {
        var top = _openedWindows[^1];
        _openedWindows.RemoveAt(Count - 1);
        return top;
    }

    public WindowStackItem? Peek() => Count > 0 ? _openedWindows[^1] : null;

    /// <summary>Removes the lowest item of the window.</summary>
    public void Remove(Window window)
    {
        if (Find(window) is >= 0 and var index)
            _openedWindows.RemoveAt(index);
    }

    public void Clear() => _openedWindows.Clear();

    public WindowStackItem? GetLastWindowOfType(Window.WindowItemType kind) =>
        _openedWindows.FindLast(item => item.Window.ItemType == kind);

    /// <summary>Counted from the bottom; also 0 for a window that is not in the stack.</summary>
    public int IndexOf(Window window) => Math.Max(0, Find(window));

    private int Find(Window window) => _openedWindows.FindIndex(item => item.Window == window);
}
