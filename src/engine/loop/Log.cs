namespace LittleGables.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception?.ToString() ?? Message;
}

/// <summary>Decides what becomes of each log entry. A handler that filters passes the rest to the one it replaced.</summary>
public delegate void LogHandler(LogEntry entry);

/// <summary>The engine's log. A message starts with its tag in brackets: "[storage] ...". Safe on any thread.</summary>
public static class Log
{
    private static readonly Lock Gate = new();

    static Log() => Statics.OnReset(() => (Handler, Written) = (Publish, null));

    /// <summary>Raised for every entry that the handlers let through, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    public static LogHandler Handler { get; set; } = Publish;

    public static void Info(object? message) => Write(LogLevel.Info, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) =>
        Handler(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception));

    public static void Write(LogLevel level, object? message) =>
        Handler(new LogEntry(level, message?.ToString() ?? "null"));

    /// <summary>Runs someone else's callback; if it throws, the failure is logged and the caller goes on.</summary>
    public static void Guard(Action? callback)
    {
        foreach (var single in Delegate.EnumerateInvocationList(callback))
            Guard(static action => action(), single);
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        foreach (var single in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                single(argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    private static void Publish(LogEntry entry)
    {
        lock (Gate)
            Written?.Invoke(entry);
    }
}
