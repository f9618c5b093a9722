/*
 * Starts each command at once and keeps its handle listed until the command ends, which is how
 * Dispose finds what is still running.
 */
namespace LittleGables.CoreUtils;

/// <summary>Runs commands side by side, logs their failures, and cancels those still running when disposed.</summary>
public sealed class AsyncCommandRunner : IDisposable
{
    private readonly List<CancellableDisposableToken> _processingCommands = [];

    public CancellableDisposableToken Run(IAsyncCommand command)
    {
        var handle = CancellableDisposableToken.Create();
        // Process runs synchronously up to its first unfinished await, so the command may start,
        // or even end, before Task is assigned.
        handle.Task = Process(command, handle);
        return handle;
    }

    public void Dispose()
    {
        // Cancelling can finish a command on the spot, which removes its handle from the list, so
        // the loop walks a copy.
        foreach (var handle in _processingCommands.ToArray())
            handle.Cancel();
    }

    private async Task Process(IAsyncCommand command, CancellableDisposableToken handle)
    {
        _processingCommands.Add(handle);
        try
        {
            await command.Preprocess(handle);
            await command.Execute(handle);
            await command.Postprocess(handle);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            handle.Disposable.Dispose();
            command.OnEnd();
            _processingCommands.Remove(handle);
        }
    }
}
