namespace LittleGables.Services;

/// <summary>Takes the reports that players write about what went wrong.</summary>
public interface IBugReports
{
    /// <summary>Drops the report being written, if there is one, and starts a new one.</summary>
    void StartReport();

    /// <summary>Sends the report that was started; answers whether it arrived.</summary>
    Task<bool> SendReport(string summary, string description, IProgress<float> progress);
}

/// <summary>Writes each report to "bug_reports.jsonl".</summary>
public sealed class LocalBugReports : IBugReports
{
    private readonly JsonLines _file = new("bug_reports");
    private bool _isStarted;

    public void StartReport() => _isStarted = true;

    public Task<bool> SendReport(string summary, string description, IProgress<float> progress)
    {
        if (!_isStarted)
            return Task.FromResult(false);
        _isStarted = false;
        try
        {
            _file.Append(
                new
                {
                    time = Clock.UtcNow,
                    summary,
                    description,
                }
            );
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(false);
        }
        progress.Report(1);
        return Task.FromResult(true);
    }
}
