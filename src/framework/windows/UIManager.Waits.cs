namespace LittleGables.Framework;

public sealed partial class UIManager
{
    /// <summary>Shows a window and waits until it has come in, even if it is hidden again straight away.</summary>
    public Task AwaitShow<T>(IWindowArgs? args = null)
        where T : Window => AwaitShown(Show<T>(args));

    /// <inheritdoc cref="ShowInPlace{T}"/>
    public Task AwaitShowInPlace<T>(IWindowArgs? args = null)
        where T : Window => AwaitShown(ShowInPlace<T>(args));

    private static Task AwaitShown(Window? window)
    {
        if (window is null)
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
