namespace LittleGables.Testing;

/// <summary>
/// Gives each test a headless run of its own. A test fails if it leaves behind a logged error that it did not ask
/// for through <see cref="TakeErrors"/>.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<LogEntry> _errors = [];
    private readonly List<LogEntry> _logged = [];

    protected EngineTest(HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Log.Written += Record;
    }

    protected HeadlessHost Host { get; }

    /// <summary>Everything logged so far, at any level.</summary>
    protected IReadOnlyList<LogEntry> Logged => _logged;

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        if (_errors.Count > 0)
            throw new InvalidOperationException($"Unexpected errors were logged:\n{string.Join('\n', _errors)}");
    }

    /// <summary>The messages of the errors and exceptions logged since the last call.</summary>
    protected List<string> TakeErrors()
    {
        var messages = _errors.ConvertAll(entry => entry.Message);
        _errors.Clear();
        return messages;
    }

    private void Record(LogEntry entry)
    {
        _logged.Add(entry);
        if (entry.Level >= LogLevel.Error)
            _errors.Add(entry);
    }
}
