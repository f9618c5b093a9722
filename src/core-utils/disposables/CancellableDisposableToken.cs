namespace LittleGables.CoreUtils;

/// <summary>The handle of a running command: its task, its cancellation and what it must release at its end.</summary>
public sealed class CancellableDisposableToken
{
    private readonly CancellationTokenSource _tokenSource = new();

    private CancellableDisposableToken() { }

    public Task Task { get; internal set; } = Task.CompletedTask;
    public CompositeDisposable Disposable { get; } = [];
    public CancellationToken CancellationToken => _tokenSource.Token;

    public static CancellableDisposableToken Create() => new();

    public void Cancel()
    {
        Disposable.Dispose();
        _tokenSource.Cancel();
    }
}
