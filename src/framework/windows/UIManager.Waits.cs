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
        // A window that came in as it was shown, as one made ahead without a show of its own does, is waited for no
        // longer: its caller goes on in the same frame.
        if (window.CurrentState == Window.State.Shown)
            return Task.CompletedTask;
        var showsEnded = window.ShowsEnded;
        return Wait.Until(() => window.ShowsEnded != showsEnded);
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
