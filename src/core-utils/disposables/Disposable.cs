namespace LittleGables.CoreUtils;

/// <summary>Makes disposables out of actions and values.</summary>
public static class Disposable
{
    public delegate void OnDisposeStatusChange<in T>(T value, bool isDisposed);

    public static readonly IDisposable Empty = new EmptyDisposable();

    /// <summary>Runs the action on the first disposal only.</summary>
    public static IDisposable Create(Action dispose) => new AnonymousDisposable(dispose, isRepeatable: false);

    /// <summary>Runs the action on every disposal.</summary>
    public static IDisposable CreateRepeatable(Action dispose) => new AnonymousDisposable(dispose, isRepeatable: true);

    public static IDisposable Create<TState>(TState state, Action<TState>? onDispose) =>
        new AnonymousStateDispose<TState>(state, onDispose);

    /// <summary>Reports false now and true on the first disposal.</summary>
    public static IDisposable CreateReactive<TArg>(TArg target, OnDisposeStatusChange<TArg> onDisposeUpdate)
    {
        onDisposeUpdate(target, false);
        return Create(target, state => onDisposeUpdate(state, true));
    }

    public static IDisposable ToDisposable<T>(this T target, Action<T>? onDispose) => Create(target, onDispose);

    /// <summary>Puts an object into a state now and takes it out on disposal. A null object is left alone.</summary>
    public static IDisposable ToDisposableState<T>(this T? target, Action<T> initialize, Action<T>? onDispose)
        where T : class
    {
        if (target is null)
            return Empty;
        initialize(target);
        return Create(target, onDispose);
    }

    public static IDisposable ToDisposableState<T>(this T? target, OnDisposeStatusChange<T> onDisposeUpdate)
        where T : class => target is null ? Empty : CreateReactive(target, onDisposeUpdate);

    public static void Dispose(ref IDisposable? disposable) => DisposableHelper.DisposeReference(ref disposable);

    /// <summary>Releases without ever throwing. A cancellation source is cancelled rather than disposed.</summary>
    public static void SafeDispose(this IDisposable? disposable)
    {
        try
        {
            if (disposable is CancellationTokenSource source)
                source.Cancel();
            else
                disposable?.Dispose();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private sealed class EmptyDisposable : IDisposable
    {
        public void Dispose() { }
    }

    private sealed class AnonymousDisposable(Action dispose, bool isRepeatable) : IDisposable
    {
        private readonly bool _isRepeatable = isRepeatable;
        private bool _isDisposed;

        public void Dispose()
        {
            if (_isDisposed)
                return;
            _isDisposed = !_isRepeatable;
            dispose();
        }
    }

    private sealed class AnonymousStateDispose<T>(T state, Action<T>? onDispose) : IDisposable
    {
        private readonly Action<T>? _onDispose = onDispose;
        private bool _isDisposed;

        public void Dispose()
        {
            if (_isDisposed)
                return;
            _isDisposed = true;
            _onDispose?.Invoke(state);
        }
    }
}
