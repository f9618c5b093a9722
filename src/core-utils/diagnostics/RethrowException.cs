namespace LittleGables.CoreUtils;

/// <summary>Passes a failure on with a line of context above its message and with its original stack trace.</summary>
public sealed class RethrowException(Exception baseException, object? userData = null, string? overrideMessage = null)
    : Exception
{
    private readonly string? _overrideMessage = overrideMessage;

    public RethrowException(Exception baseException, string overrideMessage)
        : this(baseException, null, overrideMessage) { }

    public Exception BaseException { get; } = baseException;
    public object? UserData { get; } = userData;

    public override string Message =>
        string.IsNullOrEmpty(_overrideMessage)
            ? BaseException.Message
            : _overrideMessage + Environment.NewLine + BaseException.Message;

    public override string? StackTrace => BaseException.StackTrace;
}
