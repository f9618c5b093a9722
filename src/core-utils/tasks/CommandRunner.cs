/*
 * Creates a command on the first run of its type and executes that same instance on later runs, so
 * whatever a command stores in its fields carries over from one run to the next.
 */
namespace LittleGables.CoreUtils;

/// <summary>Runs commands by type, keeping one instance of each.</summary>
/// <param name="onNewCommand">Prepares each instance before its first run.</param>
public sealed class CommandRunner(Action<object>? onNewCommand = null)
{
    private readonly Action<object>? _onNewCommand = onNewCommand;
    private readonly Dictionary<Type, ICommand> _cachedCommands = [];
    private readonly Dictionary<Type, IAsyncCommand> _cachedAsyncCommands = [];

    public void Run<T>()
        where T : class, ICommand, new() => _cachedCommands.GetOrCreate(typeof(T), Create<T>).Execute();

    /// <summary>
    /// A cancelled run completes normally, so the caller must check its token to tell it from a
    /// finished one. Overlapping runs of one type share the instance.
    /// </summary>
    public async Task RunAsync<T>(CancellationToken cancellationToken = default)
        where T : class, IAsyncCommand, new() =>
        await _cachedAsyncCommands
            .GetOrCreate(typeof(T), Create<T>)
            .Execute(cancellationToken)
            .SuppressCancellationThrow();

    private T Create<T>()
        where T : class, new()
    {
        var command = new T();
        _onNewCommand?.Invoke(command);
        return command;
    }
}
