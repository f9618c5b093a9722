namespace LittleGables.Framework;

public sealed partial class UIManager
{
    /// <summary>Shows a window and waits until it has come in, even if it is hidden again straight away.</summary>
    public Task AwaitShow<T>(IWindowArgs? args = null)
        where T : Window => AwaitShown(Show<T>(args));

    /// <inheritdoc cref="ShowInPlace{T}"/>
    public Task AwaitShowInPlace<T>(IWindowArgs? args = null)
        where T : Window => AwaitShown(ShowInPlace<T>(args));

    /// <summary>
    /// Shows a window as <see cref="AwaitShow{T}"/> does, but one that is in as soon as it is shown, as a window made
    /// ahead without an animation of its own is, holds its caller no frame. For a load behind a covered screen that
    /// readied the window itself: a caller that hands the screen on once a window has come waits for the next frame.
    /// </summary>
    public Task AwaitShowMadeAhead<T>(IWindowArgs? args = null)
        where T : Window => AwaitShown(Show<T>(args), goesOnIfIn: true);

    /// <inheritdoc cref="AwaitShowMadeAhead{T}"/>
    public Task AwaitShowInPlaceMadeAhead<T>(IWindowArgs? args = null)
        where T : Window => AwaitShown(ShowInPlace<T>(args), goesOnIfIn: true);

    private static Task AwaitShown(Window? window, bool goesOnIfIn = false)
    {
        if (window is null || (goesOnIfIn && window.CurrentState == Window.State.Shown))
            return Task.CompletedTask;
        var (showsEnded, hasEnded) = (window.ShowsEnded, window.CurrentState == Window.State.Shown);
        return Wait.Until(() => hasEnded || window.ShowsEnded != showsEnded);
    }

    public Task AwaitUntilHide<T>()
        where T : Window => WaitUntilClose<T>();

    public Task AwaitDirectlyHide<T>()
        where T : Window
    {
        if (GetWindow<T>() is null)
            return Task.CompletedTask;
        DirectlyHide(typeof(T));
        return WaitUntilClose<T>();
    }

    public Task WaitUntilClose<T>(CancellationToken cancellation = default)
        where T : Window => WaitForState<T>(static state => state is Window.State.Closed, cancellation);

    public Task WaitUntilShow<T>(CancellationToken cancellation = default)
        where T : Window =>
        WaitForState<T>(static state => state is Window.State.Shown or Window.State.Showing, cancellation);

    private Task WaitForState<T>(Func<Window.State, bool> isAwaited, CancellationToken cancellation)
        where T : Window =>
        GetWindow<T>() is { } window
            ? Wait.Until(() => isAwaited(window.CurrentState), cancellation)
            : Task.CompletedTask;
}
