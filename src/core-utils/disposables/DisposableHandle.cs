namespace LittleGables.CoreUtils;

/// <summary>A value together with the way to release it. It keeps no flag: every disposal releases again.</summary>
public readonly struct DisposableHandle<T> : IDisposable
{
    private readonly Action<T>? _disposeAction;
    private readonly IDisposable? _nestedDisposable;

    public DisposableHandle(T target, Action<T>? disposeAction) => (Target, _disposeAction) = (target, disposeAction);

    public DisposableHandle(T target, IDisposable? nestedDisposable) =>
        (Target, _nestedDisposable) = (target, nestedDisposable);

    public T Target { get; }

    public void Dispose()
    {
        _nestedDisposable?.Dispose();
        _disposeAction?.Invoke(Target);
    }
}
