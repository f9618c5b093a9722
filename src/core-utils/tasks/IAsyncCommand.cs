namespace LittleGables.CoreUtils;

/// <summary>
/// Work that takes time. <see cref="AsyncCommandRunner"/> runs the three steps that take a handle and then
/// <see cref="OnEnd"/>; <see cref="CommandRunner"/> runs the one that takes a token.
/// </summary>
public interface IAsyncCommand
{
    Task Preprocess(CancellableDisposableToken commandHandle) => Task.CompletedTask;

    Task Execute(CancellableDisposableToken commandHandle) => Task.CompletedTask;

    Task Postprocess(CancellableDisposableToken commandHandle) => Task.CompletedTask;

    Task Execute(CancellationToken cancellationToken) => Task.CompletedTask;

    void OnEnd() { }
}
