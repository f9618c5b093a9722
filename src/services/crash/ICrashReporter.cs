namespace LittleGables.Services;

/// <summary>Takes the game's crashes and the exceptions that nothing caught.</summary>
public interface ICrashReporter
{
    /// <summary>Whether an uncaught exception counts as a fatal crash; the reporter's default is that it does not.</summary>
    bool IsUncaughtFatal { get; set; }

    void Report(Exception exception);
}

/// <summary>Writes each report to "crashes.jsonl" in the data folder.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private readonly JsonLines _file = new("crashes");

    public bool IsUncaughtFatal { get; set; }

    public void Report(Exception exception) =>
        _file.Append(
            new
            {
                time = Clock.UtcNow,
                fatal = IsUncaughtFatal,
                type = exception.GetType().FullName,
                message = exception.Message,
                stack = exception.StackTrace,
            }
        );
}
